using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Control.Gold;

/// <summary>The gold pile that fields scatter, and the bucket a miner carries.</summary>
public sealed class GoldTemplates : IContentRegistrar
{
    private static readonly Material s_gold = new("Gold", new Color(1f, 0.8f, 0.22f)) { Emission = 0.12f };
    private static readonly Material s_goldDark = new("Gold dark", new Color(0.86f, 0.6f, 0.14f)) { Emission = 0.05f };
    private static readonly Material s_ore = new("Gold ore", new Color(0.52f, 0.44f, 0.3f));
    private static readonly Material s_bucket = new("Bucket", new Color(0.42f, 0.3f, 0.18f));

    /// <summary>Radius of a full heap, metres: miners dig from 4 m off its middle.</summary>
    public const float HeapRadius = 1.7f;

    public void Register(Runtime runtime) => runtime.Resources.Register(ResourcePaths.GoldPile, BuildPile);

    /// <summary>
    /// A low mound of ore studded with gold nuggets, about 3.4 m across; the whole heap is what shrinks as
    /// it is mined.
    /// </summary>
    public static SceneObject BuildPile()
    {
        var root = new SceneObject("Gold0");
        var heap = new SceneObject("Heap", root.Transform);
        MeshParts.Add(heap.Transform, "Mound", Mesh.Sphere, s_ore, new Vector3(0f, 0.1f, 0f), new Vector3(HeapRadius * 2f, 0.9f, HeapRadius * 1.8f));
        // Nuggets on rings over the mound, larger and higher towards the middle.
        var n = 0;
        foreach (var (ring, count, size) in (ReadOnlySpan<(float, int, float)>)[(0f, 1, 0.55f), (0.55f, 5, 0.42f), (1.1f, 8, 0.32f), (1.5f, 9, 0.24f)])
        {
            for (var i = 0; i < count; i++, n++)
            {
                var a = MathF.Tau * i / count + ring * 1.3f;
                var x = MathF.Cos(a) * ring;
                var z = MathF.Sin(a) * ring * 0.9f;
                var surface = 0.1f + 0.45f * MathF.Sqrt(MathF.Max(0f, 1f - (x * x + z * z / 0.81f) / (HeapRadius * HeapRadius)));
                var nugget = MeshParts.Add(heap.Transform, "Nugget " + n, n % 3 == 0 ? Mesh.Cube : Mesh.Sphere, n % 2 == 0 ? s_gold : s_goldDark,
                    new Vector3(x, surface + size * 0.2f, z), new Vector3(size, size * 0.75f, size * 0.9f));
                nugget.Transform.LocalEulerAngles = new Vector3(n * 23f, n * 47f, n * 13f);
            }
        }
        root.AddComponent(new GoldResource { _container = heap.Transform });
        return root;
    }

    /// <summary>A bucket under a miner at <paramref name="at"/> (template size), with the gold inside that rises as it fills.</summary>
    public static ResourceBucketVisuals BuildBucket(Transform parent, Vector3 at, float size)
    {
        var bucket = new SceneObject("Bucket", parent);
        bucket.Transform.LocalPosition = at;
        MeshParts.Add(bucket.Transform, "Pail", Mesh.Cylinder, s_bucket, new Vector3(0f, 0.5f * size, 0f), new Vector3(size, 0.5f * size, size));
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
