using Skirmish.Engine;
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>Effects the host creates appear on every device when their template is networked.</summary>
public static class MultiplayerSpawning
{
    public static void SpawnIfNetworked(SceneObject obj)
    {
        if (obj.GetComponent<NetworkIdentity>() is null) return;
        var net = Runtime.Current.GetSystem<NetworkSystem>();
        if (net is { IsServer: true }) net.Spawn(obj);
    }
}
