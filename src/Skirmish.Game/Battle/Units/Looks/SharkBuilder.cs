/*
 * Builds a walking shark from rods, balls, slabs and boxes added to the sketch it is given. Build
 * runs straight through: legs, body, head, side fins, then the radius and the named points. The
 * body has to exist before the head and fins, which take it as their parent, while the legs hang
 * from nothing. Parts are also stored in the sketch's limb slots, the fins in those for arms, so
 * that the rig can pose them. Sizes are multiples of the look's height, and shapes are placed in
 * figure coordinates, not relative to their joint.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>A shark walking on two stubby legs: a long body with its fin and tail, side fins for arms, jaws for a head.</summary>
internal static class SharkBuilder
{
    public static void Build(FigureSketch s)
    {
        var look = s.Look;
        var pal = new Palette(look);
        var h = look.Height;
        var hip = 0.3f * h;
        var skin = pal.Skin;
        var belly = pal.Trim;
        var armored = look.Has(LookExtras.Armor);

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var leg = s.Add(side < 0 ? "Left leg" : "Right leg", null, new Vector3(side * 0.17f * h, hip, -0.05f * h));
            var x = side * 0.17f * h;
            // The rod starts above the joint, at 0.34h, so that the leg's top overlaps the belly,
            // whose lowest point is 0.56h - 0.13h - 0.15h = 0.28h.
            leg.Solid.Open.Rod(leg.Joint + new Vector3(0f, 0.04f * h, 0f), new Vector3(x, 0.07f * h, -0.03f * h), 0.09f * h, 0.07f * h, Palette.Shade(skin, 0.9f), 6);
            leg.Solid.Box(new Vector3(x, 0.04f * h, 0.03f * h), new Vector3(0.16f * h, 0.08f * h, 0.26f * h), Palette.Shade(skin, 0.75f));
            // Three claws: the foot box ends at z = 0.16h, so rods running from 0.15h to 0.21h
            // start inside it and show only their tips.
            for (var k = -1; k <= 1; k++)
                leg.Solid.Detail.Rod(new Vector3(x + k * 0.045f * h, 0.03f * h, 0.15f * h), new Vector3(x + k * 0.05f * h, 0.01f * h, 0.21f * h), 0.018f * h, 0f, Palette.Teeth, 4);
            if (side < 0) s.LeftLeg = leg;
            else s.RightLeg = leg;
        }

        // Turned so that the rig's swing about the body's x rolls it: a fallen shark lies on its side rather than standing on its tail.
        var body = s.Body = s.Add("Body", null, new Vector3(0f, hip, 0f), WorldAxes.Euler(0f, -90f, 0f), ownFrame: false);
        // Centreline of the hull. Body, head, fins and points take their heights from it, but the
        // legs hang from hip, so moving one without the other opens a gap or buries the legs.
        var axisY = 0.56f * h;
        body.Solid.Rod(new Vector3(0f, axisY + 0.06f * h, -1.0f * h), new Vector3(0f, axisY + 0.02f * h, -0.25f * h), 0.1f * h, 0.3f * h, skin, 8);
        // Starts with the radius and centre where the rear rod ended (0.3h at z = -0.25h), so the
        // hull has no step; change the two together.
        body.Solid.Rod(new Vector3(0f, axisY + 0.02f * h, -0.25f * h), new Vector3(0f, axisY, 0.32f * h), 0.3f * h, 0.27f * h, skin, 8);
        body.Solid.Ball(new Vector3(0f, axisY - 0.13f * h, -0.05f * h), new Vector3(0.44f * h, 0.3f * h, 0.9f * h), belly);
        // An outline point's first number runs along z and its second upward, so the swept-back
        // tip lies at 0.56h + 0.27h + 0.48h = 1.31h, above the look's own height.
        body.Solid.Flat.Slab(new Vector3(0f, axisY + 0.27f * h, -0.2f * h), Vector3.UnitZ, Vector3.UnitY,
            [new(0.2f * h, 0f), new(-0.22f * h, 0f), new(-0.32f * h, 0.48f * h), new(-0.13f * h, 0.32f * h)], 0.05f * h, Palette.Shade(skin, 0.9f));
        var tail = new Vector3(0f, axisY + 0.06f * h, -0.98f * h);
        body.Solid.Flat.Slab(tail, Vector3.UnitZ, Vector3.UnitY, [new(0.06f * h, 0f), new(-0.3f * h, 0.44f * h), new(-0.12f * h, 0f)], 0.04f * h, Palette.Shade(skin, 0.85f));
        body.Solid.Flat.Slab(tail, Vector3.UnitZ, Vector3.UnitY, [new(0.06f * h, 0f), new(-0.12f * h, 0f), new(-0.24f * h, -0.26f * h)], 0.04f * h, Palette.Shade(skin, 0.85f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (var k = 0; k < 3; k++)
                body.Solid.Detail.Box(new Vector3(side * 0.275f * h, axisY + 0.02f * h, (0.18f - 0.06f * k) * h), new Vector3(0.02f * h, 0.14f * h, 0.012f * h), Palette.Shade(skin, 0.5f));
        }
        // The side's colour shows on two hoops, each slightly wider than the hull beneath it:
        // 0.315h over about 0.3h here, and 0.22h over about 0.21h near the tail.
        body.Cloth.Open.Rod(new Vector3(0f, axisY + 0.01f * h, -0.08f * h), new Vector3(0f, axisY + 0.01f * h, 0.0f), 0.315f * h, 0.31f * h, Palette.ClothWhite, 8);
        body.Cloth.Open.Rod(new Vector3(0f, axisY + 0.04f * h, -0.6f * h), new Vector3(0f, axisY + 0.04f * h, -0.54f * h), 0.22f * h, 0.23f * h, Palette.ClothShade(0.8f), 8);
        if (armored)
        {
            for (var k = 0; k < 3; k++)
            {
                // Three plates at z = 0.15h, -0.15h and -0.45h. Each is 0.03h lower and 0.08h
                // narrower than the one before, following the hull's taper. The spikes start at
                // 0.31h above the axis, the plate's top (0.27h + 0.04h).
                var z = (0.15f - 0.3f * k) * h;
                body.Solid.Box(new Vector3(0f, axisY + 0.27f * h - 0.03f * k * h, z), new Vector3(0.46f * h - 0.08f * k * h, 0.08f * h, 0.22f * h), WorldAxes.Euler(-4f, 0f, 0f), pal.Gear);
                body.Solid.Open.Rod(new Vector3(0.12f * h, axisY + 0.31f * h - 0.03f * k * h, z), new Vector3(0.14f * h, axisY + 0.42f * h - 0.03f * k * h, z - 0.04f * h), 0.035f * h, 0f, pal.Metal, 5);
                body.Solid.Open.Rod(new Vector3(-0.12f * h, axisY + 0.31f * h - 0.03f * k * h, z), new Vector3(-0.14f * h, axisY + 0.42f * h - 0.03f * k * h, z - 0.04f * h), 0.035f * h, 0f, pal.Metal, 5);
            }
        }

        var head = s.Head = s.Add("Head", body, new Vector3(0f, axisY, 0.3f * h));
        head.Solid.Rod(new Vector3(0f, axisY + 0.03f * h, 0.3f * h), new Vector3(0f, axisY - 0.02f * h, 0.78f * h), 0.26f * h, 0.08f * h, skin, 8);
        head.Solid.Flat.Box(new Vector3(0f, axisY - 0.17f * h, 0.52f * h), new Vector3(0.34f * h, 0.05f * h, 0.34f * h), new Color(0.45f, 0.1f, 0.12f));
        head.Solid.Frustum(new Vector3(0f, axisY - 0.26f * h, 0.35f * h), new Vector2(0.4f * h, 0.12f * h), new Vector3(0f, axisY - 0.26f * h, 0.68f * h), new Vector2(0.2f * h, 0.08f * h), WorldAxes.Euler(90f, 0f, 0f), belly);
        for (var k = 0; k < 5; k++)
        {
            // Angles from -0.64 to 0.64 radians set five pairs of teeth on an arc around the front
            // of the jaw. The upper tooth points down from the arc, the lower one up and slightly
            // further back, so the rows do not meet.
            var a = (k - 2f) * 0.32f;
            var at = new Vector3(MathF.Sin(a) * 0.16f * h, axisY - 0.13f * h, 0.5f * h + MathF.Cos(a) * 0.16f * h);
            head.Solid.Detail.Rod(at, at + new Vector3(0f, -0.08f * h, 0.01f * h), 0.025f * h, 0f, Palette.Teeth, 4);
            head.Solid.Detail.Rod(at + new Vector3(0f, -0.17f * h, -0.02f * h), at + new Vector3(0f, -0.1f * h, -0.01f * h), 0.022f * h, 0f, Palette.Teeth, 4);
        }
        var eyes = look.Has(LookExtras.GlowingEyes) ? head.Glow : head.Solid;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            eyes.Ball(new Vector3(side * 0.19f * h, axisY + 0.06f * h, 0.5f * h), new Vector3(0.05f * h, 0.07f * h, 0.07f * h), pal.Eyes);
        if (armored)
        {
            head.Solid.Frustum(new Vector3(0f, axisY + 0.2f * h, 0.32f * h), new Vector2(0.42f * h, 0.2f * h), new Vector3(0f, axisY + 0.16f * h, 0.62f * h), new Vector2(0.24f * h, 0.12f * h), WorldAxes.Euler(90f, 0f, 0f), pal.Gear);
            head.Solid.Open.Rod(new Vector3(0f, axisY + 0.22f * h, 0.45f * h), new Vector3(0f, axisY + 0.36f * h, 0.5f * h), 0.04f * h, 0f, pal.Metal, 5);
        }

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var fin = s.Add(side < 0 ? "Left fin" : "Right fin", body, new Vector3(side * 0.26f * h, axisY - 0.12f * h, 0.12f * h));
            // The outline's first axis points outward and down. It is normalized so that 0.3h is
            // the fin's true reach; the raw vector, about 1.35 long, would stretch it to 0.4h.
            fin.Solid.Flat.Slab(fin.Joint, Vector3.Normalize(new Vector3(side, -0.9f, 0f)), Vector3.UnitZ,
                [new(0f, 0.08f * h), new(0f, -0.1f * h), new(0.3f * h, -0.2f * h)], 0.035f * h, Palette.Shade(skin, 0.9f));
            if (side < 0) s.LeftArm = fin;
            else s.RightArm = fin;
        }

        // Wider than the 0.3h hull but shorter than the snout (0.78h) and tail (-1.0h), which
        // reach beyond this circle.
        s.Radius = 0.5f * h;
        s.Point(FigureSketch.EyePointName, head, new Vector3(0f, axisY + 0.06f * h, 0.62f * h));
        s.Point(FigureSketch.MuzzleName, head, new Vector3(0f, axisY - 0.15f * h, 0.74f * h));
        s.Point(FigureSketch.GrenadePointName, head, new Vector3(0f, axisY - 0.15f * h, 0.7f * h));
        // The same name is used twice on purpose: a figure has a list of blood points, here one on
        // the body and one on the head.
        s.Point(FigureSketch.BloodPointName, body, new Vector3(0f, axisY, 0f));
        s.Point(FigureSketch.BloodPointName, head, new Vector3(0f, axisY, 0.5f * h));
    }
}
