/*
 * Checks the scenery and ground meshes by reading their geometry straight from the vertex and
 * index arrays, with no scene loaded. Shapes feeds one row per shape to a theory, which finds the
 * mesh through ShapeNamed and tests it together with its coarser copy. The budget test builds the
 * pieces each look's generators name and adds up their triangles. The ground test rebuilds the
 * grid's column lines from the vertices' X values. Triangle counts in all three come from the
 * Triangles helper.
 */
using System.Numerics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Scenery;

namespace Skirmish.Game.Tests.Visuals.Scenery;

public sealed class SceneryMeshesTests : VisualsFixture
{
    // What one piece of scenery may cost close up and far off.
    private const int PieceBudget = 350;
    /// <summary>
    /// Both limits count triangles summed over a whole piece, not per mesh, and a piece may reach
    /// them exactly.
    /// </summary>
    private const int FarPieceBudget = 130;

    public static TheoryData<string, float, float> Shapes() => new()
    {
        // name, lowest y, highest y (each 1 m across, as the built-in shape it stands in for)
        { nameof(SceneryMeshes.Ball), -0.5f, 0.5f },
        { nameof(SceneryMeshes.Cone), 0f, 1f },
        { nameof(SceneryMeshes.Trunk), -1f, 1f },
        { nameof(SceneryMeshes.Cylinder), -1f, 1f },
        { nameof(SceneryMeshes.Capsule), -1f, 1f },
        { nameof(SceneryMeshes.Mound), 0f, 0.5f },
        { nameof(SceneryMeshes.Hill), 0.15f, 0.5f },
    };

    /// <summary>
    /// Any name without an arm of its own falls through to Hill, so a new row in Shapes needs a new
    /// arm here or it would measure the hill instead.
    /// </summary>
    private static Mesh ShapeNamed(string name) => name switch
    {
        nameof(SceneryMeshes.Ball) => SceneryMeshes.Ball,
        nameof(SceneryMeshes.Cone) => SceneryMeshes.Cone,
        nameof(SceneryMeshes.Trunk) => SceneryMeshes.Trunk,
        nameof(SceneryMeshes.Cylinder) => SceneryMeshes.Cylinder,
        nameof(SceneryMeshes.Capsule) => SceneryMeshes.Capsule,
        nameof(SceneryMeshes.Mound) => SceneryMeshes.Mound,
        _ => SceneryMeshes.Hill,
    };

    /// <summary>
    /// Three indices make one triangle. Built-in and scenery meshes are counted the same way, so
    /// the two can be compared.
    /// </summary>
    private static int Triangles(Mesh mesh) => PrimitiveGeometry.Of(mesh).Indices.Length / 3;

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_keep_the_size_of_the_built_in_ones_and_face_outwards(string name, float bottom, float top)
    {
        var shape = ShapeNamed(name);
        // OfType drops a null LowDetail, so a shape without a coarser copy is checked once.
        foreach (var mesh in new[] { shape, shape.LowDetail }.OfType<Mesh>())
        {
            var (min, max) = mesh.Bounds;
            Assert.Equal(bottom, min.Y, 2);
            Assert.Equal(top, max.Y, 2);
            // A round shape with few sides is narrower across its flats: a hexagon 1 m across its
            // corners measures about 0.87 m the other way, hence the loose lower limit.
            Assert.InRange(max.X - min.X, 0.85f, 1.0001f);
            Assert.InRange(max.Z - min.Z, 0.85f, 1.0001f);

            // Every face turns away from a point inside the (convex) shape, as its normals do.
            var inside = new Vector3(0f, (bottom + top) * 0.5f, 0f);
            var v = mesh.Vertices;
            var n = mesh.Normals;
            var i = mesh.Indices;
            for (var k = 0; k < i.Length; k += 3)
            {
                // The cross product follows the winding of the three corners, so swapping two of
                // them flips its sign and fails both checks below.
                var face = Vector3.Cross(v[i[k + 1]] - v[i[k]], v[i[k + 2]] - v[i[k]]);
                var centre = (v[i[k]] + v[i[k + 1]] + v[i[k + 2]]) / 3f;
                Assert.True(Vector3.Dot(face, centre - inside) > 0f, $"{mesh.Name}: face {k / 3} turns inwards");
                Assert.True(Vector3.Dot(face, n[i[k]] + n[i[k + 1]] + n[i[k + 2]]) > 0f, $"{mesh.Name}: face {k / 3} against its normals");
            }
        }
        // Far hills are big on screen wherever they stand; everything else has a coarser copy for the distance.
        if (name == nameof(SceneryMeshes.Hill)) Assert.Null(shape.LowDetail);
        else Assert.True(Triangles(shape.LowDetail!) < Triangles(shape) * 0.7f);
        // Fewer faces than the built-in shapes, which are made for close-ups.
        Assert.True(Triangles(shape) < Triangles(Mesh.Sphere) * 0.7f);
    }

    [Fact]
    public void Every_piece_of_every_look_keeps_to_the_triangle_budget()
    {
        foreach (var look in Enum.GetValues<BackgroundType>())
        {
            // Generators may share pieces, so repeats are dropped. Enum.Parse throws on a name
            // that is no PieceKind, which also fails the test.
            var kinds = VisualsTables.Obstacles(look).Generators.SelectMany(g => g.Pieces).Distinct().Select(Enum.Parse<PieceKind>);
            foreach (var kind in kinds)
            {
                var renderers = SceneryPieces.Template(look, kind).GetComponentsInChildren<MeshRenderer>(true);
                var near = renderers.Sum(r => Triangles(r.Mesh));
                // A mesh without a coarser copy counts in full far off too.
                var far = renderers.Sum(r => Triangles(r.Mesh.LowDetail ?? r.Mesh));
                Assert.True(near <= PieceBudget, $"{look} {kind}: {near} triangles");
                Assert.True(far <= FarPieceBudget, $"{look} {kind}: {far} triangles far off");
            }
        }
    }

    [Fact]
    public void The_ground_is_fine_in_the_middle_and_coarse_towards_its_edges()
    {
        var ground = TerrainMesh.Ground;
        var (min, max) = ground.Bounds;
        Assert.Equal(-TerrainMesh.Size * 0.5f, min.X, 3);
        // The ground mesh lies in its own X-Y plane, so Y here is its second horizontal direction
        // and not height.
        Assert.Equal(TerrainMesh.Size * 0.5f, max.Y, 3);

        var lines = ground.Vertices.Select(v => v.X).Distinct().OrderBy(x => x).ToArray();
        // Pairs each line with the next: lines at -10, 0 and 10 give two cells 10 wide with
        // middles at -5 and 5.
        var cells = lines.Zip(lines.Skip(1), (a, b) => (Middle: (a + b) * 0.5f, Width: b - a)).ToArray();
        // Ten-metre cells where the battle is watched, none wider than the far edge's.
        Assert.All(cells.Where(c => MathF.Abs(c.Middle) < 150f), c => Assert.Equal(10f, c.Width, 3));
        Assert.All(cells, c => Assert.InRange(c.Width, 9.99f, 81f));
        Assert.True(Triangles(ground) < 4000, $"{Triangles(ground)} triangles");
    }
}
