/*
 * Trigger enter and stay run the same tag test, so a fence is caught on arrival or while it
 * remains inside; the other object goes, not this piece.
 */
using Skirmish.Engine;
using Skirmish.Engine.Physics;

namespace Skirmish.Game.Visuals.Obstacles;

/// <summary>Removes any fence that overlaps this piece.</summary>
public sealed class DestroyOverlappingFence : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => React(other);

    protected override void OnTriggerStay(Collider other) => React(other);

    private static void React(Collider other)
    {
        if (other.CompareTag(Tags.Fence)) Destroy(other.SceneObject);
    }
}
