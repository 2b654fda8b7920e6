/*
 * Adds the head's shapes to a part that the caller has already made, measuring from the head
 * centre, head size and face plane of the BodyFrame. Alien, skeleton, robot and golem heads are
 * drawn in the switch, and the other builds share Flesh, which adjusts the face by build. Antennae
 * and headgear then follow for whichever build was chosen. HeadgearBuilder is also asked what the
 * headgear covers, so that hidden features are left out or simplified. Besides placing a shape,
 * each call picks how it survives in the low-detail mesh, through Detail, Decal, Open, Seated or
 * Flat.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>Sketches an upright figure's head: its shape by build, the face, hair and beard, then its headgear.</summary>
internal static class HeadBuilder
{
    /// <summary>
    /// Positions are in the figure's rest frame, so the head must not be a part with its own frame.
    /// Much of the face is placed around x = 0 rather than c.X, which relies on the frame's offset
    /// having no sideways component.
    /// </summary>
    public static void Head(FigurePart head, BodyFrame f, Palette pal)
    {
        var look = f.Look;
        var s = head.Solid;
        var c = f.HeadCentre;
        var size = f.HeadSize;
        var h = f.H;
        var fz = f.FaceZ;
        // Glowing eyes go to the unlit builder, and others are lit with the rest of the head.
        var eyes = look.Has(LookExtras.GlowingEyes) ? head.Glow : s;
        var covers = HeadgearBuilder.CoversFace(look.Headgear);

        switch (look.Build)
        {
            case BodyBuild.Alien:
                // The ball is taller than HeadSize and raised a little, so its crown ends 0.125 of
                // the head height above HeadTop.
                s.Ball(c + new Vector3(0f, size.Y * 0.05f, 0f), new Vector3(size.X, size.Y * 1.15f, size.Z), pal.Skin);
                if (!covers)
                {
                    // The ball curves away from the face plane, so the eyes are set back by 0.06
                    // of the depth and turned 20 degrees outward to lie on it. At 0.22 of the
                    // width the surface is about 0.447 of the depth from the centre, and the eyes
                    // sit at 0.44.
                    foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                        eyes.Decal.Box(new Vector3(side * size.X * 0.22f, c.Y, fz - size.Z * 0.06f), new Vector3(size.X * 0.26f, size.Y * 0.16f, 0.03f * h),
                            WorldAxes.Euler(0f, side * 20f, side * -25f), pal.Eyes);
                }
                break;
            case BodyBuild.Skeleton:
                // The skull spans -0.32 to 0.48 of the head height and the jaw below it -0.46 to
                // -0.26, so they overlap and leave no gap.
                s.Box(c + new Vector3(0f, size.Y * 0.08f, 0f), new Vector3(size.X, size.Y * 0.8f, size.Z), Palette.Bone);
                s.Box(c + new Vector3(0f, -size.Y * 0.36f, size.Z * 0.08f), new Vector3(size.X * 0.7f, size.Y * 0.2f, size.Z * 0.8f), Palette.Shade(Palette.Bone, 0.9f));
                // Sockets are drawn whatever the headgear. Without glowing eyes they are dark
                // patches, which stand 0.009h proud of the bone so that the surfaces do not
                // coincide.
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    eyes.Decal.Box(new Vector3(side * size.X * 0.21f, c.Y + size.Y * 0.05f, fz + 0.003f * h), new Vector3(size.X * 0.22f, size.Y * 0.22f, 0.012f * h), look.Has(LookExtras.GlowingEyes) ? pal.Eyes : Palette.Dark);
                s.Detail.Box(new Vector3(0f, c.Y - size.Y * 0.15f, fz + 0.003f * h), new Vector3(size.X * 0.1f, size.Y * 0.12f, 0.01f * h), Palette.Dark);
                // Teeth 0.06 wide at a spacing of 0.1 leave gaps of 0.04, and they straddle the
                // seam between skull and jaw.
                for (var k = -2; k <= 2; k++)
                    s.Detail.Box(new Vector3(k * size.X * 0.1f, c.Y - size.Y * 0.3f, fz + 0.004f * h), new Vector3(size.X * 0.06f, size.Y * 0.08f, 0.01f * h), Palette.Teeth);
                break;
            case BodyBuild.Robot:
                s.Box(c, size, pal.Gear);
                // The eye strip goes straight to the glow builder, so a robot's eyes are unlit
                // even without the GlowingEyes extra.
                head.Glow.Decal.Box(new Vector3(0f, c.Y + size.Y * 0.06f, fz + 0.006f * h), new Vector3(size.X * 0.8f, size.Y * 0.2f, 0.012f * h), pal.Eyes);
                s.Decal.Box(new Vector3(0f, c.Y - size.Y * 0.25f, fz + 0.004f * h), new Vector3(size.X * 0.5f, size.Y * 0.12f, 0.01f * h), pal.Metal);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    s.Detail.Rod(c + new Vector3(side * size.X * 0.5f, 0f, 0f), c + new Vector3(side * size.X * 0.62f, 0f, 0f), size.Y * 0.2f, size.Y * 0.2f, pal.Metal, 8);
                break;
            case BodyBuild.Golem:
                s.Seated.Rock(c, new Vector3(size.X * 1.2f, size.Y * 1.1f, size.Z * 1.1f), WorldAxes.Euler(0f, 45f, 0f), pal.Skin);
                // The rock is larger than HeadSize, so the eyes are placed beyond FaceZ rather
                // than on it.
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    eyes.Decal.Box(new Vector3(side * size.X * 0.2f, c.Y + size.Y * 0.05f, fz + size.Z * 0.12f), new Vector3(size.X * 0.18f, size.Y * 0.1f, 0.02f * h), pal.Eyes);
                break;
            default:
                // With a pyramid these builds get no head of flesh, and the headgear step below
                // supplies the shape.
                if (look.Headgear != Headgear.Pyramid) Flesh(head, f, pal, covers, eyes);
                break;
        }
        if (look.Has(LookExtras.Antenna))
        {
            // The rods start slightly below HeadTop, so that their lower ends are sunk into the
            // head.
            var top = new Vector3(0f, f.HeadTop, c.Z);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var tip = top + new Vector3(side * size.X * 0.35f, size.Y * 0.55f, -size.Z * 0.05f);
                s.Rod(top + new Vector3(side * size.X * 0.2f, -size.Y * 0.05f, 0f), tip, 0.008f * h, 0.006f * h, pal.Metal, 4);
                head.Glow.Ball(tip, 0.04f * h, pal.Eyes);
            }
        }
        HeadgearBuilder.Build(head, f, pal);
    }

    // A head of skin: face, nose, mouth, ears, hair and beard.
    private static void Flesh(FigurePart head, BodyFrame f, Palette pal, bool covered, MeshBuilder eyes)
    {
        var look = f.Look;
        var s = head.Solid;
        var c = f.HeadCentre;
        var size = f.HeadSize;
        var h = f.H;
        var fz = f.FaceZ;
        // Under a mask or a closed helmet the head is hidden whole; under hair or a hat only its crown is.
        var hair = HeadgearBuilder.ShowsHair(look.Headgear) && look.Build is not (BodyBuild.Zombie or BodyBuild.Brute or BodyBuild.Goblin);
        // Covered is tested first: a hidden head drops out of the low-detail mesh altogether,
        // while a capped one only loses its ends. The detailed mesh keeps the full box in each
        // case.
        var capped = hair || HeadgearBuilder.CoversCrown(look.Headgear);
        (covered ? s.Detail : capped ? s.Open : s).Box(c, size, pal.Skin);
        if (!covered)
        {
            var eyeY = c.Y + size.Y * 0.06f;
            var eyeSize = look.Build == BodyBuild.Goblin ? 0.17f : 0.13f;
            // Face layers are stacked by depth so that none coincide: the white's front is 0.006h
            // from the face, the brow's 0.009h, the iris's 0.011h and the shades' 0.018h. Eye
            // heights also scale with the head's width, which keeps the eyes' proportions the same
            // on tall and flat heads.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                if (!look.Has(LookExtras.GlowingEyes) && look.Build != BodyBuild.Zombie)
                    s.Detail.Box(new Vector3(side * size.X * 0.21f, eyeY, fz + 0.002f * h), new Vector3(size.X * (eyeSize + 0.06f), size.X * (eyeSize + 0.02f), 0.008f * h), Palette.Teeth);
                eyes.Decal.Box(new Vector3(side * size.X * 0.2f, eyeY, fz + 0.006f * h), new Vector3(size.X * eyeSize * 0.8f, size.X * eyeSize, 0.01f * h), pal.Eyes);
                s.Detail.Box(new Vector3(side * size.X * 0.21f, eyeY + size.X * 0.14f, fz + 0.004f * h), new Vector3(size.X * 0.24f, size.X * 0.05f, 0.01f * h), Palette.Shade(pal.Hair, 0.8f));
            }
            if (look.Has(LookExtras.Shades))
                s.Decal.Box(new Vector3(0f, eyeY, fz + 0.012f * h), new Vector3(size.X * 0.8f, size.X * 0.16f, 0.012f * h), Palette.Dark);
            // The goblin's long nose changes the outline, so it is not marked as a close-up detail
            // like the flat nose of the others.
            if (look.Build == BodyBuild.Goblin)
                s.Rod(new Vector3(0f, c.Y - size.Y * 0.06f, fz), new Vector3(0f, c.Y - size.Y * 0.14f, fz + size.Z * 0.3f), size.X * 0.1f, 0f, Palette.Shade(pal.Skin, 0.9f), 5);
            else
                s.Detail.Box(new Vector3(0f, c.Y - size.Y * 0.08f, fz + 0.015f * h), new Vector3(size.X * 0.12f, size.Y * 0.16f, 0.03f * h), Palette.Shade(pal.Skin, 0.92f));
            var mouth = look.Build is BodyBuild.Zombie ? 0.12f : 0.05f;
            s.Decal.Box(new Vector3(0f, c.Y - size.Y * 0.28f, fz + 0.003f * h), new Vector3(size.X * 0.34f, size.Y * mouth, 0.008f * h), new Color(0.35f, 0.12f, 0.1f));
            // The teeth reach 0.009h from the face against the mouth's 0.007h, so they show in
            // front of it.
            if (look.Build is BodyBuild.Goblin or BodyBuild.Zombie or BodyBuild.Brute)
            {
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    s.Detail.Box(new Vector3(side * size.X * 0.1f, c.Y - size.Y * 0.25f, fz + 0.005f * h), new Vector3(size.X * 0.06f, size.Y * 0.07f, 0.008f * h), Palette.Teeth);
            }
        }
        // This loop runs for covered heads too. Goblin ears are drawn whatever the headgear, as
        // wedges 0.2h tall at the root that taper to a point, while other ears give way to
        // headgear that covers them.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            if (look.Build == BodyBuild.Goblin)
                s.Flat.Slab(c + new Vector3(side * size.X * 0.45f, size.Y * 0.05f, -size.Z * 0.05f), new Vector3(side, 0.35f, -0.2f), new Vector3(0f, 1f, 0f) * 0.4f + new Vector3(0f, 0f, -1f) * 0.1f,
                    [new(0f, -0.08f * h), new(0.22f * h, 0.02f * h), new(0f, 0.12f * h)], 0.015f * h, pal.Skin);
            else if (!HeadgearBuilder.CoversEars(look.Headgear))
                s.Detail.Box(c + new Vector3(side * size.X * 0.52f, 0f, 0f), new Vector3(size.X * 0.08f, size.Y * 0.22f, size.Z * 0.16f), Palette.Shade(pal.Skin, 0.93f));
        }
        if (hair)
        {
            // Three slabs make the hair: crown, back and fringe. They are slightly wider than the
            // head so that their sides do not coincide with it, and in the low-detail mesh the
            // crown slab closes the top that the open head box leaves out. The fringe ends 0.16 of
            // the head height below the top, which on the human plan is 0.0765h above the head's
            // centre and clears the brows, whose upper edge is near 0.0515h.
            var top = f.HeadTop;
            s.Decal.Box(new Vector3(0f, top + 0.01f * h, c.Z - size.Z * 0.03f), new Vector3(size.X * 1.04f, 0.045f * h, size.Z * 1.04f), pal.Hair);
            s.Decal.Box(new Vector3(0f, c.Y + size.Y * 0.12f, c.Z - size.Z * 0.5f), new Vector3(size.X * 1.04f, size.Y * 0.8f, 0.03f * h), pal.Hair);
            s.Decal.Box(new Vector3(0f, top - size.Y * 0.08f, fz - 0.005f * h), new Vector3(size.X * 1.02f, size.Y * 0.16f, 0.03f * h), pal.Hair);
        }
        else if (look.Build == BodyBuild.Zombie && HeadgearBuilder.ShowsHair(look.Headgear))
        {
            // Zombies are excluded from full hair above, so they get one off-centre patch here
            // when the headgear lets hair show.
            s.Flat.Box(new Vector3(-size.X * 0.2f, f.HeadTop + 0.005f * h, c.Z - size.Z * 0.1f), new Vector3(size.X * 0.5f, 0.03f * h, size.Z * 0.7f), pal.Hair);
        }
        if (look.Has(LookExtras.Beard) && !covered)
        {
            // The main block spans 0.12 to 0.54 of the head height below the centre, just past the
            // chin at 0.5. The narrower box continues down to about 0.7, and the moustache stands
            // furthest out.
            s.Box(new Vector3(0f, c.Y - size.Y * 0.33f, fz - size.Z * 0.12f), new Vector3(size.X * 1.02f, size.Y * 0.42f, size.Z * 0.3f), pal.Hair);
            s.Detail.Box(new Vector3(0f, c.Y - size.Y * 0.58f, fz - size.Z * 0.18f), new Vector3(size.X * 0.6f, size.Y * 0.25f, size.Z * 0.22f), pal.Hair);
            s.Decal.Box(new Vector3(0f, c.Y - size.Y * 0.18f, fz + 0.012f * h), new Vector3(size.X * 0.5f, size.Y * 0.07f, 0.02f * h), pal.Hair);
        }
    }
}
