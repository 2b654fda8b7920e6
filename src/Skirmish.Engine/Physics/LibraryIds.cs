using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Gives a reused body or shape the id a new one made at this moment would take. Ids come from one
/// counter in creation order, and contacts and broad-phase candidates are taken in shape-id order, so a
/// shot whose body and shapes come back must take fresh ids, in the order a new body and new shapes
/// would draw them, to be met in the same order as new ones and leave every later id as it would be.
/// </summary>
internal static class LibraryIds
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "ShapeId")]
    private static extern ref ulong ShapeIdOf(Shape shape);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "RigidBodyId")]
    private static extern ref ulong BodyIdOf(RigidBody body);

    public static void Renew(RigidBody body) => BodyIdOf(body) = JitterWorld.RequestId();

    /// <summary>A placed shape wraps the one it places, which was made (and numbered) first.</summary>
    public static void Renew(RigidBodyShape shape)
    {
        if (shape is TransformedShape placed) ShapeIdOf(placed.OriginalShape) = JitterWorld.RequestId();
        ShapeIdOf(shape) = JitterWorld.RequestId();
    }
}
