/*
 * Rasterises shapes described by signed distance functions into a floating-point canvas and
 * converts the result to a byte sprite. Each shape method builds a distance function and passes it
 * to Fill, which samples it at every pixel centre, turns it into coverage and has Blend lay the
 * colour over the pixel. Later shapes therefore cover earlier ones, and each one costs a pass over
 * the whole canvas. ToSprite comes last and reads the canvas without changing it.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.UI;

/// <summary>
/// Paints shapes into a small RGBA canvas with smooth edges, for the sprites the game makes at start-up.
/// Coordinates are pixels from the top-left; shapes are blended over what is already there.
/// </summary>
public sealed class SpritePainter
{
    /// <summary>
    /// Row by row from the top, at y * Width + x, with red, green, blue and straight alpha in X, Y,
    /// Z and W. A new canvas is all zeros, so fully transparent.
    /// </summary>
    private readonly Vector4[] _px;

    public SpritePainter(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public void Clear(Color color)
    {
        // Overwrites instead of blending, so a transparent colour erases the canvas.
        Array.Fill(_px, color.ToVector4());
    }

    /// <summary>Fills wherever the signed distance (negative inside) says, anti-aliased over about one pixel.</summary>
    public void Fill(Func<Vector2, float> signedDistance, Color color) => Fill(signedDistance, _ => color);

    /// <summary>Fills a shape with a colour that may vary across the canvas (gradients).</summary>
    public void Fill(Func<Vector2, float> signedDistance, Func<Vector2, Color> colorAt)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Half a pixel inside gives 1, on the edge 0.5, half a pixel outside 0. A left
                // edge at 2 is crisp, while one at 2.25 covers pixel 2 by 0.75.
                var coverage = MathX.Clamp01(0.5f - signedDistance(p));
                if (coverage <= 0f) continue;
                Blend(x, y, colorAt(p), coverage);
            }
        }
    }

    public void FillRect(float x0, float y0, float x1, float y1, Color color) => Fill(p => BoxDistance(p, x0, y0, x1, y1, 0f), color);

    public void FillRoundedRect(float x0, float y0, float x1, float y1, float radius, Color color) =>
        Fill(p => BoxDistance(p, x0, y0, x1, y1, radius), color);

    /// <summary>
    /// The band runs from the outline inwards: with thickness 4, distances 0 and -4 both map to 0
    /// and -2 maps to -2.
    /// </summary>
    public void StrokeRoundedRect(float x0, float y0, float x1, float y1, float radius, float thickness, Color color) =>
        Fill(p => MathF.Abs(BoxDistance(p, x0, y0, x1, y1, radius) + thickness * 0.5f) - thickness * 0.5f, color);

    /// <summary>A rounded rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void FillRoundedRectGradient(float x0, float y0, float x1, float y1, float radius, Color top, Color bottom) =>
        Fill(p => BoxDistance(p, x0, y0, x1, y1, radius), p => Color.Lerp(top, bottom, (p.Y - y0) / MathF.Max(1f, y1 - y0)));

    public void FillCircle(float cx, float cy, float r, Color color) => Fill(p => Vector2.Distance(p, new Vector2(cx, cy)) - r, color);

    /// <summary>
    /// Unlike the rectangle stroke, this one straddles the outline: radius 10 with thickness 4
    /// covers radii 8 to 12.
    /// </summary>
    public void StrokeCircle(float cx, float cy, float r, float thickness, Color color) =>
        Fill(p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - thickness * 0.5f, color);

    /// <summary>A line with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        Fill(p => SegmentDistance(p, a, b) - thickness * 0.5f, color);
    }

    /// <summary>A filled polygon (any winding, may be concave).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // A lambda cannot capture a span, so the points are copied to an array.
        var pts = points.ToArray();
        Fill(p =>
        {
            var d = float.MaxValue;
            // Starting j at the last point closes the outline without repeating the first point.
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++) d = MathF.Min(d, SegmentDistance(p, pts[j], pts[i]));
            return Inside(p, pts) ? -d : d;
        }, color);
    }

    public Sprite ToSprite(string name, Vector4 border = default)
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < _px.Length; i++)
        {
            var c = _px[i];
            bytes[i * 4] = ToByte(c.X);
            bytes[i * 4 + 1] = ToByte(c.Y);
            bytes[i * 4 + 2] = ToByte(c.Z);
            bytes[i * 4 + 3] = ToByte(c.W);
        }
        return new Sprite(name, Width, Height, bytes, border);
    }

    /// <summary>
    /// Clamping comes first so that the rounded number fits a byte; 0.5 becomes 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(MathX.Clamp01(v) * 255f);

    private void Blend(int x, int y, Color c, float coverage)
    {
        ref var dst = ref _px[y * Width + x];
        var a = c.A * coverage;
        var outA = a + dst.W * (1f - a);
        // Nothing visible remains, and dividing by outA below would fail to give a colour.
        if (outA <= 0f)
        {
            dst = Vector4.Zero;
            return;
        }
        // Colours are weighted by alpha, then divided by the new alpha to stay straight.
        // Half-covering white over opaque black gives 0.5 grey; over an empty pixel it stays white
        // with alpha 0.5.
        var rgb = (new Vector3(c.R, c.G, c.B) * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - a)) / outA;
        dst = new Vector4(rgb, outA);
    }

    private static float BoxDistance(Vector2 p, float x0, float y0, float x1, float y1, float radius)
    {
        var centre = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        // The box is shrunk by the radius and grown back by the final subtraction, which rounds
        // the corners. For a box 0 to 10 with radius 2, half is 3 and the point (10, 5) gives 2 -
        // 2 = 0. A radius above half the shorter side would make half negative.
        var half = new Vector2((x1 - x0) * 0.5f - radius, (y1 - y0) * 0.5f - radius);
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // Clamping to the segment gives lines their round ends. A segment of no length counts as
        // the point a, which also avoids dividing by zero.
        var t = len > 0f ? MathX.Clamp01(Vector2.Dot(p - a, ab) / len) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool Inside(Vector2 p, Vector2[] pts)
    {
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            // Counts the edges crossed by a ray towards positive X; an odd count means inside. The
            // first test rejects horizontal edges, so the division below it never has a zero
            // divisor.
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) &&
                p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside;
    }
}
