/*
 * Builds the scene objects of a finished sketch in one pass over its parts, then places its
 * points, adds the pose rig to the unit's own object and returns everything as a UnitFigure. The
 * part-to-transform map made in the first pass is what the points, the rig and the result look
 * parts up in. Sketch positions are in the figure's rest frame, so each is converted to the frame
 * of the object it hangs from. Eye, muzzle, grenade, blood and summon points are required, and a
 * missing one throws.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>Turns a sketch into scene objects under a unit: parts, their renderers, the rig and the named points.</summary>
internal static class FigureAssembler
{
    public static UnitFigure Assemble(FigureSketch sketch, Transform unitRoot)
    {
        var look = sketch.Look;
        var root = new SceneObject("Figure", unitRoot);
        // Keyed by the part object itself, so two parts may share a name.
        var transforms = new Dictionary<FigurePart, Transform>();
        var renderers = new List<MeshRenderer>();
        var tinted = new List<MeshRenderer>();
        var top = 0f;
        foreach (var part in sketch.Parts)
        {
            // The parent's transform must already be in the map, so a part listed before its
            // parent fails here.
            var parent = part.Parent is { } p ? transforms[p] : root.Transform;
            var parentJoint = part.Parent?.Joint ?? Vector3.Zero;
            var parentRest = part.Parent?.Rest ?? Quaternion.Identity;
            var o = new SceneObject(part.Name, parent);
            // The joint offset is turned into the parent's rest frame. For a parent turned 90
            // degrees about y, a child one unit along the figure's +x gets local position (0, 0,
            // 1).
            o.Transform.LocalPosition = Vector3.Transform(part.Joint - parentJoint, Quaternion.Inverse(parentRest));
            o.Transform.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(parentRest) * part.Rest);
            transforms[part] = o.Transform;

            var name = $"{look.Type} {part.Name}";
            // A part without shapes still gets its object, since children, points and the rig may
            // need its transform.
            if (!part.Solid.IsEmpty) renderers.Add(Render(o, part.Solid.Bake(name, part.SketchToLocal), LookMaterials.Parts));
            if (!part.Cloth.IsEmpty)
            {
                // Cloth needs a material of its own, so it gets a child object. The child keeps
                // the part's origin, and the mesh is baked with the same matrix, so the two line
                // up.
                var cloth = new SceneObject(part.Name + " cloth", o.Transform);
                var r = Render(cloth, part.Cloth.Bake(name + " cloth", part.SketchToLocal), LookMaterials.Cloth(look.Cloth));
                renderers.Add(r);
                tinted.Add(r);
            }
            if (!part.Glow.IsEmpty)
            {
                var glow = new SceneObject(part.Name + " glow", o.Transform);
                renderers.Add(Render(glow, part.Glow.Bake(name + " glow", part.SketchToLocal), LookMaterials.Glow));
            }
            // Held things (a raised spear, a shield) do not make the figure taller.
            if (!part.OwnFrame) top = MathF.Max(top, Top(part));
        }

        Transform PointAt(FigurePoint point)
        {
            var o = new SceneObject(point.Name, point.Part is { } part ? transforms[part] : root.Transform);
            // A part with its own frame already gives the point locally. Otherwise the point is
            // moved from the figure's frame: with an unturned joint at (0, 0.6, 0), the point (0,
            // 0.7, 0.3) becomes (0, 0.1, 0.3).
            if (point.Part is not { } owner) o.Transform.LocalPosition = point.Position;
            else o.Transform.LocalPosition = owner.OwnFrame ? point.Position : Vector3.Transform(point.Position, owner.FigureToLocal);
            return o.Transform;
        }

        Transform? eye = null, muzzle = null, grenade = null, summon = null;
        var blood = new List<Transform>();
        foreach (var point in sketch.Points)
        {
            var t = PointAt(point);
            // A repeated eye, muzzle, grenade or summon point replaces the earlier one, while
            // blood points accumulate. Any name not matched here also counts as a blood point.
            switch (point.Name)
            {
                case FigureSketch.EyePointName: eye = t; break;
                case FigureSketch.MuzzleName: muzzle = t; break;
                case FigureSketch.GrenadePointName: grenade = t; break;
                case FigureSketch.SummonPointName: summon = t; break;
                default: blood.Add(t); break;
            }
        }

        // Far off, the figure is drawn as one picture of itself rather than part by part.
        root.AddComponent(new Impostor());

        // Optional parts stay null, but a part that is set must also be in the sketch's list, or
        // the lookup throws.
        Transform? T(FigurePart? part) => part is null ? null : transforms[part];
        // On the unit's own object the rig finds whatever clip player or animator the unit carries.
        var rig = unitRoot.SceneObject.AddComponent(new PoseRig
        {
            Body = T(sketch.Body), Head = T(sketch.Head), LeftArm = T(sketch.LeftArm), RightArm = T(sketch.RightArm),
            LeftLeg = T(sketch.LeftLeg), RightLeg = T(sketch.RightLeg), Weapon = T(sketch.Weapon), Mount = T(sketch.Mount),
            HipHeight = sketch.HipHeight,
        });
        return new UnitFigure
        {
            Root = root,
            Rig = rig,
            TintedRenderers = tinted.ToArray(),
            EyePoint = eye ?? throw Missing(look, FigureSketch.EyePointName),
            MuzzlePoint = muzzle ?? throw Missing(look, FigureSketch.MuzzleName),
            GrenadePoint = grenade ?? throw Missing(look, FigureSketch.GrenadePointName),
            BloodPoints = blood.Count > 0 ? blood.ToArray() : throw Missing(look, FigureSketch.BloodPointName),
            SummonPoint = summon ?? throw Missing(look, FigureSketch.SummonPointName),
            Height = top,
            Radius = sketch.Radius,
            Type = look.Type,
            Look = look,
            Renderers = renderers.ToArray(),
            WeaponHolder = T(sketch.Weapon),
            Spinner = T(sketch.Spinner),
        };
    }

    private static MeshRenderer Render(SceneObject o, Mesh mesh, Material material) =>
        o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });

    // The highest point of a part at rest, in the figure's frame.
    private static float Top(FigurePart part)
    {
        // Starting from zero means that a part without shapes, or one wholly below the ground,
        // adds nothing to the height.
        var top = 0f;
        foreach (var b in (ReadOnlySpan<MeshBuilder>)[part.Solid, part.Cloth, part.Glow])
        {
            if (!b.IsEmpty) top = MathF.Max(top, b.HeightRange().MaxY);
        }
        return top;
    }

    private static InvalidOperationException Missing(UnitLook look, string point) => new($"the figure of {look.Type} has no {point}");
}
