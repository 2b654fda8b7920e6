/*
 * Computes the colour of every pixel of a zone's map from its position and the zone index. Paint
 * turns the layout's locations into pixels, then for each pixel takes the ground colour, lays the
 * road over it and darkens the rim. The four ground methods draw their patterns from Fbm, which
 * sums ValueNoise, which in turn blends values from Hash. Nothing is random or stored, so a zone
 * looks the same each time it is painted.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens.Map;

/// <summary>
/// Paints a zone's map in one pass over its pixels: the zone's ground from layered noise, its own
/// features (a river, dunes, craters, lava), a dashed road joining the locations and a darker rim.
/// </summary>
internal static class MapZonePainter
{
    public const int Width = 640;
    public const int Height = 360;

    private static readonly Color Road = new(0.96f, 0.9f, 0.72f);
    private static readonly Color RoadEdge = new(0.25f, 0.17f, 0.08f);

    public static void Paint(SpritePainter p, int zone)
    {
        var locations = MapZoneLayout.Locations(zone);
        var road = new Vector2[locations.Count];
        // The layout measures y from the bottom and the painter from the top, hence the flip:
        // (0.09, 0.20) becomes (57.6, 288).
        for (var i = 0; i < road.Length; i++) road[i] = new Vector2(locations[i].X * Width, (1f - locations[i].Y) * Height);
        // The constant -1 counts as inside everywhere, so the second callback colours the whole
        // picture.
        p.Fill(static _ => -1f, q =>
        {
            var uv = new Vector2(q.X / Width, q.Y / Height);
            var ground = Ground(zone, uv);
            ground = WithRoad(ground, q, road);
            // A darker rim draws the eye to the middle.
            var rim = MathX.Clamp01((Vector2.Distance(uv, new Vector2(0.5f, 0.5f)) - 0.45f) * 1.6f);
            // Darkening starts 0.45 from the centre; a corner, about 0.707 away, gets rim 0.41 and
            // so about 23% black.
            return Color.Lerp(ground, Color.Black, rim * 0.55f);
        });
    }

    private static Color Ground(int zone, Vector2 uv) => zone switch
    {
        0 => Fields(uv),
        1 => Desert(uv),
        2 => Alien(uv),
        _ => Underworld(uv),
    };

    private static Color Fields(Vector2 uv)
    {
        // The x and y scales keep roughly the picture's 16:9 ratio, so noise patches are not
        // stretched.
        var n = Fbm(uv.X * 6f, uv.Y * 3.4f, 11);
        var c = Color.Lerp(new Color(0.33f, 0.55f, 0.25f), new Color(0.55f, 0.7f, 0.32f), n);
        var woods = Fbm(uv.X * 14f, uv.Y * 8f, 23);
        if (woods > 0.6f) c = Color.Lerp(c, new Color(0.16f, 0.34f, 0.15f), MathX.Clamp01((woods - 0.6f) * 12f));
        // Distance to a sine-shaped centre line less the half width 0.018: negative is open water,
        // and 0 to 0.012 blends into the bank. The noise term roughens the course.
        var river = MathF.Abs(uv.Y - (0.55f + 0.18f * MathF.Sin(uv.X * 5.5f + 0.8f) + 0.04f * (n - 0.5f))) - 0.018f;
        if (river < 0.012f) c = Color.Lerp(new Color(0.3f, 0.55f, 0.8f), c, MathX.Clamp01(river / 0.012f));
        return c;
    }

    private static Color Desert(Vector2 uv)
    {
        var n = Fbm(uv.X * 5f, uv.Y * 3f, 37);
        // The noise shifts the sine's phase, which bends the otherwise straight stripes.
        var dunes = 0.5f + 0.5f * MathF.Sin(uv.X * 22f + uv.Y * 9f + n * 6f);
        var c = Color.Lerp(new Color(0.86f, 0.7f, 0.44f), new Color(0.95f, 0.82f, 0.56f), n);
        c = Color.Lerp(c, new Color(0.74f, 0.55f, 0.32f), dunes * dunes * 0.45f);
        // Scaling x by 1.78 measures both axes in picture heights, so the pool comes out round
        // rather than wide.
        var oasis = Vector2.Distance(uv * new Vector2(1.78f, 1f), new Vector2(0.8f * 1.78f, 0.38f)) - 0.07f - 0.02f * n;
        if (oasis < 0.02f) c = Color.Lerp(new Color(0.25f, 0.6f, 0.62f), c, MathX.Clamp01(oasis / 0.02f));
        return c;
    }

    private static Color Alien(Vector2 uv)
    {
        var n = Fbm(uv.X * 5f, uv.Y * 2.8f, 51);
        var c = Color.Lerp(new Color(0.24f, 0.2f, 0.42f), new Color(0.36f, 0.5f, 0.62f), n);
        var cells = Fbm(uv.X * 11f, uv.Y * 6f, 67);
        // Noise near 0.62 forms a glowing rim, brightest at 0.62 and gone 0.03 to either side;
        // above 0.66 the floor darkens.
        var crater = MathF.Abs(cells - 0.62f);
        if (crater < 0.03f) c = Color.Lerp(new Color(0.6f, 0.95f, 0.85f), c, crater / 0.03f);
        if (cells > 0.66f) c = Color.Lerp(c, new Color(0.12f, 0.1f, 0.24f), MathX.Clamp01((cells - 0.66f) * 10f));
        return c;
    }

    private static Color Underworld(Vector2 uv)
    {
        var n = Fbm(uv.X * 5f, uv.Y * 2.8f, 83);
        var c = Color.Lerp(new Color(0.18f, 0.06f, 0.05f), new Color(0.36f, 0.14f, 0.1f), n);
        // The cracks follow the lines where the noise crosses 0.5, glowing most there and fading
        // out at 0.475 and 0.525.
        var cracks = MathF.Abs(Fbm(uv.X * 8f, uv.Y * 4.5f, 97) - 0.5f);
        if (cracks < 0.025f) c = Color.Lerp(new Color(1f, 0.55f, 0.12f), c, cracks / 0.025f);
        return c;
    }

    private static Color WithRoad(Color ground, Vector2 q, Vector2[] road)
    {
        // Finds the nearest point on the road and how far along the whole road it lies, so dashes
        // run on through the bends. With fewer than two points best stays at its maximum and the
        // ground is returned unchanged.
        var best = float.MaxValue;
        var along = 0f;
        var travelled = 0f;
        for (var i = 0; i + 1 < road.Length; i++)
        {
            var a = road[i];
            var b = road[i + 1];
            var ab = b - a;
            var length = ab.Length();
            // Two locations at the same spot would make the length zero; t is then 0 instead of a
            // division by zero.
            var t = length > 0f ? Math.Clamp(Vector2.Dot(q - a, ab) / (length * length), 0f, 1f) : 0f;
            var d = Vector2.Distance(q, a + ab * t);
            if (d < best)
            {
                best = d;
                along = travelled + t * length;
            }
            travelled += length;
        }
        if (best > 5f) return ground;
        var edge = Color.Lerp(ground, RoadEdge, 0.8f);
        // The dark band is full up to 3.5 px and gone at 4.5, so the cut at 5 px leaves no visible
        // step.
        var blended = Color.Lerp(edge, ground, MathX.Clamp01(best - 3.5f));
        // Dashes of 9 px with gaps of 6 px.
        var onDash = along % 15f < 9f;
        // At 22 px along, 22 % 15 = 7 falls on a dash; at 25 px, 10 falls in a gap, where the dark
        // band shows.
        if (best < 2.5f && onDash) return Color.Lerp(Road, blended, MathX.Clamp01(best - 1.5f));
        return blended;
    }

    private static float Fbm(float x, float y, int seed)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        for (var octave = 0; octave < 4; octave++)
        {
            sum += amplitude * ValueNoise(x, y, seed + octave * 131);
            x *= 2.03f;
            y *= 2.03f;
            amplitude *= 0.5f;
        }
        // The four weights 0.5, 0.25, 0.125 and 0.0625 add up to 0.9375, so dividing brings the
        // result back to 0..1. Changing the octave count changes this divisor.
        return sum / 0.9375f;
    }

    private static float ValueNoise(float x, float y, int seed)
    {
        // Floor, unlike a plain cast, also rounds negative values down, which keeps fx in 0..1.
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        // Smoothing flattens the slope at cell borders, where plain linear blending would show
        // creases.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var a = Hash(ix, iy, seed);
        var b = Hash(ix + 1, iy, seed);
        var c = Hash(ix, iy + 1, seed);
        var d = Hash(ix + 1, iy + 1, seed);
        // Blends the four corners: with fx and fy both 0 it gives a, with both 1 it gives d.
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Hash(int x, int y, int seed)
    {
        // The products are meant to overflow and wrap; checked arithmetic would throw here.
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // Keeps the low 24 bits, which a float holds exactly, and scales them to 0..1 with
            // both ends included.
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
