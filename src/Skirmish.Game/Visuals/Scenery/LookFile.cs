namespace Skirmish.Game.Visuals.Scenery;

/// <summary>content/visuals/looks.json: the ground materials by index, the seven looks and the army colours.</summary>
public sealed class LookFile
{
    public List<GroundRow> Grounds { get; set; } = new();
    public List<LookRow> Looks { get; set; } = new();

    /// <summary>Army colours by colour index (the colour screen's buttons and the enemy's colour).</summary>
    public List<ArmyColorRow> ArmyColors { get; set; } = new();
}
