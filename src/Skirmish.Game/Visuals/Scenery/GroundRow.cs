namespace Skirmish.Game.Visuals.Scenery;

/// <summary>A ground material by ground index, with the fog colour that goes with it.</summary>
public sealed class GroundRow
{
    public string Name { get; set; } = "";
    public string Color { get; set; } = "#808080";
    public string Fog { get; set; } = "#a0a0a0";
}
