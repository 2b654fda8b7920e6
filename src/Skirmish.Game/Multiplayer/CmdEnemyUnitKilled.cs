/*
 * Carries two strings as a command addressed to the CharacterManagerMultiplayer class, with Write
 * and Read agreeing on their order.
 */
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>Client to host: a unit was killed; the host tells every client.</summary>
public readonly record struct CmdEnemyUnitKilled(string Tag, string UnitType) : IMultiplayerMessage<CmdEnemyUnitKilled>
{
    public static string ClassName => MultiplayerClasses.CharacterManagerMultiplayer;

    public static string Name => nameof(CmdEnemyUnitKilled);

    public static NetworkMessageKind Kind => NetworkMessageKind.Command;

    public static uint Hash => 0x93460C53;

    public void Write(NetworkWriter writer)
    {
        writer.WriteString(Tag);
        writer.WriteString(UnitType);
    }

    /// <summary>
    /// C# evaluates the arguments left to right, so Tag is read first, as written; swapping them
    /// would silently exchange the two strings.
    /// </summary>
    public static CmdEnemyUnitKilled Read(NetworkReader reader) => new(reader.ReadString(), reader.ReadString());
}
