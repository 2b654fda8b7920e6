using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Timing;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units.Explosives;

/// <summary>The rocket of the player's rocket mode: it flies straight ahead and bursts low or on what it meets, hurting enemies only.</summary>
public sealed class FPSRocket : Behaviour
{
    public const float Speed = 10f;
    public const float LowHeight = 3.3f;
    public const float ProbeLength = 1f;

    /// <summary>Reach of the blast, measured on the ground below the rocket.</summary>
    public const float Radius = 15f;

    /// <summary>Closer than this to a unit's health bar the blast hurts more.</summary>
    public const float CloseHitRadius = EnemyBlast.CloseHitRadius;

    public const int MinDamage = EnemyBlast.MinDamage;
    public const int MaxDamageExclusive = EnemyBlast.MaxDamageExclusive;
    public const int MinCloseDamage = EnemyBlast.MinCloseDamage;
    public const int MaxCloseDamageExclusive = EnemyBlast.MaxCloseDamageExclusive;

    protected override void OnUpdate()
    {
        Transform.Position += Transform.Forward * (Speed * Time.DeltaTime);
        if (Transform.Position.Y < LowHeight)
        {
            Explode();
            return;
        }
        if (Physics.Raycast(Transform.Position, Transform.Forward, out var hit, ProbeLength) && !IsOwn(hit.Collider)) Explode();
    }

    private bool IsOwn(Collider collider) => collider.Transform == Transform || collider.Transform.IsChildOf(Transform);

    private void Explode()
    {
        var position = Transform.Position;
        ResourceSpawner.SpawnFromResources(ResourcePaths.Blast, position, Quaternion.Identity);
        GameSounds.Instance?.PlayExplosion();
        EnemyBlast.HurtEnemiesAround(position, Radius, ResourcePaths.Blood, unitBlood: true);
        Destroy(SceneObject);
    }
}
