/*
 * Paints a unit's icon in layers, where a later shape covers an earlier one, so the order of calls
 * decides what is in front. Paint lays down a shadow, then hands spiders, sharks and circles to
 * painters that work in fixed pixels. Other builds go to Upright, preceded by Mount for riders,
 * which draws limbs and torso and calls Weapon, Shield and Head; Head ends with HeadgearShape.
 * These work in figure units, with feet at 0 and y upward, and a Canvas turns them into pixels, so
 * one set of proportions serves riders and walkers alike.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// Paints a unit's icon from its look: the figure seen from the front in its colours, with its headgear,
/// its weapon raised in its right hand (the picture's left) and its shield on the other arm; riders sit on
/// their mount drawn from the side, and the creatures get shapes of their own.
/// </summary>
internal static class UnitIconPainter
{
    /// <summary>
    /// Expects to paint on an empty icon. The layout is centred on x = 48, with the ground near y =
    /// 88.
    /// </summary>
    public static void Paint(SpritePainter p, UnitLook look)
    {
        var pal = new Palette(look);
        p.Fill(q => Ellipse(q, new Vector2(48f, 89f), new Vector2(30f, 5f)), new Color(0f, 0f, 0f, 0.25f));
        // These builds return before a body plan is looked up, because their pictures do not use
        // one.
        switch (look.Build)
        {
            case BodyBuild.Spider: Spider(p, look, pal); return;
            case BodyBuild.Shark: Shark(p, look, pal); return;
            case BodyBuild.Circle: Circle(p, look, pal); return;
        }
        if (look.Mount != MountKind.None)
        {
            Mount(p, look, pal);
            // The rider is drawn after the mount and at 40 pixels instead of 72. Its zero height
            // lies at y = 58, inside the mount's body, so the hips come out above the saddle.
            Upright(p, look, pal, new Canvas(48f, 58f, 40f), seated: true);
            return;
        }
        // Taller builds fill the icon; the headgear gets a little room above.
        Upright(p, look, pal, new Canvas(48f, 88f, 72f), seated: false);
    }

    /// <summary>Maps a figure of height 1 onto the icon: its feet at <see cref="Feet"/>, <see cref="Scale"/> pixels high.</summary>
    private readonly record struct Canvas(float X, float Feet, float Scale)
    {
        /// <summary>
        /// Pixels count downward, so height is subtracted. With Canvas(48, 88, 72), the point (0,
        /// 0) lands on (48, 88) and (0, 1) on (48, 16).
        /// </summary>
        public Vector2 At(float x, float y) => new(X + x * Scale, Feet - y * Scale);
    }

    /// <summary>
    /// Draws from back to front: melee weapon or bow, legs, torso with its coverings, arms, gun,
    /// shield, head. Moving a step changes what hides what.
    /// </summary>
    private static void Upright(SpritePainter p, UnitLook look, Palette pal, Canvas c, bool seated)
    {
        var plan = BodyPlan.For(look.Build);
        // Bulk scales widths only; heights come from the plan, so a bulky unit grows broader and
        // not taller.
        var b = look.Bulk;
        var hip = plan.Hip;
        var top = hip + plan.Torso;
        var cloth = look.Cloth;
        var sleeves = TorsoBuilder.Style(look.Build) == TorsoStyle.Shirt ? cloth : pal.Skin;
        var stone = look.Build == BodyBuild.Golem;
        var bone = look.Build == BodyBuild.Skeleton;
        var robot = look.Build == BodyBuild.Robot;
        // Colour for legs and arms alike. Ordinary builds get the trim, meant for trousers, which
        // the arm loop below replaces with the sleeve colour.
        var limb = bone ? Palette.Bone : robot ? pal.Gear : stone ? pal.Skin : pal.Trim;

        // Weapon behind the arm that holds it, shield in front of the other.
        var hand = new Vector2(-(plan.Shoulders * 0.5f * b + plan.Arm * 0.5f * b), top - plan.ArmLength * 0.85f);
        // Guns wait until the arms are done, because they lie across the body and would otherwise
        // be hidden by the torso.
        var gun = WeaponKinds.IsGun(look.Weapon);
        if (!gun) Weapon(p, look, pal, c, hand, plan);

        if (!seated)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var x = side * plan.Stance * b;
                var w = plan.Leg * b * (bone ? 0.5f : 1f);
                // Reaches 0.02 above the hip while the torso starts below it, so the two overlap
                // and no background shows between them.
                Rect(p, c, x - w * 0.5f, 0.08f, x + w * 0.5f, hip + 0.02f, limb);
                Rect(p, c, x - w * 0.55f, 0f, x + w * 0.55f, 0.1f, bone ? Palette.Bone : robot ? pal.Metal : pal.Boots);
            }
        }
        else
        {
            // A seated rider's legs hang at a fixed 0.2 to either side, whatever the plan's
            // stance, and stop 0.28 below the hip as they lie against the mount.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                Rect(p, c, side * 0.2f - 0.05f, hip - 0.28f, side * 0.2f + 0.05f, hip + 0.02f, pal.Trim);
        }

        // Torso, wider at the shoulders.
        var waist = plan.Waist * b * 0.5f;
        // Half-widths, as the shapes are mirrored about x = 0.
        var shoulders = plan.Shoulders * b * 0.5f;
        var bottom = TorsoBuilder.Style(look.Build) == TorsoStyle.Tunic ? hip - 0.12f : hip - 0.03f;
        // The first match wins: bone, then robot, then golem, then bare skin. What remains wears
        // cloth in the side's colour.
        var torso = bone ? Palette.Bone : robot ? pal.Gear : stone ? pal.Skin : TorsoBuilder.Style(look.Build) == TorsoStyle.Bare ? pal.Skin : cloth;
        Poly(p, c, torso, new(-waist, bottom), new(waist, bottom), new(shoulders, top), new(-shoulders, top));
        if (TorsoBuilder.Style(look.Build) == TorsoStyle.Bare) Rect(p, c, -waist * 1.05f, hip - 0.1f, waist * 1.05f, hip + 0.06f, cloth);
        if (robot) Rect(p, c, -shoulders * 0.6f, (hip + top) * 0.5f - 0.06f, shoulders * 0.6f, (hip + top) * 0.5f + 0.1f, cloth);
        // Ribs start at 0.1, 0.18 and 0.26 above the hip, each 0.03 high, in a darker bone so that
        // they show against the bone torso.
        if (bone) for (var k = 0; k < 3; k++) Rect(p, c, -shoulders * 0.9f, hip + 0.1f + k * 0.08f, shoulders * 0.9f, hip + 0.13f + k * 0.08f, Palette.Shade(Palette.Bone, 0.7f));
        if (look.Has(LookExtras.Armor)) Poly(p, c, pal.Gear, new(-waist * 0.7f, hip + 0.08f), new(waist * 0.7f, hip + 0.08f), new(shoulders * 0.7f, top - 0.02f), new(-shoulders * 0.7f, top - 0.02f));
        if (look.Has(LookExtras.Vest)) Rect(p, c, -waist, hip + 0.08f, waist, top - 0.07f, pal.Gear);
        if (TorsoStyle.Shirt == TorsoBuilder.Style(look.Build)) Rect(p, c, -waist * 1.05f, hip + 0.04f, waist * 1.05f, hip + 0.08f, Palette.Shade(pal.Trim, 0.5f));

        // Arms hang at the sides.
        var arm = plan.Arm * b * (bone ? 0.5f : 1f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * (shoulders + arm * 0.35f);
            var end = top - plan.ArmLength;
            // Compares colours, not builds: a limb in the trim colour takes the sleeve colour,
            // which is cloth for shirts and skin for the rest.
            Rect(p, c, x - arm * 0.5f, end + 0.04f, x + arm * 0.5f, top - 0.01f, limb == pal.Trim ? sleeves : limb);
            var h = c.At(x, end + 0.03f);
            // The extra half pixel keeps the hand visible at a rider's small scale.
            p.FillCircle(h.X, h.Y, arm * 0.6f * c.Scale + 0.5f, look.Has(LookExtras.Armor) ? pal.Gear : bone ? Palette.Bone : robot ? pal.Metal : pal.Skin);
            if (look.Has(LookExtras.Armor) || look.Has(LookExtras.Spikes))
            {
                var s = c.At(x, top - 0.02f);
                // A shoulder pad for armour or spikes. With both flags the armour's colour wins,
                // and the spike is painted over the pad afterwards.
                p.FillCircle(s.X, s.Y, arm * 0.85f * c.Scale, look.Has(LookExtras.Armor) ? pal.Gear : pal.Skin);
            }
            if (look.Has(LookExtras.Spikes))
                Poly(p, c, pal.Metal, new(x - arm * 0.3f, top), new(x + arm * 0.3f, top), new(x + side * arm * 0.5f, top + arm * 1.4f));
        }
        if (gun) Weapon(p, look, pal, c, hand, plan);
        // A bow is drawn on the shield's side of the picture, so an archer's shield is left out to
        // keep them from overlapping.
        if (look.Shield != ShieldKind.None && look.Weapon != WeaponKind.Bow) Shield(p, look, pal, c, new Vector2(shoulders + arm * 0.4f, top - plan.ArmLength * 0.6f));

        Head(p, look, pal, c, plan, top);
    }

    /// <summary>
    /// Draws the skull, then beard, eyes and ears, and leaves the headgear to HeadgearShape. Here
    /// y0 is the chin and y1 the crown, and w is half the head's width; features are given as
    /// fractions of these, so they fit a head of another size.
    /// </summary>
    private static void Head(SpritePainter p, UnitLook look, Palette pal, Canvas c, BodyPlan plan, float top)
    {
        var w = plan.HeadWidth * 0.5f;
        var h = plan.Head * 0.9f;
        var y0 = top + 0.01f;
        var y1 = y0 + h;
        var mid = (y0 + y1) * 0.5f;
        var skin = look.Build switch
        {
            BodyBuild.Skeleton => Palette.Bone,
            BodyBuild.Robot => pal.Gear,
            _ => pal.Skin,
        };
        // When the headgear covers the face, beard, eyes, shades and goblin ears are skipped; the
        // headgear's own shape must then supply whatever should be seen.
        var covered = HeadgearBuilder.CoversFace(look.Headgear);
        // The pyramid stands in for the whole head, so the method returns before a skull or other
        // headgear is drawn.
        if (look.Headgear == Headgear.Pyramid)
        {
            Poly(p, c, pal.Gear, new(-w * 1.9f, y0 - 0.02f), new(w * 1.9f, y0 - 0.02f), new(0f, y1 + h * 0.45f));
            Eyes(p, c, w * 0.45f, y0 + h * 0.3f, w * 0.28f, pal.Eyes);
            return;
        }
        // Ellipse measures in pixels, so the radii are multiplied by the scale here, while Rect
        // converts its own arguments.
        if (look.Build == BodyBuild.Alien) p.Fill(q => Ellipse(q, c.At(0f, mid + h * 0.05f), new Vector2(w * 1.05f, h * 0.62f) * c.Scale), skin);
        else Rect(p, c, -w, y0, w, y1, skin, radius: 0.12f);
        if (look.Has(LookExtras.Beard) && !covered) Rect(p, c, -w * 1.02f, y0 - 0.02f, w * 1.02f, mid - h * 0.12f, pal.Hair, radius: 0.2f);
        if (!covered)
        {
            var eye = pal.Eyes;
            if (look.Build == BodyBuild.Robot) Rect(p, c, -w * 0.8f, mid, w * 0.8f, mid + h * 0.22f, eye);
            else if (look.Build == BodyBuild.Alien) Eyes(p, c, w * 0.45f, mid, w * 0.38f, eye);
            else
            {
                // The white comes first and the smaller pupil on top. A skeleton has no white,
                // only a dark socket.
                if (look.Build != BodyBuild.Skeleton) Eyes(p, c, w * 0.42f, mid + h * 0.06f, w * 0.3f, Palette.Teeth);
                Eyes(p, c, w * 0.42f, mid + h * 0.06f, w * 0.18f, look.Build == BodyBuild.Skeleton ? Palette.Dark : eye);
            }
            if (look.Has(LookExtras.Shades)) Rect(p, c, -w * 0.85f, mid + h * 0.0f, w * 0.85f, mid + h * 0.14f, Palette.Dark);
            if (look.Build == BodyBuild.Goblin)
            {
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    Poly(p, c, skin, new(side * w * 0.95f, mid + h * 0.15f), new(side * w * 0.95f, mid - h * 0.1f), new(side * w * 2f, mid + h * 0.35f));
            }
        }
        // Last, so that hats and helmets cover the skull and hair line beneath them.
        HeadgearShape(p, look, pal, c, w, y0, y1, mid);
    }

    /// <summary>
    /// Heights are counted from the crown or chin in parts of the head's height, and widths in half
    /// head widths. Kinds without a case draw nothing.
    /// </summary>
    private static void HeadgearShape(SpritePainter p, UnitLook look, Palette pal, Canvas c, float w, float y0, float y1, float mid)
    {
        var g = pal.Gear;
        var h = y1 - y0;
        switch (look.Headgear)
        {
            case Headgear.None:
                // The build pattern covers three kinds, and the hair test applies to them all;
                // other builds stay bald.
                if (HeadgearBuilder.ShowsHair(look.Headgear) && look.Build is BodyBuild.Human or BodyBuild.Giant or BodyBuild.Stick)
                    Rect(p, c, -w * 1.04f, y1 - h * 0.18f, w * 1.04f, y1 + h * 0.05f, pal.Hair);
                break;
            case Headgear.Helmet:
            case Headgear.MinerHelmet:
            case Headgear.VikingHelm:
            case Headgear.Beanie:
            case Headgear.Cap:
                // These five share a dome, reaching 0.22h above the crown, and a darker brim. Only
                // the Viking horns and the miner's lamp are added to it.
                p.Fill(q => Ellipse(q, c.At(0f, y1 - h * 0.2f), new Vector2(w * 1.2f, h * 0.42f) * c.Scale), g);
                Rect(p, c, -w * 1.3f, y1 - h * 0.52f, w * 1.3f, y1 - h * 0.42f, Palette.Shade(g, 0.8f));
                if (look.Headgear == Headgear.VikingHelm)
                {
                    foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                        Poly(p, c, Palette.Bone, new(side * w * 0.9f, y1 - h * 0.2f), new(side * w * 1.1f, y1 - h * 0.45f), new(side * w * 1.8f, y1 + h * 0.55f));
                }
                if (look.Headgear == Headgear.MinerHelmet)
                {
                    var lamp = c.At(0f, y1 - h * 0.15f);
                    p.FillCircle(lamp.X, lamp.Y, w * 0.32f * c.Scale, new Color(1f, 0.95f, 0.7f));
                }
                break;
            case Headgear.KnightHelm:
            case Headgear.Visor:
                Rect(p, c, -w * 1.12f, y0 - h * 0.02f, w * 1.12f, y1 + h * 0.06f, g, radius: 0.1f);
                // The helm covers the whole face, so the opening is painted on top: a tall band in
                // the eye colour for the visor, a narrower dark slit for the knight, who also gets
                // a plume in the side's colour.
                Rect(p, c, -w * 0.9f, mid + h * 0.02f, w * 0.9f, mid + h * (look.Headgear == Headgear.Visor ? 0.24f : 0.12f),
                    look.Headgear == Headgear.Visor ? pal.Eyes : Palette.Dark);
                if (look.Headgear == Headgear.KnightHelm) Rect(p, c, -w * 0.15f, y1 + h * 0.05f, w * 0.15f, y1 + h * 0.5f, look.Cloth);
                break;
            case Headgear.Hood:
                // One nine-point outline that goes up around the outside over the peak and returns
                // along the inside, which leaves the face open between -0.8w and 0.8w.
                Poly(p, c, g, new(-w * 1.2f, y0 - h * 0.1f), new(-w * 1.2f, y1), new(0f, y1 + h * 0.3f), new(w * 1.2f, y1), new(w * 1.2f, y0 - h * 0.1f), new(w * 0.8f, y0 - h * 0.1f), new(w * 0.8f, y1 - h * 0.15f), new(-w * 0.8f, y1 - h * 0.15f), new(-w * 0.8f, y0 - h * 0.1f));
                break;
            case Headgear.Hat:
                Rect(p, c, -w * 1.8f, y1 - h * 0.05f, w * 1.8f, y1 + h * 0.06f, g);
                Poly(p, c, g, new(-w * 1.0f, y1), new(w * 1.0f, y1), new(w * 0.3f, y1 + h * 1.2f));
                break;
            case Headgear.StrawHat:
                Poly(p, c, g, new(-w * 2.3f, y1 - h * 0.15f), new(w * 2.3f, y1 - h * 0.15f), new(0f, y1 + h * 0.45f));
                break;
            case Headgear.Horns:
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    Poly(p, c, g, new(side * w * 0.35f, y1 - h * 0.05f), new(side * w * 0.85f, y1 - h * 0.05f), new(side * w * 1.2f, y1 + h * 0.7f));
                break;
            case Headgear.Crown:
                // The upper edge alternates between high and low points, which makes three prongs
                // with the middle one slightly taller.
                Poly(p, c, Palette.Gold, new(-w * 0.9f, y1 - h * 0.05f), new(w * 0.9f, y1 - h * 0.05f), new(w * 0.9f, y1 + h * 0.35f), new(w * 0.45f, y1 + h * 0.15f),
                    new(0f, y1 + h * 0.4f), new(-w * 0.45f, y1 + h * 0.15f), new(-w * 0.9f, y1 + h * 0.35f));
                break;
            case Headgear.Bandana:
                Rect(p, c, -w * 1.06f, y1 - h * 0.32f, w * 1.06f, y1 + h * 0.04f, g, radius: 0.08f);
                break;
            case Headgear.Balaclava:
            case Headgear.NinjaMask:
            case Headgear.GasMask:
                Rect(p, c, -w * 1.05f, y0, w * 1.05f, y1 + h * 0.03f, g, radius: 0.12f);
                if (look.Headgear == Headgear.GasMask)
                {
                    Eyes(p, c, w * 0.42f, mid + h * 0.08f, w * 0.32f, new Color(0.3f, 0.45f, 0.5f));
                    var filter = c.At(0f, y0 + h * 0.22f);
                    p.FillCircle(filter.X, filter.Y, w * 0.35f * c.Scale, Palette.Gunmetal);
                }
                else
                {
                    // The mask has just been painted over the whole head, so a strip of skin and
                    // the eyes are put back on top of it.
                    Rect(p, c, -w * 0.8f, mid - h * 0.02f, w * 0.8f, mid + h * 0.2f, pal.Skin);
                    Eyes(p, c, w * 0.4f, mid + h * 0.09f, w * 0.16f, pal.Eyes);
                }
                break;
        }
    }

    /// <summary>
    /// Takes the hand in figure units and works in pixels from there on, so negative y means up.
    /// Lengths are multiplied by the scale, and line widths have a lower limit so that they stay
    /// visible.
    /// </summary>
    private static void Weapon(SpritePainter p, UnitLook look, Palette pal, Canvas c, Vector2 hand, BodyPlan plan)
    {
        var at = c.At(hand.X, hand.Y);
        var k = c.Scale;
        var metal = pal.Metal;
        var wood = Palette.Wood;
        // Zero degrees points straight up and positive angles lean right. Dir(-20) is about
        // (-0.34, -0.94), up and to the left, away from the body, since the hand is on the
        // picture's left.
        Vector2 Dir(float degrees) => new(MathF.Sin(degrees * MathX.Deg2Rad), -MathF.Cos(degrees * MathX.Deg2Rad));
        switch (look.Weapon)
        {
            case WeaponKind.Sword:
            case WeaponKind.Katana:
                {
                    var d = Dir(-20f);
                    var tip = at + d * (0.55f * k);
                    // At a walker's scale of 72 the blade is 0.06 * 72 = 4.3 pixels wide; at a
                    // rider's 40 that would be 2.4, so the 2.5 minimum applies.
                    p.Line(at.X, at.Y, tip.X, tip.Y, MathF.Max(2.5f, 0.06f * k), metal);
                    var guard = at + d * (0.06f * k);
                    p.Line(guard.X - 0.07f * k, guard.Y, guard.X + 0.07f * k, guard.Y, MathF.Max(2f, 0.03f * k), Palette.Gold);
                    break;
                }
            case WeaponKind.Axe:
            case WeaponKind.Hammer:
            case WeaponKind.Club:
            case WeaponKind.Pickaxe:
                {
                    var d = Dir(-25f);
                    var head = at + d * (0.48f * k);
                    p.Line(at.X, at.Y, head.X, head.Y, MathF.Max(2f, 0.04f * k), wood);
                    // The shaft is shared and only the head differs. The last branch is the axe,
                    // whose blade points away from the body.
                    if (look.Weapon == WeaponKind.Club) p.FillCircle(head.X, head.Y, 0.08f * k, wood);
                    else if (look.Weapon == WeaponKind.Hammer) p.FillRoundedRect(head.X - 0.1f * k, head.Y - 0.06f * k, head.X + 0.1f * k, head.Y + 0.06f * k, 1f, metal);
                    else if (look.Weapon == WeaponKind.Pickaxe) p.Line(head.X - 0.14f * k, head.Y + 0.04f * k, head.X + 0.14f * k, head.Y - 0.02f * k, MathF.Max(2f, 0.04f * k), metal);
                    else p.FillPolygon([head, head + new Vector2(-0.14f * k, -0.06f * k), head + new Vector2(-0.14f * k, 0.1f * k)], metal);
                    break;
                }
            case WeaponKind.Spear:
            case WeaponKind.Lance:
            case WeaponKind.Staff:
                {
                    var d = Dir(look.Weapon == WeaponKind.Lance ? -40f : -8f);
                    // The shaft passes through the hand, with 0.35 of the scale below it and 0.75
                    // above; a lance leans much further than the others.
                    var from = at - d * (0.35f * k);
                    var to = at + d * (0.75f * k);
                    p.Line(from.X, from.Y, to.X, to.Y, MathF.Max(2f, 0.035f * k), wood);
                    if (look.Weapon == WeaponKind.Staff) p.FillCircle(to.X, to.Y, 0.06f * k, pal.Eyes);
                    else p.FillPolygon([to + d * (0.14f * k), to + new Vector2(-d.Y, d.X) * (0.04f * k), to - new Vector2(-d.Y, d.X) * (0.04f * k)], metal);
                    break;
                }
            case WeaponKind.Bow:
                {
                    // Unlike the other weapons the bow goes to the picture's right, so only its
                    // height is taken from the hand.
                    var x = c.At(plan.Shoulders * 0.5f + plan.Arm, 0f).X + 2f;
                    var y = at.Y;
                    var centre = new Vector2(x - 0.18f * k, y);
                    var radius = 0.3f * k;
                    var thickness = MathF.Max(2f, 0.03f * k);
                    // The bow's right half: a ring cut by a vertical line through its string.
                    p.Fill(q => MathF.Max(MathF.Abs(Vector2.Distance(q, centre) - radius) - thickness * 0.5f, centre.X + 0.08f * k - q.X), wood);
                    // Half the string's length follows from the circle: the square root of 0.3² -
                    // 0.08² is about 0.29, so its ends meet the bow.
                    p.Line(centre.X + 0.08f * k, y - 0.29f * k, centre.X + 0.08f * k, y + 0.29f * k, 1f, Palette.Teeth);
                    break;
                }
            case WeaponKind.None:
            case WeaponKind.Claws:
                if (look.Weapon == WeaponKind.Claws)
                {
                    // Three short lines that spread as they go down from the hand.
                    for (var n = -1; n <= 1; n++) p.Line(at.X + n * 0.03f * k, at.Y, at.X + n * 0.05f * k, at.Y + 0.12f * k, 1.5f, Palette.Teeth);
                }
                break;
            // Weapons without a case above end up here, so a new kind is drawn as a gun until it
            // gets a case. Whether it lies over or under the body is decided separately by
            // WeaponKinds.IsGun.
            default:
                {
                    // A gun held level across the body: longer for rifles, chunkier for machine guns.
                    var length = look.Weapon switch
                    {
                        WeaponKind.Pistol => 0.16f,
                        WeaponKind.Smg => 0.28f,
                        WeaponKind.Carbine => 0.4f,
                        WeaponKind.SniperRifle => 0.75f,
                        WeaponKind.MachineGun or WeaponKind.RocketLauncher => 0.6f,
                        _ => 0.55f,
                    };
                    // Figure units, like the length: at scale 72, 0.08 gives 5.8 pixels and 0.05
                    // gives 3.6.
                    var thick = look.Weapon is WeaponKind.MachineGun or WeaponKind.RocketLauncher ? 0.08f : 0.05f;
                    var colour = look.Weapon is WeaponKind.RocketLauncher or WeaponKind.LaserRifle ? pal.Gear : Palette.Gunmetal;
                    // Held across the body, outlined so that a dark gun reads on dark clothes.
                    var from = at + new Vector2(-0.04f * k, 0.02f * k);
                    var to = at + new Vector2(length * k, -0.16f * k);
                    // Two pixels wider than the gun and drawn before it, which leaves a light edge
                    // of one pixel on either side.
                    p.Line(from.X, from.Y, to.X, to.Y, MathF.Max(2.5f, thick * k) + 2f, new Color(0.85f, 0.85f, 0.8f, 0.9f));
                    p.Line(from.X, from.Y, to.X, to.Y, MathF.Max(2.5f, thick * k), colour);
                    // The scope runs parallel to the barrel's slope, slightly above it.
                    if (look.Weapon == WeaponKind.SniperRifle) p.Line(at.X + 0.1f * k, at.Y - 0.06f * k, at.X + 0.3f * k, at.Y - 0.1f * k, MathF.Max(2f, 0.035f * k), Palette.Dark);
                    if (look.Weapon == WeaponKind.LaserRifle || look.Weapon == WeaponKind.Flamethrower)
                        p.FillCircle(to.X, to.Y, 0.04f * k, look.Weapon == WeaponKind.LaserRifle ? pal.Eyes : new Color(1f, 0.6f, 0.15f));
                    break;
                }
        }
    }

    /// <summary>
    /// Metal is drawn first and a smaller cloth shape over it, so the difference remains as the
    /// rim: 0.03 of the scale, about 2 pixels for a walker. Offsets are in pixels, so the kite's
    /// point at +0.33 is its lower end.
    /// </summary>
    private static void Shield(SpritePainter p, UnitLook look, Palette pal, Canvas c, Vector2 at)
    {
        var k = c.Scale;
        var centre = c.At(at.X, at.Y);
        switch (look.Shield)
        {
            case ShieldKind.Round:
                p.FillCircle(centre.X, centre.Y, 0.2f * k, pal.Metal);
                p.FillCircle(centre.X, centre.Y, 0.17f * k, look.Cloth);
                p.FillCircle(centre.X, centre.Y, 0.05f * k, pal.Metal);
                break;
            case ShieldKind.Kite:
                p.FillPolygon([centre + new Vector2(-0.17f, -0.2f) * k, centre + new Vector2(0.17f, -0.2f) * k, centre + new Vector2(0.16f, 0f) * k, centre + new Vector2(0f, 0.33f) * k, centre + new Vector2(-0.16f, 0f) * k], pal.Metal);
                p.FillPolygon([centre + new Vector2(-0.14f, -0.17f) * k, centre + new Vector2(0.14f, -0.17f) * k, centre + new Vector2(0.13f, 0f) * k, centre + new Vector2(0f, 0.28f) * k, centre + new Vector2(-0.13f, 0f) * k], look.Cloth);
                break;
            case ShieldKind.Tower:
                p.FillRoundedRect(centre.X - 0.2f * k, centre.Y - 0.32f * k, centre.X + 0.2f * k, centre.Y + 0.32f * k, 2f, pal.Metal);
                p.FillRoundedRect(centre.X - 0.17f * k, centre.Y - 0.29f * k, centre.X + 0.17f * k, centre.Y + 0.29f * k, 2f, look.Cloth);
                break;
        }
    }

    /// <summary>
    /// Uses fixed pixels and no canvas, so mounts keep one size whatever the rider's bulk. A kind
    /// other than Wolf is drawn as a horse.
    /// </summary>
    private static void Mount(SpritePainter p, UnitLook look, Palette pal)
    {
        var coat = pal.Mount;
        var dark = Palette.Shade(coat, 0.55f);
        var wolf = look.Mount == MountKind.Wolf;
        // From the side, head to the right.
        foreach (var x in (ReadOnlySpan<float>)[24f, 32f, 62f, 70f])
            p.FillRoundedRect(x, 62f, x + 6f, 88f, 2f, x is 32f or 70f ? Palette.Shade(coat, 0.85f) : coat);
        // The body overlaps the upper 6 pixels of the legs, which start at y = 62, and so hides
        // their ends.
        p.FillRoundedRect(18f, 46f, 78f, 68f, 10f, coat);
        // The wolf's head is low and stretched forward, the horse's high on a steep neck; ear,
        // mane, tail and eye follow these outlines and must move with them.
        p.FillPolygon(wolf ? [new(68f, 50f), new(80f, 40f), new(92f, 46f), new(82f, 56f)] : [new(66f, 50f), new(76f, 28f), new(90f, 36f), new(80f, 58f)], coat);
        p.FillPolygon(wolf ? [new(80f, 40f), new(84f, 30f), new(86f, 41f)] : [new(76f, 28f), new(78f, 20f), new(82f, 30f)], dark);
        if (!wolf) p.FillPolygon([new(64f, 48f), new(74f, 26f), new(70f, 26f), new(60f, 46f)], Palette.Shade(coat, 0.35f));
        p.FillPolygon(wolf ? [new(20f, 50f), new(6f, 36f), new(10f, 48f)] : [new(20f, 50f), new(10f, 70f), new(16f, 70f)], dark);
        // The saddle cloth spans x = 34 to 62, centred on 48 where the rider sits, and shows the
        // side's colour on the mount.
        p.FillRoundedRect(34f, 44f, 62f, 66f, 3f, look.Cloth);
        var eye = wolf ? new Vector2(84f, 44f) : new Vector2(82f, 34f);
        p.FillCircle(eye.X, eye.Y, 1.6f, wolf ? new Color(1f, 0.75f, 0.2f) : Palette.Dark);
    }

    /// <summary>
    /// Legs first, then the abdomen with its mark, then the head, so that the leg roots vanish
    /// behind the body and the head appears nearest.
    /// </summary>
    private static void Spider(SpritePainter p, UnitLook look, Palette pal)
    {
        var skin = pal.Skin;
        var dark = Palette.Shade(skin, 0.55f);
        for (var i = 0; i < 4; i++)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var root = new Vector2(48f + side * 8f, 58f - i * 3f);
                // Knees and feet step outward by 3 pixels per pair, so the legs do not cover one
                // another. The widest feet are at 48 - 43 = 5 and 48 + 43 = 91.
                var knee = new Vector2(48f + side * (22f + i * 3f), 36f + i * 4f);
                var foot = new Vector2(48f + side * (34f + i * 3f), 84f - i * 2f);
                p.Line(root.X, root.Y, knee.X, knee.Y, 3.5f, skin);
                p.Line(knee.X, knee.Y, foot.X, foot.Y, 2.5f, dark);
            }
        }
        p.FillCircle(48f, 46f, 20f, Palette.Shade(skin, 0.85f));
        p.FillPolygon([new(48f, 34f), new(42f, 44f), new(48f, 54f), new(54f, 44f)], look.Cloth);
        p.FillCircle(48f, 66f, 12f, skin);
        // The inner two eyes sit 2 pixels higher than the outer ones, as on the model.
        foreach (var x in (ReadOnlySpan<float>)[42f, 46f, 50f, 54f]) p.FillCircle(x, x is 46f or 50f ? 62f : 64f, 2f, pal.Eyes);
        p.Line(44f, 74f, 42f, 82f, 3f, Palette.Teeth);
        p.Line(52f, 74f, 54f, 82f, 3f, Palette.Teeth);
        if (look.Has(LookExtras.Crystals)) foreach (var x in (ReadOnlySpan<float>)[36f, 48f, 60f]) p.FillPolygon([new(x - 3f, 30f), new(x + 3f, 30f), new(x, 18f)], pal.Gear);
    }

    /// <summary>
    /// Seen from the side, facing right. Legs and tail come before the body ellipse, which reaches
    /// from x = 14 to 86 and down to y = 74 and so covers their inner ends.
    /// </summary>
    private static void Shark(SpritePainter p, UnitLook look, Palette pal)
    {
        var skin = pal.Skin;
        p.FillRoundedRect(34f, 70f, 42f, 88f, 2f, Palette.Shade(skin, 0.8f));
        p.FillRoundedRect(56f, 70f, 64f, 88f, 2f, Palette.Shade(skin, 0.8f));
        p.FillPolygon([new(8f, 42f), new(16f, 56f), new(8f, 70f), new(20f, 60f)], Palette.Shade(skin, 0.85f));
        p.Fill(q => Ellipse(q, new Vector2(50f, 58f), new Vector2(36f, 16f)), skin);
        p.Fill(q => Ellipse(q, new Vector2(52f, 66f), new Vector2(30f, 8f)), pal.Trim);
        p.FillPolygon([new(40f, 44f), new(58f, 44f), new(38f, 18f)], Palette.Shade(skin, 0.9f));
        // The band in the side's colour is painted after the body and belly, as they would cover
        // it.
        p.FillRect(44f, 46f, 48f, 72f, look.Cloth);
        p.FillPolygon([new(64f, 62f), new(88f, 60f), new(70f, 70f)], new Color(0.45f, 0.1f, 0.12f));
        // Teeth 4 pixels wide at steps of 5, from x = 68 to 87, along the upper edge of the open
        // mouth.
        for (var k = 0; k < 4; k++) p.FillPolygon([new(68f + k * 5f, 61f), new(72f + k * 5f, 61f), new(70f + k * 5f, 65f)], Palette.Teeth);
        p.FillCircle(72f, 53f, 2.5f, pal.Eyes);
        if (look.Has(LookExtras.Armor)) p.FillRoundedRect(26f, 40f, 70f, 48f, 3f, pal.Gear);
    }

    private static void Circle(SpritePainter p, UnitLook look, Palette pal)
    {
        var skin = pal.Skin;
        var limb = Palette.Shade(skin, 0.8f);
        var r = 28f * look.Bulk;
        // Keeps the ball's lowest point at y = 76 whatever the bulk, 2 pixels below the top of the
        // legs, so they stay joined. With a bulk of 1 the radius is 28, the centre 48 and the top
        // 20; more bulk grows upward and sideways.
        var cy = 86f - 10f - r;
        p.FillRoundedRect(36f, 74f, 44f, 88f, 3f, limb);
        p.FillRoundedRect(52f, 74f, 60f, 88f, 3f, limb);
        p.FillRoundedRect(48f - r - 8f, cy - 2f, 48f - r + 4f, cy + 18f, 4f, limb);
        p.FillRoundedRect(48f + r - 4f, cy - 2f, 48f + r + 8f, cy + 18f, 4f, limb);
        if (look.Has(LookExtras.Spikes) || look.Has(LookExtras.Crystals))
        {
            for (var k = 0; k < 7; k++)
            {
                // Seven angles from 27 to 153 degrees fan the spikes over the top half, from left
                // to right.
                var a = MathF.PI * (0.15f + 0.7f * k / 6f);
                var dir = new Vector2(-MathF.Cos(a), -MathF.Sin(a));
                // The base lies 2 pixels inside the rim and the tip 10 outside. The ball is
                // painted afterwards and hides the base.
                var b = new Vector2(48f, cy) + dir * (r - 2f);
                var side = new Vector2(-dir.Y, dir.X) * 4f;
                p.FillPolygon([b + side, b - side, b + dir * 12f], look.Has(LookExtras.Crystals) ? pal.Gear : pal.Metal);
            }
        }
        p.FillCircle(48f, cy, r, skin);
        p.FillRect(48f - r, cy + r * 0.15f, 48f + r, cy + r * 0.32f, look.Cloth);
        p.FillCircle(48f, cy - r * 0.15f, r * 0.38f, Palette.Teeth);
        p.FillCircle(48f, cy - r * 0.12f, r * 0.17f, pal.Eyes);
        p.FillRect(48f - r * 0.45f, cy - r * 0.62f, 48f + r * 0.45f, cy - r * 0.52f, pal.Hair);
        p.FillRoundedRect(48f - r * 0.35f, cy + r * 0.42f, 48f + r * 0.35f, cy + r * 0.55f, 1f, new Color(0.35f, 0.1f, 0.1f));
        // Headgear is placed from the ball's top, so it follows the bulk. Only these three kinds
        // are drawn on a circle.
        var top = cy - r;
        switch (look.Headgear)
        {
            case Headgear.Horns:
                p.FillPolygon([new(30f, top + 10f), new(38f, top + 6f), new(28f, top - 10f)], pal.Gear);
                p.FillPolygon([new(66f, top + 10f), new(58f, top + 6f), new(68f, top - 10f)], pal.Gear);
                break;
            case Headgear.Crown:
                p.FillPolygon([new(36f, top + 6f), new(60f, top + 6f), new(60f, top - 8f), new(54f, top - 1f), new(48f, top - 10f), new(42f, top - 1f), new(36f, top - 8f)], Palette.Gold);
                break;
            case Headgear.Helmet:
                p.Fill(q => Ellipse(q, new Vector2(48f, top + 8f), new Vector2(r * 0.8f, 10f)), pal.Gear);
                break;
        }
        // Weapons are reduced to one slanted line beside the left arm, wooden for a club and metal
        // for the rest.
        if (look.Weapon is not (WeaponKind.None or WeaponKind.Claws))
        {
            var hand = new Vector2(48f - r - 2f, cy + 16f);
            p.Line(hand.X, hand.Y, hand.X - 6f, hand.Y - 30f, 3f, look.Weapon == WeaponKind.Club ? Palette.Wood : pal.Metal);
        }
    }

    /// <summary>
    /// Draws a mirrored pair of discs, used for whites, pupils and goggles alike. The 1.1 pixel
    /// minimum keeps eyes from vanishing on small riders.
    /// </summary>
    private static void Eyes(SpritePainter p, Canvas c, float apart, float y, float radius, Color colour)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var e = c.At(side * apart, y);
            p.FillCircle(e.X, e.Y, MathF.Max(1.1f, radius * c.Scale), colour);
        }
    }

    /// <summary>
    /// Takes figure units with x0 below x1 and y0 below y1; swapped values would turn the pixel
    /// rectangle inside out.
    /// </summary>
    private static void Rect(SpritePainter p, Canvas c, float x0, float y0, float x1, float y1, Color colour, float radius = 0f)
    {
        // The upper edge in figure units is the smaller pixel y, so the top left corner pairs x0
        // with y1.
        var a = c.At(x0, y1);
        var b = c.At(x1, y0);
        // The corner radius is held to half the shorter side, so that thin strips do not get
        // corners larger than themselves.
        var r = MathF.Min(radius * c.Scale, MathF.Min(b.X - a.X, b.Y - a.Y) * 0.5f);
        p.FillRoundedRect(a.X, a.Y, b.X, b.Y, MathF.Max(r, 0.6f), colour);
    }

    private static void Poly(SpritePainter p, Canvas c, Color colour, params ReadOnlySpan<Vector2> points)
    {
        // The converted points live on the stack, which suits short outlines; the longest one
        // passed here, the hood, has nine.
        Span<Vector2> px = stackalloc Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) px[i] = c.At(points[i].X, points[i].Y);
        p.FillPolygon(px, colour);
    }

    // Approximate signed distance to an ellipse, good enough for anti-aliased edges.
    private static float Ellipse(Vector2 q, Vector2 centre, Vector2 radii)
    {
        // Dividing by the radii turns the ellipse into a unit circle, so the result is negative
        // inside, zero on the edge and positive outside. Both radii must be above zero. With radii
        // (30, 5), the centre gives -5 and a point 33 to the right 0.1 * 5 = 0.5, though it is
        // really 3 pixels away.
        var d = (q - centre) / radii;
        return (d.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }
}
