/*
 * Turns a weapon kind into a mesh part on a figure's arm and records the point its shots or blows
 * come from. Build is the entry: it sets the weapon's turn with Carry, has Draw fill the part's
 * builders in the weapon's own frame, then lets KeepOffTheGround slide the finished mesh along its
 * length. The order matters, because the slide is measured from the drawn vertices and has to be
 * added to the point that Draw returned. The class keeps no changing state; results go into the
 * sketch and the part it adds.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// Sketches the weapon part in the holding hand. Each weapon is drawn in its own frame with the grip at the
/// origin, blades and shafts along +y and barrels along +z; its rest turn in the hand sets how it is carried:
/// melee weapons raised forward, guns along the arm so that they point ahead when the arms come up to aim.
/// </summary>
internal static class WeaponBuilder
{
    /// <summary>Adds the weapon and its muzzle point; false when there is no weapon to shoot from.</summary>
    public static bool Build(FigureSketch s, FigurePart arm, Vector3 hand, float armForward, float scale, Palette pal)
    {
        var kind = s.Look.Weapon;
        // Leaves before a part is added, so for bare hands and claws neither s.Weapon nor a muzzle
        // point is set here.
        if (kind is WeaponKind.None or WeaponKind.Claws) return false;
        // Both angles are degrees about x and simply add up: a sword's 35 with an armForward of 10
        // gives a turn of 45.
        var carry = Carry(kind) + armForward;
        var weapon = s.Weapon = s.Add("Weapon", arm, hand, WorldAxes.Euler(carry, 0f, 0f), ownFrame: true);
        // Draw answers in the weapon's own frame, the same frame in which the point is registered
        // on the part below.
        var muzzle = Draw(weapon, kind, scale, pal);
        // The slide moves the vertices inside the weapon's frame, so the muzzle must move by the
        // same amount or it would no longer sit at the barrel's end or blade's tip. Guns slide
        // along z, where their barrels lie; everything else, the bow included, slides along y.
        muzzle += KeepOffTheGround(weapon, WeaponKinds.IsGun(kind) ? Vector3.UnitZ : Vector3.UnitY, 0.02f * scale);
        s.Point(FigureSketch.MuzzleName, weapon, muzzle);
        return true;
    }

    // A long gun or spear hanging from a low hand would reach into the ground: slide it through the hand
    // along its length, so the hand holds it further along, until it clears the ground. Returns the slide.
    private static Vector3 KeepOffTheGround(FigurePart weapon, Vector3 axis, float clearance)
    {
        // With no vertices at all this start value survives, passes the clearance test below and
        // gives a zero slide.
        var lowest = float.MaxValue;
        // Looks through all three builders, since cloth or glowing pieces may hang lower than the
        // solid ones. Heights are taken in the figure's frame, because the weapon's own y says
        // nothing about the ground once it is turned.
        foreach (var b in (ReadOnlySpan<MeshBuilder>)[weapon.Solid, weapon.Cloth, weapon.Glow])
            foreach (var v in b.Points()) lowest = MathF.Min(lowest, weapon.ToFigure(v).Y);
        if (lowest >= clearance) return Vector3.Zero;
        // The Y of this direction tells how much height one unit of slide gains, negative when the
        // axis points downward.
        var along = Vector3.Transform(axis, weapon.Rest);
        // A nearly level weapon gains too little height from sliding: below 0.2, each unit of
        // height would cost more than 5 units of slide. Such a weapon stays where it is, even if
        // it is under the clearance. The test also keeps the division below away from zero.
        if (MathF.Abs(along.Y) < 0.2f) return Vector3.Zero;
        // The sign makes the slide raise the weapon whichever way the axis points. Example:
        // along.Y = -0.5, lowest = -0.08 and clearance = 0.02 give -(0.10 / 0.5) = -0.2 along the
        // axis, which lifts the weapon by -0.2 * -0.5 = 0.10.
        var slide = axis * (MathF.Sign(along.Y) * (clearance - lowest) / MathF.Abs(along.Y));
        // All three builders take the same shift, or pennants and glowing parts would come apart
        // from the solid mesh.
        weapon.Solid.Shift(slide);
        weapon.Cloth.Shift(slide);
        weapon.Glow.Shift(slide);
        return slide;
    }

    /// <summary>The weapon's turn about x in a hanging hand, degrees.</summary>
    public static float Carry(WeaponKind kind) => kind switch
    {
        WeaponKind.Sword => 35f,
        WeaponKind.Katana => 35f,
        WeaponKind.Spear => 20f,
        WeaponKind.Lance => 80f,
        WeaponKind.Staff => 8f,
        WeaponKind.Pickaxe => 50f,
        WeaponKind.Bow => 70f,
        WeaponKind.Axe or WeaponKind.Hammer or WeaponKind.Club => 40f,
        _ => 70f,
    };

    // Turns a frustum's cross-section upright, so it can run along the barrel.
    private static readonly Quaternion Lengthwise = WorldAxes.Euler(90f, 0f, 0f);

    /// <summary>
    /// Draws one weapon with every length multiplied by k and returns its muzzle, the tip or
    /// striking point for melee weapons. Each case returns its own point from literal numbers, so a
    /// changed length must be changed in the return value too. A new kind needs a case here, and an
    /// entry in WeaponKinds.IsGun if its barrel runs along z, since that picks the axis of the
    /// ground slide.
    /// </summary>
    private static Vector3 Draw(FigurePart weapon, WeaponKind kind, float k, Palette pal)
    {
        var b = weapon.Solid;
        var metal = pal.Metal;
        var wood = Palette.Wood;
        var dark = Palette.Gunmetal;
        var up = Vector3.UnitY;
        var fwd = Vector3.UnitZ;
        // Every case in this switch returns, so only kinds not listed here go on to the gun
        // section and its larger scale.
        switch (kind)
        {
            case WeaponKind.Sword:
                b.Detail.Rod(new Vector3(0f, -0.07f * k, 0f), new Vector3(0f, 0.04f * k, 0f), 0.016f * k, 0.016f * k, Palette.Leather, 5);
                b.Detail.Box(new Vector3(0f, 0.045f * k, 0f), new Vector3(0.14f * k, 0.025f * k, 0.035f * k), Palette.Shade(metal, 0.7f));
                // The outline is given as (x, y) pairs: parallel edges 0.06 apart up to 0.46, then
                // a point at 0.52, the height returned as the muzzle.
                b.Flat.Slab(Vector3.Zero, Vector3.UnitX, up, [new(-0.03f * k, 0.055f * k), new(0.03f * k, 0.055f * k), new(0.03f * k, 0.46f * k), new(0f, 0.52f * k), new(-0.03f * k, 0.46f * k)], 0.014f * k, metal);
                b.Detail.Ball(new Vector3(0f, -0.08f * k, 0f), 0.035f * k, Palette.Gold);
                return new Vector3(0f, 0.52f * k, 0f);
            case WeaponKind.Katana:
                b.Detail.Rod(new Vector3(0f, -0.12f * k, 0f), new Vector3(0f, 0.04f * k, 0f), 0.014f * k, 0.014f * k, Palette.Dark, 5);
                b.Detail.Rod(new Vector3(0f, 0.035f * k, 0f), new Vector3(0f, 0.05f * k, 0f), 0.04f * k, 0.04f * k, Palette.Gold, 8);
                // The outline is uneven on purpose of shape: its point sits at x = -0.01 instead
                // of the middle, which gives the slanted tip of a single-edged blade.
                b.Flat.Slab(Vector3.Zero, Vector3.UnitX, up, [new(-0.02f * k, 0.05f * k), new(0.02f * k, 0.05f * k), new(0.025f * k, 0.56f * k), new(-0.01f * k, 0.63f * k), new(-0.02f * k, 0.56f * k)], 0.014f * k, metal);
                return new Vector3(0f, 0.62f * k, 0f);
            case WeaponKind.Axe:
                b.Open.Rod(new Vector3(0f, -0.1f * k, 0f), new Vector3(0f, 0.46f * k, 0f), 0.018f * k, 0.016f * k, wood, 6);
                // The outline runs in z and y, so the cutting edge faces +z, ahead of the shaft;
                // the smaller slab after it reaches back to -z.
                b.Flat.Slab(new Vector3(0f, 0.38f * k, 0f), Vector3.UnitZ, up, [new(0f, -0.04f * k), new(0.1f * k, -0.09f * k), new(0.13f * k, 0f), new(0.1f * k, 0.09f * k), new(0f, 0.05f * k)], 0.02f * k, metal);
                b.Flat.Slab(new Vector3(0f, 0.38f * k, 0f), Vector3.UnitZ, up, [new(0f, -0.025f * k), new(-0.06f * k, -0.04f * k), new(-0.06f * k, 0.04f * k), new(0f, 0.025f * k)], 0.02f * k, Palette.Shade(metal, 0.8f));
                return new Vector3(0f, 0.46f * k, 0.1f * k);
            case WeaponKind.Hammer:
                b.Open.Rod(new Vector3(0f, -0.1f * k, 0f), new Vector3(0f, 0.42f * k, 0f), 0.02f * k, 0.018f * k, wood, 6);
                b.Box(new Vector3(0f, 0.42f * k, 0f), new Vector3(0.1f * k, 0.11f * k, 0.22f * k), metal);
                // The head is 0.22 long and ends at z = 0.11; this plate spans 0.105 to 0.135, so
                // it overlaps the head and sticks out in front of it.
                b.Detail.Box(new Vector3(0f, 0.42f * k, 0.12f * k), new Vector3(0.12f * k, 0.13f * k, 0.03f * k), Palette.Shade(metal, 0.8f));
                return new Vector3(0f, 0.42f * k, 0.13f * k);
            case WeaponKind.Club:
                b.Open.Rod(new Vector3(0f, -0.06f * k, 0f), new Vector3(0f, 0.46f * k, 0f), 0.022f * k, 0.065f * k, wood, 7);
                b.Ball(new Vector3(0f, 0.46f * k, 0f), 0.12f * k, Palette.Shade(wood, 0.9f));
                for (var n = 0; n < 4; n++)
                {
                    // A quarter turn per spike, with a fixed offset of 0.4 radians. The height
                    // below also grows by 0.03 per spike, from 0.34 to 0.43, so the four wind
                    // around the club.
                    var a = MathF.Tau * n / 4f + 0.4f;
                    var at = new Vector3(MathF.Cos(a) * 0.05f * k, (0.34f + 0.03f * n) * k, MathF.Sin(a) * 0.05f * k);
                    // The end point works out to 1.6 times x and z but only 1.02 times y, so the
                    // spike runs outward and almost level: from 0.05 to 0.08 off the axis, and
                    // from height 0.34 to about 0.347 for the first. It starts inside the wood,
                    // which is about 0.055 thick in radius there, so no gap shows.
                    b.Detail.Rod(at, at * 1.6f - new Vector3(0f, at.Y * 0.6f, 0f) + new Vector3(0f, at.Y * 0.02f, 0f), 0.015f * k, 0f, Palette.Bone, 4);
                }
                return new Vector3(0f, 0.5f * k, 0f);
            case WeaponKind.Spear:
            case WeaponKind.Lance:
                {
                    var lance = kind == WeaponKind.Lance;
                    // Height of the shaft's top above the grip. The head adds 0.14, so the tip and
                    // muzzle lie at 0.92 for the spear and 1.09 for the lance.
                    var end = lance ? 0.95f : 0.78f;
                    b.Open.Rod(new Vector3(0f, (lance ? -0.3f : -0.45f) * k, 0f), new Vector3(0f, end * k, 0f), (lance ? 0.024f : 0.014f) * k, 0.012f * k, wood, 6);
                    b.Open.Rod(new Vector3(0f, end * k, 0f), new Vector3(0f, (end + 0.14f) * k, 0f), 0.03f * k, 0f, metal, 4);
                    // The lance gets a cone that narrows away from the hand, as a guard; the spear
                    // gets a small pennant instead, which goes into the cloth builder rather than
                    // the solid one.
                    if (lance) b.Rod(new Vector3(0f, 0.06f * k, 0f), new Vector3(0f, 0.2f * k, 0f), 0.07f * k, 0.02f * k, metal, 8);
                    else weapon.Cloth.Flat.Slab(new Vector3(0f, end * k, 0f), fwd, up, [new(0f, -0.09f * k), new(0.08f * k, -0.08f * k), new(0.06f * k, -0.03f * k), new(0f, -0.02f * k)], 0.006f * k, Palette.ClothWhite);
                    return new Vector3(0f, (end + 0.14f) * k, 0f);
                }
            case WeaponKind.Pickaxe:
                b.Open.Rod(new Vector3(0f, -0.1f * k, 0f), new Vector3(0f, 0.42f * k, 0f), 0.018f * k, 0.016f * k, wood, 6);
                // Both ends droop to 0.04 below the slab's origin while the middle rises above it,
                // which makes the curved head with one point forward and one back. The muzzle is
                // set near the forward point.
                b.Flat.Slab(new Vector3(0f, 0.4f * k, 0f), Vector3.UnitZ, up, [new(-0.16f * k, -0.04f * k), new(0f, 0.025f * k), new(0.16f * k, -0.04f * k), new(0f, -0.01f * k)], 0.025f * k, metal);
                return new Vector3(0f, 0.38f * k, 0.16f * k);
            case WeaponKind.Staff:
                b.Open.Rod(new Vector3(0f, -0.42f * k, 0f), new Vector3(0f, 0.6f * k, 0f), 0.016f * k, 0.02f * k, wood, 6);
                for (var n = 0; n < 3; n++)
                {
                    // Three prongs a third of a turn apart lean outward from the shaft's top and
                    // form a cradle around the gem at 0.68.
                    var a = MathF.Tau * n / 3f;
                    b.Detail.Rod(new Vector3(0f, 0.58f * k, 0f), new Vector3(MathF.Cos(a) * 0.05f * k, 0.7f * k, MathF.Sin(a) * 0.05f * k), 0.012f * k, 0.006f * k, wood, 4);
                }
                weapon.Glow.Open.Gem(new Vector3(0f, 0.68f * k, 0f), new Vector3(0.07f * k, 0.1f * k, 0.07f * k), Quaternion.Identity, pal.Eyes);
                return new Vector3(0f, 0.68f * k, 0f);
            case WeaponKind.Bow:
                {
                    var r = 0.3f * k;
                    // Negative, so the limbs curve back toward -z, the archer's side, and the
                    // string lies behind the grip.
                    var bend = -0.07f * k;
                    b.Detail.Rod(new Vector3(0f, -0.04f * k, 0f), new Vector3(0f, 0.04f * k, 0f), 0.016f * k, 0.016f * k, Palette.Leather, 5);
                    foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
                    {
                        // Each limb is two straight rods. The joint has 55% of the height but
                        // already 70% of the bend, so the limb leans back more near the grip and
                        // straightens toward the tip. Both rods are 0.017 thick at the joint,
                        // which hides the seam.
                        var mid = new Vector3(0f, sign * r * 0.55f, bend * 0.7f);
                        var tip = new Vector3(0f, sign * r, bend);
                        b.Open.Rod(new Vector3(0f, sign * 0.03f * k, 0f), mid, 0.022f * k, 0.017f * k, wood, 5);
                        b.Open.Rod(mid, tip, 0.017f * k, 0.01f * k, wood, 5);
                    }
                    b.Detail.Rod(new Vector3(0f, -r, bend), new Vector3(0f, r, bend), 0.005f * k, 0.005f * k, Palette.Teeth, 3);
                    // The bow shoots from just in front of the grip along z, not from a tip as the
                    // other upright weapons do.
                    return new Vector3(0f, 0f, 0.05f * k);
                }
        }

        // Guns: the hand holds the grip, the barrel points along +z. Drawn a size up, so that they read at a distance.
        k *= 1.3f;
        // Barrel height above the grip. It is taken after k has grown and already contains it, so
        // the cases below add it as it is and never multiply it by k.
        var y = 0.04f * k;
        switch (kind)
        {
            case WeaponKind.Pistol:
                b.Box(new Vector3(0f, y, 0.05f * k), new Vector3(0.03f * k, 0.04f * k, 0.16f * k), dark);
                b.Detail.Box(new Vector3(0f, -0.005f * k, -0.005f * k), new Vector3(0.028f * k, 0.07f * k, 0.035f * k), Palette.Shade(dark, 0.7f));
                return new Vector3(0f, y, 0.13f * k);
            case WeaponKind.Smg:
                b.Box(new Vector3(0f, y, 0.06f * k), new Vector3(0.04f * k, 0.06f * k, 0.2f * k), dark);
                // Starts at z = 0.16, exactly where the body ends (centre 0.06 plus half of 0.2),
                // and its far end is the muzzle.
                b.Open.Rod(new Vector3(0f, y + 0.01f * k, 0.16f * k), new Vector3(0f, y + 0.01f * k, 0.22f * k), 0.01f * k, 0.01f * k, Palette.Dark, 5);
                b.Box(new Vector3(0f, y - 0.07f * k, 0.08f * k), new Vector3(0.025f * k, 0.1f * k, 0.03f * k), Palette.Dark);
                b.Detail.Box(new Vector3(0f, y, -0.08f * k), new Vector3(0.02f * k, 0.03f * k, 0.1f * k), Palette.Shade(dark, 0.8f));
                return new Vector3(0f, y + 0.01f * k, 0.22f * k);
            case WeaponKind.Rifle:
                b.Box(new Vector3(0f, y, 0.12f * k), new Vector3(0.035f * k, 0.045f * k, 0.34f * k), wood);
                b.Open.Rod(new Vector3(0f, y + 0.015f * k, 0.2f * k), new Vector3(0f, y + 0.015f * k, 0.48f * k), 0.011f * k, 0.01f * k, dark, 5);
                // The butt stock, from its back end to its front. Lengthwise turns the frustum so
                // that each Vector2 reads as width and height; the back is taller and set lower
                // than the front. The front end at -0.04 reaches 0.01 into the body, which ends at
                // -0.05.
                b.Open.Frustum(new Vector3(0f, y - 0.02f * k, -0.2f * k), new Vector2(0.035f * k, 0.05f * k), new Vector3(0f, y, -0.04f * k), new Vector2(0.035f * k, 0.04f * k), Lengthwise, wood);
                return new Vector3(0f, y + 0.015f * k, 0.48f * k);
            case WeaponKind.AssaultRifle:
            case WeaponKind.Carbine:
                {
                    var shortGun = kind == WeaponKind.Carbine;
                    // Barrel end for both guns, used for the rod and for the returned muzzle, so
                    // the two stay together.
                    var front = shortGun ? 0.28f : 0.42f;
                    b.Box(new Vector3(0f, y, 0.06f * k), new Vector3(0.04f * k, 0.055f * k, 0.2f * k), dark);
                    b.Detail.Box(new Vector3(0f, y, 0.2f * k), new Vector3(0.038f * k, 0.045f * k, (shortGun ? 0.08f : 0.12f) * k), Palette.Mix(wood, Palette.Leather, 0.5f));
                    b.Open.Rod(new Vector3(0f, y + 0.01f * k, 0.2f * k), new Vector3(0f, y + 0.01f * k, front * k), 0.01f * k, 0.009f * k, Palette.Dark, 5);
                    b.Detail.Box(new Vector3(0f, y - 0.065f * k, 0.1f * k), new Vector3(0.025f * k, 0.09f * k, 0.04f * k), WorldAxes.Euler(-18f, 0f, 0f), Palette.Dark);
                    // The carbine has a thin bar as its stock, only 0.012 wide, where the assault
                    // rifle has a full tapered one.
                    if (shortGun) b.Box(new Vector3(0f, y, -0.1f * k), new Vector3(0.012f * k, 0.03f * k, 0.14f * k), Palette.Dark);
                    else b.Open.Frustum(new Vector3(0f, y - 0.02f * k, -0.18f * k), new Vector2(0.035f * k, 0.05f * k), new Vector3(0f, y, -0.04f * k), new Vector2(0.035f * k, 0.04f * k), Lengthwise, Palette.Mix(wood, Palette.Leather, 0.5f));
                    return new Vector3(0f, y + 0.01f * k, front * k);
                }
            case WeaponKind.Shotgun:
                b.Box(new Vector3(0f, y, 0.04f * k), new Vector3(0.04f * k, 0.05f * k, 0.14f * k), dark);
                b.Open.Rod(new Vector3(0f, y + 0.012f * k, 0.1f * k), new Vector3(0f, y + 0.012f * k, 0.44f * k), 0.016f * k, 0.016f * k, Palette.Dark, 6);
                // The fore-end lies below the barrel, their centres 0.026 apart; with radii of
                // 0.02 and 0.016 the two overlap and read as one piece.
                b.Detail.Rod(new Vector3(0f, y - 0.014f * k, 0.14f * k), new Vector3(0f, y - 0.014f * k, 0.3f * k), 0.02f * k, 0.02f * k, wood, 6);
                b.Open.Frustum(new Vector3(0f, y - 0.03f * k, -0.2f * k), new Vector2(0.035f * k, 0.055f * k), new Vector3(0f, y, -0.03f * k), new Vector2(0.035f * k, 0.04f * k), Lengthwise, wood);
                return new Vector3(0f, y + 0.012f * k, 0.44f * k);
            case WeaponKind.SniperRifle:
                b.Box(new Vector3(0f, y, 0.1f * k), new Vector3(0.035f * k, 0.045f * k, 0.32f * k), Palette.Mix(wood, pal.Gear, 0.4f));
                b.Open.Rod(new Vector3(0f, y + 0.012f * k, 0.24f * k), new Vector3(0f, y + 0.012f * k, 0.62f * k), 0.009f * k, 0.008f * k, Palette.Dark, 5);
                b.Open.Rod(new Vector3(0f, y + 0.055f * k, 0.02f * k), new Vector3(0f, y + 0.055f * k, 0.16f * k), 0.018f * k, 0.018f * k, Palette.Dark, 6);
                b.Detail.Box(new Vector3(0f, y - 0.06f * k, 0.1f * k), new Vector3(0.022f * k, 0.08f * k, 0.035f * k), Palette.Dark);
                b.Open.Frustum(new Vector3(0f, y - 0.03f * k, -0.2f * k), new Vector2(0.03f * k, 0.06f * k), new Vector3(0f, y, -0.05f * k), new Vector2(0.03f * k, 0.04f * k), Lengthwise, Palette.Mix(wood, pal.Gear, 0.4f));
                return new Vector3(0f, y + 0.012f * k, 0.62f * k);
            case WeaponKind.MachineGun:
                b.Box(new Vector3(0f, y, 0.06f * k), new Vector3(0.06f * k, 0.07f * k, 0.26f * k), dark);
                b.Open.Rod(new Vector3(0f, y + 0.01f * k, 0.19f * k), new Vector3(0f, y + 0.01f * k, 0.5f * k), 0.018f * k, 0.015f * k, Palette.Dark, 6);
                // The ammunition box hangs on the +x side only. It spans x from 0.02 to 0.07 and
                // so sinks 0.01 into the body, whose side is at 0.03.
                b.Box(new Vector3(0.045f * k, y - 0.03f * k, 0.06f * k), new Vector3(0.05f * k, 0.08f * k, 0.08f * k), pal.Gear);
                b.Detail.Box(new Vector3(0f, y + 0.055f * k, 0.04f * k), new Vector3(0.015f * k, 0.03f * k, 0.1f * k), Palette.Dark);
                b.Open.Frustum(new Vector3(0f, y - 0.02f * k, -0.2f * k), new Vector2(0.04f * k, 0.06f * k), new Vector3(0f, y, -0.06f * k), new Vector2(0.04f * k, 0.05f * k), Lengthwise, Palette.Dark);
                // Two legs spread from one point under the front of the barrel. They are part of
                // the solid mesh, so they count when the lowest point is sought for the ground
                // clearance.
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    b.Detail.Rod(new Vector3(0f, y, 0.44f * k), new Vector3(side * 0.03f * k, y - 0.1f * k, 0.46f * k), 0.005f * k, 0.005f * k, Palette.Dark, 3);
                return new Vector3(0f, y + 0.01f * k, 0.5f * k);
            case WeaponKind.RocketLauncher:
                b.Rod(new Vector3(0f, y + 0.03f * k, -0.28f * k), new Vector3(0f, y + 0.03f * k, 0.3f * k), 0.045f * k, 0.045f * k, pal.Gear, 8);
                b.Detail.Rod(new Vector3(0f, y + 0.03f * k, 0.3f * k), new Vector3(0f, y + 0.03f * k, 0.36f * k), 0.05f * k, 0.05f * k, Palette.Dark, 8);
                // The rocket's nose, a cone that closes to a point at 0.46; the muzzle is that
                // point and not the tube's opening at 0.36.
                b.Rod(new Vector3(0f, y + 0.03f * k, 0.36f * k), new Vector3(0f, y + 0.03f * k, 0.46f * k), 0.04f * k, 0f, new Color(0.45f, 0.5f, 0.3f), 8);
                // Placed from the origin instead of y because the hand closes around it. Its top,
                // at 0.025, just meets the underside of the tube.
                b.Box(new Vector3(0f, -0.01f * k, 0f), new Vector3(0.025f * k, 0.07f * k, 0.035f * k), Palette.Dark);
                b.Detail.Box(new Vector3(0.05f * k, y + 0.06f * k, 0.05f * k), new Vector3(0.03f * k, 0.04f * k, 0.07f * k), Palette.Dark);
                return new Vector3(0f, y + 0.03f * k, 0.46f * k);
            case WeaponKind.Flamethrower:
                b.Open.Rod(new Vector3(0f, y, -0.12f * k), new Vector3(0f, y, 0.3f * k), 0.022f * k, 0.018f * k, metal, 6);
                b.Rod(new Vector3(0f, y - 0.04f * k, 0f), new Vector3(0f, y - 0.04f * k, 0.18f * k), 0.03f * k, 0.03f * k, new Color(0.75f, 0.18f, 0.12f), 8);
                b.Open.Rod(new Vector3(0f, y, 0.3f * k), new Vector3(0f, y, 0.36f * k), 0.03f * k, 0.035f * k, Palette.Dark, 8);
                // The flame sits 0.01 past the nozzle's end, in the glow builder, and the muzzle
                // is its centre.
                weapon.Glow.Ball(new Vector3(0f, y, 0.37f * k), 0.04f * k, new Color(1f, 0.6f, 0.15f));
                return new Vector3(0f, y, 0.37f * k);
            case WeaponKind.LaserRifle:
                b.Frustum(new Vector3(0f, y, -0.16f * k), new Vector2(0.04f * k, 0.07f * k), new Vector3(0f, y, 0.3f * k), new Vector2(0.035f * k, 0.04f * k), Lengthwise, pal.Gear);
                b.Open.Rod(new Vector3(0f, y + 0.005f * k, 0.3f * k), new Vector3(0f, y + 0.005f * k, 0.42f * k), 0.014f * k, 0.01f * k, metal, 6);
                // The strips' outer faces lie at 0.024 from the middle, outside the body's half
                // width of at most 0.02, so they show on both sides.
                weapon.Glow.Flat.Box(new Vector3(0.021f * k, y + 0.005f * k, 0.08f * k), new Vector3(0.006f * k, 0.015f * k, 0.28f * k), pal.Eyes);
                weapon.Glow.Flat.Box(new Vector3(-0.021f * k, y + 0.005f * k, 0.08f * k), new Vector3(0.006f * k, 0.015f * k, 0.28f * k), pal.Eyes);
                weapon.Glow.Ball(new Vector3(0f, y + 0.005f * k, 0.43f * k), 0.025f * k, pal.Eyes);
                b.Box(new Vector3(0f, -0.01f * k, 0f), new Vector3(0.025f * k, 0.07f * k, 0.035f * k), Palette.Dark);
                return new Vector3(0f, y + 0.005f * k, 0.43f * k);
        }
        // Reached only by a kind without a case, such as None or Claws, which Build turns away
        // earlier. Nothing is drawn and the muzzle stays at the grip.
        return Vector3.Zero;
    }
}
