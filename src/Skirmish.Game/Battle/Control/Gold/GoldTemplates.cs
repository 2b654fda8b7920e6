using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Control.Gold;

/// <summary>The gold pile that fields scatter, and the bucket a miner carries.</summary>
public sealed class GoldTemplates : IContentRegistrar
{
    private static readonly Material s_gold = new("Gold", new Color(1f, 0.8f, 0.22f)) { Emission = 0.25f };
    private static readonly Material s_goldDark = new("Gold dark", new Color(0.85f, 0.62f, 0.12f)) { Emission = 0.15f };
    private static readonly Material s_rock = new("Gold rock", new Color(0.45f, 0.41f, 0.36f));
    private static readonly Material s_bucket = new("Bucket", new Color(0.42f, 0.3f, 0.18f));

    // Nuggets of a pile: where they lie and how big, as (x, z, size); the heap rises toward its middle.
    private static readonly (float X, float Z, float Size)[] s_nuggets =
    [
        (0f, 0f, 0.9f), (0.55f, 0.2f, 0.6f), (-0.5f, 0.3f, 0.55f), (0.2f, -0.55f, 0.6f), (-0.3f, -0.45f, 0.5f),
        (0.75f, -0.35f, 0.4f), (-0.75f, -0.1f, 0.45f), (0.1f, 0.7f, 0.45f), (0.35f, 0.25f, 0.5f),
    ];

    public void Register(Runtime runtime) => runtime.Resources.Register(GoldField.PileResource, BuildPile);

    /// <summary>A heap of gold nuggets on a few rocks, about 2 m across; the heap is what shrinks.</summary>
    public static SceneObject BuildPile()
    {
        var root = new SceneObject("Gold0");
        var heap = new SceneObject("Heap", root.Transform);
        for (var i = 0; i < s_nuggets.Length; i++)
        {
            var (x, z, size) = s_nuggets[i];
            var nugget = new SceneObject("Nugget " + i, heap.Transform);
            var lift = (1f - MathF.Sqrt(x * x + z * z)) * 0.35f;
            nugget.Transform.LocalPosition = new Vector3(x, size * 0.35f + lift, z);
            nugget.Transform.LocalEulerAngles = new Vector3(i * 23f, i * 47f, i * 13f);
            nugget.Transform.LocalScale = new Vector3(size, size * 0.7f, size * 0.85f);
            nugget.AddComponent(new MeshRenderer { Mesh = i % 3 == 0 ? Mesh.Cube : Mesh.Sphere, SharedMaterial = i % 2 == 0 ? s_gold : s_goldDark });
        }
        for (var i = 0; i < 3; i++)
        {
            var rock = new SceneObject("Rock " + i, root.Transform);
            var a = i * 2.1f + 0.5f;
            rock.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 1.05f, 0.2f, MathF.Sin(a) * 1.05f);
            rock.Transform.LocalEulerAngles = new Vector3(10f * i, 30f * i, 0f);
            rock.Transform.LocalScale = new Vector3(0.6f, 0.45f, 0.5f);
            rock.AddComponent(new MeshRenderer { Mesh = Mesh.Cube, SharedMaterial = s_rock });
        }
        root.AddComponent(new GoldResource { _container = heap.Transform });
        return root;
    }

    /// <summary>A bucket under a miner at <paramref name="at"/> (template size), with the gold inside that rises as it fills.</summary>
    public static ResourceBucketVisuals BuildBucket(Transform parent, Vector3 at, float size)
    {
        var bucket = new SceneObject("Bucket", parent);
        bucket.Transform.LocalPosition = at;
        var pail = new SceneObject("Pail", bucket.Transform);
        pail.Transform.LocalPosition = new Vector3(0f, 0.5f * size, 0f);
        pail.Transform.LocalScale = new Vector3(size, 0.5f * size, size);
        pail.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder, SharedMaterial = s_bucket });
        var fill = new SceneObject("Gold", bucket.Transform);
        fill.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere, SharedMaterial = s_gold });
        return bucket.AddComponent(new ResourceBucketVisuals
        {
            _fill = fill.Transform,
            _posEmpty = new Vector3(0f, 0.5f * size, 0f),
            _posFull = new Vector3(0f, 1.05f * size, 0f),
            _scaleEmpty = new Vector3(0.3f * size, 0.05f * size, 0.3f * size),
            _scaleFull = new Vector3(1.05f * size, 0.6f * size, 1.05f * size),
        });
    }
}
