namespace Skirmish.Game.Battle.Effects.Recipes;

/// <summary>A burst as written in a file; the defaults are the engine's.</summary>
public sealed class BurstRecipe
{
    public float Time { get; set; }

    public int Count { get; set; }

    public int Cycles { get; set; } = 1;

    public float Interval { get; set; } = 0.01f;
}
