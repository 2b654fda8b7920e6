/*
 * Builds a spider in figure coordinates, with sizes as multiples of the look's height. The body
 * comes first because the head hangs from it, then the fangs, which hang from the head and fill
 * the arm slots. The eight legs are shared out between two parts in the leg slots, so a rig that
 * knows two legs moves four at a time. The hip height, radius and named points are set last.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// Sketches a spider: body and abdomen, a head with fangs (its arms), and eight legs in two alternating sets
/// of four (its two legs). Each set is turned so that the rig's stride swings it about the vertical axis,
/// one set forward while the other goes back, as a spider scuttles.
/// </summary>
internal static class SpiderBuilder
{
    public static void Build(FigureSketch s)
    {
        var look = s.Look;
        var pal = new Palette(look);
        var h = look.Height;
        var hip = 0.45f * h;
        var skin = pal.Skin;
        var dark = Palette.Shade(skin, 0.55f);

        // Turned like the shark's, so a fallen spider rolls onto its side instead of rearing up.
        var body = s.Body = s.Add("Body", null, new Vector3(0f, hip, 0f), WorldAxes.Euler(0f, -90f, 0f), ownFrame: false);
        body.Solid.Ball(new Vector3(0f, 0.47f * h, 0.18f * h), new Vector3(0.55f * h, 0.38f * h, 0.6f * h), skin);
        body.Solid.Ball(new Vector3(0f, 0.62f * h, -0.48f * h), new Vector3(0.86f * h, 0.76f * h, 1.0f * h), Palette.Shade(skin, 0.85f));
        // Centred on the abdomen's surface so that half of it shows: at z = -0.34h the ball's top
        // is 0.62h + 0.38h * 0.96 = 0.985h. Moving or resizing the abdomen means working out both
        // gem heights again.
        body.Cloth.Open.Gem(new Vector3(0f, 0.985f * h, -0.34f * h), new Vector3(0.24f * h, 0.06f * h, 0.3f * h), Quaternion.Identity, Palette.ClothWhite);
        body.Cloth.Open.Gem(new Vector3(0f, 0.97f * h, -0.66f * h), new Vector3(0.3f * h, 0.06f * h, 0.36f * h), Quaternion.Identity, Palette.ClothWhite);
        body.Solid.Detail.Box(new Vector3(0f, 0.58f * h, -0.98f * h), new Vector3(0.12f * h, 0.12f * h, 0.06f * h), dark);
        if (look.Has(LookExtras.Crystals) || look.Has(LookExtras.Spikes))
        {
            for (var k = 0; k < 4; k++)
            {
                // Four gems alternate left and right while stepping back from z = -0.25h to
                // -0.79h, each leaning out to its own side.
                var at = new Vector3((k % 2 == 0 ? -0.22f : 0.22f) * h, 0.85f * h, (-0.25f - 0.18f * k) * h);
                body.Solid.Open.Gem(at + new Vector3(0f, 0.1f * h, 0f), new Vector3(0.1f * h, 0.3f * h, 0.1f * h), WorldAxes.Euler(-20f, 0f, k % 2 == 0 ? 25f : -25f), pal.Gear);
            }
        }

        var head = s.Head = s.Add("Head", body, new Vector3(0f, 0.47f * h, 0.45f * h));
        head.Solid.Ball(new Vector3(0f, 0.47f * h, 0.52f * h), new Vector3(0.36f * h, 0.3f * h, 0.3f * h), Palette.Shade(skin, 1.08f));
        var eyes = look.Has(LookExtras.GlowingEyes) ? head.Glow : head.Solid;
        for (var k = 0; k < 4; k++)
        {
            // Eyes sit at -0.105h, -0.035h, 0.035h and 0.105h; the middle two are higher and
            // larger.
            var x = (k - 1.5f) * 0.07f * h;
            var y = (k is 1 or 2 ? 0.58f : 0.55f) * h;
            eyes.Ball(new Vector3(x, y, 0.64f * h), (k is 1 or 2 ? 0.07f : 0.05f) * h, pal.Eyes);
        }

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var fang = s.Add(side < 0 ? "Left fang" : "Right fang", head, new Vector3(side * 0.07f * h, 0.42f * h, 0.62f * h));
            fang.Solid.Open.Rod(fang.Joint, fang.Joint + new Vector3(side * 0.02f * h, -0.1f * h, 0.06f * h), 0.035f * h, 0.02f * h, dark, 5);
            // Starts at exactly the offset where the rod above ends, so the fang bends without a
            // gap; change both offsets together. The tip turns back inward.
            fang.Solid.Open.Rod(fang.Joint + new Vector3(side * 0.02f * h, -0.1f * h, 0.06f * h), fang.Joint + new Vector3(-side * 0.01f * h, -0.2f * h, 0.04f * h), 0.02f * h, 0f, Palette.Teeth, 5);
            if (side < 0) s.LeftArm = fang;
            else s.RightArm = fang;
        }

        // Local x of each set points up, so the rig's swing about x turns it about the vertical.
        var upright = WorldAxes.Euler(0f, 0f, 90f);
        // The pivot's z of 0.18h is about the mean of the four attachment points below, so a set
        // turns around its middle.
        var setA = s.LeftLeg = s.Add("Legs A", null, new Vector3(0f, hip, 0.18f * h), upright, ownFrame: false);
        var setB = s.RightLeg = s.Add("Legs B", null, new Vector3(0f, hip, 0.18f * h), upright, ownFrame: false);
        // Indexed by leg pair, front to back. Attach is where the leg meets the body along z;
        // reach says how far it stretches forward, or backward when negative.
        ReadOnlySpan<float> attach = [0.36f, 0.25f, 0.12f, 0f];
        ReadOnlySpan<float> reach = [0.5f, 0.15f, -0.15f, -0.45f];
        for (var i = 0; i < 4; i++)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Neighbouring legs go to different sets: A gets left 0 and 2 and right 1 and 3, B
                // the other four.
                var set = (i % 2 == 0) == (side < 0) ? setA : setB;
                var root = new Vector3(side * 0.22f * h, 0.46f * h, attach[i] * h);
                var knee = root + new Vector3(side * 0.42f * h, 0.38f * h, reach[i] * 0.55f * h);
                // The front foot lands at z = 0.36h + 0.75h = 1.11h and the rear one at -0.675h,
                // so the legs fan out.
                var foot = new Vector3(side * 1.0f * h, 0.02f * h, root.Z + reach[i] * 1.5f * h);
                set.Solid.Open.Rod(root, knee, 0.05f * h, 0.04f * h, skin, 5);
                set.Solid.Detail.Ball(knee, 0.07f * h, dark);
                set.Solid.Open.Rod(knee, foot, 0.04f * h, 0.012f * h, dark, 5);
            }
        }

        s.HipHeight = hip;
        // Smaller than the leg span: the feet stand 1.0h out to each side.
        s.Radius = 0.8f * h;
        s.Point(FigureSketch.EyePointName, head, new Vector3(0f, 0.57f * h, 0.64f * h));
        s.Point(FigureSketch.MuzzleName, head, new Vector3(0f, 0.32f * h, 0.7f * h));
        s.Point(FigureSketch.GrenadePointName, head, new Vector3(0f, 0.4f * h, 0.66f * h));
        s.Point(FigureSketch.BloodPointName, body, new Vector3(0f, 0.62f * h, -0.48f * h));
        s.Point(FigureSketch.BloodPointName, head, new Vector3(0f, 0.47f * h, 0.52f * h));
    }
}
