using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units.Explosives;

/// <summary>
/// The player's shots from above (the sniper's bullet, the rocket's burst): every live enemy unit standing
/// within reach of the point below the hit loses life, more when the hit is close to its health bar, and bleeds.
/// </summary>
internal static class EnemyBlast
{
    public const int MinDamage = 50;
    public const int MaxDamageExclusive = 150;
    public const float CloseHitRadius = 2f;
    public const int MinCloseDamage = 20;
    public const int MaxCloseDamageExclusive = 50;

    /// <param name="unitBlood">Whether a unit's own blood effect, where it has one, is used instead of <paramref name="bloodResource"/>.</param>
    public static void HurtEnemiesAround(Vector3 point, float radius, string bloodResource, bool unitBlood)
    {
        var ground = new Vector3(point.X, 0f, point.Z);
        var enemies = GameModel.EnemyUnitObjects;
        for (var i = 0; i < enemies.Count; i++)
        {
            var entry = enemies[i];
            if (!entry.IsAlive()) continue;
            var at = entry.Transform.Position;
            if (!(Vector3.Distance(ground, at) < radius)) continue;
            var unit = entry.GetComponent<IBattleUnit>();
            if (unit is null) continue;
            unit.TakeDamage(GameRandom.Range(MinDamage, MaxDamageExclusive));
            var bar = unit.Healthbar;
            if (bar.IsAlive() && Vector3.Distance(point, bar.Transform.Position) < CloseHitRadius)
                unit.TakeDamage(GameRandom.Range(MinCloseDamage, MaxCloseDamageExclusive));
            var bloodAt = new Vector3(at.X, point.Y, at.Z);
            var blood = unitBlood && unit.BloodPrefab is { } prefab
                ? Scene.Instantiate(prefab, bloodAt, Quaternion.Identity)
                : ResourceSpawner.SpawnFromResources(bloodResource, bloodAt, Quaternion.Identity);
            blood.Transform.Rotation = WorldAxes.Euler(-90f, 0f, 0f);
        }
    }
}
