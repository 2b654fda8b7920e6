using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Looks;

namespace Skirmish.Game.Tests.Battle.Units.Looks;

public sealed class LowDetailTests : GameFixture
{
    // A part of some size keeps at most this share of its triangles far off; a smaller one at least loses some.
    private const float LargePartShare = 0.6f;
    private const int LargePart = 48;

    // What a figure may cost from the battle camera: riders with their mounts, everyone else, and the mean over all types.
    private const int MountedBudget = 400;
    private const int StandingBudget = 300;
    private const int MeanBudget = 200;

    public static TheoryData<UnitType> Types() => new(AllTypes);

    private static IEnumerable<UnitType> AllTypes => Enum.GetValues<UnitType>().Where(t => t != UnitType.Random);

    private static UnitFigure Build(UnitType type) => UnitLooks.Build(type, Scene.Create("Unit " + type).Transform);

    private static int Triangles(Mesh mesh) => mesh.Indices.Length / 3;

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_part_has_a_coarse_copy_of_the_same_outline_and_colours_with_fewer_triangles(UnitType type)
    {
        foreach (var r in Build(type).Renderers)
        {
            var name = r.SceneObject.Name;
            var full = r.Mesh;
            var low = full.LowDetail;
            Assert.True(low is not null, $"{name} has no coarse copy");
            Assert.Null(low.LowDetail);
            var (f, l) = (Triangles(full), Triangles(low));
            Assert.True(l > 0 && l < f, $"{name}: {l} of {f} triangles");
            if (f > LargePart) Assert.True(l <= f * LargePartShare, $"{name}: {l} of {f} triangles");

            // Nothing sticks out (though fewer sides may put a corner a little outside the rounder shape).
            var (fMin, fMax) = full.Bounds;
            var (lMin, lMax) = low.Bounds;
            var slack = new Vector3(0.1f * (fMax - fMin).Length());
            Assert.True(Vector3.Min(lMin, fMin - slack) == fMin - slack && Vector3.Max(lMax, fMax + slack) == fMax + slack, $"{name} grows");

            // The same colours, so the far figure reads as the same unit.
            var colours = full.Colors!.ToHashSet();
            Assert.All(low.Colors!, c => Assert.Contains(c, colours));
        }
    }

    [Fact]
    public void Whole_figures_far_off_keep_to_the_triangle_budget()
    {
        var costs = AllTypes.Select(type =>
        {
            var figure = Build(type);
            return (Type: type, figure.Look!.Mount, Low: figure.Renderers.Sum(r => Triangles(r.Mesh.LowDetail!)), Full: figure.Renderers.Sum(r => Triangles(r.Mesh)));
        }).ToList();
        foreach (var (type, mount, low, _) in costs)
            Assert.True(low <= (mount == MountKind.None ? StandingBudget : MountedBudget), $"{type} costs {low} triangles far off");
        Assert.True(costs.Average(c => c.Low) <= MeanBudget, $"a figure costs {costs.Average(c => c.Low):F0} triangles far off on average");
        // Well under a third of what the figures cost close up.
        Assert.True(costs.Sum(c => c.Low) * 3 < costs.Sum(c => c.Full));
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void A_figure_far_off_keeps_its_outline(UnitType type)
    {
        var figure = Build(type);
        Step();
        var (fullMin, fullMax) = Outline(figure, r => r.Mesh);
        var (lowMin, lowMax) = Outline(figure, r => r.Mesh.LowDetail!);
        var size = fullMax - fullMin;
        var kept = (lowMax - lowMin) / size;
        Assert.True(kept.X >= 0.9f && kept.Y >= 0.9f && kept.Z >= 0.9f, $"{type} keeps {kept} of its size");
        Assert.True(Vector3.Distance((lowMin + lowMax) * 0.5f, (fullMin + fullMax) * 0.5f) <= 0.05f * size.Length(), $"{type} moves");
    }

    // Bounds of every part's mesh placed where the part stands, in the world.
    private static (Vector3 Min, Vector3 Max) Outline(UnitFigure figure, Func<MeshRenderer, Mesh> mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in figure.Renderers)
        {
            var model = r.Transform.LocalToWorld;
            foreach (var v in mesh(r).Vertices)
            {
                var p = Vector3.Transform(v, model);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    [Fact]
    public void Figures_alike_share_their_coarse_copies()
    {
        var a = Build(UnitType.Knight);
        var b = Build(UnitType.Knight);
        for (var i = 0; i < a.Renderers.Length; i++) Assert.Same(a.Renderers[i].Mesh.LowDetail, b.Renderers[i].Mesh.LowDetail);
        var legs = a.Rig.LeftLeg!.SceneObject.GetComponent<MeshRenderer>()!.Mesh;
        Assert.Same(legs.LowDetail, a.Rig.RightLeg!.SceneObject.GetComponent<MeshRenderer>()!.Mesh.LowDetail);
    }

    [Fact]
    public void Far_off_the_small_details_go_and_what_shows_of_a_unit_stays()
    {
        // A rifleman's face, belt and buckle go; his helmet, the gun and its barrel stay.
        var rifleman = Build(UnitType.Rifleman);
        var head = Part(rifleman, "Head");
        var look = rifleman.Look!;
        Assert.Contains(look.Gear, head.LowDetail!.Colors!);
        Assert.DoesNotContain(Palette.Shade(look.Hair, 0.8f), head.LowDetail!.Colors!);
        var weapon = Part(rifleman, "Weapon").LowDetail!;
        Assert.Contains(Palette.Gunmetal, weapon.Colors!);
        Assert.Contains(Palette.Wood, weapon.Colors!);
        var body = Part(rifleman, "Body");
        Assert.DoesNotContain(Palette.Shade(look.Trim, 0.5f), body.LowDetail!.Colors!);

        // Glowing eyes are what a glow part is: they stay, however small.
        var skeleton = Build(UnitType.Skeleton);
        Assert.NotEmpty(Part(skeleton, "Head glow").LowDetail!.Indices);
    }

    private static Mesh Part(UnitFigure figure, string name) =>
        figure.Renderers.Single(r => r.SceneObject.Name == name).Mesh;
}
