namespace Skirmish.Game.Visuals.Scenery;

/// <summary>content/visuals/cover.json: the cover walls every battlefield carries between the two armies.</summary>
public sealed class CoverFile
{
    public string Note { get; set; } = "";
    public List<CoverRow> Covers { get; set; } = new();
}
