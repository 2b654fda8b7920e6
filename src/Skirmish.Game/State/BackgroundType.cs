namespace Skirmish.Game.State;

/// <summary>
/// The battlefield's look; the same values pick the enemy pools of the unit catalogue.
/// </summary>
public enum BackgroundType
{
    Forest = 0,
    Ice = 1,
    IceSpikes = 2,
    Desert = 3,
    Grass = 4,
    Alien = 5,
    Rocky = 6,
}
