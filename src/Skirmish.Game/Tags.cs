namespace Skirmish.Game;

/// <summary>Every tag the game sets on its objects or looks them up by, in one place.</summary>
public static class Tags
{
    /// <summary>The player's own units, which the castle-siege label counts.</summary>
    public const string PlayerUnit = "Knight";
    public const string EnemyUnit = "Enemy";
    public const string AllyUnit = "Ally";
    public const string PlayerCastle = "Player Castle";
    public const string EnemyCastle = "Enemy Castle";
    public const string EnemySpawnPosition = "Enemy spawn position";

    /// <summary>The ground of both battles and of the weapons range.</summary>
    public const string BattleGround = "Battle ground";

    // The two-player battle's sides.
    public const string Player1Unit = "Player 1 unit";
    public const string Player2Unit = "Player 2 unit";
    public const string Player1Castle = "Player 1 castle";
    public const string Player2Castle = "Player 2 castle";
    public const string Flag = "Flag";

    // Scenery pieces, which the overlap clean-up tells apart.
    public const string Wall = "Wall";
    public const string Fence = "Fence";
    public const string RoadItem = "RoadItem";
}
