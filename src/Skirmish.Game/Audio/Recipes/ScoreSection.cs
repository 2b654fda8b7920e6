namespace Skirmish.Game.Audio.Recipes;

/// <summary>A stretch of the tune: the patterns that play together for its bars.</summary>
public sealed class ScoreSection
{
    public int Bars { get; set; } = 4;

    public List<string> Play { get; set; } = [];
}
