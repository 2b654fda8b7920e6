/*
 * Builds a two-legged figure into a FigureSketch, either on its own feet (Standing) or on a mount
 * (Riding). Both work out a BodyFrame and a Palette, create the body part and then hand over to
 * Upper, which adds the head, arms, weapon, shield and named points. Shapes are placed in the
 * figure's own coordinates, with Y measured up from the ground, and not relative to the joint of
 * their part. A standing figure's legs are parts of their own, while a rider's are drawn into the
 * body.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// Sketches an upright figure: legs and body from the root (or, for a rider, the body from the mount with
/// the legs astride), head and arms from the body, then its clothes, head, headgear, weapon and shield.
/// </summary>
internal static class HumanoidBuilder
{
    /// <summary>
    /// The legs and body are added with no parent, so the legs do not follow the body, whereas the
    /// head and arms hang from it. Upper reads s.Body, so the body must be added first.
    /// </summary>
    public static void Standing(FigureSketch s)
    {
        var look = s.Look;
        var plan = BodyPlan.For(look.Build);
        var f = new BodyFrame(look, look.Height, plan.Hip * look.Height, Vector3.Zero);
        var pal = new Palette(look);
        s.LeftLeg = s.Add("Left leg", null, new Vector3(-f.Stance, f.Hip, 0f));
        s.RightLeg = s.Add("Right leg", null, new Vector3(f.Stance, f.Hip, 0f));
        Leg(s.LeftLeg, f, pal, -1f);
        Leg(s.RightLeg, f, pal, 1f);
        s.Body = s.Add("Body", null, new Vector3(0f, f.Hip, 0f));
        Upper(s, f, pal);
        // Takes the larger of the half width out to the arms' outer edge and 0.6 of the depth, so
        // a deep, narrow body is still enclosed. Riding leaves Radius alone.
        s.Radius = MathF.Max(f.ShoulderX + f.ArmWidth * 0.5f, f.Depth * 0.6f);
    }

    /// <summary>A rider of standing height <paramref name="height"/> whose hips sit at <paramref name="seat"/> on <paramref name="mount"/>.</summary>
    public static void Riding(FigureSketch s, FigurePart mount, float height, Vector3 seat, float mountHalfWidth)
    {
        var pal = new Palette(s.Look);
        // The hip height comes from the seat and not from the build's plan, and only seat.Z goes
        // into the offset. The seat is therefore expected on the centre line, X = 0.
        var f = new BodyFrame(s.Look, height, seat.Y, new Vector3(0f, 0f, seat.Z));
        s.Body = s.Add("Body", mount, seat);
        SeatedLegs(s.Body, f, pal, mountHalfWidth);
        Upper(s, f, pal);
    }

    /// <summary>
    /// Needs s.Body to be set already. The order matters: head and arms hang from the body, the
    /// weapon needs its arm, and the points come last because the muzzle depends on what the weapon
    /// builder returned.
    /// </summary>
    private static void Upper(FigureSketch s, BodyFrame f, Palette pal)
    {
        var look = s.Look;
        var body = s.Body!;
        TorsoBuilder.Torso(body, f, pal);
        s.Head = s.Add("Head", body, new Vector3(0f, f.Top, f.Hz) + f.Offset);
        HeadBuilder.Head(s.Head, f, pal);
        s.LeftArm = s.Add("Left arm", body, f.Shoulder(-1f));
        s.RightArm = s.Add("Right arm", body, f.Shoulder(1f));
        Arm(s.LeftArm, f, pal, -1f);
        Arm(s.RightArm, f, pal, 1f);
        if (look.Has(LookExtras.Blades))
        {
            // Sits 30% of the way from hip to top: with a hip at 0.5 and a top at 0.8, that is
            // 0.59. It is a part of its own so that it can turn without the body.
            s.Spinner = s.Add("Blades", body, new Vector3(0f, f.Hip + (f.Top - f.Hip) * 0.3f, 0f) + f.Offset);
            Blades(s.Spinner, f, pal);
        }

        // A bow is held in the left hand and every other weapon in the right. The left arm is then
        // taken, so a shield in the look is left out for a bowman.
        var weaponArm = look.Weapon == WeaponKind.Bow ? s.LeftArm : s.RightArm;
        var weaponSide = look.Weapon == WeaponKind.Bow ? -1f : 1f;
        var muzzle = WeaponBuilder.Build(s, weaponArm, f.Hand(weaponSide), f.ArmsForward, f.H, pal);
        if (look.Shield != ShieldKind.None && look.Weapon != WeaponKind.Bow)
            ShieldBuilder.Build(s, s.LeftArm, f.Shoulder(-1f) + f.ArmDirection * (f.ArmLength * 0.62f), f, pal);

        s.Point(FigureSketch.EyePointName, s.Head, new Vector3(0f, f.HeadCentre.Y + f.HeadSize.Y * 0.05f, f.FaceZ));
        // When the weapon builder reports no muzzle of its own, the right hand serves as one.
        if (!muzzle) s.Point(FigureSketch.MuzzleName, s.RightArm, f.Hand(1f));
        s.Point(FigureSketch.GrenadePointName, s.RightArm, f.Hand(1f));
        // Two points share this name, one at the front of the torso and one in the head, so a
        // lookup by name has to allow for both.
        s.Point(FigureSketch.BloodPointName, body, new Vector3(0f, (f.Hip + f.Top) * 0.5f, f.Hz * 0.5f + f.Depth * 0.5f) + f.Offset);
        s.Point(FigureSketch.BloodPointName, s.Head, f.HeadCentre);
    }

    /// <summary>
    /// Robot, Skeleton and Golem legs return early, so the trousers, feet and armour further down
    /// do not apply to them. Arm differs: its extras are added for every build.
    /// </summary>
    private static void Leg(FigurePart leg, BodyFrame f, Palette pal, float side)
    {
        var b = leg.Solid;
        var h = f.H;
        var x = side * f.Stance;
        var w = f.LegWidth;
        var look = f.Look;
        switch (look.Build)
        {
            case BodyBuild.Robot:
                b.Open.Box(new Vector3(x, f.Hip * 0.72f, 0f), new Vector3(w, f.Hip * 0.5f, w), pal.Gear);
                // The knee ball hides the gap between the thigh, which ends at 0.47 of the hip
                // height, and the shin, which stops at 0.42.
                b.Ball(new Vector3(x, f.Hip * 0.45f, 0f), w * 0.85f, pal.Metal);
                b.Open.Frustum(new Vector3(x, 0.06f * h, 0f), new Vector2(w * 1.05f, w * 1.05f), new Vector3(x, f.Hip * 0.42f, 0f), new Vector2(w * 0.8f, w * 0.8f), pal.Gear);
                b.Box(new Vector3(x, 0.035f * h, 0.03f * h), new Vector3(w * 1.15f, 0.07f * h, w * 1.7f), pal.Metal);
                return;
            case BodyBuild.Skeleton:
                b.Open.Rod(new Vector3(x, f.Hip, 0f), new Vector3(x, f.Hip * 0.5f, 0.01f * h), w * 0.5f, w * 0.4f, Palette.Bone);
                b.Ball(new Vector3(x, f.Hip * 0.5f, 0.01f * h), w * 1.2f, Palette.Bone);
                b.Open.Rod(new Vector3(x, f.Hip * 0.5f, 0.01f * h), new Vector3(x, 0.05f * h, 0f), w * 0.4f, w * 0.35f, Palette.Bone);
                b.Box(new Vector3(x, 0.025f * h, 0.03f * h), new Vector3(w * 1.3f, 0.05f * h, w * 2.6f), Palette.Bone);
                return;
            case BodyBuild.Golem:
                b.Open.Rock(new Vector3(x, f.Hip * 0.7f, 0f), new Vector3(w * 1.25f, f.Hip * 0.62f, w * 1.2f), Quaternion.Identity, pal.Skin);
                // The two rocks overlap, from about 0.39 to 0.55 of the hip height, and the 45
                // degree turn keeps them from looking like one block.
                b.Open.Rock(new Vector3(x, f.Hip * 0.28f, 0.01f * h), new Vector3(w * 1.1f, f.Hip * 0.55f, w * 1.1f), WorldAxes.Euler(0f, 45f, 0f), Palette.Shade(pal.Skin, 0.85f));
                b.Box(new Vector3(x, 0.04f * h, 0.03f * h), new Vector3(w * 1.2f, 0.08f * h, w * 1.5f), Palette.Shade(pal.Skin, 0.7f));
                return;
        }

        var bareShins = look.Build is BodyBuild.Goblin or BodyBuild.Brute || look.Has(LookExtras.Torn);
        // Bare shins end the trousers at 0.45 of the hip height; otherwise they reach 0.1 h, the
        // top of the foot. Their upper end goes 0.03 h past the hip, into the body, so no gap
        // opens there.
        var trouserEnd = bareShins ? f.Hip * 0.45f : 0.1f * h;
        b.Open.Frustum(new Vector3(x, trouserEnd, 0f), new Vector2(w * 0.9f, w * 0.9f), new Vector3(x, f.Hip + 0.03f * h, 0f), new Vector2(w * 1.1f, w * 1.05f), pal.Trim);
        if (bareShins)
        {
            // Starts 0.01 h up inside the trouser leg and ends 0.02 h below the top of the foot,
            // so both ends are hidden.
            b.Open.Rod(new Vector3(x, trouserEnd + 0.01f * h, 0f), new Vector3(x, 0.08f * h, 0f), w * 0.36f, w * 0.3f, pal.Skin);
        }
        // Not the same test as bareShins: an Alien has long trousers and bare feet, while Torn
        // alone bares the shins but keeps the boots. A Giant goes barefoot unless armoured.
        var barefoot = look.Build is BodyBuild.Goblin or BodyBuild.Brute or BodyBuild.Alien || (look.Build == BodyBuild.Giant && !look.Has(LookExtras.Armor));
        var foot = barefoot ? Palette.Shade(pal.Skin, 0.9f) : pal.Boots;
        b.Open.Box(new Vector3(x, 0.05f * h, 0.025f * h), new Vector3(w * 1.05f, 0.1f * h, w * 1.55f), foot);
        if (look.Has(LookExtras.Armor))
        {
            b.Decal.Box(new Vector3(x, f.Hip * 0.36f, w * 0.45f), new Vector3(w * 0.95f, f.Hip * 0.45f, w * 0.3f), pal.Gear);
            b.Detail.Ball(new Vector3(x, f.Hip * 0.55f, w * 0.45f), w * 0.6f, Palette.Shade(pal.Gear, 0.85f));
        }
    }

    private static void SeatedLegs(FigurePart body, BodyFrame f, Palette pal, float mountHalfWidth)
    {
        var b = body.Solid;
        var h = f.H;
        var w = f.LegWidth;
        var seat = new Vector3(0f, f.Hip, f.Offset.Z);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var hip = seat + new Vector3(side * f.Stance, 0.01f * h, 0f);
            // The knees are pushed out past the mount's flank by 0.45 w, slightly less than the
            // leg's radius of 0.5 w there, so the legs touch the mount instead of hanging beside
            // it or sinking deep into it.
            var knee = seat + new Vector3(side * (mountHalfWidth + w * 0.45f), -0.06f * h, 0.2f * h);
            // Measured from the knee, so the ankle ends 0.32 h below the seat and 0.15 h ahead of
            // it.
            var ankle = knee + new Vector3(side * 0.01f * h, -0.26f * h, -0.05f * h);
            b.Open.Rod(hip, knee, w * 0.55f, w * 0.5f, pal.Trim);
            b.Open.Rod(knee, ankle, w * 0.48f, w * 0.45f, f.Look.Build == BodyBuild.Goblin ? pal.Skin : pal.Trim);
            var footColour = f.Look.Build == BodyBuild.Goblin ? pal.Skin : pal.Boots;
            b.Box(ankle + new Vector3(0f, -0.02f * h, 0.03f * h), new Vector3(w * 1f, 0.08f * h, w * 1.6f), footColour);
            if (f.Look.Has(LookExtras.Armor)) b.Open.Box(knee + new Vector3(0f, -0.1f * h, 0.02f * h), new Vector3(w * 1.05f, 0.16f * h, w * 0.9f), pal.Gear);
        }
    }

    /// <summary>
    /// Pieces are placed by distance along the arm, from the shoulder j in direction d over length
    /// l, so they follow whatever pose the frame gives. The side is -1 for left and 1 for right and
    /// mirrors sideways offsets.
    /// </summary>
    private static void Arm(FigurePart arm, BodyFrame f, Palette pal, float side)
    {
        var look = f.Look;
        var b = arm.Solid;
        var j = f.Shoulder(side);
        var d = f.ArmDirection;
        var l = f.ArmLength;
        var w = f.ArmWidth;
        var hand = f.Hand(side);
        var handColour = look.Has(LookExtras.Armor) ? pal.Gear : pal.Skin;
        switch (look.Build)
        {
            case BodyBuild.Robot:
                b.Ball(j, w * 1.2f, pal.Metal);
                b.Open.Frustum(j + d * (l * 0.05f), new Vector2(w, w), j + d * (l * 0.5f), new Vector2(w * 0.9f, w * 0.9f), pal.Gear);
                b.Ball(j + d * (l * 0.52f), w * 0.8f, pal.Metal);
                b.Open.Frustum(j + d * (l * 0.55f), new Vector2(w * 0.85f, w * 0.85f), j + d * (l * 0.9f), new Vector2(w, w), pal.Gear);
                b.Open.Box(hand, new Vector3(w * 1.1f, w * 0.9f, w * 1.1f), pal.Metal);
                break;
            case BodyBuild.Skeleton:
                b.Ball(j, w * 1.6f, Palette.Bone);
                b.Open.Rod(j, j + d * (l * 0.5f), w * 0.5f, w * 0.42f, Palette.Bone);
                b.Open.Rod(j + d * (l * 0.5f), hand, w * 0.42f, w * 0.38f, Palette.Bone);
                b.Open.Box(hand, new Vector3(w * 1.4f, w * 1.8f, w * 1.2f), Palette.Bone);
                break;
            case BodyBuild.Golem:
                b.Rock(j + d * (l * 0.25f), new Vector3(w * 1.15f, l * 0.55f, w * 1.1f), WorldAxes.Euler(0f, 30f, 0f), pal.Skin);
                b.Open.Rock(j + d * (l * 0.68f), new Vector3(w * 1.0f, l * 0.45f, w * 1.0f), WorldAxes.Euler(0f, -20f, 0f), Palette.Shade(pal.Skin, 0.88f));
                b.Rock(hand, new Vector3(w * 1.35f, w * 1.25f, w * 1.35f), WorldAxes.Euler(0f, 45f, 10f), Palette.Shade(pal.Skin, 0.8f));
                break;
            default:
                {
                    // Shirt sleeves go into the cloth solid in white, for the side to recolour;
                    // other upper arms are skin. Torn turns the sleeve off here, and a short stub
                    // is added further down.
                    var sleeved = TorsoBuilder.Style(look.Build) == TorsoStyle.Shirt && !look.Has(LookExtras.Torn);
                    var upper = sleeved ? arm.Cloth : b;
                    var upperColour = sleeved ? Palette.ClothWhite : pal.Skin;
                    var bicep = look.Build == BodyBuild.Brute ? 1.25f : 1f;
                    upper.Open.Rod(j - d * (w * 0.2f), j + d * (l * 0.48f), w * 0.55f * bicep, w * 0.5f * bicep, upperColour);
                    if (look.Build == BodyBuild.Brute) b.Ball(j + new Vector3(side * w * 0.1f, 0f, 0f), w * 1.45f, pal.Skin);
                    // The forearm starts at 0.44 l while the upper arm ends at 0.48 l; the overlap
                    // closes the elbow.
                    b.Open.Rod(j + d * (l * 0.44f), hand - d * (w * 0.3f), w * 0.47f, w * 0.42f, pal.Skin);
                    b.Knob(hand, new Vector3(w * 1.05f, w * 1.15f, w * 1.05f), handColour);
                    // Slightly thicker than the bare arm, 0.58 w against 0.55 w, so the cloth lies
                    // over the skin.
                    if (look.Has(LookExtras.Torn)) arm.Cloth.Open.Rod(j - d * (w * 0.2f), j + d * (l * 0.22f), w * 0.58f, w * 0.56f, Palette.ClothWhite);
                    break;
                }
        }
        if (look.Has(LookExtras.Armor))
        {
            b.Knob(j + new Vector3(side * w * 0.15f, w * 0.2f, 0f), new Vector3(w * 1.75f, w * 1.2f, w * 1.65f), pal.Gear);
            // A radius of 0.55 w covers the forearm's 0.47 w, and stopping 0.35 w short leaves the
            // hand free.
            b.Open.Rod(j + d * (l * 0.6f), hand - d * (w * 0.35f), w * 0.55f, w * 0.55f, Palette.Shade(pal.Gear, 0.85f));
        }
        if (look.Has(LookExtras.Spikes))
        {
            var top = j + new Vector3(side * w * 0.2f, w * 0.6f, 0f);
            b.Open.Rod(top, top + new Vector3(side * w * 0.5f, w * 1.2f, 0f), w * 0.28f, 0f, pal.Metal);
            b.Open.Rod(top + new Vector3(0f, -w * 0.3f, -w * 0.4f), top + new Vector3(side * w * 0.9f, w * 0.5f, -w * 0.6f), w * 0.22f, 0f, pal.Metal);
        }
        if (look.Has(LookExtras.Crystals))
            b.Open.Gem(j + new Vector3(side * w * 0.2f, w * 0.7f, 0f), new Vector3(w * 0.6f, w * 1.5f, w * 0.6f), WorldAxes.Euler(0f, 0f, side * -20f), pal.Gear);
        if (look.Weapon == WeaponKind.Claws)
        {
            // Three claws, 0.3 w apart and centred on the hand. Arm runs once for each side, so
            // both hands get them, unlike weapons held in one hand.
            for (var k = -1; k <= 1; k++)
            {
                var root = hand + new Vector3(k * w * 0.3f, -w * 0.3f, w * 0.3f);
                b.Open.Rod(root, root + d * (w * 1.6f) + new Vector3(0f, 0f, w * 0.8f), w * 0.12f, 0f, Palette.Teeth);
            }
        }
    }

    private static void Blades(FigurePart spinner, BodyFrame f, Palette pal)
    {
        var c = spinner.Joint;
        // Half the larger of shoulder width and depth, plus 0.01 h, so the ring clears the body as
        // it turns.
        var r = MathF.Max(f.Shoulders, f.Depth) * 0.5f + 0.01f * f.H;
        for (var k = 0; k < 6; k++)
        {
            var a = MathF.Tau * k / 6f;
            var outward = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // Outward turned a quarter circle, so each blade lies flat and points away from the
            // waist. At k = 1 (60 degrees) outward is (0.87, 0, 0.5) and tangent (0.5, 0, -0.87).
            var tangent = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
            spinner.Solid.Flat.Slab(c + outward * (r * 0.9f), outward, tangent,
                [new(-0.02f * f.H, -0.04f * f.H), new(0.15f * f.H, 0f), new(-0.02f * f.H, 0.06f * f.H)], 0.015f * f.H, pal.Metal);
        }
        // The disc reaches 1.02 r, beyond the blades' inner edge at 0.9 r - 0.02 h, so it hides
        // their roots and joins them into one ring.
        spinner.Solid.Rod(c + new Vector3(0f, -0.02f * f.H, 0f), c + new Vector3(0f, 0.02f * f.H, 0f), r * 1.02f, r * 1.02f, Palette.Shade(pal.Metal, 0.7f), 10);
    }
}
