using Skirmish.Game.State;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>The obstacle strips of one look.</summary>
public sealed class ObstacleSetRow
{
    public BackgroundType Type { get; set; }
    public List<GeneratorRow> Generators { get; set; } = new();
}
