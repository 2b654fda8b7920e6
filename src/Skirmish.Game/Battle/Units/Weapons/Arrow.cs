using Skirmish.Engine;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Physics;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Behaviours;

namespace Skirmish.Game.Battle.Units.Weapons;

/// <summary>
/// A projectile a ranged unit launches: it flies under physics for at most 1.5 s and ends on the ground or
/// in an enemy (sticking in it or vanishing), with its hit effect, its trail left to fade, optional splash
/// damage and the explosion sound. The shooter's damage itself is dealt by the unit.
/// </summary>
public sealed class Arrow : Behaviour
{
    public const float LifeSeconds = 1.5f;

    /// <summary>How long a released trail lives on.</summary>
    public const float TrailSeconds = 5f;

    public SceneObject? arrowOwner;
    public bool _destroyOnEnemyCollision;
    public SceneObject? _hitFx;
    public bool hasHit;
    public SceneObject? _detachableParticles;
    public bool _splashDamage;
    public float _splashDamageRadius = 20f;
    public float _splashDamageAmount = 20f;
    public bool IsEnemy;

    [NonCopied] private Rigidbody? _body;

    // Shared by every arrow: released trails are gathered on the main thread one at a time.
    private static readonly List<ParticleEmitter> s_trailEmitters = new();

    // Set once the arrow has ended: a landing seen both by its trigger and by its height in one frame
    // happens once.
    [NonCopied] private bool _ended;

    protected override void OnCreate()
    {
        _body = GetComponent<Rigidbody>();
        Destroy(SceneObject, LifeSeconds);
    }

    protected override void OnUpdate()
    {
        if (!_ended && Transform.Position.Y < ProjectileGround.ImpactHeight) GroundImpact();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (hasHit || _ended) return;
        var hit = other.SceneObject;
        if (hit.CompareTag(Tags.EnemyUnit) && !ReferenceEquals(hit, arrowOwner))
        {
            if (_body.IsAlive())
            {
                _body.Velocity = System.Numerics.Vector3.Zero;
                _body.IsKinematic = true;
            }
            DetachParticles();
            SplashDamage();
            SpawnHitFx();
            if (_destroyOnEnemyCollision) End();
            else Transform.SetParent(hit.Transform, keepWorldPose: true);
            GameSounds.Instance?.PlayExplosion();
            return;
        }
        if (hit.CompareTag(Tags.BattleGround)) GroundImpact();
    }

    private void GroundImpact()
    {
        DetachParticles();
        SpawnHitFx();
        SplashDamage();
        End();
        GameSounds.Instance?.PlayExplosion();
    }

    private void End()
    {
        _ended = true;
        Destroy(SceneObject);
    }

    private void SpawnHitFx()
    {
        if (_hitFx is null || hasHit) return;
        Scene.Instantiate(_hitFx, Transform.Position, System.Numerics.Quaternion.Identity);
        hasHit = true;
    }

    // The trail stays where it is and fades out: what it emitted lives on, nothing new comes.
    private void DetachParticles()
    {
        var trail = _detachableParticles;
        if (trail is null || trail.IsDestroyed) return;
        _detachableParticles = null;
        trail.Transform.SetParent(null, keepWorldPose: true);
        DestroyAfterTime.Start(trail, TrailSeconds);
        s_trailEmitters.Clear();
        trail.GetComponentsInChildren(s_trailEmitters, includeInactive: true);
        foreach (var emitter in s_trailEmitters) emitter.EmissionEnabled = false;
        s_trailEmitters.Clear();
    }

    private void SplashDamage()
    {
        if (!_splashDamage) return;
        var list = IsEnemy ? GameModel.PlayerUnitObjects : GameModel.EnemyUnitObjects;
        BattleUnits.HurtWithin(list, Transform.Position, _splashDamageRadius, _splashDamageAmount, blast: false);
    }
}
