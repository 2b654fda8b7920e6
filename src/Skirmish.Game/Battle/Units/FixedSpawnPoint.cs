using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units;

/// <summary>
/// A point of a mission's army that places one unit of its type (or of a drawn type) shortly after it
/// starts, at higher levels sometimes a few more beside it, and is idle afterwards.
/// </summary>
public abstract class FixedSpawnPoint : Behaviour
{
    /// <summary>Registered units on the point's side beyond which a point gives up and removes itself.</summary>
    public const int UnitCap = 90;

    /// <summary>Side by side along x, this far apart.</summary>
    public const float PlacementSpacing = 3f;

    /// <summary>Placed units stand at the size the spawner gives its units.</summary>
    public const float PlacedScale = 2f;

    public UnitType _unitType = UnitType.Random;
    public UnitInfo? _currentUnitInfo;
    public int spawnCount;

    /// <summary>Rows (level threshold, factor) that may each add one placement.</summary>
    protected abstract (int Threshold, float Factor)[] ExtraPlacementRows { get; }

    protected override void OnStart()
    {
        GameModel.GoldMiners = new();
        GameModel.EnemyUnitTransforms = new();
        GameModel.SetEnemyOrderDefend();
        Invoke(nameof(SpawnUnit), GameRandom.Value * 0.1f);
        if (!GameModel.HasAddedFeatures()) return;
        var level = GameModel.Level;
        foreach (var (threshold, factor) in ExtraPlacementRows)
        {
            if (level <= threshold) continue;
            if (GameRandom.Value > level * factor)
            {
                Invoke(nameof(SpawnUnit), GameRandom.Value * 0.1f);
                Log.Debug("SpawnAdditionalUnit");
            }
        }
    }

    protected abstract void SpawnUnit();

    /// <summary>The type a random point draws for its side.</summary>
    protected abstract UnitType DrawUnitType();

    /// <summary>Units registered on the point's side, checked against <see cref="UnitCap"/>.</summary>
    protected abstract int SideUnitCount { get; }

    /// <summary>
    /// The catalogue row of the unit to place, or null when there is none. A random point draws its type
    /// (three in ten stay empty); an empty point and one whose side is full remove themselves. Miners are
    /// not placed by points: a goblin stands in.
    /// </summary>
    protected UnitInfo? PickUnit()
    {
        if (_unitType == UnitType.Random)
        {
            if (GameRandom.Value > 0.7f)
            {
                Destroy(SceneObject);
                return null;
            }
            _unitType = DrawUnitType();
        }
        if (SideUnitCount > UnitCap)
        {
            Destroy(SceneObject);
            return null;
        }
        if (_unitType is UnitType.GoldMiner or UnitType.GoldMinerAlien) _unitType = UnitType.Goblin;
        if (!UnitsRegistry.UnitsInfo.TryGetValue(_unitType, out var info)) return null;
        _currentUnitInfo = info;
        return info;
    }

    /// <summary>A copy of the template beside the earlier placements of this point, at the placed size.</summary>
    protected SceneObject Place(SceneObject template)
    {
        var position = Transform.Position + new Vector3(PlacementSpacing * spawnCount, 0f, 0f);
        var copy = Scene.Instantiate(template, position, Transform.Rotation);
        copy.Transform.LocalScale *= PlacedScale;
        return copy;
    }
}
