/*
 * Sketches a whole ball-shaped figure in one pass, with sizes as fractions of the look's height or
 * of the ball's diameter. Legs and body hang from the figure's root, while the head and arms hang
 * from the body and so are added after it. The head part has no skull: it carries the face and
 * headgear on the front of the ball, with its joint at the ball's centre. The right arm must exist
 * before the weapon and the grenade point are placed on its hand.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>A round creature: a ball on stubby legs with stubby arms, one big eye and a toothy mouth.</summary>
internal static class CircleBuilder
{
    public static void Build(FigureSketch s)
    {
        var look = s.Look;
        var pal = new Palette(look);
        var h = look.Height;
        var hip = 0.2f * h;
        // Bulk scales the ball but not the legs: at bulk 1 its top is at 0.2h + 0.8h = h, and a
        // larger bulk raises it above the look's height.
        var d = 0.8f * h * look.Bulk;
        var centre = new Vector3(0f, hip + d * 0.5f, 0f);
        var skin = pal.Skin;
        var limb = Palette.Shade(skin, 0.8f);

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var leg = s.Add(side < 0 ? "Left leg" : "Right leg", null, new Vector3(side * 0.15f * h, hip + 0.04f * h, 0f));
            leg.Solid.Open.Rod(leg.Joint, new Vector3(side * 0.16f * h, 0.06f * h, 0f), 0.06f * h, 0.05f * h, limb, 6);
            leg.Solid.Ball(new Vector3(side * 0.16f * h, 0.04f * h, 0.04f * h), new Vector3(0.13f * h, 0.08f * h, 0.18f * h), pal.Trim);
            if (side < 0) s.LeftLeg = leg;
            else s.RightLeg = leg;
        }

        var body = s.Body = s.Add("Body", null, new Vector3(0f, hip, 0f));
        body.Solid.Ball(centre, d, skin);
        var beltY = centre.Y - d * 0.18f;
        // Radius of the ball's cross-section at the belt, by Pythagoras: sqrt(0.25 - 0.0324) gives
        // about 0.466d, and the extra 3% keeps the band outside the skin.
        var beltR = MathF.Sqrt(MathF.Max(0f, d * d * 0.25f - (d * 0.18f) * (d * 0.18f))) * 1.03f;
        body.Cloth.Open.Rod(new Vector3(0f, beltY - 0.03f * h, 0f), new Vector3(0f, beltY + 0.03f * h, 0f), beltR, beltR, Palette.ClothWhite, 12);
        if (look.Has(LookExtras.Spikes) || look.Has(LookExtras.Crystals))
        {
            for (var k = 0; k < 7; k++)
            {
                var a = MathF.Tau * k / 7f + 0.4f;
                var dir = Vector3.Normalize(new Vector3(MathF.Sin(a) * 0.8f, 0.55f, MathF.Cos(a) * 0.8f - 0.3f));
                // Roots start 0.45d from the centre, under the surface at 0.5d, so their open ends
                // stay buried.
                var root = centre + dir * (d * 0.45f);
                // Crystals win when both extras are set. The quarter turn about x brings the gem's
                // long y axis onto dir.
                if (look.Has(LookExtras.Crystals)) body.Solid.Open.Gem(root + dir * (0.06f * h), new Vector3(0.08f * h, 0.22f * h, 0.08f * h), WorldAxes.LookRotation(dir) * WorldAxes.Euler(90f, 0f, 0f), pal.Gear);
                else body.Solid.Open.Rod(root, root + dir * (0.14f * h), 0.04f * h, 0f, pal.Metal, 5);
            }
        }
        if (look.Has(LookExtras.Armor))
            body.Solid.Ball(centre + new Vector3(0f, d * 0.22f, -d * 0.05f), new Vector3(d * 0.9f, d * 0.55f, d * 0.85f), pal.Gear);

        var head = s.Head = s.Add("Head", body, centre);
        // The face plane lies just inside the ball's front at 0.5d. At bulk 1 the white of the eye
        // reaches 0.525d and the pupil 0.5425d, so the pupil shows in front.
        var fz = centre.Z + d * 0.45f;
        var eyeY = centre.Y + d * 0.12f;
        var cyclops = look.Has(LookExtras.GlowingEyes) ? head.Glow : head.Solid;
        head.Solid.Ball(new Vector3(0f, eyeY, fz - 0.02f * h), new Vector3(d * 0.42f, d * 0.42f, d * 0.2f), Palette.Teeth);
        cyclops.Ball(new Vector3(0f, eyeY, fz + 0.05f * h), new Vector3(d * 0.18f, d * 0.2f, d * 0.06f), pal.Eyes);
        head.Solid.Decal.Box(new Vector3(0f, eyeY + d * 0.26f, fz - 0.04f * h), new Vector3(d * 0.46f, 0.04f * h, 0.06f * h), WorldAxes.Euler(-10f, 0f, 0f), pal.Hair);
        head.Solid.Decal.Box(new Vector3(0f, centre.Y - d * 0.2f, fz - 0.05f * h), new Vector3(d * 0.42f, 0.06f * h, 0.05f * h), WorldAxes.Euler(20f, 0f, 0f), new Color(0.35f, 0.1f, 0.1f));
        for (var k = -2; k <= 2; k++)
            head.Solid.Detail.Rod(new Vector3(k * d * 0.075f, centre.Y - d * 0.17f, fz - 0.03f * h), new Vector3(k * d * 0.075f, centre.Y - d * 0.23f, fz - 0.015f * h), 0.018f * h, 0f, Palette.Teeth, 4);
        HeadgearBuilder.Build(head, look, pal, centre + new Vector3(0f, d * 0.12f, 0f), new Vector3(d * 0.62f, d * 0.75f, d * 0.62f), h);

        var armY = centre.Y - d * 0.02f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var arm = s.Add(side < 0 ? "Left arm" : "Right arm", body, new Vector3(side * d * 0.47f, armY, 0f));
            var hand = arm.Joint + new Vector3(side * 0.05f * h, -0.2f * h, 0.02f * h);
            arm.Solid.Open.Rod(arm.Joint, hand, 0.055f * h, 0.045f * h, limb, 6);
            arm.Solid.Ball(hand, 0.1f * h, limb);
            if (side < 0) s.LeftArm = arm;
            else s.RightArm = arm;
        }
        // The position repeats the right hand from the loop above, so change them together. With
        // no weapon built the mouth serves as the muzzle, because assembly throws when that point
        // is missing.
        if (!WeaponBuilder.Build(s, s.RightArm!, s.RightArm!.Joint + new Vector3(0.05f * h, -0.2f * h, 0.02f * h), 0f, h, pal))
            s.Point(FigureSketch.MuzzleName, head, new Vector3(0f, centre.Y - d * 0.2f, fz));

        s.Radius = d * 0.55f;
        s.Point(FigureSketch.EyePointName, head, new Vector3(0f, eyeY, fz));
        s.Point(FigureSketch.GrenadePointName, s.RightArm, s.RightArm.Joint + new Vector3(0.05f * h, -0.2f * h, 0.02f * h));
        s.Point(FigureSketch.BloodPointName, body, centre);
    }
}
