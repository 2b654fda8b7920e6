namespace Skirmish.Game.Battle.Control;

/// <summary>The castle-siege flow's shared counters: enemy kills of this battle and the victory flag.</summary>
public static class Manager
{
    public static int enemiesKilled;
    public static bool victory;
}
