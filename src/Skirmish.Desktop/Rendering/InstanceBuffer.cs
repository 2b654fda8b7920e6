using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// A GPU buffer of world matrices, filled once a frame, that instanced draws read their batch from as a
/// per-instance attribute. Grows, never shrinks, so a steady scene uploads into the same buffer.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int MatrixBytes = 64;
    private const int FloatType = 0x1406;

    private uint _id;
    private int _capacity;

    public void Upload(ReadOnlySpan<Matrix4x4> instances)
    {
        if (_id == 0 || instances.Length > _capacity)
        {
            if (_id != 0) Rlgl.UnloadVertexBuffer(_id);
            _capacity = Math.Max(1024, instances.Length * 2);
            _id = Rlgl.LoadVertexBuffer(null, _capacity * MatrixBytes, true);
        }
        // A row-vector matrix, read column by column as GL does, is the column-vector matrix the shader wants.
        fixed (Matrix4x4* p = instances) Rlgl.UpdateVertexBuffer(_id, p, instances.Length * MatrixBytes, 0);
    }

    /// <summary>Draws <paramref name="count"/> copies of a mesh, the matrices starting at <paramref name="first"/>.</summary>
    public void Draw(RlMesh mesh, int matrixLocation, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_id);
        var location = (uint)matrixLocation;
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(location + column);
            Rlgl.SetVertexAttribute(location + column, 4, FloatType, false, MatrixBytes, first * MatrixBytes + (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(location + column, 1);
        }
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
    }

    public void Dispose()
    {
        if (_id != 0) Rlgl.UnloadVertexBuffer(_id);
        _id = 0;
    }
}
