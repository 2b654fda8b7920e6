using System.Collections;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Effects;
using Skirmish.Game.Battle.Units.Shared;

// The game names its ranged controller in lower case; the name stays so that templates and saved scenes keep finding it.
#pragma warning disable CS8981

namespace Skirmish.Game.Battle.Units.Weapons;

/// <summary>
/// Makes a unit shoot: spawns its projectiles at the launch point and pushes each towards the unit's
/// target, throws grenades, and switches the shooting particles and the muzzle flash. It deals no damage
/// itself; the unit does. With an animator on the unit it shoots at the end of each attack cycle, else it
/// follows the unit's clip player.
/// </summary>
public sealed class archer : Behaviour, IRangedController
{

    /// <summary>The animator flag that says the unit attacks.</summary>
    public const string AttackingParameter = "Attacking";

    /// <summary>Least seconds between two arrows of the shooting routine.</summary>
    public const float ShotInterval = 0.45f;

    /// <summary>Particle switches closer together than this are ignored (units without a muzzle flash).</summary>
    public const float ParticleSwitchInterval = 0.25f;

    /// <summary>Launch force per metre to the aim point, up and forward, and per metre the aim point is higher.</summary>
    public const float LiftPerMetre = 12f;
    public const float ThrustPerMetre = 55f;
    public const float LiftPerMetreAbove = 45f;

    public const int MinGrenadeForce = 900;
    public const int MaxGrenadeForceExclusive = 1300;

    public SceneObject? arrow;
    public Transform? arrowSpawner;
    public SceneObject? animationArrow;
    public bool shooting;
    public bool launchPending;
    public SceneObject? lastArrow;
    public float aimDistance;
    public Animator? animator;
    public ClipPlayer? _animation;
    [NonCopied] public Action updateAction;
    [NonCopied] public Action shootAction;
    public Character? _character;
    public ParticleEmitter[] _particles = [];
    public SceneObject? _muzzleFlash;
    public bool _activateShootOverride = true;
    public Transform? _grenadePos;
    public float nextShotTime;
    public float particlesReadyTime;
    public bool grenadeThrown;
    public Vector3 grenadeTargetPosition;

    private static readonly WaitSeconds s_afterShot = new(0.5f);
    private static readonly WaitSeconds s_beforeThrow = new(0.6f);
    private static readonly WaitSeconds s_afterThrow = new(1f);

    // Where the last arrow was aimed when it left: it still flies there if its target is gone by launch.
    [NonCopied] private readonly Stack<ShotSteps> _spareShots = new();
    [NonCopied] private Vector3 _spawnAimPoint;
    [NonCopied] private bool _hasSpawnAimPoint;

    [NonCopied] private readonly Action _runShootAction;
    [NonCopied] private readonly Action _animatedShootCheck;
    [NonCopied] private readonly Action _actionWaitToShoot;
    [NonCopied] private readonly Action _actionShooting;
    [NonCopied] private readonly Action _actionThrowingGrenade;

    public archer()
    {
        _runShootAction = RunShootAction;
        _animatedShootCheck = AnimatedShootCheck;
        _actionWaitToShoot = ActionWaitToShoot;
        _actionShooting = ActionShooting;
        _actionThrowingGrenade = ActionThrowingGrenade;
        updateAction = _runShootAction;
        shootAction = _actionWaitToShoot;
    }

    public bool ArcherCanShoot { get; set; }

    /// <summary>True when the controller follows an animator rather than the clip player.</summary>
    public bool AnimatorMode => updateAction == _animatedShootCheck;

    protected override void OnCreate() => ReserveShots();

    protected override void OnDestroy() => ReleaseShots();

    protected override void OnStart()
    {
        shootAction = _actionWaitToShoot;
        SetShootParticles(false);
        animator = GetComponent<Animator>();
        updateAction = animator.IsAlive() ? _animatedShootCheck : _runShootAction;
    }

    protected override void OnUpdate() => updateAction();

    protected override void OnLateUpdate() => Launch();

    // ---- Operations the unit and its model call. ----

    public void ForceShootParticles() => SetShootParticles(true);

    public void ForceStopShooting()
    {
        if (updateAction == _runShootAction) StopShooting();
        SetShootParticles(false);
    }

    public void StartActionThrowGrenade()
    {
        shootAction = _actionThrowingGrenade;
        grenadeThrown = false;
        if (_activateShootOverride) RunRoutine(ThrowGrenadeRoutine());
        SetShootParticles(true);
    }

    /// <summary>Spawns one arrow at once, whenever the previous one left.</summary>
    public void ShootVisualArrow()
    {
        FaceTarget();
        if (arrow is not null) SpawnArrow();
        SetShootParticles(true);
    }

    // ---- Per-frame choices. ----

    private void RunShootAction() => shootAction();

    private void AnimatedShootCheck()
    {
        var a = animator;
        if (!a.IsAlive()) return;
        var progress = a.GetCurrentStateInfo(0).NormalizedTime;
        progress -= MathF.Floor(progress);
        var attacking = a.HasBool(AttackingParameter) && a.GetBool(AttackingParameter);
        if (attacking && progress >= 0.95f && !shooting) RunRoutine(ShootRoutine());
        animationArrow?.OrNull()?.SetActive(progress > 0.25f && progress < 0.95f);
    }

    private void ActionWaitToShoot()
    {
        if (_character.IsAlive() && _character.IsAttacking && !shooting) BeginShooting();
    }

    private void ActionShooting()
    {
        if (ClipPlaying && !(ArcherCanShoot && arrow is not null)) return;
        SetShootParticles(true);
        BeginShooting();
        ArcherCanShoot = false;
    }

    private void ActionThrowingGrenade()
    {
        if (ClipPlaying) return;
        SetShootParticles(true);
        BeginShooting();
        ArcherCanShoot = false;
    }

    private void BeginShooting()
    {
        shootAction = _actionShooting;
        if (_activateShootOverride) RunRoutine(ShootRoutine());
        SetShootParticles(true);
    }

    private void StopShooting()
    {
        shootAction = _actionWaitToShoot;
        if (_character.IsAlive()) _character.StartIdleAnimationAction();
        SetShootParticles(false);
    }

    private bool ClipPlaying => _animation.IsAlive() && _animation.IsPlaying;

    // ---- Particles. ----

    /// <summary>
    /// Switches the shooting particles and the muzzle flash. A unit with a muzzle flash ignores only
    /// repeated switches within one frame; one without ignores switches for a quarter of a second.
    /// </summary>
    public void SetShootParticles(bool on)
    {
        var now = Time.TimeSinceLevelLoad;
        if (!(now > particlesReadyTime)) return;
        ShootParticles.Switch(_particles, on);
        particlesReadyTime = now + ParticleSwitchInterval;
        if (_muzzleFlash is null || _muzzleFlash.IsDestroyed) return;
        _muzzleFlash.SetActive(on);
        _muzzleFlash.GetComponent<ParticleEmitter>()?.Play(withChildren: true);
        particlesReadyTime = now;
    }

    // ---- Arrows. ----

    // A shot's two steps; the routine objects of ended shots are used again (a unit shoots every second).
    private IEnumerator ShootRoutine() => _spareShots.TryPop(out var shot) ? shot.Restart() : new ShotSteps(this);

    private void ShotBegins()
    {
        shooting = true;
        FaceTarget();
        if (arrow is not null && Time.TimeSinceLevelLoad > nextShotTime) SpawnArrow();
        SetShootParticles(true);
    }

    private void ShotEnds(ShotSteps steps)
    {
        shooting = false;
        _spareShots.Push(steps);
    }

    /// <summary>The shooting routine written out, so that an ended one can start again.</summary>
    private sealed class ShotSteps(archer owner) : IEnumerator
    {
        private int _step;

        public object? Current { get; private set; }

        public ShotSteps Restart()
        {
            _step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    owner.ShotBegins();
                    Current = s_afterShot;
                    return true;
                case 1:
                    Current = null;
                    owner.ShotEnds(this);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Restart();
    }

    private void SpawnArrow()
    {
        var from = arrowSpawner.IsAlive() ? arrowSpawner : Transform;
        var copy = Scene.Instantiate(arrow!, from.Position, from.Rotation);
        lastArrow = copy;
        var projectile = copy.GetComponent<Arrow>();
        if (projectile is not null)
        {
            projectile.arrowOwner = SceneObject;
            projectile.IsEnemy = _character.IsAlive() && _character.IsEnemy();
        }
        var target = Target();
        _hasSpawnAimPoint = target is not null;
        if (target is not null) _spawnAimPoint = target.Position;
        launchPending = true;
        nextShotTime = Time.TimeSinceLevelLoad + ShotInterval;
    }

    /// <summary>
    /// Late in the frame: pushes the newest arrow once towards the target, with more lift the farther and
    /// the higher the aim point is. Without a target it flies where its target stood when it left, or to
    /// the unit's castle position, or straight ahead over the last distance.
    /// </summary>
    private void Launch()
    {
        if (arrow is null || !arrowSpawner.IsAlive() || !launchPending) return;
        var shot = lastArrow.OrNull();
        if (shot is null) return;
        var position = Transform.Position;
        Vector3 aim;
        if (Target() is { } target) aim = target.Position;
        else if (_hasSpawnAimPoint) aim = _spawnAimPoint;
        else if (_character.IsAlive() && _character.castleAttackPosition != Vector3.Zero) aim = _character.castleAttackPosition;
        else aim = position + Transform.Forward * FallbackAimDistance();
        aimDistance = Vector3.Distance(position, aim);
        var local = new Vector3(0f, aimDistance * LiftPerMetre + (aim.Y - position.Y) * LiftPerMetreAbove, aimDistance * ThrustPerMetre);
        var force = Vector3.Transform(local, Transform.Rotation);
        shot.GetComponent<Rigidbody>()?.AddForce(force, ForceMode.Force);
        launchPending = false;
    }

    private float FallbackAimDistance()
    {
        if (aimDistance > 0f) return aimDistance;
        return _character.IsAlive() ? _character.minAttackDistance : 10f;
    }

    // ---- Made as the unit enters the field. ----

    private static readonly List<ParticleEmitter> s_flashEmitters = new();

    // What the unit counted on while it is on the field.
    [NonCopied] private SceneObject? _reservedShot;
    [NonCopied] private SceneObject? _reservedHit;
    [NonCopied] private int _reservedShots;
    [NonCopied] private int _reservedHits;

    /// <summary>
    /// Counts on, as the unit enters the field, the copies of its shot and of the shot's hit effect that it
    /// can have out at once at its fastest, and makes the particle room of its shooting particles and flash:
    /// the first seconds of a fight fire hundreds of shots, each of which would otherwise make a new copy.
    /// </summary>
    private void ReserveShots()
    {
        if (arrow is null || arrow.IsDestroyed) return;
        var perSecond = FastestShotsPerSecond();
        _reservedShot = arrow;
        _reservedShots = Scene.ReserveCopies(arrow, (int)MathF.Ceiling(perSecond * (Arrow.LifeSeconds + Arrow.TrailSeconds)));
        if (arrow.GetComponent<Arrow>()?._hitFx is { IsDestroyed: false } hit)
        {
            var seconds = hit.GetComponent<EffectLifetime>()?.Seconds ?? Arrow.LifeSeconds;
            _reservedHit = hit;
            _reservedHits = Scene.ReserveCopies(hit, (int)MathF.Ceiling(perSecond * seconds));
        }
        foreach (var emitter in _particles) emitter.OrNull()?.MakeRoom();
        if (_muzzleFlash is null || _muzzleFlash.IsDestroyed) return;
        s_flashEmitters.Clear();
        _muzzleFlash.GetComponentsInChildren(s_flashEmitters, includeInactive: true);
        foreach (var emitter in s_flashEmitters) emitter.MakeRoom();
        s_flashEmitters.Clear();
    }

    private void ReleaseShots()
    {
        if (_reservedShot is not null) Scene.ReleaseCopies(_reservedShot, _reservedShots);
        if (_reservedHit is not null) Scene.ReleaseCopies(_reservedHit, _reservedHits);
        _reservedShot = _reservedHit = null;
        _reservedShots = _reservedHits = 0;
    }

    /// <summary>
    /// Shots a second at most: a magazine fired at one shot a clip, never closer than <see cref="ShotInterval"/>,
    /// then the reload; one shot every <see cref="ShotInterval"/> without clips.
    /// </summary>
    private float FastestShotsPerSecond()
    {
        var c = _character;
        if (!_animation.IsAlive() || c is null) return 1f / ShotInterval;
        var shot = MathF.Max(ShotInterval, ShortestClip(c.ATTACKING, c.CROUCH_SHOOT));
        if (!float.IsFinite(shot)) shot = ShotInterval;
        var reload = ShortestClip(c.RELOAD, c.CROUCH_RELOAD);
        if (!float.IsFinite(reload)) reload = 0f;
        var magazine = Math.Max(1, c.AmmoMaxCount);
        return magazine / (magazine * shot + reload);
    }

    // The shorter of two clips the unit has; infinity when it has neither.
    private float ShortestClip(string a, string b)
    {
        var shortest = float.PositiveInfinity;
        if (_animation!.GetClip(a) is { Length: > 0f } first) shortest = first.Length;
        if (_animation.GetClip(b) is { Length: > 0f } second) shortest = MathF.Min(shortest, second.Length);
        return shortest;
    }

    // ---- Grenades. ----

    private IEnumerator ThrowGrenadeRoutine()
    {
        shooting = true;
        if (Target() is { } target)
        {
            FaceTarget();
            grenadeTargetPosition = target.Position;
        }
        SetShootParticles(false);
        yield return s_beforeThrow;
        if (!grenadeThrown)
        {
            var at = _grenadePos.IsAlive() ? _grenadePos.Position : Transform.Position;
            var grenade = ResourceSpawner.SpawnFromResources(ResourcePaths.Grenade, at, Quaternion.Identity);
            var force = GameRandom.Range(MinGrenadeForce, MaxGrenadeForceExclusive);
            var towards = Target() is { } now ? now.Position : grenadeTargetPosition;
            var direction = (towards - Transform.Position).NormalizedOrZero();
            grenade.GetComponent<Rigidbody>()?.AddForce(direction * force, ForceMode.Force);
            grenadeThrown = true;
        }
        yield return s_afterThrow;
        shooting = false;
    }

    // ---- Helpers. ----

    private Transform? Target() => _character.IsAlive() ? _character.currentTarget.OrNull() : null;

    // Turns the unit to its target about the vertical axis only.
    private void FaceTarget()
    {
        if (Target() is not { } target) return;
        var p = Transform.Position;
        var to = target.Position - p;
        if (to.X * to.X + to.Z * to.Z < 1e-8f) return;
        Transform.Rotation = WorldAxes.Euler(0f, WorldAxes.YawOf(to), 0f);
    }
}
