using Skirmish.Engine;
using Skirmish.Engine.Physics;

namespace Skirmish.Game.Visuals.Obstacles;

/// <summary>
/// Removes scenery of its tag that overlaps this piece, and walls further along x when both flags are on.
/// A second after it is enabled the piece moves to the layer default ray casts skip, so it stops catching taps.
/// </summary>
public sealed class DestroyOverlapping : Behaviour
{
    public const float IgnoreLayerDelay = 1f;

    internal string _tagName = Tags.RoadItem;
    internal bool _destroyForwardRoadItems = true;
    internal bool _destroysWalls = true;

    protected override void OnEnable() => Invoke(nameof(ApplyIgnoreLayer), IgnoreLayerDelay);

    private void ApplyIgnoreLayer() => SetLayerRecursively(SceneObject, Layers.IgnoreRaycast);

    /// <summary>Puts an object and every object under it, inactive ones too, on a layer.</summary>
    public static void SetLayerRecursively(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children) SetLayerRecursively(child.SceneObject, layer);
    }

    protected override void OnTriggerEnter(Collider other) => React(other);

    protected override void OnTriggerStay(Collider other) => React(other);

    private void React(Collider other)
    {
        if (OverlapTests.TagOrForwardWall(Transform, other, _tagName, _destroyForwardRoadItems, _destroysWalls)) Destroy(other.SceneObject);
    }
}
