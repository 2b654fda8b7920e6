namespace Skirmish.Game.Visuals.Scenery;

/// <summary>content/visuals/backgrounds.json: which look each "Backgrounds/Background" number shows.</summary>
public sealed class BackgroundFile
{
    public string Note { get; set; } = "";
    public List<BackgroundRow> Backgrounds { get; set; } = new();
}
