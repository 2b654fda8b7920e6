/*
 * Draws the torso of an upright figure into an existing body part, in figure coordinates. Style
 * reduces the build to a way of dressing, and Torso draws that base first, then lays armour, vest,
 * backpack, cape, spikes and crystals over it as the look's flags ask. What should carry the
 * side's colour goes into the part's cloth, the rest into its solid shapes, and the robot's lamp
 * into its glow. The icon painter also calls Style, so a build's model and icon agree.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>Sketches the body part of an upright figure: hips, chest, clothes and what is worn on them.</summary>
internal static class TorsoBuilder
{
    /// <summary>
    /// Builds not listed, such as Human, Stick or Alien, are dressed in a shirt. A change here
    /// alters the icon as well as the model.
    /// </summary>
    public static TorsoStyle Style(BodyBuild build) => build switch
    {
        BodyBuild.Giant or BodyBuild.Goblin => TorsoStyle.Tunic,
        BodyBuild.Brute => TorsoStyle.Bare,
        BodyBuild.Robot => TorsoStyle.Robot,
        BodyBuild.Golem => TorsoStyle.Golem,
        BodyBuild.Skeleton => TorsoStyle.Skeleton,
        _ => TorsoStyle.Shirt,
    };

    /// <summary>
    /// Sizes come from the frame and colours from the palette; nothing is returned, as the shapes
    /// collect in the body part.
    /// </summary>
    public static void Torso(FigurePart body, BodyFrame f, Palette pal)
    {
        var look = f.Look;
        var s = body.Solid;
        var c = body.Cloth;
        var h = f.H;
        var o = f.Offset;
        // The frame's offset goes into both anchors, so shapes placed from hip, chest or mid
        // follow it by themselves. Code that builds a position from f.Hip or f.Top directly must
        // add it.
        var hip = new Vector3(0f, f.Hip, 0f) + o;
        var chest = new Vector3(0f, f.Top, f.Hz) + o;
        var mid = (hip + chest) * 0.5f;
        var belt = Palette.Shade(pal.Trim, 0.5f);
        switch (Style(look.Build))
        {
            case TorsoStyle.Shirt:
                s.Open.Frustum(hip - new Vector3(0f, 0.05f * h, 0f), new Vector2(f.Waist * 1.02f, f.Depth * 0.98f), hip + new Vector3(0f, 0.07f * h, 0f), new Vector2(f.Waist * 1.04f, f.Depth), pal.Trim);
                // Covers the seam where the trousers, ending at 0.07h above the hip, overlap the
                // shirt, which starts at 0.06h. It is wider than both so that it stays visible.
                s.Detail.Box(hip + new Vector3(0f, 0.075f * h, 0f), new Vector3(f.Waist * 1.08f, 0.035f * h, f.Depth * 1.08f), belt);
                s.Detail.Box(hip + new Vector3(0f, 0.075f * h, f.Depth * 0.55f), new Vector3(0.05f * h, 0.04f * h, 0.01f * h), pal.Metal);
                if (look.Has(LookExtras.Torn))
                {
                    // A torn shirt starts at 0.12h instead of 0.06h. The next frustum fills the
                    // bare band with skin and is a little narrower, so the cloth hangs over it.
                    c.Seated.Frustum(hip + new Vector3(0f, 0.12f * h, 0f), new Vector2(f.Waist, f.Depth), chest, new Vector2(f.Shoulders, f.Depth * 1.05f), Palette.ClothWhite);
                    s.Open.Frustum(hip + new Vector3(0f, 0.06f * h, 0f), new Vector2(f.Waist * 0.96f, f.Depth * 0.94f), hip + new Vector3(0f, 0.14f * h, 0.005f * h), new Vector2(f.Waist * 0.96f, f.Depth * 0.94f), pal.Skin);
                    for (var k = 0; k < 4; k++)
                    {
                        // Four rags at -0.375, -0.125, 0.125 and 0.375 of the waist, long and
                        // short by turns. Lowering each by half its drop keeps its upper edge on
                        // the hem at 0.12h.
                        var x = (k - 1.5f) * f.Waist * 0.25f;
                        var drop = (k % 2 == 0 ? 0.05f : 0.025f) * h;
                        c.Detail.Box(hip + new Vector3(x, 0.12f * h - drop * 0.5f, f.Depth * 0.45f), new Vector3(f.Waist * 0.2f, drop, f.Depth * 0.12f), Palette.ClothShade(0.85f));
                    }
                    // Skin-coloured patches just outside the shirt's surface, one in front and one
                    // behind, pass for holes without cutting the cloth.
                    s.Detail.Box(mid + new Vector3(f.Waist * 0.2f, 0.02f * h, f.Depth * 0.52f + f.Hz * 0.1f), new Vector3(0.06f * h, 0.05f * h, 0.012f * h), pal.Skin);
                    s.Detail.Box(mid + new Vector3(-f.Waist * 0.25f, -0.05f * h, -f.Depth * 0.52f), new Vector3(0.05f * h, 0.06f * h, 0.012f * h), pal.Skin);
                }
                else
                {
                    c.Seated.Frustum(hip + new Vector3(0f, 0.06f * h, 0f), new Vector2(f.Waist, f.Depth), chest, new Vector2(f.Shoulders, f.Depth * 1.05f), Palette.ClothWhite);
                    c.Detail.Box(chest + new Vector3(0f, -0.01f * h, 0f), new Vector3(f.Shoulders * 0.45f, 0.03f * h, f.Depth * 1.12f), Palette.ClothShade(0.8f));
                }
                break;
            case TorsoStyle.Tunic:
                c.Frustum(hip - new Vector3(0f, 0.13f * h, 0f), new Vector2(f.Waist * 1.18f, f.Depth * 1.15f), chest, new Vector2(f.Shoulders, f.Depth * 1.05f), Palette.ClothWhite);
                // Slightly larger than the tunic's lower edge, since a band of the same size would
                // be lost in the cloth.
                c.Detail.Box(hip - new Vector3(0f, 0.12f * h, 0f), new Vector3(f.Waist * 1.2f, 0.025f * h, f.Depth * 1.17f), Palette.ClothShade(0.7f));
                s.Open.Box(hip + new Vector3(0f, 0.05f * h, 0f), new Vector3(f.Waist * 1.1f, 0.04f * h, f.Depth * 1.1f), Palette.Leather);
                s.Detail.Box(hip + new Vector3(0f, 0.05f * h, f.Depth * 0.56f), new Vector3(0.05f * h, 0.045f * h, 0.012f * h), Palette.Gold);
                break;
            case TorsoStyle.Bare:
                s.Frustum(hip + new Vector3(0f, 0.04f * h, 0f), new Vector2(f.Waist, f.Depth * 0.9f), chest, new Vector2(f.Shoulders, f.Depth), pal.Skin);
                // The muscles sit 0.09h below the chest anchor, where a torso leaning along z has
                // moved less than at the top, so part of f.Hz is taken off again.
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    s.Detail.Box(chest + new Vector3(side * f.Shoulders * 0.2f, -0.09f * h, f.Depth * 0.48f - f.Hz * 0.2f), new Vector3(f.Shoulders * 0.36f, 0.1f * h, 0.04f * h), Palette.Shade(pal.Skin, 0.95f));
                c.Open.Frustum(hip - new Vector3(0f, 0.1f * h, 0f), new Vector2(f.Waist * 1.06f, f.Depth * 0.98f), hip + new Vector3(0f, 0.07f * h, 0f), new Vector2(f.Waist * 1.04f, f.Depth * 0.95f), Palette.ClothWhite);
                s.Open.Box(hip + new Vector3(0f, 0.075f * h, 0f), new Vector3(f.Waist * 1.08f, 0.035f * h, f.Depth), Palette.Leather);
                // Turned 35 degrees about z, the upright box becomes a strap running slantwise
                // over the front.
                c.Decal.Box(mid + new Vector3(0f, 0.02f * h, f.Depth * 0.5f), new Vector3(0.05f * h, (f.Top - f.Hip) * 1.05f, 0.015f * h), WorldAxes.Euler(0f, 0f, 35f), Palette.ClothShade(0.85f));
                break;
            case TorsoStyle.Robot:
                s.Open.Box(hip + new Vector3(0f, 0.02f * h, 0f), new Vector3(f.Waist * 0.9f, 0.1f * h, f.Depth * 0.85f), pal.Metal);
                s.Frustum(hip + new Vector3(0f, 0.07f * h, 0f), new Vector2(f.Waist, f.Depth), chest, new Vector2(f.Shoulders, f.Depth * 1.1f), pal.Gear);
                c.Decal.Box(mid + new Vector3(0f, 0.04f * h, f.Depth * 0.55f), new Vector3(f.Shoulders * 0.7f, (f.Top - f.Hip) * 0.45f, 0.02f * h), Palette.ClothWhite);
                // The panel's front is 0.01h beyond its centre and the lamp's is 0.017h beyond the
                // same point, so the lamp stands 0.007h proud instead of being buried.
                body.Glow.Decal.Box(mid + new Vector3(0f, 0.04f * h, f.Depth * 0.55f + 0.012f * h), new Vector3(0.07f * h, 0.07f * h, 0.01f * h), pal.Eyes);
                s.Box(mid + new Vector3(0f, -0.03f * h, -f.Depth * 0.55f), new Vector3(f.Shoulders * 0.5f, (f.Top - f.Hip) * 0.5f, 0.06f * h), pal.Metal);
                break;
            case TorsoStyle.Golem:
                // Three overlapping rocks in different shades: the main block is taller than the
                // hip-to-chest distance, so no gap opens at the hip or chest.
                s.Rock(mid + new Vector3(0f, 0.02f * h, 0f), new Vector3(f.Shoulders, (f.Top - f.Hip) * 1.1f, f.Depth * 1.1f), WorldAxes.Euler(0f, 8f, 0f), pal.Skin);
                s.Rock(hip + new Vector3(0f, 0.03f * h, 0f), new Vector3(f.Waist, 0.16f * h, f.Depth), Quaternion.Identity, Palette.Shade(pal.Skin, 0.8f));
                s.Rock(chest + new Vector3(0f, -0.04f * h, f.Depth * 0.3f), new Vector3(f.Shoulders * 0.6f, 0.12f * h, f.Depth * 0.5f), WorldAxes.Euler(10f, 0f, 0f), Palette.Shade(pal.Skin, 1.1f));
                c.Decal.Box(mid + new Vector3(0f, 0.02f * h, f.Depth * 0.6f), new Vector3(0.08f * h, (f.Top - f.Hip) * 1.2f, 0.03f * h), WorldAxes.Euler(0f, 0f, -35f), Palette.ClothWhite);
                break;
            case TorsoStyle.Skeleton:
                s.Open.Rod(hip, chest, 0.025f * h, 0.025f * h, Palette.Bone);
                s.Box(hip + new Vector3(0f, 0.02f * h, 0f), new Vector3(f.Waist * 1.1f, 0.06f * h, f.Depth), Palette.Bone);
                for (var k = 0; k < 3; k++)
                {
                    // k / 2f gives 0, 0.5 and 1, so the ribs climb from above the hip to just
                    // below the chest and widen from waist to shoulders.
                    var y = MathX.Lerp(f.Hip + 0.14f * h, f.Top - 0.03f * h, k / 2f) + o.Y;
                    var w = MathX.Lerp(f.Waist, f.Shoulders, k / 2f);
                    // The height already contains the offset's Y, so only X and Z are added here;
                    // adding the whole offset would lift the ribs twice.
                    s.Open.Box(new Vector3(0f, y, f.Hz * k / 2f) + new Vector3(o.X, 0f, o.Z), new Vector3(w, 0.035f * h, f.Depth), Palette.Bone);
                }
                // Subtracting a negative z moves the lower edge forward, where the cloth is also
                // much flatter than at the waist.
                c.Open.Frustum(hip - new Vector3(0f, 0.12f * h, -f.Depth * 0.1f), new Vector2(f.Waist * 1.1f, f.Depth * 0.5f), hip + new Vector3(0f, 0.04f * h, 0f), new Vector2(f.Waist * 1.15f, f.Depth * 1.05f), Palette.ClothWhite);
                break;
        }

        // The pattern after "is" covers both styles, so the armour flag is needed for a tunic as
        // well as for a shirt. Other styles get no plate here.
        if (look.Has(LookExtras.Armor) && Style(look.Build) is TorsoStyle.Shirt or TorsoStyle.Tunic)
        {
            s.Open.Frustum(hip + new Vector3(0f, 0.1f * h, f.Depth * 0.06f), new Vector2(f.Waist * 0.72f, f.Depth * 1.0f), chest + new Vector3(0f, -0.025f * h, 0.005f * h), new Vector2(f.Shoulders * 0.7f, f.Depth * 1.1f), pal.Gear);
            s.Detail.Box(chest + new Vector3(0f, 0.01f * h, 0f), new Vector3(f.Shoulders * 0.55f, 0.04f * h, f.Depth * 0.9f), Palette.Shade(pal.Gear, 0.8f));
        }
        if (look.Has(LookExtras.Vest))
        {
            var vest = pal.Gear;
            var height = (f.Top - f.Hip) * 0.62f;
            // Here side means front and back, not left and right: one plate on the chest and one
            // on the back.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                s.Decal.Box(mid + new Vector3(0f, 0.02f * h, side * (f.Depth * 0.5f + 0.012f * h) + f.Hz * 0.1f), new Vector3(f.Waist * 1.0f, height, 0.03f * h), vest);
            // Pouches go on the front only. Their faces reach 0.04h beyond the body and the vest's
            // 0.027h, so they stand out from it.
            for (var k = -1; k <= 1; k++)
                s.Detail.Box(mid + new Vector3(k * f.Waist * 0.3f, -0.03f * h, f.Depth * 0.5f + 0.03f * h), new Vector3(f.Waist * 0.22f, 0.06f * h, 0.02f * h), Palette.Shade(vest, 0.75f));
        }
        if (look.Has(LookExtras.Backpack))
        {
            if (look.Weapon == WeaponKind.Flamethrower)
            {
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // The tank's centre is one radius, 0.06h, behind the back, so it just touches
                    // it. The ordinary pack does likewise with half its depth, 0.055h.
                    var at = mid + new Vector3(side * f.Waist * 0.22f, 0f, -f.Depth * 0.5f - 0.06f * h);
                    s.Open.Rod(at - new Vector3(0f, 0.12f * h, 0f), at + new Vector3(0f, 0.12f * h, 0f), 0.06f * h, 0.06f * h, new Color(0.75f, 0.18f, 0.12f), 8);
                    s.Ball(at + new Vector3(0f, 0.12f * h, 0f), 0.11f * h, new Color(0.75f, 0.18f, 0.12f));
                }
            }
            else
            {
                s.Box(mid + new Vector3(0f, 0.02f * h, -f.Depth * 0.5f - 0.055f * h), new Vector3(f.Shoulders * 0.65f, (f.Top - f.Hip) * 0.7f, 0.11f * h), Palette.Shade(pal.Gear, 0.9f));
                s.Detail.Box(mid + new Vector3(0f, -0.06f * h, -f.Depth * 0.5f - 0.11f * h), new Vector3(f.Shoulders * 0.5f, 0.08f * h, 0.03f * h), Palette.Shade(pal.Gear, 0.7f));
            }
        }
        if (look.Has(LookExtras.Cape))
        {
            var back = -f.Depth * 0.55f;
            // A thin sheet from the chest to 0.28h below the hip. The lower edge is set further
            // back than the upper one, so the cape hangs clear of the legs.
            c.Decal.Frustum(hip + new Vector3(0f, -0.28f * h, back - 0.05f * h), new Vector2(f.Waist * 1.5f, 0.015f * h), chest + new Vector3(0f, -0.01f * h, back - 0.005f * h), new Vector2(f.Shoulders * 0.95f, 0.015f * h), Palette.ClothShade(0.85f));
        }
        if (look.Has(LookExtras.Spikes))
        {
            for (var k = 0; k < 3; k++)
            {
                // Three spikes evenly spaced from just above the hip up to the chest, moved back
                // by half the depth onto the spine.
                var at = Vector3.Lerp(hip + new Vector3(0f, 0.1f * h, 0f), chest, k / 2f) + new Vector3(0f, 0f, -f.Depth * 0.5f);
                s.Open.Rod(at, at + new Vector3(0f, 0.05f * h, -0.1f * h), 0.03f * h, 0f, pal.Metal);
            }
        }
        if (look.Has(LookExtras.Crystals))
        {
            s.Open.Gem(chest + new Vector3(-f.Shoulders * 0.2f, 0.02f * h, -f.Depth * 0.55f), new Vector3(0.07f * h, 0.2f * h, 0.07f * h), WorldAxes.Euler(-25f, 0f, 15f), pal.Gear);
            s.Open.Gem(chest + new Vector3(f.Shoulders * 0.15f, -0.05f * h, -f.Depth * 0.55f), new Vector3(0.06f * h, 0.16f * h, 0.06f * h), WorldAxes.Euler(-30f, 0f, -20f), pal.Gear);
        }
        // The neck, hidden under most heads.
        s.Detail.Box(chest + new Vector3(0f, 0.015f * h, 0f), new Vector3(0.09f * h, 0.05f * h, 0.09f * h), look.Build is BodyBuild.Robot ? pal.Metal : look.Build == BodyBuild.Skeleton ? Palette.Bone : pal.Skin);
    }
}
