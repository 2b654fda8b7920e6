using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Physics;

/// <summary>
/// The triangles of a generated <see cref="Rendering.Mesh"/> (a terrain, a ground plate) as a collider.
/// Only the outer side of each triangle (clockwise seen from outside) stops rays and bodies. Built-in
/// primitives have no triangles here and collide as their bounding box. Meant for fixed scenery: on a
/// moving body the triangles have no volume to give it mass.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            OnShapeChanged();
        }
    }

    internal override bool KeepsShapes => false;

    internal override void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        if (_mesh is null) return;
        var scale = placement.Scale;
        if (_mesh.Vertices.Length == 0 || _mesh.Indices.Length == 0)
        {
            var (min, max) = _mesh.Bounds;
            var size = Positive((max - min) * scale);
            shapes.Add(placement.Place(new BoxShape(size.X, size.Y, size.Z), (min + max) * 0.5f * scale, Quaternion.Identity));
            return;
        }

        var source = _mesh.Vertices;
        var vertices = new JVector[source.Length];
        for (var i = 0; i < source.Length; i++) vertices[i] = placement.ToBody(source[i] * scale).ToJitter();

        var indices = _mesh.Indices;
        // A mirroring scale turns the winding inside out; swap it back so the outer side stays outside.
        if (scale.X * scale.Y * scale.Z < 0f)
        {
            indices = (int[])indices.Clone();
            for (var i = 0; i < indices.Length; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }

        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(vertices, indices, true);
        }
        catch (ArgumentException ex)
        {
            Log.Error($"'{Name}' MeshCollider: mesh \"{_mesh.Name}\" cannot collide ({ex.Message})");
            return;
        }
        for (var i = 0; i < mesh.Indices.Length; i++) shapes.Add(new MeshTriangleShape(mesh, i));
    }
}
