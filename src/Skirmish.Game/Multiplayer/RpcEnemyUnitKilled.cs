/*
 * Passes two strings in a fixed order, Tag then UnitType, which Write and Read must share.
 */
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>Host to every client: count a kill for the killer's side.</summary>
public readonly record struct RpcEnemyUnitKilled(string Tag, string UnitType) : IMultiplayerMessage<RpcEnemyUnitKilled>
{
    public static string ClassName => MultiplayerClasses.CharacterManagerMultiplayer;

    public static string Name => nameof(RpcEnemyUnitKilled);

    public static NetworkMessageKind Kind => NetworkMessageKind.Rpc;

    public static uint Hash => 0x483D01BD;

    public void Write(NetworkWriter writer)
    {
        writer.WriteString(Tag);
        writer.WriteString(UnitType);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so the first string read becomes Tag. Reversing the
    /// writes alone would put the unit type there.
    /// </summary>
    public static RpcEnemyUnitKilled Read(NetworkReader reader) => new(reader.ReadString(), reader.ReadString());
}
