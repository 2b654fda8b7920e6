/*
 * Builds figures with UnitLooks.Build under fresh scene objects and checks them: sizes against the
 * look table, the parent links of the PoseRig, the sharing of meshes and materials, and the poses
 * shown while clips play. The pose tests add a ClipPlayer to the rig's scene object, add clips,
 * play one and then step the scene, because a pose shows only once frames have run. Random has no
 * figure, so it is left out of the type lists and has a test of its own.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Looks;

namespace Skirmish.Game.Tests.Battle.Units.Looks;

public sealed class UnitLooksTests : GameFixture
{
    public static TheoryData<UnitType> Types() => new(Enum.GetValues<UnitType>().Where(t => t != UnitType.Random));

    /// <summary>
    /// With the default position the unit stands at the origin on the ground, so world heights can
    /// be compared directly with the sizes in the look table.
    /// </summary>
    private static UnitFigure BuildAt(UnitType type, Vector3 at = default)
    {
        var unit = Scene.Create("Unit " + type);
        unit.Transform.Position = at;
        return UnitLooks.Build(type, unit.Transform);
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_type_builds_a_whole_figure(UnitType type)
    {
        var look = UnitLooks.Look(type);
        var f = BuildAt(type);
        Assert.Equal(type, f.Type);
        Assert.Same(look, f.Look);
        Assert.True(f.Root.IsAlive());
        Assert.True(f.Rig.IsAlive());
        Assert.True(f.Rig.Body.IsAlive() && f.Rig.Head.IsAlive(), "a body and a head for the rig");
        Assert.NotEmpty(f.TintedRenderers);
        Assert.NotEmpty(f.BloodPoints);
        foreach (var point in new[] { f.EyePoint, f.MuzzlePoint, f.GrenadePoint, f.SummonPoint }.Concat(f.BloodPoints))
            Assert.True(point.IsAlive() && point.IsChildOf(f.Root.Transform), point?.SceneObject.Name);

        // Sizes at template scale: a head at the table's height, headgear a little above.
        Assert.InRange(f.Height, look.Height * 0.95f, look.Height * 1.45f);
        Assert.InRange(f.Radius, 0.05f, look.Height);
        Assert.InRange(f.EyePoint.Position.Y, look.Height * 0.3f, look.Height * 1.05f);
        // The unit stands at the origin and faces +z, so this world z is the distance ahead of it
        // and can be compared with the radius.
        Assert.True(f.SummonPoint.Position.Z > f.Radius, "summoned units appear in front");
        // Weapons and shields may reach above the figure, so they get a looser limit of 1.5 times
        // the table's height. Either entry is null for a type that carries none, which the check
        // below allows for.
        var held = new[] { f.WeaponHolder, f.Root.Transform.FindDeep("Shield") };
        foreach (var r in f.Renderers)
        {
            var (low, high) = WorldHeights(r);
            var top = held.Any(h => h is not null && r.Transform.IsChildOf(h)) ? look.Height * 1.5f : f.Height + 1e-3f;
            // A part may dip 3% of the figure's height below the ground, for instance 0.05 for a
            // height of 1.7.
            Assert.True(low >= -0.03f * look.Height && high <= top, $"{r.SceneObject.Name} spans {low}..{high}");
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Figures_keep_to_the_part_budget_and_share_their_materials(UnitType type)
    {
        var f = BuildAt(type);
        Assert.InRange(f.Renderers.Length, 5, 16);
        // Equal counts show that no mesh under the root is missing from Renderers, which the other
        // tests here rely on to see the whole figure.
        Assert.Equal(f.Root.GetComponentsInChildren<MeshRenderer>().Length, f.Renderers.Length);
        // The first tinted part's material stands for the cloth. The tinted parts must all use
        // this very instance and the others must not, so a change of cloth colour cannot spill
        // onto skin or steel.
        var cloth = f.TintedRenderers[0].SharedMaterial;
        Assert.All(f.TintedRenderers, r => Assert.Same(cloth, r.SharedMaterial));
        Assert.Equal(f.Look!.Cloth, cloth!.Color);
        Assert.All(f.Renderers.Except(f.TintedRenderers), r => Assert.NotSame(cloth, r.SharedMaterial));
        // Skin, steel and glow carry their colours in their vertices, on one shared white material each.
        Assert.True(f.Renderers.Except(f.TintedRenderers).Select(r => r.SharedMaterial).Distinct().Count() <= 2);
    }

    [Fact]
    public void A_second_figure_of_a_type_adds_no_materials_or_meshes()
    {
        var a = BuildAt(UnitType.Knight);
        var b = BuildAt(UnitType.Knight, new Vector3(3f, 0f, 0f));
        Assert.Equal(a.Renderers.Length, b.Renderers.Length);
        // Parts are compared by index, so building must also produce them in the same order each
        // time.
        for (var i = 0; i < a.Renderers.Length; i++)
        {
            // Same compares references: a mesh with equal content but its own instance would fail
            // here, and would count as a separate batch in the next test.
            Assert.Same(a.Renderers[i].Mesh, b.Renderers[i].Mesh);
            Assert.Same(a.Renderers[i].SharedMaterial, b.Renderers[i].SharedMaterial);
        }
        // Identical parts of different types are one mesh too (both legs of a figure, the gunmen's boots).
        var legs = a.Rig.LeftLeg!.SceneObject.GetComponent<MeshRenderer>()!.Mesh;
        Assert.Same(legs, a.Rig.RightLeg!.SceneObject.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void All_types_together_stay_few_batches()
    {
        var renderers = new List<MeshRenderer>();
        var x = 0f;
        foreach (var type in Enum.GetValues<UnitType>().Where(t => t != UnitType.Random))
            renderers.AddRange(BuildAt(type, new Vector3(x += 3f, 0f, 0f)).Renderers);
        var materials = renderers.Select(r => r.SharedMaterial).Distinct().Count();
        // A batch here is a distinct pair of mesh and material, so two parts join only when they
        // share both.
        var batches = renderers.Select(r => (r.Mesh, r.SharedMaterial)).Distinct().Count();
        // An average of 6 to 14 parts over 77 types, so 462 to 1078 in all; a single figure may
        // still have 5 or 16.
        Assert.InRange(renderers.Count, 77 * 6, 77 * 14);
        // Two shared materials plus one per cloth colour.
        Assert.True(materials <= 2 + LookTable.Default.Rows.Select(r => r.Cloth).Distinct().Count(), $"{materials} materials");
        Assert.True(batches < renderers.Count, $"{batches} batches for {renderers.Count} parts");
    }

    [Fact]
    public void Random_has_no_figure()
    {
        var unit = Scene.Create("Random");
        Assert.Throws<ArgumentOutOfRangeException>(() => UnitLooks.Build(UnitType.Random, unit.Transform));
        // No child was added, so the type is refused before anything is attached and a failed
        // build leaves the unit as it was.
        Assert.Equal(0, unit.Transform.ChildCount);
    }

    [Fact]
    public void Parts_hang_as_the_rig_expects()
    {
        var f = BuildAt(UnitType.Archer);
        var rig = f.Rig;
        // Body and legs hang from the root while head and arms hang from the body, so leaning the
        // body carries head and arms along and leaves the legs standing.
        Assert.Same(f.Root.Transform, rig.Body!.Parent);
        Assert.Same(f.Root.Transform, rig.LeftLeg!.Parent);
        Assert.Same(rig.Body, rig.Head!.Parent);
        Assert.Same(rig.Body, rig.RightArm!.Parent);
        // The bow is held in the left hand; every other weapon in the right.
        Assert.Same(rig.LeftArm, rig.Weapon!.Parent);
        Assert.Same(rig.Weapon, f.WeaponHolder);
        var knight = BuildAt(UnitType.Knight).Rig;
        Assert.Same(knight.RightArm, knight.Weapon!.Parent);
        Assert.Null(BuildAt(UnitType.Zombie0).WeaponHolder);
        // Joints sit where limbs meet: legs at the hips, the head on the shoulders.
        Assert.Equal(rig.Body.Position.Y, rig.LeftLeg.Position.Y, 3);
        Assert.True(rig.Head.Position.Y > rig.RightArm.Position.Y);
        Assert.True(rig.LeftArm!.Position.X < 0f && rig.RightArm.Position.X > 0f, "facing +z, the right arm is on +x");
    }

    [Fact]
    public void A_rider_sits_on_its_mount()
    {
        var f = BuildAt(UnitType.Cavalry);
        var rig = f.Rig;
        Assert.NotNull(rig.Mount);
        // A rider's body hangs from the mount and not from the root, so it moves with every motion
        // of the mount.
        Assert.Same(rig.Mount, rig.Body!.Parent);
        Assert.Null(rig.LeftLeg);
        Assert.True(rig.HipHeight > 0f && rig.HipHeight < rig.Body.Position.Y);
        // At least one cloth part belongs to the mount, so the tint shows there as well as on the
        // rider.
        Assert.Contains(f.TintedRenderers, r => r.Transform.IsChildOf(rig.Mount!));
    }

    [Theory]
    [InlineData(UnitType.Cavalry)]
    [InlineData(UnitType.GoblinCavalry)]
    [InlineData(UnitType.Knight)]
    [InlineData(UnitType.Giant)]
    [InlineData(UnitType.LandShark)]
    [InlineData(UnitType.Spider)]
    [InlineData(UnitType.CircleEnemy)]
    public void A_fallen_figure_lies_on_the_ground_not_under_it(UnitType type)
    {
        var f = BuildAt(type);
        var clips = f.Rig.SceneObject.AddComponent(new ClipPlayer { PlayAutomatically = false });
        clips.AddClip(new AnimationClip("Death", 1f, WrapMode.Once, PoseKind.DeathFall));
        clips.Play("Death");
        // At 60 steps a second, 70 steps outlast the one-second clip, so the heights below are
        // those of the finished fall.
        Step(70);
        Assert.Equal(PoseKind.DeathFall, f.Rig.ShownPose);
        var highest = f.Renderers.Max(r => WorldHeights(r).High);
        // A part counts as shown when its highest vertex is more than 0.02 up. The share asked for
        // below rounds down in integer arithmetic: of 10 parts, 7 are enough.
        var shown = f.Renderers.Count(r => WorldHeights(r).High > 0.02f);
        Assert.True(highest < f.Height * 0.7f, $"still {highest} high");
        // Most of the body stays above the grass.
        Assert.True(shown >= f.Renderers.Length * 3 / 4, $"{shown} of {f.Renderers.Length} parts above the ground");
        // The y of the mount's turned up axis is the cosine of its tilt, so less than 0.3 means it
        // has tipped by more than about 72 degrees.
        if (f.Rig.Mount is { } mount) Assert.True(Vector3.Transform(Vector3.UnitY, mount.Rotation).Y < 0.3f, "the mount lies on its side");
    }

    [Fact]
    public void The_rig_follows_a_clip_player_added_after_the_build()
    {
        var f = BuildAt(UnitType.ArmyM4);
        var unit = f.Rig.SceneObject;
        // The player arrives after the build, so a rig that looked for one only while being built
        // would stay in its rest pose.
        var clips = unit.AddComponent(new ClipPlayer { PlayAutomatically = false });
        clips.AddClip(new AnimationClip("Running", 0.8f, WrapMode.Loop, PoseKind.Run));
        clips.AddClip(new AnimationClip("Shoot", 0.5f, WrapMode.Loop, PoseKind.RifleAim));
        var leg = f.Rig.LeftLeg!;
        var rest = leg.LocalRotation;
        clips.Play("Running");
        // 12 steps are 0.2 s, a quarter of the 0.8 s cycle, where the stride is wide enough to
        // measure.
        Step(12);
        Assert.Equal(PoseKind.Run, f.Rig.ShownPose);
        Assert.True(MathX.Angle(rest, leg.LocalRotation) > 10f, "the legs stride");

        // Aiming brings the gun level, ahead of the figure.
        clips.Play("Shoot");
        Step(2);
        var barrel = f.MuzzlePoint.Position - f.WeaponHolder!.Position;
        Assert.True(barrel.Z > 0.1f, "the muzzle is ahead of the grip");
        // The pitch of the line from grip to muzzle: a rise of 0.1 over 0.5 ahead gives about 11
        // degrees, which passes.
        Assert.InRange(MathF.Atan2(barrel.Y, barrel.Z) * MathX.Rad2Deg, -15f, 25f);
    }

    [Fact]
    public void Spinning_blades_sit_on_a_child_the_rig_leaves_alone()
    {
        var f = BuildAt(UnitType.SpikyZombie);
        Assert.NotNull(f.Spinner);
        Assert.Same(f.Rig.Body, f.Spinner!.Parent);
        Assert.NotNull(f.Spinner.SceneObject.GetComponent<MeshRenderer>());
        // The spinner must be none of the transforms the rig poses, or the pose and the spin would
        // both write its rotation. Limbs the figure lacks are null here, which cannot match
        // because the spinner is known to exist.
        Transform?[] parts = [f.Rig.Body, f.Rig.Head, f.Rig.LeftArm, f.Rig.RightArm, f.Rig.LeftLeg, f.Rig.RightLeg, f.Rig.Weapon, f.Rig.Mount];
        Assert.DoesNotContain(f.Spinner, parts);
        Assert.Null(BuildAt(UnitType.Knight).Spinner);
    }

    [Fact]
    public void A_spider_scuttles_on_two_sets_of_legs_turning_opposite_ways()
    {
        var f = BuildAt(UnitType.Spider);
        var clips = f.Rig.SceneObject.AddComponent(new ClipPlayer { PlayAutomatically = false });
        clips.AddClip(new AnimationClip("Running", 1f, WrapMode.Loop, PoseKind.Run));
        // On a spider each of the rig's two leg slots holds a whole set of legs, so the pose for
        // two legs moves them all.
        var a = f.Rig.LeftLeg!;
        var b = f.Rig.RightLeg!;
        var height = a.Position.Y;
        clips.Play("Running");
        Step(15); // a quarter of the cycle: the widest swing
        // Each set turns about the vertical through the body: no foot lifts, the joint stays put.
        Assert.Equal(height, a.Position.Y, 3);
        // The joint's local x axis points straight up, so a swing about that axis becomes a turn
        // around the vertical.
        Assert.True(Vector3.Transform(Vector3.UnitX, a.Rotation).Y > 0.99f);
        // The heading is taken from the z axis, since the x axis is vertical and has none.
        // DeltaAngle makes it signed, so 330 becomes -30 and the two directions can be compared by
        // sign.
        var yawA = MathX.DeltaAngle(0f, WorldAxes.YawOf(Vector3.Transform(Vector3.UnitZ, a.Rotation)));
        var yawB = MathX.DeltaAngle(0f, WorldAxes.YawOf(Vector3.Transform(Vector3.UnitZ, b.Rotation)));
        Assert.True(MathF.Abs(yawA) > 20f && MathF.Sign(yawA) == -MathF.Sign(yawB), $"sets turned {yawA} and {yawB}");
    }

    [Fact]
    public void A_figure_built_under_a_template_copies_with_its_rig()
    {
        var template = new SceneObject("Units/Knight");
        var f = UnitLooks.Build(UnitType.Knight, template.Transform);
        var copy = Scene.Instantiate(template);
        var rig = copy.GetComponent<PoseRig>()!;
        Assert.NotSame(f.Rig, rig);
        // The copied rig must point at the copy's own body; if it kept the template's, playing a
        // clip on the copy would move the template.
        Assert.True(rig.Body!.IsChildOf(copy.Transform));
        Assert.Equal(f.Renderers.Length, copy.GetComponentsInChildren<MeshRenderer>().Length);
    }

    /// <summary>
    /// Transforms every vertex to the world and keeps the lowest and highest y, which stays exact
    /// for tilted parts where a turned bounding box would come out too large. A mesh without
    /// vertices would return the starting extremes, with low above high.
    /// </summary>
    private static (float Low, float High) WorldHeights(MeshRenderer r)
    {
        float low = float.MaxValue, high = float.MinValue;
        var m = r.Transform.LocalToWorld;
        foreach (var v in r.Mesh.Vertices)
        {
            var y = Vector3.Transform(v, m).Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }
        return (low, high);
    }
}
