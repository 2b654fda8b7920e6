using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Multiplayer;

/// <summary>One side of the two-player battle: the host is player 1, the joining device player 2.</summary>
public sealed record MultiplayerSide(string UnitTag, string AttackTag, string AttackCastleTag, string CastleTag, Color Colour)
{

    public static readonly MultiplayerSide Player1 = new(Tags.Player1Unit, Tags.Player2Unit, Tags.Player2Castle, Tags.Player1Castle, new Color(1f, 0f, 0f, 1f));
    public static readonly MultiplayerSide Player2 = new(Tags.Player2Unit, Tags.Player1Unit, Tags.Player1Castle, Tags.Player2Castle, new Color(0f, 0f, 1f, 1f));

    /// <summary>The side whose units carry <paramref name="unitTag"/>, or null.</summary>
    public static MultiplayerSide? OfUnitTag(string unitTag) => unitTag switch
    {
        Tags.Player1Unit => Player1,
        Tags.Player2Unit => Player2,
        _ => null,
    };
}
