/*
 * Supplies the enemy side of the base class, which calls SpawnUnit by name a moment after start,
 * perhaps several times, and each run places one unit and registers it with GameModel.
 */
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units;

/// <summary>Places enemy units of a mission's army.</summary>
public sealed class EnemySpawnPoint : FixedSpawnPoint
{
    /// <summary>
    /// A row rolls only when the level exceeds its threshold: at level 30 just the first does,
    /// adding a placement if the roll is above 30 * 0.003 = 0.09.
    /// </summary>
    private static readonly (int, float)[] s_rows = [(22, 0.003f), (50, 0.003f), (60, 0.001f), (60, 0.001f)];

    protected override (int Threshold, float Factor)[] ExtraPlacementRows => s_rows;

    protected override UnitType DrawUnitType() => UnitsRegistry.GetRandomUnit();

    protected override int SideUnitCount => GameModel.EnemyUnitTransforms.Count;

    protected override void SpawnUnit()
    {
        if (PickUnit() is not { } info) return;
        var template = Resources.Load(info.PrefabPath);
        Log.Debug(" _currentUnitInfo.PrefabPath  = " + info.PrefabPath);
        if (template is null) return;
        var copy = Place(template);
        copy.GetComponent<IBattleUnit>()?.SetIsEnemy();
        copy.Name = "Enemy" + _unitType + GameModel.EnemyUnitTransforms.Count;
        copy.Tag = Tags.EnemyUnit;
        GameModel.RegisterEnemyUnit(copy.Transform);
        spawnCount++;
    }
}
