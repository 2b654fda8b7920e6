/*
 * Paints the UI's own images in code and registers each under a constant name that widgets refer
 * to. RegisterAll gives SpriteRegistry a pixel size, a painting callback and, for shapes meant to
 * be stretched, a slice border. Callbacks draw in the sprite's own pixels with y growing
 * downwards, and later shapes cover earlier ones.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.UI;

/// <summary>The UI's own sprites: panels, buttons, marks, arrows and the pointers.</summary>
public static class BuiltInSprites
{
    public const string White = "ui/white";
    public const string RoundedRect = "ui/rounded";
    public const string Button = "ui/button";
    public const string Frame = "ui/frame";
    public const string Circle = "ui/circle";
    public const string Ring = "ui/ring";
    public const string Checkmark = "ui/check";
    public const string ArrowLeft = "ui/arrow-left";
    public const string ArrowRight = "ui/arrow-right";
    public const string ArrowUp = "ui/arrow-up";
    public const string ArrowDown = "ui/arrow-down";
    public const string FadeGradient = "ui/gradient";
    public const string Cursor = "ui/cursor";
    public const string CursorSelect = "ui/cursor-select";

    /// <summary>
    /// White leaves the colour to the sprite's user, as when Dropdown tints RoundedRect with the
    /// panel colour.
    /// </summary>
    private static readonly Color Ink = Color.White;

    internal static void RegisterAll()
    {
        SpriteRegistry.Register(White, 4, 4, p => p.Clear(Color.White));
        // The border of 12 exceeds the corner radius of 10, so slicing keeps the curve out of the
        // stretched middle; Button (16 over 12) and Frame (10 over 8) follow the same rule.
        SpriteRegistry.Register(RoundedRect, 32, 32, p => p.FillRoundedRect(0, 0, 32, 32, 10, Ink), new Vector4(12));
        SpriteRegistry.Register(Button, 48, 48, p =>
        {
            p.FillRoundedRectGradient(0, 0, 48, 48, 12, Color.White, new Color(0.78f, 0.78f, 0.82f));
            p.StrokeRoundedRect(0.5f, 0.5f, 47.5f, 47.5f, 12, 2f, new Color(0f, 0f, 0f, 0.35f));
        }, new Vector4(16));
        SpriteRegistry.Register(Frame, 32, 32, p => p.StrokeRoundedRect(0, 0, 32, 32, 8, 3, Ink), new Vector4(10));
        SpriteRegistry.Register(Circle, 64, 64, p => p.FillCircle(32, 32, 31, Ink));
        SpriteRegistry.Register(Ring, 64, 64, p => p.StrokeCircle(32, 32, 28, 6, Ink));
        SpriteRegistry.Register(Checkmark, 48, 48, p =>
        {
            p.Line(10, 25, 20, 35, 7, Ink);
            p.Line(20, 35, 38, 12, 7, Ink);
        });
        SpriteRegistry.Register(ArrowLeft, 48, 48, p => p.FillPolygon([new(34, 8), new(34, 40), new(10, 24)], Ink));
        SpriteRegistry.Register(ArrowRight, 48, 48, p => p.FillPolygon([new(14, 8), new(14, 40), new(38, 24)], Ink));
        SpriteRegistry.Register(ArrowUp, 48, 48, p => p.FillPolygon([new(8, 34), new(40, 34), new(24, 10)], Ink));
        SpriteRegistry.Register(ArrowDown, 48, 48, p => p.FillPolygon([new(8, 14), new(40, 14), new(24, 38)], Ink));
        // Only the colour varies: alpha is 1 at y 0, 0.5 at y 32 and nears 0 at the bottom.
        SpriteRegistry.Register(FadeGradient, 4, 64, p => p.Fill(_ => -1f, q => Color.White.WithAlpha(1f - q.Y / 64f)));
        SpriteRegistry.Register(Cursor, 32, 32, p =>
        {
            ReadOnlySpan<Vector2> arrow = [new(1, 1), new(1, 26), new(8, 20), new(13, 30), new(17, 28), new(12, 19), new(21, 19)];
            // The black arrow must come before the smaller white one, which leaves it showing as a
            // dark rim; swapped, black would hide the white.
            p.FillPolygon(arrow, Color.Black);
            p.FillPolygon([new(3, 5), new(3, 21), new(8, 17), new(13, 27), new(15, 26), new(10, 16.5f), new(16.5f, 16.5f)], Color.White);
        });
        SpriteRegistry.Register(CursorSelect, 32, 32, p =>
        {
            p.FillPolygon([new(1, 1), new(1, 20), new(6, 15), new(10, 23), new(13, 22), new(9, 14), new(16, 14)], Color.Black);
            p.FillPolygon([new(3, 5), new(3, 16), new(6, 13), new(10, 20), new(11, 19.5f), new(7.5f, 12), new(12, 12)], Color.White);
            // The third and fourth arguments are the far corner, not a size: the box spans 16 to
            // 31.
            p.StrokeRoundedRect(16, 16, 31, 31, 2, 2, new Color(0.3f, 0.9f, 1f));
        });
    }
}
