namespace Skirmish.Engine.Navigation;

/// <summary>
/// What the crowd's gathering pass keeps up on the main thread for each agent every frame, apart from what the
/// workers write, so neither side takes the other's cache lines.
/// </summary>
internal struct NavAgentPace
{
    public float CheckTimer;
    // Smoothed speed at which the remaining distance shrinks: tells a blocked agent from a walking one.
    public float Progress;
    public float LastRemaining;
    private float _pad;

    public static NavAgentPace Initial => new() { LastRemaining = -1f };
}
