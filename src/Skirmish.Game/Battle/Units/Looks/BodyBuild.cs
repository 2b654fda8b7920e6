namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>The body plan a figure is built on: its proportions and the shapes of its parts.</summary>
public enum BodyBuild
{
    Human,
    Giant,
    Goblin,
    Zombie,

    /// <summary>Huge shoulders and arms, a small head, hunched.</summary>
    Brute,
    Robot,
    Golem,
    Skeleton,
    Alien,

    /// <summary>Long thin limbs and a small head.</summary>
    Stick,

    /// <summary>Eight legs, no arms.</summary>
    Spider,

    /// <summary>A shark on two stubby legs, with a fin.</summary>
    Shark,

    /// <summary>A ball with stubby limbs and one big eye.</summary>
    Circle,
}
