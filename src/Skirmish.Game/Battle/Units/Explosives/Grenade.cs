/*
 * Counts the fuse up each frame and, when it runs out or the grenade sinks below the impact
 * height, bursts once at its position, applying the same reach and damage to the unit lists of
 * both sides.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units.Explosives;

/// <summary>A thrown grenade: it bursts after a short fuse or when it comes down, hurting units of both sides alike.</summary>
public sealed class Grenade : Behaviour
{
    public const float FuseSeconds = 1.3f;
    public const float Radius = 7f;
    public const float Damage = 1.1f;

    public float fuseTimer;

    protected override void OnUpdate()
    {
        fuseTimer += Time.DeltaTime;
        if (fuseTimer > FuseSeconds || Transform.Position.Y < ProjectileGround.ImpactHeight) Burst();
    }

    private void Burst()
    {
        // Read before Destroy, so the effect and both damage passes share one centre and need
        // nothing more from the grenade's transform.
        var position = Transform.Position;
        ResourceSpawner.SpawnFromResources(ResourcePaths.Blast, position, Quaternion.Identity);
        GameSounds.Instance?.PlayExplosion();
        Destroy(SceneObject);
        BattleUnits.HurtWithin(GameModel.PlayerUnitObjects, position, Radius, Damage, blast: true);
        BattleUnits.HurtWithin(GameModel.EnemyUnitObjects, position, Radius, Damage, blast: true);
    }
}
