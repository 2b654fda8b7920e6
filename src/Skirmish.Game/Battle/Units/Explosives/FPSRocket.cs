using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Physics;
using Skirmish.Game.Audio;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units.Explosives;

/// <summary>The rocket of the player's rocket mode: it flies straight ahead and bursts low or on what it meets, hurting enemies only.</summary>
public sealed class FPSRocket : Behaviour
{
    public const string ExplosionResource = "Game/Explosion2";
    public const string BloodResource = "Game/BloodRedDarker";
    public const float Speed = 10f;
    public const float LowHeight = 3.3f;
    public const float ProbeLength = 1f;

    /// <summary>Reach of the blast, measured on the ground below the rocket.</summary>
    public const float Radius = 15f;

    /// <summary>Closer than this to a unit's health bar the blast hurts more.</summary>
    public const float CloseHitRadius = 2f;

    public const int MinDamage = 50;
    public const int MaxDamageExclusive = 150;
    public const int MinCloseDamage = 20;
    public const int MaxCloseDamageExclusive = 50;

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
        ResourceSpawner.SpawnFromResources(ExplosionResource, position, Quaternion.Identity);
        GameSounds.Instance?.PlayExplosion();
        var ground = new Vector3(position.X, 0f, position.Z);
        var enemies = GameModel.EnemyUnitObjects;
        for (var i = 0; i < enemies.Count; i++)
        {
            var entry = enemies[i];
            if (!entry.IsAlive()) continue;
            var at = entry.Transform.Position;
            if (!(Vector3.Distance(ground, at) < Radius)) continue;
            var unit = entry.GetComponent<Character>();
            if (unit is null) continue;
            unit.lives -= GameRandom.Range(MinDamage, MaxDamageExclusive);
            if (unit.healthbar.IsAlive() && Vector3.Distance(position, unit.healthbar.Transform.Position) < CloseHitRadius)
                unit.lives -= GameRandom.Range(MinCloseDamage, MaxCloseDamageExclusive);
            var bloodAt = new Vector3(at.X, position.Y, at.Z);
            var blood = unit.BloodPrefab is { } prefab
                ? Scene.Instantiate(prefab, bloodAt, Quaternion.Identity)
                : ResourceSpawner.SpawnFromResources(BloodResource, bloodAt, Quaternion.Identity);
            blood.Transform.Rotation = WorldAxes.Euler(-90f, 0f, 0f);
        }
        Destroy(SceneObject);
    }
}
