namespace Skirmish.Game.Visuals.Scenery;

/// <summary>Flat patches of another shade laid over the ground (moss, drifts, dry grass).</summary>
public sealed class PatchRow
{
    public string Color { get; set; } = "#000000";
    public int Count { get; set; }
    public float Size { get; set; } = 8f;
}
