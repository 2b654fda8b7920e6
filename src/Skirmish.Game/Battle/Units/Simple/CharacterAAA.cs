using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Particles;
using Skirmish.Engine.UI;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Control.Gold;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units.Simple;

/// <summary>
/// The simpler battle unit: it fights the nearest opponent or the nearest castle with continuous damage,
/// holds a defence point, mines gold and, as a wizard, summons skeletons. Unlike <see cref="Character"/>
/// it acts from its first frame on its side's standing order. Whoever places it registers it; it takes
/// itself out of the registries when it dies. The fighting, mining and summoning live in the other parts
/// of this class.
/// </summary>
public sealed partial class CharacterAAA : Behaviour, IBattleUnit
{
    public const string PlayerCastleTag = "Player Castle";
    public const string EnemyCastleTag = "Enemy Castle";
    public const string ManagerName = "Manager";
    public const string AttackingParameter = "Attacking";
    public const string SpawningParameter = "Spawning";

    /// <summary>How far above the unit its death effect bursts.</summary>
    public static readonly Vector3 DeathEffectOffset = new(0f, 4f, 0f);

    public float lives = 100f;
    public float damage = 10f;
    public float minAttackDistance = 3f;
    public float castleStoppingDistance;
    public string attackCastleTag = EnemyCastleTag;
    public ParticleEmitter? dieParticles;
    public Transform? currentTarget;
    public Vector3 castleAttackPosition;
    public bool wizard;
    public ParticleEmitter? spawnEffect;
    public SceneObject? skeleton;
    public int skeletonAmount = 1;
    public float newSkeletonsWaitTime = 10f;
    public NavAgent? agent;
    public SceneObject? healthRoot;
    public SceneObject? healthBar;
    public SceneObject? selectionMarker;
    public float maxLives;
    public float defaultStoppingDistance;
    public SceneObject? targetCastle;
    public bool summoning;
    public Animator[] animators = [];
    public ParticleEmitter? dustParticles;
    [NonCopied] public Action currentAction;
    [NonCopied] public Action animationAction;
    public Vector3 defensePosition;
    public bool _goldCollector;
    public float goldCarried;
    public ResourceBucketVisuals? _resourceBucket;
    public bool isEnemy;
    public SoundsGroup? _goldMiningSounds;
    public ClipPlayer? _animation;
    public float defenseSpread = 50f;
    public Transform? resourceGate;
    public GoldResource? _targetGoldResource;
    public float thinkTimer;
    public float thinkInterval = 0.444f;

    [NonCopied] private bool _dead;
    [NonCopied] private Slider? _healthSlider;

    // Each state's delegate is made once, so switching and comparing states never allocates.
    [NonCopied] private readonly Action _noAction;
    [NonCopied] private readonly Action _runningAnimationAction;
    [NonCopied] private readonly Action _attackAnimationAction;
    [NonCopied] private readonly Action _idleAnimationAction;
    [NonCopied] private readonly UnitOrderSubscription _orders;

    public CharacterAAA()
    {
        _noAction = NoAction;
        _runningAnimationAction = RunningAnimationAction;
        _attackAnimationAction = AttackAnimationAction;
        _idleAnimationAction = IdleAnimationAction;
        _orders = new UnitOrderSubscription(OnAttackOrdered, OnDefendOrdered);
        currentAction = _noAction;
        animationAction = _noAction;
        InitFightingStates();
        InitMiningStates();
    }

    /// <summary>True from the frame this unit died; its object goes at the end of that frame.</summary>
    public bool IsDead => _dead;

    public bool IsEnemy() => isEnemy;

    // ---- Operations other components call. ----

    /// <summary>Puts the unit on the enemy side; the side is read when the unit starts.</summary>
    public void SetIsEnemy()
    {
        isEnemy = true;
        attackCastleTag = PlayerCastleTag;
    }

    public void SetResourceGatePosition(Transform? gate) => resourceGate = gate;

    /// <summary>Animation event of sword swings.</summary>
    public void OnSwordAttackSound() => GameSounds.Instance?.PlaySwordSounds(Transform.Position);

    /// <summary>Animation event of the mining clip.</summary>
    public void OnGoldMinerAttack() => _goldMiningSounds?.OrNull()?.PlayRandomSound();

    // ---- Life cycle. ----

    protected override void OnStart()
    {
        // Templates keep the agent off until the unit has been placed and given its side.
        if (agent.IsAlive()) agent.Enabled = true;
        StartRunningAnimationAction();
        Subscribe();
        if (_goldCollector) StartGoldCollecting();
        else if ((isEnemy ? GameModel.EnemyOrder : GameModel.PlayerOrder) == ArmyOrder.Attack) StartRunToOpponent();
        else StartRunToDefense();
        castleStoppingDistance *= 3f;
        if (!agent.IsAlive()) agent = GetComponent<NavAgent>();
        animators = GetComponentsInChildren<Animator>(includeInactive: true);
        if (agent.IsAlive())
        {
            if (agent.StoppingDistance < 0.1f) agent.StoppingDistance = 2.5f;
            defaultStoppingDistance = agent.StoppingDistance;
        }
        (healthRoot, healthBar, selectionMarker, _healthSlider) = UnitParts.FindHealthbar(Transform, lives);
        maxLives = lives;
        PickStartCastle();
        dustParticles = UnitParts.FindDust(Transform);
        if (wizard) StartRoutine(_summoning.Run(this));
    }

    protected override void OnUpdate()
    {
        currentAction();
        if (lives < 1f && !_dead) Die();
        if (dustParticles.IsAlive())
        {
            var attacking = AttackingShown();
            if (!attacking && !dustParticles.IsPlaying) dustParticles.Play();
            else if (attacking && dustParticles.IsPlaying) dustParticles.Stop();
        }
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// The death effect, the splat and the kill count, once; the unit leaves the registries of its side
    /// (so a fallen army can lose) and its object goes at the end of the frame.
    /// </summary>
    private void Die()
    {
        _dead = true;
        var position = Transform.Position;
        if (dieParticles.IsAlive())
        {
            var effect = Scene.Instantiate(dieParticles, position + DeathEffectOffset, Transform.Rotation);
            var holder = Scene.Find(ManagerName);
            if (holder is not null) effect.Transform.SetParent(holder.Transform, keepWorldPose: true);
        }
        UnitFall.Record(Transform, position, isEnemy, ally: false);
        Destroy(SceneObject);
    }

    // ---- Order handlers. ----

    private void Subscribe() => _orders.Subscribe(isEnemy);

    private void Unsubscribe() => _orders.Unsubscribe();

    private void OnAttackOrdered()
    {
        if (_goldCollector || _dead) return;
        StartRunToOpponent();
    }

    private void OnDefendOrdered()
    {
        if (_goldCollector || _dead) return;
        StartRunToDefense();
    }

    // ---- Animation. ----

    public void SetIsAttacking(bool value) => UnitAnimators.SetBool(animators, AttackingParameter, value);

    public void PlayAnimation(string stateName)
    {
        if (animators.Length > 0) UnitAnimators.Play(animators, stateName);
        else PlayClip(stateName);
    }

    private void StartRunningAnimationAction()
    {
        animationAction = _runningAnimationAction;
        if (animators.Length > 0) SetIsAttacking(false);
        else PlayClip("Running");
    }

    private void StartAttackAnimationAction()
    {
        animationAction = _attackAnimationAction;
        if (animators.Length > 0) SetIsAttacking(true);
        else PlayClip("Attacking");
    }

    private void StartIdleAnimationAction()
    {
        animationAction = _idleAnimationAction;
        if (animators.Length > 0)
        {
            SetIsAttacking(false);
            PlayAnimation("Idle");
        }
        else PlayClip("Idle");
    }

    public void SetDustActive(bool active) => dustParticles?.OrNull()?.SceneObject.SetActive(active);

    // The first animator's "Attacking" flag; a unit without animators shows its attack by the clip it started.
    private bool AttackingShown()
    {
        if (animators.Length > 0) return UnitAnimators.FirstBool(animators, AttackingParameter);
        return animationAction == _attackAnimationAction;
    }

    private void PlayClip(string name)
    {
        if (!_animation.IsAlive() || _animation.GetClip(name) is null) return;
        _animation.Play(name);
    }

    private void NoAction() { }

    private void RunningAnimationAction() { }

    private void AttackAnimationAction() { }

    private void IdleAnimationAction() { }

    // ---- Small helpers. ----

    private void StopAgent() => UnitMotion.Stop(agent);

    private void ResumeAgent() => UnitMotion.Resume(agent);

    private void SetDestination(Vector3 point) => UnitMotion.MoveTo(agent, point);

    private float StoppingDistance => agent.IsAlive() ? agent.StoppingDistance : 0f;

    private void LookAtFlat(Vector3 point) => UnitMotion.LookAtFlat(Transform, point);

    private void ShowHealth()
    {
        if (healthRoot is null) return;
        healthRoot.SetActive(true);
        UnitParts.FaceAwayFromCamera(healthRoot, Transform.Position);
        if (_healthSlider is not null) _healthSlider.Value = lives;
    }
}
