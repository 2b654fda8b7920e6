/*
 * Supplies the resource registry with builders for a cover wall and for bare anchor objects.
 * Register hands over delegates rather than finished objects, so nothing is constructed during
 * registration itself. The wall is put together from a collider, a navigation obstacle, visible
 * sandbags and cover points; an anchor is only a name, a position and sometimes a tag.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Scenes.Battle;

namespace Skirmish.Game.Battle.Units.Content;

/// <summary>Objects of the battlefield that units use: cover walls and the anchors units gather at or come out of.</summary>
public sealed class FieldObjectTemplates : IContentRegistrar
{

    private static readonly Material s_sandbags = new("Sandbags", new Color(0.66f, 0.58f, 0.42f));

    public void Register(Runtime runtime)
    {
        runtime.Resources.Register(ResourcePaths.CrouchCover, BuildCrouchCover);
        runtime.Resources.Register(ResourcePaths.EnemySpawnPosition, () => Anchor("Enemy spawn position", BattlefieldLayout.EnemyGate, Tags.EnemySpawnPosition));
        runtime.Resources.Register(ResourcePaths.PlayerDefensePosition, () => Anchor("DefensePosPlayer", BattlefieldLayout.PlayerDefense, null));
        runtime.Resources.Register(ResourcePaths.EnemyDefensePosition, () => Anchor("DefensePosOpponent", BattlefieldLayout.EnemyDefense, null));
    }

    /// <summary>
    /// A sandbag wall across the field (long along z) with two cover points on each side, split into
    /// sides when it starts.
    /// </summary>
    public static SceneObject BuildCrouchCover()
    {
        var root = new SceneObject("Crouch cover");
        var size = new Vector3(1.2f, 1.3f, 6f);
        // The centre is raised by half the height, 0.65, so the box stands on the root's origin
        // instead of sinking halfway below it. The obstacle below repeats the same box; change
        // both together.
        root.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        root.AddComponent(new NavObstacle { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        for (var i = 0; i < 3; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                // The upper row is shifted 0.5 along z against the lower: z is -2.25, -0.25, 1.75
                // for row 0 and -1.75, 0.25, 2.25 for row 1.
                MeshParts.Add(root.Transform, "Sandbags " + i + "." + row, Mesh.Capsule, s_sandbags,
                    new Vector3(0f, 0.33f + row * 0.62f, -2f + i * 2f + row * 0.5f - 0.25f), new Vector3(size.X, 0.62f, 2.1f));
            }
        }
        var points = new List<Transform>();
        // The wall's half thickness is 0.6, so points at 1.6 stand one metre clear of its faces.
        foreach (var x in (ReadOnlySpan<float>)[-1.6f, 1.6f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-1.5f, 1.5f])
            {
                var p = new SceneObject("Cover point", root.Transform);
                p.Transform.LocalPosition = new Vector3(x, 0f, z);
                points.Add(p.Transform);
            }
        }
        root.AddComponent(new Units.CrouchCover { CoverPointsToAssign = points.ToArray(), _assignLRPointsAtStart = true });
        return root;
    }

    private static SceneObject Anchor(string name, Vector3 position, string? tag)
    {
        var o = new SceneObject(name);
        // Without a tag the object keeps the one it was created with.
        if (tag is not null) o.Tag = tag;
        o.Transform.LocalPosition = position;
        return o;
    }
}
