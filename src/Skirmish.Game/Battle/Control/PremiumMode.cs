namespace Skirmish.Game.Battle.Control;

/// <summary>The special player modes; the battle controller starts the rocket, sniper and healing modes.</summary>
public enum PremiumMode
{
    PistolMode = 0,
    RifleMode = 1,
    RPGMode = 2,
    SniperMode = 3,
    MeleeMode = 4,
    HealingMode = 5,
    GrenadeMode = 6,
}
