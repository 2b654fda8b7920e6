using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Particles;
using Skirmish.Engine.UI;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Control.Gold;
using Skirmish.Game.Battle.Units.Content;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Battle.Units.Shared;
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
    public const string AttackingParameter = "Attacking";
    public const string SpawningParameter = "Spawning";

    /// <summary>How far above the unit its death effect bursts.</summary>
    public static readonly Vector3 DeathEffectOffset = new(0f, 4f, 0f);

    /// <summary>The catalogue type, which attackers' damage factors and energy balls read.</summary>
    public UnitType UnitType;
    public float lives = 100f;
    public float damage = 10f;
    public float minAttackDistance = 3f;
    public float castleStoppingDistance;
    public string attackCastleTag = Tags.EnemyCastle;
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

    /// <summary>Chosen by the player's unit selection.</summary>
    public bool selected;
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

    /// <summary>A computer-controlled unit on the player's side: it fights and obeys like the player's.</summary>
    public bool isAlly;

    /// <summary>The body left where the unit falls, when its template has one.</summary>
    public SceneObject? _ragdollPrefab;

    /// <summary>The last burst took the unit's life: its body is thrown.</summary>
    public bool killedByExplosion;

    [NonCopied] private bool _dead;
    [NonCopied] private bool _holdUntilOrdered;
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
        _orders = new UnitOrderSubscription(OnAttackOrdered, OnDefendOrdered, HoldPosition, OnBattleWonHandler);
        currentAction = _noAction;
        animationAction = _noAction;
        InitFightingStates();
        InitMiningStates();
    }

    /// <summary>True from the frame this unit died; its object goes at the end of that frame.</summary>
    public bool IsDead => _dead;

    public bool IsEnemy() => isEnemy;

    public bool IsAlly() => isAlly;

    // ---- Operations other components call. ----

    /// <summary>Puts the unit on the enemy side; the side is read when the unit starts.</summary>
    public void SetIsEnemy()
    {
        isEnemy = true;
        attackCastleTag = Tags.PlayerCastle;
    }

    public void SetIsAlly() => isAlly = true;

    public void SetResourceGatePosition(Transform? gate) => resourceGate = gate;

    public void TakeDamage(float amount) => lives -= amount;

    public void GrenadeDamage(float amount) => UnitHealth.TakeBlast(ref lives, amount, ref killedByExplosion);

    /// <summary>Some life back, as the full kind is healed: never above the life it started with.</summary>
    public void RestoreHealth()
    {
        lives = UnitHealth.Healed(lives, maxLives);
        if (lives != maxLives) ShowHealth();
        else if (_healthSlider is not null) _healthSlider.Value = lives;
    }

    public void DelayedAttackStart() => Invoke(nameof(StartRunToOpponent), 0.1f);

    /// <summary>
    /// Placed before the battle: no standing order moves the unit from its spot; the first order of its
    /// side does, and a miner then starts mining. Called before the unit's first frame.
    /// </summary>
    public void HoldUntilOrdered() => _holdUntilOrdered = true;

    float IBattleUnit.Lives => lives;

    float IBattleUnit.MaxLives => maxLives;

    UnitType IBattleUnit.UnitType => UnitType;

    Transform? IBattleUnit.CurrentTarget => currentTarget;

    SceneObject? IBattleUnit.Healthbar => healthBar;

    // This kind bleeds the common blood.
    SceneObject? IBattleUnit.BloodPrefab => null;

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
        if (_holdUntilOrdered) Hold();
        else TakeStandingOrder();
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

    // The first state: mining for a miner, else what the side's standing order says.
    private void TakeStandingOrder()
    {
        if (_goldCollector) StartGoldCollecting();
        else if ((isEnemy ? GameModel.EnemyOrder : GameModel.PlayerOrder) == ArmyOrder.Attack) StartRunToOpponent();
        else StartRunToDefense();
    }

    private void Hold()
    {
        currentAction = _noAction;
        StopAgent();
        StartIdleAnimationAction();
    }

    protected override void OnUpdate()
    {
        currentAction();
        if (lives < 1f && !_dead) Death();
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
    /// (so a fallen army can lose), leaves its body when it has one, and its object goes at the end of the frame.
    /// </summary>
    public void Death()
    {
        if (_dead) return;
        _dead = true;
        var position = Transform.Position;
        if (dieParticles.IsAlive())
        {
            var effect = Scene.Instantiate(dieParticles, position + DeathEffectOffset, Transform.Rotation);
            var holder = Scene.Find(BattleScreenNames.FlowManager);
            if (holder is not null) effect.Transform.SetParent(holder.Transform, keepWorldPose: true);
        }
        UnitFall.Record(Transform, position, isEnemy, isAlly);
        if (_ragdollPrefab is not null) UnitFall.LeaveBody(_ragdollPrefab, Transform, position, isEnemy, killedByExplosion, UnitTemplateBuilder.EnemyMaterial);
        Destroy(SceneObject);
    }

    // ---- Order handlers. ----

    private void Subscribe() => _orders.Subscribe(isEnemy);

    private void Unsubscribe() => _orders.Unsubscribe();

    // A held miner sets off mining at its side's first order; miners obey no order otherwise.
    private void OnAttackOrdered()
    {
        if (_dead) return;
        if (ReleaseFromHold() && _goldCollector) StartGoldCollecting();
        else if (!_goldCollector) StartRunToOpponent();
    }

    private void OnDefendOrdered()
    {
        if (_dead) return;
        if (ReleaseFromHold() && _goldCollector) StartGoldCollecting();
        else if (!_goldCollector) StartRunToDefense();
    }

    /// <summary>The battle is over for the unit's side (its defeat for the enemy, the late victory for the player): it stands.</summary>
    public void HoldPosition()
    {
        if (_dead) return;
        Hold();
    }

    /// <summary>The player's side won: the unit stands frozen in its idle pose and takes no more part.</summary>
    public void OnBattleWonHandler()
    {
        HoldPosition();
        Destroy(this);
    }

    /// <summary>Whether the unit was holding its spot; it is not any more.</summary>
    private bool ReleaseFromHold()
    {
        var held = _holdUntilOrdered;
        _holdUntilOrdered = false;
        return held;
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
