namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>How a build's torso is dressed.</summary>
internal enum TorsoStyle
{
    /// <summary>A shirt with sleeves, trousers and a belt.</summary>
    Shirt,

    /// <summary>A sleeveless tunic that hangs below the hips.</summary>
    Tunic,

    /// <summary>A bare chest with shorts and a strap.</summary>
    Bare,
    Robot,
    Golem,
    Skeleton,
}
