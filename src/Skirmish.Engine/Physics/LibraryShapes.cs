using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Lets a shape take its pose from a body without being one of the body's shapes, so the library never
/// puts it in its tree: the shape's box, ray cast and owner then work as for an attached one.
/// </summary>
internal static class LibraryShapes
{
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_RigidBody")]
    private static extern void SetBody(RigidBodyShape shape, RigidBody? body);

    public static void Lend(RigidBodyShape shape, RigidBody body)
    {
        SetBody(shape, body);
        shape.UpdateWorldBoundingBox();
    }

    public static void Release(RigidBodyShape shape) => SetBody(shape, null);
}
