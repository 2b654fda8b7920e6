using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Visuals.Behaviours;

namespace Skirmish.Game.Battle.Units;

/// <summary>
/// The battle unit: health, damage rate, side, target and its whole behaviour. It idles until an order of
/// its side reaches it; whoever creates it registers it, and it unregisters itself when it dies. The
/// behaviour states, cover and summoning live in the other parts of this class.
/// </summary>
public sealed partial class Character : Behaviour, IBattleUnit
{

    /// <summary>How long a body with a death clip lies before it is removed.</summary>
    public const float CorpseSeconds = 5f;

    public UnitType UnitType;
    public float lives = 100f;
    public float damage = 10f;
    public float minAttackDistance = 3f;
    public float castleStoppingDistance;
    public int addGold;
    public string attackTag = "";
    public ParticleEmitter? dieParticles;
    public string attackCastleTag = Tags.EnemyCastle;
    public bool selected;
    public Transform? currentTarget;
    public Vector3 castleAttackPosition;
    public bool wizard;
    public ParticleEmitter? spawnEffect;
    public SceneObject? skeleton;
    public int skeletonAmount = 1;
    public float newSkeletonsWaitTime = 10f;
    public NavAgent? agent;
    public List<SceneObject>? opponentList;
    public SceneObject? healthRoot;
    public SceneObject? healthbar;
    public SceneObject? selectionMarker;
    public float maxLives;
    public float defaultStoppingDistance;
    public Animator[] animators = [];
    public ParticleEmitter? dustParticles;
    [NonCopied] public Action currentAction;
    [NonCopied] public Action animationAction;
    public Vector3 defensePosition;
    public string RUNNING = "Running";
    public string ATTACKING = "Attacking";
    public string IDLE = "Idle";
    public string THROW_GRENADE = "ThrowGrenade";
    public string RELOAD = "Reload";
    public string CROUCH_RELOAD = "CrouchReload";
    public string DEATH = "";
    public string CROUCH_WALK = "";
    public string CROUCH_IDLE = "";
    public string CROUCH_SHOOT = "";
    public string[] _attackingAnimNames = [];
    public bool _goldCollector;
    public Behaviour? _resourceBucket;
    public Behaviour? _targetGoldResource;
    public Material? _enemyMaterial;
    public MeshRenderer[] _renderers = [];
    public bool _isEnemy;
    public bool _isAlly;
    public SoundsGroup? _goldMiningSounds;
    public Transform? _skeletonSpawnPos;
    public bool _useEnemyMaterials = true;
    public ClipPlayer? _animation;
    public bool _debug;
    public IRangedController? _archer;
    public ParticleEmitter[] _particles = [];
    public float _particlesDelay;
    public SceneObject? _ragdollPrefab;
    public SceneObject? _bloodPrefab;
    public UnitDamageFactors _unitDamageFactors = UnitDamageFactors.Empty;
    public bool _useBlood = true;
    public int _attackSoundsGroupA;
    public float _attackSoundsPitch = 1f;
    public Behaviour? _randomMeleeWeapon;
    public Behaviour? _bloodyMeleeMeshes;
    public Behaviour? _setRandomSkinnedMesh;
    public Behaviour? _setRandomMaterials;
    public bool _canCrouchAttack;
    public bool _canCrouch;
    public bool _isCrouching;
    public string _debugText = "";
    public float _minCampTime = 1f;
    public float _maxCampTime = 10f;
    public float _maxCampTimeCurrent = 10f;
    public float _campTimer;
    public float _campCooldown;
    public float coverReachDistance = 5f;
    public const float attackInterval = 1f;
    public float attackTimer;
    public bool stopsWhenShoots;
    public bool _canThrowGrenade;
    public Transform? _raycastPoint;
    public Transform[] _bloodPoints = [];
    public bool _alwaysStopsWhenShoots;
    public int AmmoMaxCount = 1;
    public int AmmoCurrent = 1;
    public Vector3 spawnPosition;
    public bool _canSeeOpponent;
    public float thinkTimer;
    public const float thinkInterval = 0.444f;
    public bool IsAttacking;
    public const float defenseSpread = 50f;
    public Transform? resourceGate;
    public bool throwingGrenade;
    public bool killedByExplosion;
    public float lastCrouchAttackTime;
    public float targetDistance;
    public float coverDistance;
    public CrouchCover? _currentCrouchCover;
    public Vector3 _currentCrourchCoverPoint;

    // Run-time bookkeeping of this component alone.
    [NonCopied] private bool _dead;
    [NonCopied] private bool _agentEnabledOnce;
    [NonCopied] private Slider? _healthSlider;
    [NonCopied] private readonly TargetUnitCache _targetUnits = new();

    // Each state's delegate is made once, so switching states and comparing them never allocates.
    [NonCopied] private readonly Action _noAction;
    [NonCopied] private readonly Action _idleAnimationAction;
    [NonCopied] private readonly Action _runningAnimationAction;
    [NonCopied] private readonly Action _shootAnimationAction;
    [NonCopied] private readonly Action _throwGrenadeAnimationAction;
    [NonCopied] private readonly Action _reloadAnimationAction;
    [NonCopied] private readonly Action _crouchAttackAnimationAction;
    [NonCopied] private readonly UnitOrderSubscription _orders;

    public Character()
    {
        _noAction = NoAction;
        _idleAnimationAction = IdleAnimationAction;
        _runningAnimationAction = RunningAnimationAction;
        _shootAnimationAction = ShootAnimationAction;
        _throwGrenadeAnimationAction = ThrowGrenadeAnimationAction;
        _reloadAnimationAction = ReloadAnimationAction;
        _crouchAttackAnimationAction = CrouchAttackAnimationAction;
        _orders = new UnitOrderSubscription(OnAttackOrdered, OnDefendOrdered, HoldPosition, OnBattleWonHandler);
        currentAction = _noAction;
        animationAction = _noAction;
        InitBehaviourStates();
        InitCoverStates();
        InitCastleStates();
    }

    /// <summary>True from the moment this unit died; its object may still lie on the field for a while.</summary>
    public bool IsDead => _dead;

    public SceneObject? BloodPrefab => _bloodPrefab;

    public bool StopsWhenShoots => stopsWhenShoots;

    public bool Crouching => _isCrouching;

    public bool IsEnemy() => _isEnemy;

    public bool IsAlly() => _isAlly;

    // ---- Operations other components call. ----

    public void SetIsEnemy()
    {
        _isEnemy = true;
        attackCastleTag = Tags.PlayerCastle;
    }

    public void SetIsAlly() => _isAlly = true;

    public void SetResourceGatePosition(Transform? gate) => resourceGate = gate;

    public void TakeDamage(float amount) => lives -= amount;

    public void GrenadeDamage(float amount) => UnitHealth.TakeBlast(ref lives, amount, ref killedByExplosion);

    public void RestoreHealth()
    {
        lives = UnitHealth.Healed(lives, maxLives);
        UpdateHealthbar();
    }

    public void DelayedAttackStart() => Invoke(nameof(StartRunToOpponent), 0.1f);

    // This kind idles until an order reaches it whenever it is placed.
    void IBattleUnit.HoldUntilOrdered() { }

    UnitType IBattleUnit.UnitType => UnitType;

    float IBattleUnit.Lives => lives;

    float IBattleUnit.MaxLives => maxLives;

    Transform? IBattleUnit.CurrentTarget => currentTarget;

    SceneObject? IBattleUnit.Healthbar => healthbar;

    /// <summary>Animation event of the mining clip.</summary>
    public void OnGoldMinerAttack() => _goldMiningSounds?.OrNull()?.PlayRandomSound();

    /// <summary>Animation event of sword swings.</summary>
    public void OnSwordAttackSound() => GameSounds.Instance?.PlaySwordSounds(Transform.Position);

    // ---- Life cycle. ----

    protected override void OnStart()
    {
        _campCooldown = 2f + 3f * GameRandom.Value;
        coverReachDistance = GameRandom.RangeInclusive(4, 6);
        // Units placed together would all decide in the same frame; a random phase spreads their
        // searches over the interval (the first decision has no earlier one to keep apart from).
        thinkTimer = GameRandom.Value * thinkInterval;
        SetShootParticles(false);
        animationAction = _noAction;
        if (GameRandom.Value > 0.5f || _alwaysStopsWhenShoots) stopsWhenShoots = true;
        Subscribe();
        currentAction = _noAction;
        if (_isEnemy && _useEnemyMaterials && _enemyMaterial is not null)
        {
            foreach (var r in _renderers)
                if (r.IsAlive()) r.SharedMaterial = _enemyMaterial;
        }
        selected = false;
        if (!agent.IsAlive()) agent = GetComponent<NavAgent>();
        animators = GetComponentsInChildren<Animator>(includeInactive: true);
        defaultStoppingDistance = agent.IsAlive() ? agent.StoppingDistance : 0f;
        (healthRoot, healthbar, selectionMarker, _healthSlider) = UnitParts.FindHealthbar(Transform, lives);
        maxLives = lives;
        dustParticles = UnitParts.FindDust(Transform);
        if (wizard) StartRoutine(_summoning.Run(this));
        SetIsAttacking(false);
        PlayAnimation(IDLE);
        if (dustParticles.IsAlive()) SetDustActive(false);
        Invoke(nameof(EnableAgent), 0.01f);
        if (_isEnemy || _isAlly)
        {
            Invoke(nameof(RememberSpawnPosition), 0.3f);
            Invoke(nameof(KillIfStuck), 2f);
        }
    }

    protected override void OnUpdate()
    {
        currentAction();
        animationAction();
        if (lives < 1f) Death();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void EnableAgent()
    {
        _agentEnabledOnce = true;
        if (agent.IsAlive()) agent.Enabled = true;
    }

    private void RememberSpawnPosition() => spawnPosition = Transform.Position;

    // An enemy or ally that no order and nothing else moved in its first seconds is taken off the field.
    private void KillIfStuck()
    {
        if (Vector3.DistanceSquared(Transform.Position, spawnPosition) < 1e-10f) Death();
    }

    /// <summary>
    /// Leaves blood and a body, counts the kill and takes the unit out of the registries. Runs once:
    /// a unit that dies twice in one frame (its own check and an explosion) is counted once.
    /// </summary>
    public void Death()
    {
        if (_dead) return;
        _dead = true;
        var position = Transform.Position;
        if (_useBlood) SpawnBlood(position);
        UnitFall.Record(Transform, position, _isEnemy, _isAlly);
        if (_ragdollPrefab is not null)
            UnitFall.LeaveBody(_ragdollPrefab, Transform, position, _isEnemy, killedByExplosion, _useEnemyMaterials ? _enemyMaterial : null);
        if (string.IsNullOrEmpty(DEATH))
        {
            Destroy(SceneObject);
            return;
        }
        StopAgent();
        PlayClip(DEATH);
        SceneObject.AddComponent(new DestroyAfterTime { TimerMax = CorpseSeconds });
        Destroy(this);
    }

    private void SpawnBlood(Vector3 position)
    {
        var place = _bloodPoints.Length == 0
            ? position + WorldAxes.Up * 2f
            : _bloodPoints[GameRandom.Range(0, _bloodPoints.Length)].OrNull()?.Position ?? position + WorldAxes.Up * 2f;
        if (_bloodPrefab is null)
        {
            if (Resources.Exists(ResourcePaths.Blood)) ResourceSpawner.SpawnFromResources(ResourcePaths.Blood, place);
        }
        else Scene.Instantiate(_bloodPrefab, place, Transform.Rotation);
    }

    // ---- Health bar. ----

    public void UpdateHealthbar()
    {
        if (lives == maxLives) return;
        healthRoot?.SetActive(true);
        if (_healthSlider is null) return;
        _healthSlider.Value = lives;
        if (_healthSlider.FillRect?.Graphic is { } fill) fill.Color = _isEnemy ? Color.Red : Color.Cyan;
    }

    // The bar reads from the camera: it looks away from it.
    private void FaceHealthbarToCamera()
    {
        if (healthRoot is not null && healthRoot.ActiveInHierarchy) UnitParts.FaceAwayFromCamera(healthRoot, Transform.Position);
    }

    // ---- Order handlers. ----

    private void Subscribe() => _orders.Subscribe(_isEnemy);

    private void Unsubscribe() => _orders.Unsubscribe();

    private void OnAttackOrdered()
    {
        if (_dead) return;
        StartRunToOpponent();
    }

    private void OnDefendOrdered()
    {
        if (_dead || _goldCollector) return;
        StartRunToDefense();
    }

    public void HoldPosition()
    {
        SetIsAttacking(false);
        PlayAnimation(IDLE);
        StopAgent();
    }

    public void OnBattleWonHandler()
    {
        SetShootParticles(false);
        StartIdleAnimationAction();
        SetIsAttacking(false);
        PlayAnimation(IDLE);
        StopAgent();
        currentAction = _noAction;
        if (_archer is not null)
        {
            _archer.ForceStopShooting();
            if (_archer is EngineObject ranged) Destroy(ranged);
            _archer = null;
        }
        Destroy(this);
    }

    // ---- Animation operations. ----

    public void PlayAnimation(string name)
    {
        if (animators.Length > 0) UnitAnimators.Play(animators, name);
        else PlayClip(name);
    }

    public void SetIsAttacking(bool value) => UnitAnimators.SetBool(animators, ATTACKING, value);

    public void SetShootParticles(bool on) => ShootParticles.Switch(_particles, on);

    public void EmitAttackParticles() => SetShootParticles(true);

    public void SetDustActive(bool active) => dustParticles?.OrNull()?.SceneObject.SetActive(active);

    public void StartIdleAnimationAction()
    {
        SetShootParticles(false);
        animationAction = _idleAnimationAction;
        if (animators.Length > 0)
        {
            SetIsAttacking(false);
            PlayAnimation(IDLE);
        }
        else PlayClip(IDLE);
        if (dustParticles.IsAlive() && dustParticles.IsPlaying) dustParticles.Stop();
        IsAttacking = false;
    }

    private void StartRunningAnimationAction()
    {
        animationAction = _runningAnimationAction;
        if (animators.Length > 0) SetIsAttacking(false);
        else if (_animation.IsAlive() && PlayClip(RUNNING)) _animation.Time = GameRandom.Range(0f, 1f);
        SetShootParticles(false);
        IsAttacking = false;
        if (dustParticles.IsAlive() && !dustParticles.IsPlaying) dustParticles.Play();
    }

    // Names a template does not have (an empty crouch clip, say) play nothing.
    private bool PlayClip(string name)
    {
        if (string.IsNullOrEmpty(name) || !_animation.IsAlive() || _animation.GetClip(name) is null) return false;
        return _animation.Play(name);
    }

    private bool ClipPlaying => _animation.IsAlive() && _animation.IsPlaying;

    private void NoAction() { }

    private void IdleAnimationAction() { }

    private void RunningAnimationAction() { }

    private void ShootAnimationAction() { }

    private void ThrowGrenadeAnimationAction() { }

    private void ReloadAnimationAction() { }

    // ---- Small helpers. ----

    // An order that comes before the agent's delayed switch-on (a slow frame right after placing) finds
    // the agent off: it is switched on here rather than taken for a unit off the mesh, which would die.
    private bool AgentOnMesh
    {
        get
        {
            if (!agent.IsAlive()) return false;
            if (!_agentEnabledOnce) EnableAgent();
            return agent.IsOnNavMesh;
        }
    }

    private void StopAgent() => UnitMotion.Stop(agent);

    private void ResumeAgent() => UnitMotion.Resume(agent);

    private void SetDestination(Vector3 point) => UnitMotion.MoveTo(agent, point);

    /// <summary>
    /// The target, or null once it is gone. A unit that died counts as gone although its body may lie
    /// on the field for a few seconds: nobody keeps hitting a corpse.
    /// </summary>
    private Transform? LiveTarget() => _targetUnits.Live(ref currentTarget);

    // The target's unit component, of either kind, looked up once per target.
    private IBattleUnit? TargetUnit() => _targetUnits.Resolve(currentTarget);

    private void LookAtFlat(Vector3 point) => UnitMotion.LookAtFlat(Transform, point);
}
