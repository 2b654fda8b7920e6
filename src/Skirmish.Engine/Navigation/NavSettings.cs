namespace Skirmish.Engine.Navigation;

/// <summary>
/// How the walkable surface is baked and how agents are placed and planned. Changing a bake value
/// re-bakes the surface at the next query.
/// </summary>
public sealed class NavSettings
{
    private float _cellSize = 0.5f;
    private float _agentRadius = 0.5f;
    private float _agentHeight = 2f;
    private float _stepHeight = 0.3f;

    /// <summary>Side of one bake cell in metres.</summary>
    public float CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, MathF.Max(0.05f, value));
    }

    /// <summary>Clearance kept from obstacles and from the surface's edge; agents' centres never come closer.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        set => Set(ref _agentRadius, MathF.Max(0f, value));
    }

    /// <summary>An obstacle whose bottom is this far or more above the ground does not block.</summary>
    public float AgentHeight
    {
        get => _agentHeight;
        set => Set(ref _agentHeight, MathF.Max(0.01f, value));
    }

    /// <summary>An obstacle whose top is less than this above the ground (sunk into it) does not block.</summary>
    public float StepHeight
    {
        get => _stepHeight;
        set => Set(ref _stepHeight, MathF.Max(0f, value));
    }

    /// <summary>Rectangles of the baked surface never span more cells than this along an axis, which keeps searches short on open ground.</summary>
    public int TileCells { get; set; } = 32;

    /// <summary>How far (horizontally) an agent is moved onto the surface when it is enabled or warped.</summary>
    public float SnapDistance { get; set; } = 2f;

    /// <summary>How far above or below the surface an agent may stand and still be placed on it.</summary>
    public float SnapHeight { get; set; } = 3f;

    /// <summary>How far an agent is pushed out when a new obstacle lands on it.</summary>
    public float RelocateDistance { get; set; } = 5f;

    /// <summary>Search work allowed per frame (rectangles expanded); the rest of the queue waits for the next frame.</summary>
    public int PathBudgetPerFrame { get; set; } = 60_000;

    /// <summary>Shortest time between two searches of an agent whose goal keeps changing (a chase); later requests in that time wait.</summary>
    public float RepathInterval { get; set; } = 0.25f;

    /// <summary>A new goal this close to the current one is joined to the path by a straight segment when it can be seen.</summary>
    public float RetargetDistance { get; set; } = 2f;

    /// <summary>Bounds the memory of one baked region; larger surfaces get coarser cells.</summary>
    public int MaxCellsPerRegion { get; set; } = 4_000_000;

    internal int Version { get; private set; }

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Version++;
    }
}
