/*
 * Runs the enemy's buying as a countdown: PickNextUnit chooses a unit and sets buildTimer,
 * OnUpdate runs it down, SpawnUnit pays for and places the unit, and the next pick starts the
 * cycle again. The purse is static, while the miner and unit lists live in GameModel, so OnStart
 * resets them before the first pick reads the miner count. The same update that ends a countdown
 * also decides whether the army attacks.
 */
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units;

/// <summary>
/// The computer opponent's economy: its own purse, a unit chosen and built after its build time, placed at
/// the spawn position when the purse is positive, and attack waves once its army is big enough.
/// </summary>
public sealed class EnemySpawner : Behaviour
{
    public const float StartingGold = 100f;

    public static float Gold;

    public UnitType[] _unitTypes = [];
    public SceneObject? enemiesParent;
    public float _timerBuildAddMin = 7f;
    public float _timerBuildAddMax = 14f;
    public int _minGoldMiners = 4;
    public int _attackInterval = 25;
    public float _additionalGoldMinerChance;
    public float buildTimer;
    public int attackArmySize = 3;
    public float lastAttackTime;
    public static EnemySpawner? Instance => Slot.Current;

    internal static readonly InstanceSlot<EnemySpawner> Slot = new();
    public UnitInfo? _currentUnitInfo;
    public SceneObject? _spawnPos;

    [NonCopied] private UnitType _currentType;

    protected override void OnCreate()
    {
        enemiesParent = Scene.Create("Enemies");
        if (!_spawnPos.IsAlive()) _spawnPos = Scene.FindWithTag(Tags.EnemySpawnPosition);
    }

    protected override void OnStart()
    {
        // A spawn position built into the scene after the spawner exists only once the whole scene does.
        if (!_spawnPos.IsAlive()) _spawnPos = Scene.FindWithTag(Tags.EnemySpawnPosition);
        Gold = StartingGold;
        GameModel.GoldMiners = new();
        GameModel.EnemyUnitTransforms = new();
        PickNextUnit();
        Slot.Take(this);
        GameModel.SetEnemyOrderDefend();
        // Zero counts as unset. The value is the roll a pick must exceed to become an extra miner,
        // so 0.8 gives about one in five and a higher value gives fewer.
        if (_additionalGoldMinerChance == 0f) _additionalGoldMinerChance = 0.8f;
    }

    protected override void OnDestroy() => Slot.Release(this);

    protected override void OnUpdate()
    {
        buildTimer -= Time.DeltaTime;
        if (buildTimer >= 0f) return;
        // Any positive purse buys, whatever the cost: 10 gold spent on a unit costing 50 leaves
        // -40, and buying stops until the purse is above zero. A new pick follows either way, so a
        // missed purchase waits out another full countdown.
        if (Gold > 0f) SpawnUnit();
        PickNextUnit();
        var now = Time.TimeSinceLevelLoad;
        // With the defaults this takes at least four registered units, miners included, and more
        // than 25 seconds since the last attack or, for the first one, since the level loaded.
        if (GameModel.EnemyUnitTransforms.Count > attackArmySize && now > lastAttackTime + _attackInterval)
        {
            Log.Debug("A.I. Attack~!!");
            GameModel.SetEnemyOrderAttack();
            lastAttackTime = now;
        }
    }

    private void PickNextUnit()
    {
        var wantMiner = GameModel.GoldMiners.Count < _minGoldMiners || GameRandom.Value > _additionalGoldMinerChance;
        UnitType type;
        if (wantMiner) type = GameModel.Level == 2 ? UnitType.GoldMinerAlien : UnitType.GoldMiner;
        else if (_unitTypes.Length > 0) type = _unitTypes[GameRandom.Range(0, _unitTypes.Length)];
        else
        {
            Log.WarningOnce("enemy-spawner-types", "The enemy spawner has no unit types to buy");
            type = GameModel.Level == 2 ? UnitType.GoldMinerAlien : UnitType.GoldMiner;
        }
        _currentType = type;
        _currentUnitInfo = UnitsRegistry.RowOf(type);
        // A build time of 5 gives 12 to 19 seconds with the default range, doubled to 24 to 38 on
        // the first level of the first mission.
        buildTimer = GameRandom.Range(_timerBuildAddMin, _timerBuildAddMax) + (_currentUnitInfo?.BuildTime ?? 0);
        if (GameModel.SelectedMissionIndex == 0 && GameModel.Level == 0) buildTimer *= 2f;
    }

    private void SpawnUnit()
    {
        var info = _currentUnitInfo;
        if (info is null || !_spawnPos.IsAlive()) return;
        var template = Resources.Load(info.PrefabPath);
        if (template is null) return;
        // Paid only once the row, spawn position and template are all there, so a failed spawn
        // costs nothing.
        Gold -= info.Cost;
        var spawnAt = _spawnPos.Transform;
        var copy = Scene.Instantiate(template, spawnAt.Position, spawnAt.Rotation);
        var unit = copy.GetComponent<IBattleUnit>();
        unit?.SetIsEnemy();
        unit?.SetResourceGatePosition(spawnAt);
        copy.Transform.LocalScale *= 2f;
        if (enemiesParent.IsAlive()) copy.Transform.SetParent(enemiesParent.Transform, keepWorldPose: true);
        GameModel.RegisterEnemyUnit(copy.Transform);
        // Counted here so that later picks see the miner quota filling up.
        if (_currentType is UnitType.GoldMiner or UnitType.GoldMinerAlien) GameModel.GoldMiners.Add(copy.Transform);
    }
}
