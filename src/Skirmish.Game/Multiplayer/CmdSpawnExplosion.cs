/*
 * Carries one vector as a command addressed to the CharacterManagerMultiplayer class, the same
 * payload layout as a move order.
 */
using System.Numerics;
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>Client to host: the bomb goes off at the position.</summary>
public readonly record struct CmdSpawnExplosion(Vector3 Position) : IMultiplayerMessage<CmdSpawnExplosion>
{
    public static string ClassName => MultiplayerClasses.CharacterManagerMultiplayer;

    public static string Name => nameof(CmdSpawnExplosion);

    public static NetworkMessageKind Kind => NetworkMessageKind.Command;

    /// <summary>
    /// With identical payloads, only the identity members set this message apart from
    /// CmdGoToClickedPosition, so they must stay distinct.
    /// </summary>
    public static uint Hash => 0x24325110;

    public void Write(NetworkWriter writer)
    {
        writer.WriteVector3(Position);
    }

    public static CmdSpawnExplosion Read(NetworkReader reader) => new(reader.ReadVector3());
}
