using Skirmish.Game.State;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>A castle-siege backdrop number and the look it shows.</summary>
public sealed class BackgroundRow
{
    public int Index { get; set; }
    public BackgroundType Look { get; set; }
}
