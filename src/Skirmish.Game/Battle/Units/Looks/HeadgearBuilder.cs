/*
 * Models the headgear named in a unit's look as boxes, balls, rods and slabs added to the solids
 * of the head part. The predicates say what a piece hides or leaves showing, and Build draws the
 * piece itself in one switch. Sizes are fractions of the head box, with thin layers and small
 * offsets given in fractions of the figure's height, so a piece scales with its wearer. Many
 * pieces are centred on X = 0 instead of c.X, so the head box has to sit on the figure's centre
 * line. A kind without a case, such as None, draws nothing.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>Sketches what a figure wears on its head, fitted to the head's box.</summary>
internal static class HeadgearBuilder
{
    /// <summary>Headgear that hides the face, so the face is not drawn under it.</summary>
    public static bool CoversFace(Headgear g) => g is Headgear.KnightHelm or Headgear.Balaclava or Headgear.GasMask or Headgear.NinjaMask or Headgear.Visor or Headgear.Pyramid;

    /// <summary>
    /// Face coverings hide the ears too, so only open-faced pieces that come down over them are
    /// named here. Hat, Bandana and MinerHelmet hide the crown yet leave the ears showing.
    /// </summary>
    public static bool CoversEars(Headgear g) => CoversFace(g) || g is Headgear.Hood or Headgear.Helmet or Headgear.Beanie or Headgear.VikingHelm;

    /// <summary>Headgear that sits on the top of the head, hiding it.</summary>
    public static bool CoversCrown(Headgear g) => CoversFace(g) || g is Headgear.Helmet or Headgear.Hood or Headgear.Hat or Headgear.StrawHat
        or Headgear.Cap or Headgear.Beanie or Headgear.VikingHelm or Headgear.Bandana or Headgear.MinerHelmet;

    /// <summary>
    /// Names what leaves hair showing, so a kind added to the enum hides it until it is listed
    /// here. This is not the opposite of CoversCrown: StrawHat and Cap are in both lists.
    /// </summary>
    public static bool ShowsHair(Headgear g) => g is Headgear.None or Headgear.Crown or Headgear.Horns or Headgear.StrawHat or Headgear.Cap;

    /// <summary>
    /// Takes the head box and height from the body frame; the other overload needs no BodyFrame,
    /// only the box.
    /// </summary>
    public static void Build(FigurePart head, BodyFrame f, Palette pal) => Build(head, f.Look, pal, f.HeadCentre, f.HeadSize, f.H);

    /// <summary>Headgear for a head box of <paramref name="size"/> at <paramref name="c"/>, on a figure of height <paramref name="h"/>.</summary>
    public static void Build(FigurePart head, UnitLook look, Palette pal, Vector3 c, Vector3 size, float h)
    {
        var s = head.Solid;
        var w = size.X;
        var hh = size.Y;
        var d = size.Z;
        // c is the centre of the head box and size its full extent, so half the height reaches the
        // top, and fz finds the front face the same way.
        var top = c.Y + hh * 0.5f;
        var fz = c.Z + d * 0.5f;
        var g = pal.Gear;
        // With GlowingEyes the eyes of Balaclava, NinjaMask and GasMask go to the unlit glow
        // solid. Visor and Pyramid write to head.Glow directly, whatever the extras say.
        var eyesIn = look.Has(LookExtras.GlowingEyes) ? head.Glow : s;
        switch (look.Headgear)
        {
            case Headgear.Helmet:
                s.Ball(new Vector3(0f, top - hh * 0.16f, c.Z), new Vector3(w * 1.2f, hh * 0.8f, d * 1.22f), g);
                s.Decal.Box(new Vector3(0f, top - hh * 0.48f, c.Z), new Vector3(w * 1.28f, hh * 0.07f, d * 1.3f), Palette.Shade(g, 0.82f));
                break;
            case Headgear.KnightHelm:
                s.Box(c + new Vector3(0f, hh * 0.03f, 0f), new Vector3(w * 1.12f, hh * 1.1f, d * 1.12f), g);
                // The helm is 1.12 d deep, so its front lies 0.06 d beyond fz. The slit is centred
                // 0.003 h further out and is 0.01 h thick, running from 0.002 h inside the metal
                // to 0.008 h outside, which keeps the two surfaces from coinciding. The bar below
                // it reaches 0.010 h and so crosses over the slit.
                s.Decal.Box(new Vector3(0f, c.Y + hh * 0.07f, fz + d * 0.06f + 0.003f * h), new Vector3(w * 0.9f, hh * 0.09f, 0.01f * h), Palette.Dark);
                s.Detail.Box(new Vector3(0f, c.Y - hh * 0.15f, fz + d * 0.06f + 0.004f * h), new Vector3(w * 0.08f, hh * 0.3f, 0.012f * h), Palette.Shade(g, 0.75f));
                s.Box(new Vector3(0f, top + hh * 0.06f, c.Z), new Vector3(w * 0.12f, hh * 0.12f, d * 1.0f), Palette.Shade(g, 0.85f));
                // The plume goes into the cloth, the part a side recolours, which is why it is
                // white and not in the gear colour.
                head.Cloth.Seated.Frustum(new Vector3(0f, top + hh * 0.1f, c.Z - d * 0.05f), new Vector2(w * 0.12f, d * 0.5f), new Vector3(0f, top + hh * 0.5f, c.Z - d * 0.3f), new Vector2(w * 0.16f, d * 0.7f), Palette.ClothWhite);
                break;
            case Headgear.Hood:
                // Shifted back by 0.08 d and 1.08 d deep, the hood ends 0.46 d before the centre
                // while the head reaches 0.5 d, so the face stays visible. This has to agree with
                // CoversFace, which leaves Hood out.
                s.Box(c + new Vector3(0f, hh * 0.05f, -d * 0.08f), new Vector3(w * 1.16f, hh * 1.14f, d * 1.08f), g);
                s.Open.Rod(new Vector3(0f, top - hh * 0.05f, c.Z - d * 0.4f), new Vector3(0f, top - hh * 0.45f, c.Z - d * 0.95f), w * 0.3f, 0f, g, 5);
                s.Open.Box(new Vector3(0f, c.Y - hh * 0.58f, c.Z - d * 0.05f), new Vector3(w * 1.3f, hh * 0.16f, d * 1.15f), Palette.Shade(g, 0.85f));
                break;
            case Headgear.Hat:
                s.Rod(new Vector3(0f, top - hh * 0.06f, c.Z), new Vector3(0f, top, c.Z), w * 0.9f, w * 0.9f, g, 10);
                s.Detail.Rod(new Vector3(0f, top - 0.01f * h, c.Z), new Vector3(0f, top + hh * 0.14f, c.Z), w * 0.53f, w * 0.5f, Palette.Shade(g, 0.6f), 8);
                // The cone starts at 0.12 hh, just under the band's upper edge at 0.14 hh, so no
                // gap shows between them; its tip leans back by 0.35 d.
                s.Open.Rod(new Vector3(0f, top + hh * 0.12f, c.Z), new Vector3(0f, top + hh * 1.25f, c.Z - d * 0.35f), w * 0.5f, 0f, g, 8);
                break;
            case Headgear.StrawHat:
                s.Rod(new Vector3(0f, top - hh * 0.15f, c.Z), new Vector3(0f, top + hh * 0.4f, c.Z), w * 1.2f, 0f, g, 10);
                break;
            case Headgear.Cap:
                s.Ball(new Vector3(0f, top - hh * 0.2f, c.Z), new Vector3(w * 1.12f, hh * 0.62f, d * 1.14f), g);
                // The peak runs from 0.03 d behind the head's front to 0.47 d before it; starting
                // inside the head box keeps it joined to the cap.
                s.Decal.Box(new Vector3(0f, top - hh * 0.36f, fz + d * 0.22f), new Vector3(w * 0.9f, 0.012f * h, d * 0.5f), Palette.Shade(g, 0.8f));
                break;
            case Headgear.Beanie:
                s.Ball(new Vector3(0f, top - hh * 0.12f, c.Z), new Vector3(w * 1.12f, hh * 0.82f, d * 1.12f), g);
                // Rods take radii where balls take full widths: 0.59 w here against half of 1.12 w
                // makes the cuff stand 0.03 w proud of the dome.
                s.Open.Rod(new Vector3(0f, top - hh * 0.42f, c.Z), new Vector3(0f, top - hh * 0.26f, c.Z), w * 0.59f, w * 0.59f, Palette.Shade(g, 0.8f), 10);
                break;
            case Headgear.VikingHelm:
                s.Ball(new Vector3(0f, top - hh * 0.16f, c.Z), new Vector3(w * 1.2f, hh * 0.84f, d * 1.2f), g);
                s.Open.Box(new Vector3(0f, top - hh * 0.46f, c.Z), new Vector3(w * 1.24f, hh * 0.08f, d * 1.24f), Palette.Gold);
                s.Detail.Box(new Vector3(0f, c.Y - hh * 0.02f, fz + 0.012f * h), new Vector3(w * 0.1f, hh * 0.42f, 0.02f * h), g);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Each horn is two rods meeting at bend, where both have radius 0.1 w, so the
                    // joint shows no step. Changing one radius means changing the other.
                    var root = new Vector3(side * w * 0.5f, top - hh * 0.2f, c.Z);
                    var bend = root + new Vector3(side * w * 0.35f, hh * 0.25f, d * 0.05f);
                    s.Open.Rod(root, bend, w * 0.14f, w * 0.1f, Palette.Bone, 6);
                    s.Open.Rod(bend, bend + new Vector3(side * w * 0.08f, hh * 0.4f, d * 0.1f), w * 0.1f, 0f, Palette.Bone, 6);
                }
                break;
            case Headgear.Horns:
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var root = new Vector3(side * w * 0.33f, top - hh * 0.05f, c.Z + d * 0.1f);
                    // Bent like the viking horns, but rooted closer to the middle and swept
                    // backwards.
                    var bend = root + new Vector3(side * w * 0.22f, hh * 0.35f, -d * 0.1f);
                    s.Open.Rod(root, bend, w * 0.13f, w * 0.09f, g, 6);
                    s.Open.Rod(bend, bend + new Vector3(side * w * 0.02f, hh * 0.35f, -d * 0.25f), w * 0.09f, 0f, g, 6);
                }
                break;
            case Headgear.Crown:
                s.Rod(new Vector3(0f, top - hh * 0.04f, c.Z), new Vector3(0f, top + hh * 0.12f, c.Z), w * 0.45f, w * 0.48f, Palette.Gold, 8);
                for (var k = 0; k < 6; k++)
                {
                    // Six points stand 60 degrees apart, the first (k = 0) straight ahead on +Z.
                    // Both axes use w, so the ring stays round on a head deeper than it is wide,
                    // and 0.42 w keeps the points within the rim's 0.48 w.
                    var a = MathF.Tau * k / 6f;
                    var at = new Vector3(MathF.Sin(a) * w * 0.42f, top + hh * 0.12f, c.Z + MathF.Cos(a) * w * 0.42f);
                    s.Detail.Rod(at, at + new Vector3(0f, hh * 0.18f, 0f), w * 0.08f, 0f, Palette.Gold, 4);
                }
                head.Glow.Ball(new Vector3(0f, top + hh * 0.05f, c.Z + w * 0.47f), w * 0.12f, new Color(0.9f, 0.15f, 0.2f));
                break;
            case Headgear.Bandana:
                s.Box(new Vector3(0f, top - hh * 0.22f, c.Z), new Vector3(w * 1.06f, hh * 0.16f, d * 1.06f), g);
                s.Box(new Vector3(0f, top - hh * 0.05f, c.Z - d * 0.02f), new Vector3(w * 1.04f, hh * 0.22f, d * 1.04f), g);
                // The tail hangs from the back of the band, which is 1.06 d deep and so ends 0.53
                // d behind the centre.
                s.Detail.Slab(new Vector3(0f, top - hh * 0.22f, c.Z - d * 0.53f), new Vector3(0.4f, -1f, 0f), new Vector3(1f, 0.3f, 0f),
                    [new(0f, -0.02f * h), new(0.1f * h, 0f), new(0.1f * h, 0.03f * h), new(0f, 0.02f * h)], 0.01f * h, Palette.Shade(g, 0.85f));
                break;
            case Headgear.Balaclava:
            case Headgear.NinjaMask:
                s.Box(c, new Vector3(w * 1.05f, hh * 1.04f, d * 1.05f), g);
                // The face is not drawn under a mask, so the skin and eyes in the opening are
                // painted here. Layers are stacked outwards: the skin strip ends 0.006 h beyond
                // the mask and the eyes 0.011 h, so the eyes stay on top.
                s.Decal.Box(new Vector3(0f, c.Y + hh * 0.06f, fz + d * 0.025f + 0.002f * h), new Vector3(w * 0.82f, hh * 0.22f, 0.008f * h), pal.Skin);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    eyesIn.Decal.Box(new Vector3(side * w * 0.2f, c.Y + hh * 0.06f, fz + d * 0.025f + 0.007f * h), new Vector3(w * 0.12f, w * 0.12f, 0.008f * h), pal.Eyes);
                if (look.Headgear == Headgear.NinjaMask)
                {
                    s.Decal.Box(new Vector3(0f, c.Y + hh * 0.3f, fz + d * 0.03f), new Vector3(w * 1.08f, hh * 0.12f, 0.015f * h), Palette.Shade(g, 0.7f));
                    s.Flat.Slab(new Vector3(0f, c.Y + hh * 0.3f, c.Z - d * 0.53f), new Vector3(0.3f, -1f, -0.3f), new Vector3(1f, 0f, 0f),
                        [new(0f, -0.03f * h), new(0.18f * h, -0.02f * h), new(0.18f * h, 0.02f * h), new(0f, 0.03f * h)], 0.01f * h, Palette.Shade(g, 0.7f));
                }
                else
                {
                    // Only the balaclava has a mouth opening; the ninja mask gets a headband and
                    // tails instead.
                    s.Decal.Box(new Vector3(0f, c.Y - hh * 0.25f, fz + d * 0.025f + 0.002f * h), new Vector3(w * 0.3f, hh * 0.08f, 0.008f * h), pal.Skin);
                }
                break;
            case Headgear.GasMask:
                s.Box(c, new Vector3(w * 1.06f, hh * 1.05f, d * 1.06f), g);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var lens = new Vector3(side * w * 0.21f, c.Y + hh * 0.08f, fz);
                    s.Open.Rod(lens, lens + new Vector3(0f, 0f, 0.03f * h), w * 0.16f, w * 0.16f, Palette.Gunmetal, 8);
                    // The glass starts 0.002 h inside the eyepiece and ends 0.004 h beyond it, so
                    // it shows in front of the rim. It takes the eye colour only when it glows,
                    // and a fixed dull tint otherwise.
                    eyesIn.Rod(lens + new Vector3(0f, 0f, 0.028f * h), lens + new Vector3(0f, 0f, 0.034f * h), w * 0.12f, w * 0.12f, look.Has(LookExtras.GlowingEyes) ? pal.Eyes : new Color(0.3f, 0.45f, 0.5f), 8);
                }
                s.Rod(new Vector3(0f, c.Y - hh * 0.18f, fz), new Vector3(0f, c.Y - hh * 0.32f, fz + d * 0.4f), w * 0.18f, w * 0.2f, Palette.Gunmetal, 8);
                break;
            case Headgear.MinerHelmet:
                s.Ball(new Vector3(0f, top - hh * 0.15f, c.Z), new Vector3(w * 1.16f, hh * 0.78f, d * 1.18f), g);
                s.Decal.Box(new Vector3(0f, top - hh * 0.48f, c.Z + d * 0.05f), new Vector3(w * 1.35f, hh * 0.06f, d * 1.4f), Palette.Shade(g, 0.85f));
                s.Detail.Rod(new Vector3(0f, top - hh * 0.2f, fz + d * 0.05f), new Vector3(0f, top - hh * 0.2f, fz + d * 0.2f), w * 0.14f, w * 0.15f, Palette.Gunmetal, 8);
                // The lamp starts 0.01 d inside its housing and ends 0.03 d beyond; being
                // narrower, it leaves a rim of metal round the light.
                head.Glow.Rod(new Vector3(0f, top - hh * 0.2f, fz + d * 0.19f), new Vector3(0f, top - hh * 0.2f, fz + d * 0.23f), w * 0.12f, w * 0.12f, new Color(1f, 0.95f, 0.7f), 8);
                break;
            case Headgear.Visor:
                s.Box(c + new Vector3(0f, hh * 0.02f, 0f), new Vector3(w * 1.12f, hh * 1.1f, d * 1.12f), g);
                s.Box(new Vector3(0f, top + hh * 0.06f, c.Z - d * 0.05f), new Vector3(w * 0.2f, hh * 0.14f, d * 0.9f), Palette.Shade(g, 0.8f));
                head.Glow.Decal.Box(new Vector3(0f, c.Y + hh * 0.06f, fz + d * 0.06f + 0.004f * h), new Vector3(w * 0.95f, hh * 0.22f, 0.012f * h), pal.Eyes);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    s.Detail.Rod(c + new Vector3(side * w * 0.56f, 0f, 0f), c + new Vector3(side * w * 0.66f, 0f, 0f), hh * 0.22f, hh * 0.22f, Palette.Shade(g, 0.7f), 8);
                break;
            case Headgear.Pyramid:
                {
                    var baseY = c.Y - hh * 0.55f;
                    var radius = w * 0.95f;
                    var height = hh * 1.6f;
                    // A rod with four sides and no radius at the top makes the pyramid; radius is
                    // measured to its corners.
                    s.Open.Rod(new Vector3(0f, baseY, c.Z), new Vector3(0f, baseY + height, c.Z), radius, 0f, g, 4);
                    var eyeY = baseY + height * 0.35f;
                    // Finds the sloping face at eye height. A flat side lies cos 45° = 0.7071 of
                    // the radius from the axis, and 35% of the way up 0.65 of that is left: 0.95 w
                    // × 0.7071 × 0.65 is about 0.44 w. The 0.35 must match the one in eyeY, or the
                    // eyes sink into the face or float before it.
                    var faceZ = c.Z + radius * 0.7071f * (1f - 0.35f) + 0.006f * h;
                    foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                        head.Glow.Decal.Box(new Vector3(side * w * 0.2f, eyeY, faceZ), new Vector3(w * 0.16f, w * 0.09f, 0.012f * h), WorldAxes.Euler(-27f, 0f, 0f), pal.Eyes);
                    break;
                }
        }
    }
}
