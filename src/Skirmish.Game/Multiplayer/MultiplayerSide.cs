using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Multiplayer;

/// <summary>One side of the two-player battle: the host is player 1, the joining device player 2.</summary>
public sealed record MultiplayerSide(string UnitTag, string AttackTag, string AttackCastleTag, string CastleTag, Color Colour)
{
    public const string Player1UnitTag = "Player 1 unit";
    public const string Player2UnitTag = "Player 2 unit";
    public const string Player1CastleTag = "Player 1 castle";
    public const string Player2CastleTag = "Player 2 castle";
    public const string FlagTag = "Flag";
    public const string BattleGroundTag = "Battle ground";

    public static readonly MultiplayerSide Player1 = new(Player1UnitTag, Player2UnitTag, Player2CastleTag, Player1CastleTag, new Color(1f, 0f, 0f, 1f));
    public static readonly MultiplayerSide Player2 = new(Player2UnitTag, Player1UnitTag, Player1CastleTag, Player2CastleTag, new Color(0f, 0f, 1f, 1f));

    /// <summary>The side whose units carry <paramref name="unitTag"/>, or null.</summary>
    public static MultiplayerSide? OfUnitTag(string unitTag) => unitTag switch
    {
        Player1UnitTag => Player1,
        Player2UnitTag => Player2,
        _ => null,
    };
}
