using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Behaviours;

namespace Skirmish.Game.Battle.Units.Weapons;

/// <summary>
/// A homing ball: it picks the nearest opponent when it appears, flies straight at it and takes a few
/// lives on arrival. Without a target, or after 20 s, it dissolves and leaves its particles to fade.
/// </summary>
public sealed class EnergyBall : Behaviour
{
    public const float Speed = 10f;
    public const float LifeSeconds = 20f;
    public const float HitDistance = 0.2f;
    public const int MinDamage = 7;
    public const int MaxDamage = 14;

    /// <summary>How long released particles live on.</summary>
    public const float ParticleSeconds = 5f;

    // Gathered afresh at each dissolve; the engine's calls come one at a time.
    private static readonly List<ParticleEmitter> s_emitters = new();

    /// <summary>The ball aims this far above its target's feet.</summary>
    public static readonly Vector3 AimOffset = new(0f, 2f, 0f);

    public float lifeTimer;
    public bool _isEnemy;
    public Transform? homingTarget;

    [NonCopied] private bool _gone;
    [NonCopied] private IBattleUnit? _targetUnit;

    public void SetIsEnemy() => _isEnemy = true;

    protected override void OnStart() => FindTarget();

    protected override void OnUpdate()
    {
        if (_gone) return;
        lifeTimer += Time.DeltaTime;
        var target = LiveTarget();
        if (target is null) Dissolve();
        if (lifeTimer > LifeSeconds) Dissolve();
        if (target is null) return;
        var aim = target.Position + AimOffset;
        var position = Transform.Position;
        var step = Speed * Time.DeltaTime;
        var to = aim - position;
        var distance = to.Length();
        position = distance <= step ? aim : position + to * (step / distance);
        Transform.Position = position;
        if (!(Vector3.Distance(position, aim) < HitDistance)) return;
        var unit = BattleUnits.Live(_targetUnit);
        if (unit is not null && unit.UnitType != UnitType.Skeleton)
        {
            unit.TakeDamage(GameRandom.RangeInclusive(MinDamage, MaxDamage));
            if (unit.UnitType is UnitType.Bot or UnitType.BotAlien) unit.TakeDamage(GameRandom.RangeInclusive(MinDamage, MaxDamage));
        }
        _gone = true;
        Destroy(SceneObject);
    }

    /// <summary>The nearest opponent of the ball's side; the first of equals.</summary>
    public void FindTarget()
    {
        var list = _isEnemy ? GameModel.PlayerUnitObjects : GameModel.EnemyUnitObjects;
        if (UnitSearch.Nearest(list, Transform.Position, out _) is { } nearest) homingTarget = nearest.Transform;
        _targetUnit = homingTarget?.SceneObject.GetComponent<IBattleUnit>();
    }

    // A target that died counts as gone although its body may lie a while.
    private Transform? LiveTarget()
    {
        var t = homingTarget;
        if (!t.IsAlive() || _targetUnit is { IsDead: true }) return null;
        return t;
    }

    private void Dissolve()
    {
        if (_gone) return;
        _gone = true;
        s_emitters.Clear();
        SceneObject.GetComponentsInChildren(s_emitters, includeInactive: true);
        foreach (var emitter in s_emitters)
        {
            emitter.EmissionEnabled = false;
            var o = emitter.SceneObject;
            DestroyAfterTime.Start(o, ParticleSeconds);
            o.Transform.SetParent(null, keepWorldPose: true);
        }
        s_emitters.Clear();
        Destroy(SceneObject);
    }
}
