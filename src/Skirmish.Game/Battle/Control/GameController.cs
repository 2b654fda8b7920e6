using Skirmish.Engine;

namespace Skirmish.Game.Battle.Control;

/// <summary>Runs one campaign battle. (The battle flow fills this in; others reach it through <see cref="Instance"/>.)</summary>
public sealed class GameController : Behaviour
{
    public static GameController? Instance;

    /// <summary>True once the battle has run more than 1 s.</summary>
    public bool Game1SecPassed { get; private set; }

    public void OnButtonPremiumMode(PremiumMode mode) { }
}
