/*
 * Gives the messaging tests a small network behaviour whose handlers only store each message in a
 * list, so a test can see on which peer it ran.
 */
using Skirmish.Engine;
using Skirmish.Engine.Networking;
using Skirmish.Game.Multiplayer;

namespace Skirmish.Game.Tests.Multiplayer;

/// <summary>Stands in for the networked army manager: records what its messages make it do.</summary>
public sealed class FakeManager : NetworkBehaviour
{
    static FakeManager()
    {
        MultiplayerMessaging.Register<FakeManager, CmdSpawnUnit>(static (m, msg) => m.Spawned.Add(msg));
        MultiplayerMessaging.Register<FakeManager, RpcEnemyUnitKilled>(static (m, msg) => m.Kills.Add(msg));
        MultiplayerMessaging.Register<FakeManager, RpcAddTags>(static (m, msg) => m.Tagged.Add(msg));
        MultiplayerMessaging.RegisterClass(MultiplayerClasses.CharacterManagerMultiplayer);
    }

    /// <summary>
    /// The empty body is enough: calling it makes the runtime run the static constructor first,
    /// which registers the handlers once per process.
    /// </summary>
    public static void EnsureRegistered() { }

    [NonCopied] public List<CmdSpawnUnit> Spawned = new();
    [NonCopied] public List<RpcEnemyUnitKilled> Kills = new();
    [NonCopied] public List<RpcAddTags> Tagged = new();

    /// <summary>
    /// The lambda is the local path, used when the command is sent on the host; otherwise the
    /// registered handler records it on arrival.
    /// </summary>
    public void CmdSpawnUnit(CmdSpawnUnit message) => MultiplayerMessaging.SendCommand(this, message, m => Spawned.Add(m));

    public void RpcEnemyUnitKilled(RpcEnemyUnitKilled message) => MultiplayerMessaging.SendRpc(this, message);
}
