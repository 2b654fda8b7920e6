namespace Skirmish.Game.Battle.Units;

/// <summary>A catalogue row: the unit's template path, its price in gold and its build time in seconds.</summary>
public sealed record UnitInfo(string PrefabPath, int Cost, int BuildTime);
