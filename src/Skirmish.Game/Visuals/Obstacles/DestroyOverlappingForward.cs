using Skirmish.Engine;
using Skirmish.Engine.Physics;

namespace Skirmish.Game.Visuals.Obstacles;

/// <summary>Removes overlapping scenery of its tag that stands further along z, if it is close (or at any distance).</summary>
public sealed class DestroyOverlappingForward : Behaviour
{
    internal string _tagName = Tags.RoadItem;
    internal float _minDistToDestroy = 1f;
    internal bool _useMinDist = true;

    protected override void OnTriggerEnter(Collider other) => React(other);

    protected override void OnTriggerStay(Collider other) => React(other);

    private void React(Collider other)
    {
        if (OverlapTests.ForwardInZ(Transform, other, _tagName, _minDistToDestroy, _useMinDist)) Destroy(other.SceneObject);
    }
}
