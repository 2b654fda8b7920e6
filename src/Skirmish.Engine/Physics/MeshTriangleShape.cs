using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skirmish.Engine.Physics;

/// <summary>
/// One triangle of a mesh collider. The library's own ray test can let a ray that lands exactly on an
/// edge shared by two triangles slip through both; this one keeps a small tolerance on the edges.
/// Like the library's, it only sees the front face (the side the winding's normal points to).
/// </summary>
internal sealed class MeshTriangleShape : TriangleShape
{
    private const float EdgeTolerance = 1e-6f;

    public MeshTriangleShape(TriangleMesh mesh, int index) : base(mesh, index) { }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (base.LocalRayCast(origin, direction, out normal, out lambda)) return true;

        var triangle = Mesh.Indices[Index];
        var a = Mesh.Vertices[triangle.IndexA];
        var b = Mesh.Vertices[triangle.IndexB];
        var c = Mesh.Vertices[triangle.IndexC];
        var face = JVector.Cross(b - a, c - a);
        var facing = JVector.Dot(face, direction);
        normal = JVector.Zero;
        lambda = 0f;
        if (!(facing < 0f)) return false;

        var t = JVector.Dot(face, a - origin) / facing;
        if (!(t >= 0f) || !float.IsFinite(t)) return false;

        var p = origin + t * direction;
        // Each edge's side test, scaled by the face's own size so the tolerance is relative.
        var slack = -EdgeTolerance * JVector.Dot(face, face);
        if (JVector.Dot(JVector.Cross(b - a, p - a), face) < slack) return false;
        if (JVector.Dot(JVector.Cross(c - b, p - b), face) < slack) return false;
        if (JVector.Dot(JVector.Cross(a - c, p - c), face) < slack) return false;

        normal = JVector.Normalize(face);
        lambda = t;
        return true;
    }
}
