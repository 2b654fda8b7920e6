namespace Skirmish.Game.Visuals.Scenery;

/// <summary>content/visuals/obstacles.json: the obstacle sets by look.</summary>
public sealed class ObstacleFile
{
    public List<ObstacleSetRow> Sets { get; set; } = new();
}
