using Skirmish.Engine;
using Skirmish.Engine.Physics;
using Skirmish.Game.Visuals.Obstacles;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Removes this piece itself when scenery of its tag, or a wall further along x, overlaps it.</summary>
public sealed class DestroyOnCollision : Behaviour
{
    internal string _tagName = Tags.RoadItem;
    internal bool _destroyForwardRoadItems = true;
    internal bool _destroysWalls = true;

    protected override void OnTriggerEnter(Collider other) => React(other);

    protected override void OnTriggerStay(Collider other) => React(other);

    private void React(Collider other)
    {
        if (OverlapTests.TagOrForwardWall(Transform, other, _tagName, _destroyForwardRoadItems, _destroysWalls)) Destroy(SceneObject);
    }
}
