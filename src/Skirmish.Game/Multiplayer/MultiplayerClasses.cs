namespace Skirmish.Game.Multiplayer;

/// <summary>The networked classes, by the names their message identifiers are made from.</summary>
public static class MultiplayerClasses
{
    public const string CharacterManagerMultiplayer = nameof(CharacterManagerMultiplayer);
    public const string CharacterMultiplayer = nameof(CharacterMultiplayer);
    public const string GameManagerMultiplayer = nameof(GameManagerMultiplayer);
    public const string ArcherMultiplayer = nameof(ArcherMultiplayer);

    public static readonly string[] All = [CharacterManagerMultiplayer, CharacterMultiplayer, GameManagerMultiplayer, ArcherMultiplayer];
}
