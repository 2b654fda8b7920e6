using System.Numerics;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>The host's refusals of what a joining player asks for: logged per kind and counted against the sender.</summary>
public static class MultiplayerGuard
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Refuses a command that arrived for <paramref name="on"/>; it changes nothing.</summary>
    public static void Refuse(NetworkBehaviour on, string kind, string detail)
    {
        var net = on.Network;
        var from = on.Identity?.ConnectionToClient ?? net?.LocalConnection;
        if (net is not null && from is not null) net.Refuse(from, kind, detail);
        else Log.Warning($"Refused a {kind}: {detail}");
    }
}
