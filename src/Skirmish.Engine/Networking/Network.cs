/*
 * Forwards static calls to the current runtime's NetworkSystem, looked up afresh on each use, so
 * nothing is cached here when the runtime changes.
 */
namespace Skirmish.Engine.Networking;

/// <summary>The running game's networking layer (see <see cref="NetworkSystem"/>).</summary>
public static class Network
{
    public static NetworkSystem System => NetworkSystem.Of(Runtime.Current);

    /// <summary>
    /// Tests HasCurrent before reading Current, and the comparison with true turns a missing
    /// network system into false.
    /// </summary>
    public static bool IsServer => Runtime.HasCurrent && Runtime.Current.GetSystem<NetworkSystem>()?.IsServer == true;

    public static bool IsClient => Runtime.HasCurrent && Runtime.Current.GetSystem<NetworkSystem>()?.IsClient == true;

    public static bool Spawn(SceneObject obj, NetworkConnection? owner = null) => System.Spawn(obj, owner);

    public static void Destroy(SceneObject? obj) => System.Destroy(obj);

    public static SceneObject? FindLocalObject(uint netId) => System.FindLocalObject(netId);
}
