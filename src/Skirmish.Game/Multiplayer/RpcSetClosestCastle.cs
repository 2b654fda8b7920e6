/*
 * Transfers a position and an index together, so a receiver gets both from a single message. Write
 * and Read handle the vector first and the integer second.
 */
using System.Numerics;
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>Host to every client: where the unit attacks the castle, and which castle.</summary>
public readonly record struct RpcSetClosestCastle(Vector3 CastleAttackPosition, int CastleIndex) : IMultiplayerMessage<RpcSetClosestCastle>
{
    public static string ClassName => MultiplayerClasses.CharacterMultiplayer;

    public static string Name => nameof(RpcSetClosestCastle);

    public static NetworkMessageKind Kind => NetworkMessageKind.Rpc;

    public static uint Hash => 0x787C6036;

    public void Write(NetworkWriter writer)
    {
        writer.WriteVector3(CastleAttackPosition);
        writer.WriteInt32(CastleIndex);
    }

    /// <summary>
    /// The index is passed on without a range check, so code that uses it to look up a castle must
    /// handle bounds itself.
    /// </summary>
    public static RpcSetClosestCastle Read(NetworkReader reader) => new(reader.ReadVector3(), reader.ReadInt32());
}
