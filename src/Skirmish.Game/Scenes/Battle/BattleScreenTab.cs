namespace Skirmish.Game.Scenes.Battle;

/// <summary>The troop bar's tabs, in the order they stand.</summary>
public enum BattleScreenTab
{
    Melee,
    Pistol,
    Projectile,
    Rifle,
    Misc,
}
