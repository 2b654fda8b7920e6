using System.Globalization;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.Battle.Units;

namespace Skirmish.Game.Battle.Control.Armies;

/// <summary>
/// Registers the armies the battle controller brings in on play: "EnemyArmies/EnemyArmyLevel" + 0 to 25
/// and "AllyArmies/AllyArmy" + 0 to 3, each a root at the world origin holding its spawn points (and an
/// enemy spawner where the level has one).
/// </summary>
public sealed class ArmyTemplates : IContentRegistrar
{
    /// <summary>Enemies face the player's castle, allies the enemy's.</summary>
    public const float EnemyYaw = -90f;
    public const float AllyYaw = 90f;

    public const string SpawnerName = "Enemy spawner";

    public void Register(Runtime runtime)
    {
        for (var i = 0; i < ArmyTables.EnemyArmyCount; i++)
        {
            var level = i;
            runtime.Resources.Register(ResourcePaths.EnemyArmyPrefix + Decimal(level), () => Build("EnemyArmyLevel" + Decimal(level), ArmyTables.Enemy(level), enemy: true));
        }
        for (var i = 0; i < ArmyTables.AllyArmyCount; i++)
        {
            var number = i;
            runtime.Resources.Register(ResourcePaths.AllyArmyPrefix + Decimal(number), () => Build("AllyArmy" + Decimal(number), ArmyTables.Ally(number), enemy: false));
        }
    }

    /// <summary>The army as a detached template.</summary>
    public static SceneObject Build(string name, ArmyFile army, bool enemy)
    {
        var root = new SceneObject(name);
        var rotation = WorldAxes.Euler(0f, enemy ? EnemyYaw : AllyYaw, 0f);
        var n = 0;
        foreach (var group in army.Groups)
        {
            for (var i = 0; i < group.Count; i++)
            {
                var point = new SceneObject(group.Type + " point " + Decimal(n++), root.Transform);
                point.Transform.LocalPosition = new Vector3(group.X, 0f, group.Z + i * group.Step);
                point.Transform.LocalRotation = rotation;
                if (enemy) point.AddComponent(new EnemySpawnPoint { _unitType = group.Type });
                else point.AddComponent(new AllySpawnPoint { _unitType = group.Type });
            }
        }
        if (enemy && army.Spawner is { } s) BuildSpawner(s).Transform.SetParent(root.Transform, keepWorldPose: false);
        return root;
    }

    /// <summary>An enemy spawner with the row's numbers, as a detached object.</summary>
    public static SceneObject BuildSpawner(ArmySpawnerRow s)
    {
        var spawner = new SceneObject(SpawnerName);
        spawner.AddComponent(new EnemySpawner
        {
            _unitTypes = s.Units.ToArray(),
            _timerBuildAddMin = s.BuildMin,
            _timerBuildAddMax = s.BuildMax,
            _minGoldMiners = s.MinGoldMiners,
            _attackInterval = s.AttackInterval,
            attackArmySize = s.AttackArmySize,
        });
        return spawner;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
