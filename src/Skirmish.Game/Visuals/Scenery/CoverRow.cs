namespace Skirmish.Game.Visuals.Scenery;

/// <summary>Where a cover wall stands on the field (it runs across the field, along z).</summary>
public sealed class CoverRow
{
    public float X { get; set; }
    public float Z { get; set; }
}
