/*
 * Packs a battle's outcome as three floats followed by two ints, with Write and Read agreeing on
 * that sequence. Nothing is computed or checked here, so the values arrive as the sender supplied
 * them.
 */
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>Host to every client: the battle's result (castle lives, duration in seconds, kills).</summary>
public readonly record struct RpcEndBattle(float Player1CastleLives, float Player2CastleLives, float Duration, int Player1Kills, int Player2Kills) : IMultiplayerMessage<RpcEndBattle>
{
    public static string ClassName => MultiplayerClasses.GameManagerMultiplayer;

    public static string Name => nameof(RpcEndBattle);

    public static NetworkMessageKind Kind => NetworkMessageKind.Rpc;

    public static uint Hash => 0x89BFD7BE;

    public void Write(NetworkWriter writer)
    {
        writer.WriteSingle(Player1CastleLives);
        writer.WriteSingle(Player2CastleLives);
        writer.WriteSingle(Duration);
        // Player 1 goes before player 2 here too; both counts are ints, so a swap would go
        // unnoticed by the compiler.
        writer.WriteInt32(Player1Kills);
        writer.WriteInt32(Player2Kills);
    }

    public static RpcEndBattle Read(NetworkReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadInt32(), reader.ReadInt32());
}
