using System.Numerics;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// Where an agent stands and how it moves: written by the crowd's worker threads each frame, so it is kept
/// in one array in agent order rather than in the agents' objects, and reading it back costs a cache line
/// for two agents, not several for each.
/// </summary>
internal struct NavAgentMotion
{
    public Vector2 Pos;
    public Vector2 Vel;
    public float Y;
    public float Yaw;
    public int WrittenVersion;
    // Two to a cache line, none across two.
    private int _pad;

    public static NavAgentMotion Initial => new() { WrittenVersion = -1 };
}
