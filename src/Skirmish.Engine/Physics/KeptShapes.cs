using Jitter2.Collision.Shapes;

namespace Skirmish.Engine.Physics;

/// <summary>
/// The shapes a collider had when it last left the physics world, with what they were built from: put
/// back while the collider's sizes and its place on its body are what they were, instead of new ones.
/// </summary>
internal sealed class KeptShapes
{
    public readonly List<RigidBodyShape> Shapes = new(1);

    public ShapePlacement Placement;

    /// <summary>The collider's <see cref="Collider.ShapeVersion"/> when the shapes were built.</summary>
    public int Version;

    public bool Fit(in ShapePlacement placement, int version) =>
        Shapes.Count > 0 && Version == version && Placement.Equals(placement);
}
