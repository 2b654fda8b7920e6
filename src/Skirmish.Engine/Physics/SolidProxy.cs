using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skirmish.Engine.Physics;

/// <summary>A solid shape's stand-in in <see cref="SolidShapeTree"/>: a shape can sit in one tree of the library only.</summary>
internal sealed class SolidProxy(RigidBodyShape shape) : IDynamicTreeProxy, IRayCastable
{
    public RigidBodyShape Shape { get; } = shape;

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => Shape.Velocity;

    public JBoundingBox WorldBoundingBox => Shape.WorldBoundingBox;

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
        Shape.RayCast(origin, direction, out normal, out lambda);
}
