/*
 * Builds a rider's mount as one figure part, with every size and position a fraction of the back
 * height, so the animal scales as a whole. Build registers the part with the sketch, then hands it
 * to Horse or Wolf, which add shapes to its solid, cloth and, for the wolf, glow meshes. Both
 * centre the body on x = 0, with the head towards positive z and the feet near y = 0. Each returns
 * the seat and half-width that Build passes on to its caller. Shapes added through Open, Detail or
 * Decal are whole in the full mesh and differ only in its coarse copy.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// Sketches a horse or a wolf as the mount part, from the root, with a saddle cloth in the side's colour. Its
/// origin is on the ground by its left hooves, so the fall the rig plays (a roll to the left) lays it on its side.
/// </summary>
internal static class MountBuilder
{
    /// <summary>The mount, its back at <paramref name="back"/>; returns where the rider's hips sit and the half-width of its body.</summary>
    public static (Vector3 Seat, float HalfWidth) Build(FigureSketch s, float back, Palette pal)
    {
        // The 0.19 matches the half-width that both animals return, so the origin lies under the
        // body's left edge: a back of 1.5 puts it at x = -0.285. Change them together.
        var mount = s.Mount = s.Add("Mount", null, new Vector3(-0.19f * back, 0f, 0f));
        // Any kind other than Wolf gets the horse.
        return s.Look.Mount == MountKind.Wolf ? Wolf(mount, back, pal) : Horse(mount, back, pal);
    }

    private static (Vector3, float) Horse(FigurePart m, float b, Palette pal)
    {
        var coat = pal.Mount;
        var mane = Palette.Shade(coat, 0.35f);
        var s = m.Solid;
        var bodyY = b * 0.78f;
        s.Box(new Vector3(0f, bodyY, 0f), new Vector3(0.34f * b, 0.4f * b, 0.95f * b), coat);
        s.Ball(new Vector3(0f, bodyY + 0.01f * b, 0.42f * b), new Vector3(0.37f * b, 0.44f * b, 0.42f * b), coat);
        s.Ball(new Vector3(0f, bodyY + 0.02f * b, -0.44f * b), new Vector3(0.4f * b, 0.44f * b, 0.44f * b), coat);
        foreach (var x in (ReadOnlySpan<float>)[-0.11f, 0.11f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-0.44f, 0.42f])
            {
                // The leg starts 0.1b below the body's centre, inside the box that reaches 0.2b
                // down, so the end that Open leaves off stays hidden. It stops at 0.07b, the top
                // of a hoof standing on y = 0.
                var top = new Vector3(x * b, bodyY - 0.1f * b, z * b);
                var foot = new Vector3(x * b, 0.07f * b, z * b + 0.02f * b);
                s.Open.Rod(top, foot, 0.065f * b, 0.042f * b, coat, 6);
                s.Detail.Box(new Vector3(x * b, 0.035f * b, z * b + 0.03f * b), new Vector3(0.09f * b, 0.07f * b, 0.11f * b), Palette.Dark);
            }
        }
        var neckBase = new Vector3(0f, bodyY + 0.08f * b, 0.48f * b);
        var neckTop = new Vector3(0f, b * 1.22f, 0.7f * b);
        // With no rotation given, both ends stay level and the neck leans by shearing between
        // them.
        s.Open.Frustum(neckBase, new Vector2(0.2f * b, 0.3f * b), neckTop, new Vector2(0.15f * b, 0.2f * b), coat);
        var head = neckTop + new Vector3(0f, -0.04f * b, 0.14f * b);
        var tilt = WorldAxes.Euler(35f, 0f, 0f);
        s.Box(head, new Vector3(0.15f * b, 0.17f * b, 0.36f * b), tilt, coat);
        // The offset is turned by the same tilt as the head, which keeps the muzzle on its end.
        // Being 0.005b wider than the head keeps their side faces from coinciding.
        s.Box(head + Vector3.Transform(new Vector3(0f, -0.01f * b, 0.16f * b), tilt), new Vector3(0.155f * b, 0.15f * b, 0.08f * b), tilt, Palette.Shade(coat, 0.6f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            s.Detail.Rod(neckTop + new Vector3(side * 0.05f * b, 0.02f * b, -0.02f * b), neckTop + new Vector3(side * 0.06f * b, 0.12f * b, -0.04f * b), 0.025f * b, 0f, coat, 4);
            s.Detail.Box(head + new Vector3(side * 0.078f * b, 0.03f * b, -0.02f * b), new Vector3(0.01f * b, 0.035f * b, 0.035f * b), Palette.Dark);
        }
        s.Open.Frustum(neckBase + new Vector3(0f, 0.13f * b, -0.1f * b), new Vector2(0.05f * b, 0.12f * b), neckTop + new Vector3(0f, 0.06f * b, -0.07f * b), new Vector2(0.05f * b, 0.1f * b), mane);
        s.Open.Rod(new Vector3(0f, bodyY + 0.12f * b, -0.64f * b), new Vector3(0f, bodyY - 0.32f * b, -0.78f * b), 0.05f * b, 0.03f * b, mane, 5);
        s.Box(new Vector3(0f, b + 0.015f * b, -0.02f * b), new Vector3(0.32f * b, 0.05f * b, 0.32f * b), Palette.Leather);
        // Wider than the body box, 0.38b against 0.34b, so the cloth shows on both flanks.
        m.Cloth.Box(new Vector3(0f, bodyY + 0.02f * b, -0.02f * b), new Vector3(0.38f * b, 0.45f * b, 0.5f * b), Palette.ClothWhite);
        // The hem is 0.005b larger than the cloth in x and z, so it stands just proud of it.
        m.Cloth.Detail.Box(new Vector3(0f, bodyY - 0.19f * b, -0.02f * b), new Vector3(0.385f * b, 0.05f * b, 0.505f * b), Palette.ClothShade(0.7f));
        // The saddle's top is at 1.04b, so the hips sink 0.01b into it.
        return (new Vector3(0f, b + 0.03f * b, -0.03f * b), 0.19f * b);
    }

    private static (Vector3, float) Wolf(FigurePart m, float b, Palette pal)
    {
        var fur = pal.Mount;
        var dark = Palette.Shade(fur, 0.6f);
        var s = m.Solid;
        var bodyY = b * 0.8f;
        s.Box(new Vector3(0f, bodyY, 0f), new Vector3(0.34f * b, 0.36f * b, 0.9f * b), fur);
        s.Ball(new Vector3(0f, bodyY + 0.04f * b, 0.36f * b), new Vector3(0.42f * b, 0.48f * b, 0.42f * b), fur);
        s.Ball(new Vector3(0f, bodyY, -0.4f * b), new Vector3(0.36f * b, 0.38f * b, 0.36f * b), fur);
        foreach (var x in (ReadOnlySpan<float>)[-0.12f, 0.12f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-0.4f, 0.36f])
            {
                var top = new Vector3(x * b, bodyY - 0.08f * b, z * b);
                var foot = new Vector3(x * b, 0.06f * b, z * b + 0.04f * b);
                s.Open.Rod(top, foot, 0.07f * b, 0.045f * b, fur, 5);
                // The paw spans 0.005b to 0.075b in height and so swallows the leg's open end at
                // 0.06b.
                s.Ball(foot + new Vector3(0f, -0.02f * b, 0.02f * b), new Vector3(0.1f * b, 0.07f * b, 0.13f * b), dark);
            }
        }
        var head = new Vector3(0f, bodyY + 0.22f * b, 0.66f * b);
        s.Box(head, new Vector3(0.26f * b, 0.24f * b, 0.26f * b), fur);
        // The quarter turn stands the end rectangles upright, across a snout that runs along z.
        // Unturned, they would lie level and the snout would be almost flat.
        s.Open.Frustum(head + new Vector3(0f, -0.06f * b, 0.12f * b), new Vector2(0.16f * b, 0.13f * b), head + new Vector3(0f, -0.04f * b, 0.3f * b), new Vector2(0.1f * b, 0.08f * b), WorldAxes.Euler(90f, 0f, 0f), dark);
        s.Detail.Box(head + new Vector3(0f, -0.1f * b, 0.2f * b), new Vector3(0.12f * b, 0.04f * b, 0.16f * b), Palette.Shade(dark, 0.6f));
        s.Detail.Box(head + new Vector3(0f, -0.02f * b, 0.31f * b), new Vector3(0.05f * b, 0.04f * b, 0.03f * b), Palette.Dark);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            s.Open.Rod(head + new Vector3(side * 0.08f * b, 0.1f * b, -0.04f * b), head + new Vector3(side * 0.1f * b, 0.25f * b, -0.06f * b), 0.05f * b, 0f, dark, 4);
            // The head's front face is 0.13b ahead of its centre and this patch spans 0.126b to
            // 0.136b, so it shows. Its thinnest extent is z, so Decal keeps just the z face
            // further from the joint, the front one.
            m.Glow.Decal.Box(head + new Vector3(side * 0.07f * b, 0.04f * b, 0.131f * b), new Vector3(0.05f * b, 0.03f * b, 0.01f * b), new Color(1f, 0.75f, 0.2f));
            s.Detail.Rod(head + new Vector3(side * 0.04f * b, -0.12f * b, 0.24f * b), head + new Vector3(side * 0.04f * b, -0.16f * b, 0.25f * b), 0.012f * b, 0f, Palette.Teeth, 3);
        }
        s.Open.Rod(new Vector3(0f, bodyY + 0.05f * b, -0.55f * b), new Vector3(0f, bodyY + 0.28f * b, -0.85f * b), 0.07f * b, 0.03f * b, dark, 5);
        m.Cloth.Open.Box(new Vector3(0f, bodyY + 0.05f * b, -0.04f * b), new Vector3(0.38f * b, 0.33f * b, 0.42f * b), Palette.ClothWhite);
        s.Box(new Vector3(0f, bodyY + 0.21f * b, -0.04f * b), new Vector3(0.3f * b, 0.05f * b, 0.3f * b), Palette.Leather);
        // This is 1.03b, as on the horse, and 0.005b below the saddle's top.
        return (new Vector3(0f, bodyY + 0.23f * b, -0.05f * b), 0.19f * b);
    }
}
