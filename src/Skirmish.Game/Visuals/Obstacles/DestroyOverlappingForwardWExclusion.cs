using Skirmish.Engine;
using Skirmish.Engine.Physics;

namespace Skirmish.Game.Visuals.Obstacles;

/// <summary>Removes overlapping scenery of its tag within a unit and further along z, except the objects it keeps.</summary>
public sealed class DestroyOverlappingForwardWExclusion : Behaviour
{
    public const float MinDistance = 1f;

    internal string _tagName = Tags.RoadItem;
    internal SceneObject[] _exclusions = [];

    protected override void OnTriggerEnter(Collider other) => React(other);

    protected override void OnTriggerStay(Collider other) => React(other);

    private void React(Collider other)
    {
        if (Array.IndexOf(_exclusions, other.SceneObject) >= 0) return;
        if (OverlapTests.ForwardInZ(Transform, other, _tagName, MinDistance, useMinDistance: true)) Destroy(other.SceneObject);
    }
}
