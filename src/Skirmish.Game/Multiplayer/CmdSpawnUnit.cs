/*
 * Carries a position and a troop number as a command addressed to the CharacterManagerMultiplayer
 * class, written and read in that order.
 */
using System.Numerics;
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>Client to host: deploy the troop at the position, under the sending client's authority.</summary>
public readonly record struct CmdSpawnUnit(Vector3 Position, int TroopIndex) : IMultiplayerMessage<CmdSpawnUnit>
{
    public static string ClassName => MultiplayerClasses.CharacterManagerMultiplayer;

    public static string Name => nameof(CmdSpawnUnit);

    public static NetworkMessageKind Kind => NetworkMessageKind.Command;

    public static uint Hash => 0xA546AAA9;

    public void Write(NetworkWriter writer)
    {
        writer.WriteVector3(Position);
        writer.WriteInt32(TroopIndex);
    }

    /// <summary>
    /// The arguments are evaluated left to right, so the vector is consumed before the integer,
    /// matching Write; the record names no owner.
    /// </summary>
    public static CmdSpawnUnit Read(NetworkReader reader) => new(reader.ReadVector3(), reader.ReadInt32());
}
