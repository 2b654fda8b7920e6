namespace Skirmish.Game.Visuals.Scenery;

/// <summary>One obstacle strip of a look's generator template: where it starts, how it spreads, what it places.</summary>
public sealed class GeneratorRow
{
    public string Name { get; set; } = "Generator";
    public float[] Position { get; set; } = [0f, 0f, 0f];
    public int Count { get; set; } = 60;
    public int ZDistMax { get; set; } = 60;
    public float Spacing { get; set; } = 4f;
    public float SpacingFactor { get; set; } = 10f;
    public bool TranslateRandomY { get; set; }
    public bool Random90Degree { get; set; }
    public bool TranslateSmallY { get; set; }

    /// <summary>Piece kinds drawn from (<see cref="PieceKind"/> names; a kind named twice is drawn twice as often).</summary>
    public List<string> Pieces { get; set; } = new();
}
