using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>
/// The terrain's meshes, laid in their own x-y plane facing +z: the terrain object is tipped so that its
/// local z points up, and turning it about that axis spins the ground flat on the field.
/// </summary>
public static class TerrainMesh
{
    /// <summary>Side of the detailed ground square, metres; any turn of it still covers the field.</summary>
    public const float Size = 760f;

    // The ground's finest cell is a 76th of its side.
    private const int Cells = 76;

    private static readonly Lazy<Mesh> s_ground = new(BuildGround);
    private static readonly Lazy<Mesh> s_track = new(BuildTrack);
    private static readonly Lazy<Mesh> s_far = new(BuildFar);
    private static readonly Lazy<Mesh> s_patch = new(BuildPatch);

    /// <summary>A square of gently varying brightness (kept in vertex colours, multiplied by the ground material).</summary>
    public static Mesh Ground => s_ground.Value;

    /// <summary>The trodden track along the field's middle: brown, fading out at its edges.</summary>
    public static Mesh Track => s_track.Value;

    /// <summary>
    /// Plain ground from the detailed square's edge out to the horizon, at its mean brightness. It leaves a
    /// hole under the detailed square: drawn under it, it would cost a second fill of the whole screen.
    /// </summary>
    public static Mesh Far => s_far.Value;

    private static Mesh BuildFar()
    {
        const float outer = 3000f;
        // Tucked a little under the detailed square, so no gap shows along its edge.
        const float inner = Size * 0.5f - 4f;
        var shade = new Color(0.9f, 0.9f, 0.9f);
        Vector3[] vertices =
        [
            new(-outer, -outer, 0f), new(outer, -outer, 0f), new(outer, outer, 0f), new(-outer, outer, 0f),
            new(-inner, -inner, 0f), new(inner, -inner, 0f), new(inner, inner, 0f), new(-inner, inner, 0f),
        ];
        var normals = new Vector3[vertices.Length];
        var colours = new Color[vertices.Length];
        Array.Fill(normals, Vector3.UnitZ);
        Array.Fill(colours, shade);
        var indices = new List<int>(24);
        for (var side = 0; side < 4; side++)
        {
            var next = (side + 1) % 4;
            AddTriangle(indices, side, next, 4 + side);
            AddTriangle(indices, next, 4 + next, 4 + side);
        }
        return new Mesh("Terrain far", vertices, normals, indices.ToArray(), colours);
    }

    /// <summary>A flat ragged disc 1 m across facing up (+y), for patches laid on the ground.</summary>
    public static Mesh Patch => s_patch.Value;

    private static Mesh BuildPatch()
    {
        const int rim = 14;
        var vertices = new Vector3[rim + 1];
        var normals = new Vector3[rim + 1];
        var indices = new int[rim * 3];
        vertices[0] = Vector3.Zero;
        for (var i = 0; i < rim; i++)
        {
            var angle = MathF.Tau * i / rim;
            var r = 0.5f * (0.8f + 0.5f * (PerlinNoise.Sample(i * 0.9f + 0.3f, 1.7f) - 0.5f));
            vertices[i + 1] = new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
        }
        Array.Fill(normals, Vector3.UnitY);
        for (var i = 0; i < rim; i++)
        {
            // Wound so that the faces point up.
            indices[i * 3] = 0;
            indices[i * 3 + 1] = 1 + (i + 1) % rim;
            indices[i * 3 + 2] = 1 + i;
        }
        return new Mesh("Patch", vertices, normals, indices);
    }

    private static Mesh BuildGround()
    {
        var lines = GridLines();
        var n = lines.Length;
        var vertices = new Vector3[n * n];
        var normals = new Vector3[n * n];
        var colours = new Color[n * n];
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                var x = lines[i];
                var y = lines[j];
                var k = j * n + i;
                vertices[k] = new Vector3(x, y, 0f);
                normals[k] = Vector3.UnitZ;
                var shade = 0.76f + 0.24f * (0.65f * PerlinNoise.Sample(x * 0.018f + 11.3f, y * 0.018f + 5.1f) + 0.35f * PerlinNoise.Sample(x * 0.07f, y * 0.07f));
                colours[k] = new Color(shade, shade, shade);
            }
        }
        return new Mesh("Terrain", vertices, normals, Grid(n, n), colours);
    }

    /// <summary>
    /// Where the ground's grid lines run, the same across as along: a cell every 10 m over the middle, where
    /// the battle is watched from close by, then wider and wider towards the edges, which are only ever seen
    /// far off and through the fog (the ground may be turned any way, so the middle is square).
    /// </summary>
    private static float[] GridLines()
    {
        const float step = Size / Cells;
        const int fine = 16;
        ReadOnlySpan<float> outer = [180f, 210f, 250f, 300f, Size * 0.5f];
        var lines = new List<float>();
        for (var k = outer.Length - 1; k >= 0; k--) lines.Add(-outer[k]);
        for (var i = -fine; i <= fine; i++) lines.Add(i * step);
        foreach (var x in outer) lines.Add(x);
        return lines.ToArray();
    }

    private static Mesh BuildTrack()
    {
        const int along = 64;
        const int across = 5;
        const float half = 170f;
        var trodden = new Color(0.46f, 0.36f, 0.24f);
        var vertices = new Vector3[along * across];
        var normals = new Vector3[along * across];
        var colours = new Color[along * across];
        for (var i = 0; i < along; i++)
        {
            var x = -half + 2f * half * i / (along - 1);
            var centre = 3f * MathF.Sin(x * 0.021f) + 1.5f * MathF.Sin(x * 0.063f + 1f);
            var width = 11f + 3f * PerlinNoise.Sample(x * 0.05f, 3.7f);
            for (var j = 0; j < across; j++)
            {
                var t = j / (across - 1f) * 2f - 1f;
                var k = i * across + j;
                // Local y is the field's depth once the terrain is tipped up.
                vertices[k] = new Vector3(x, -(centre + t * width), 0.3f);
                normals[k] = Vector3.UnitZ;
                colours[k] = trodden with { A = 0.55f * (1f - t * t) };
            }
        }
        return new Mesh("Track", vertices, normals, Grid(across, along), colours);
    }

    // Two triangles per cell of a grid of rows × columns vertices, winding toward +z.
    private static int[] Grid(int columns, int rows)
    {
        var indices = new List<int>((columns - 1) * (rows - 1) * 6);
        for (var j = 0; j < rows - 1; j++)
        {
            for (var i = 0; i < columns - 1; i++)
            {
                var a = j * columns + i;
                var b = a + 1;
                var c = a + columns;
                var d = c + 1;
                AddTriangle(indices, a, b, c);
                AddTriangle(indices, b, d, c);
            }
        }
        return indices.ToArray();
    }

    private static void AddTriangle(List<int> indices, int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
