/*
 * Draws one UI image into a window rectangle by one of four routes. Draw looks up the texture
 * through SpriteTextures, then sends filled images to DrawFilled, bordered sliced ones to
 * DrawSliced, and stretches the rest as a single quad. Radial fills end in DrawRadial, which emits
 * triangles straight into raylib's batch with Edge and Vertex supplying positions and texture
 * coordinates. No state is kept between calls, so the outcome depends only on the arguments and
 * the texture cache.
 */
using System.Numerics;
using Raylib_cs;
using Skirmish.Engine.UI;
using Image = Skirmish.Engine.UI.Image;
using Rect = Raylib_cs.Rectangle;

namespace Skirmish.Desktop.Ui;

/// <summary>Draws UI images: plain colours and sprites, stretched, sliced or partly filled.</summary>
internal sealed class ImagePainter(SpriteTextures textures)
{
    /// <summary>
    /// The rlgl mode in which each group of three vertices makes a separate triangle.
    /// </summary>
    private const int RlTriangles = 4;

    /// <summary>Draws an image into a window-space rectangle (top-left origin).</summary>
    public void Draw(Image image, Rect dest, Vector2 pixelScale, Raylib_cs.Color color)
    {
        // hasSprite keeps the first lookup's answer even when the white sprite steps in, so a
        // plain colour covers the whole rectangle and is not fitted or sliced by the white
        // sprite's own shape.
        var hasSprite = textures.TryGet(image.ActiveSprite, out var sprite, out var tex);
        if (!hasSprite) textures.TryGet(BuiltInSprites.White, out sprite, out tex);
        // Handled before the aspect and border steps, so a filled image ignores both and covers
        // its full rectangle.
        if (image.Type == ImageType.Filled)
        {
            DrawFilled(image, dest, tex, color);
            return;
        }
        if (image.PreserveAspect && hasSprite) dest = FitAspect(dest, sprite.Aspect);
        if (image.Type == ImageType.Sliced && hasSprite && sprite.Border != Vector4.Zero) DrawSliced(sprite, tex, dest, pixelScale, color);
        else Raylib.DrawTexturePro(tex, new Rect(0, 0, tex.Width, tex.Height), dest, Vector2.Zero, 0f, color);
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        // Too wide for the sprite: keep the height and centre sideways. A 200 by 100 rectangle
        // with aspect 1 gives w = 100, moved right by 50. The floor on the height avoids dividing
        // by zero.
        if (r.Width / MathF.Max(r.Height, 1e-3f) > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    // Nine pieces: corners keep their size (scaled with the canvas), edges stretch one way, the middle both.
    private static void DrawSliced(Sprite sprite, Texture2D tex, Rect d, Vector2 pixelScale, Raylib_cs.Color color)
    {
        var b = sprite.Border; // left, bottom, right, top
        float l = b.X * pixelScale.X, r = b.Z * pixelScale.X, t = b.W * pixelScale.Y, bo = b.Y * pixelScale.Y;
        // Borders wider than the rectangle shrink together so they meet instead of crossing: 30 +
        // 30 in a width of 40 gives a factor of 2/3, so each becomes 20 and nothing is left for
        // the middle.
        var fitX = l + r > d.Width && l + r > 0f ? d.Width / (l + r) : 1f;
        var fitY = t + bo > d.Height && t + bo > 0f ? d.Height / (t + bo) : 1f;
        l *= fitX; r *= fitX; t *= fitY; bo *= fitY;
        float W = tex.Width, H = tex.Height;
        // Source cuts stay in unscaled texels, while the destination cuts below use the scaled and
        // shrunk borders. Rows run top down, so the top border (W) comes first.
        Span<float> sx = [0f, b.X, W - b.Z, W];
        Span<float> sy = [0f, b.W, H - b.Y, H];
        Span<float> dx = [d.X, d.X + l, d.X + d.Width - r, d.X + d.Width];
        Span<float> dy = [d.Y, d.Y + t, d.Y + d.Height - bo, d.Y + d.Height];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var dw = dx[col + 1] - dx[col];
            var dh = dy[row + 1] - dy[row];
            if (dw <= 0f || dh <= 0f) continue;
            var src = new Rect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
            Raylib.DrawTexturePro(tex, src, new Rect(dx[col], dy[row], dw, dh), Vector2.Zero, 0f, color);
        }
    }

    private static void DrawFilled(Image image, Rect d, Texture2D tex, Raylib_cs.Color color)
    {
        var f = image.FillAmount;
        if (f <= 0f) return;
        float W = tex.Width, H = tex.Height;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = image.FillOrigin == FillOrigin.Right;
                // Source and destination are cut by the same share, so the picture is uncovered,
                // not squashed. With f = 0.25 from the right and a width of 200, the last 50
                // pixels show the texture's right quarter.
                var dest = new Rect(fromRight ? d.X + d.Width * (1f - f) : d.X, d.Y, d.Width * f, d.Height);
                var src = new Rect(fromRight ? W * (1f - f) : 0f, 0f, W * f, H);
                Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, color);
                break;
            }
            case FillMethod.Vertical:
            {
                // Any origin other than Top fills upwards from the bottom edge.
                var fromTop = image.FillOrigin == FillOrigin.Top;
                var dest = new Rect(d.X, fromTop ? d.Y : d.Y + d.Height * (1f - f), d.Width, d.Height * f);
                var src = new Rect(0f, fromTop ? 0f : H * (1f - f), W, H * f);
                Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, color);
                break;
            }
            default:
                DrawRadial(d, tex, f, image.FillClockwise, image.FillOrigin, color);
                break;
        }
    }

    // A pie from the bottom (or the top) edge's middle, clipped to the rectangle, one degree per slice.
    private static void DrawRadial(Rect d, Texture2D tex, float fill, bool clockwise, FillOrigin origin, Raylib_cs.Color color)
    {
        var centre = new Vector2(d.X + d.Width * 0.5f, d.Y + d.Height * 0.5f);
        var half = new Vector2(d.Width * 0.5f, d.Height * 0.5f);
        // A quarter fill gives 90 slices; a tiny fill still gets one.
        var steps = Math.Max(1, (int)MathF.Ceiling(fill * 360f));
        var start = origin == FillOrigin.Top ? 0f : MathF.PI;
        var sweep = fill * MathF.Tau * (clockwise ? 1f : -1f);
        // Makes room for the whole pie up front, flushing earlier batched vertices if needed,
        // since it is emitted in one Begin/End pair.
        Rlgl.CheckRenderBatchLimit(steps * 3);
        // A new draw mode resets the batch's texture, so the texture is set after Begin.
        Rlgl.Begin(RlTriangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(centre, half, start);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(centre, half, start + sweep * i / steps);
            // raylib culls triangles that are not counter-clockwise on screen.
            Vertex(centre, d);
            Vertex(clockwise ? next : prev, d);
            Vertex(clockwise ? prev : next, d);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Angle 0 points up on screen and grows clockwise.
    private static Vector2 Edge(Vector2 centre, Vector2 half, float angle)
    {
        // Follows the direction until it meets the nearer side. With half = (50, 20) at 45
        // degrees, tx is about 70.7 and ty about 28.3, so the point lands on the top edge at (20,
        // -20) from the centre. An axis the direction barely moves along gets MaxValue and drops
        // out of the minimum.
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return centre + dir * MathF.Min(tx, ty);
    }

    private static void Vertex(Vector2 p, Rect d)
    {
        // Coordinates are relative to the full rectangle, so the pie reveals the sprite in place.
        // They must be set before the vertex, which takes the current ones.
        Rlgl.TexCoord2f((p.X - d.X) / d.Width, (p.Y - d.Y) / d.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
