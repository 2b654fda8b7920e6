namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>The shield on a figure's left arm.</summary>
public enum ShieldKind
{
    None,
    Round,

    /// <summary>A knight's shield, pointed at the bottom.</summary>
    Kite,

    /// <summary>A tall rectangle that covers most of the body.</summary>
    Tower,
}
