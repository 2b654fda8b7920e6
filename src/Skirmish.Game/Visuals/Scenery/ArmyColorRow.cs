namespace Skirmish.Game.Visuals.Scenery;

/// <summary>An army colour: the units' cloth and the glow of their blades.</summary>
public sealed class ArmyColorRow
{
    public string Name { get; set; } = "";
    public string Cloth { get; set; } = "#808080";
    public string Blade { get; set; } = "#ffffff";
}
