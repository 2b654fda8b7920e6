namespace Skirmish.Game.Audio.Recipes;

/// <summary>
/// One layer of a score's instrument. Each note plays it at the note's pitch moved by <see cref="Transpose"/>
/// semitones; the layer's own frequencies only give the ratio of its sweep, its start and duration are the note's.
/// </summary>
public sealed class InstrumentLayer
{
    public int Transpose { get; set; }

    public LayerRecipe Layer { get; set; } = new();
}
