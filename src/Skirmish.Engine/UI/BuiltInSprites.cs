using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>The UI's own sprites: panels, buttons, marks, arrows, stars, the lock and the pointers.</summary>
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
    public const string StarFull = "ui/star";
    public const string StarEmpty = "ui/star-empty";
    public const string Lock = "ui/lock";
    public const string Coin = "ui/coin";
    public const string FadeGradient = "ui/gradient";
    public const string Cursor = "ui/cursor";
    public const string CursorSelect = "ui/cursor-select";
    public const string MoveUnits = "ui/move-units";
    public const string SelectUnits = "ui/select-units";

    private static readonly Color Ink = Color.White;
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);

    internal static void RegisterAll()
    {
        SpriteRegistry.Register(White, 4, 4, p => p.Clear(Color.White));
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
        SpriteRegistry.Register(StarFull, 64, 64, p =>
        {
            p.FillPolygon(StarPoints(32, 33, 30, 12), new Color(0.55f, 0.35f, 0.05f));
            p.FillPolygon(StarPoints(32, 33, 26, 10.5f), Gold);
        });
        SpriteRegistry.Register(StarEmpty, 64, 64, p =>
        {
            p.FillPolygon(StarPoints(32, 33, 30, 12), new Color(0.2f, 0.2f, 0.22f, 0.9f));
            p.FillPolygon(StarPoints(32, 33, 25, 10), new Color(0.45f, 0.45f, 0.5f, 0.9f));
        });
        SpriteRegistry.Register(Lock, 64, 64, p =>
        {
            p.StrokeRoundedRect(18, 6, 46, 40, 12, 6, new Color(0.75f, 0.75f, 0.8f));
            p.FillRoundedRect(12, 28, 52, 60, 6, new Color(0.85f, 0.7f, 0.25f));
            p.FillCircle(32, 42, 5, new Color(0.3f, 0.2f, 0.05f));
            p.FillRect(30, 42, 34, 52, new Color(0.3f, 0.2f, 0.05f));
        });
        SpriteRegistry.Register(Coin, 48, 48, p =>
        {
            p.FillCircle(24, 24, 22, new Color(0.7f, 0.45f, 0.05f));
            p.FillCircle(24, 24, 18, Gold);
            p.StrokeCircle(24, 24, 12, 3, new Color(0.85f, 0.6f, 0.1f));
        });
        SpriteRegistry.Register(FadeGradient, 4, 64, p => p.Fill(_ => -1f, q => Color.White.WithAlpha(1f - q.Y / 64f)));
        SpriteRegistry.Register(Cursor, 32, 32, p =>
        {
            ReadOnlySpan<Vector2> arrow = [new(1, 1), new(1, 26), new(8, 20), new(13, 30), new(17, 28), new(12, 19), new(21, 19)];
            p.FillPolygon(arrow, Color.Black);
            p.FillPolygon([new(3, 5), new(3, 21), new(8, 17), new(13, 27), new(15, 26), new(10, 16.5f), new(16.5f, 16.5f)], Color.White);
        });
        SpriteRegistry.Register(CursorSelect, 32, 32, p =>
        {
            p.FillPolygon([new(1, 1), new(1, 20), new(6, 15), new(10, 23), new(13, 22), new(9, 14), new(16, 14)], Color.Black);
            p.FillPolygon([new(3, 5), new(3, 16), new(6, 13), new(10, 20), new(11, 19.5f), new(7.5f, 12), new(12, 12)], Color.White);
            p.StrokeRoundedRect(16, 16, 31, 31, 2, 2, new Color(0.3f, 0.9f, 1f));
        });
        SpriteRegistry.Register(MoveUnits, 64, 64, p =>
        {
            p.Line(32, 8, 32, 56, 6, Ink);
            p.Line(8, 32, 56, 32, 6, Ink);
            p.FillPolygon([new(32, 2), new(24, 12), new(40, 12)], Ink);
            p.FillPolygon([new(32, 62), new(24, 52), new(40, 52)], Ink);
            p.FillPolygon([new(2, 32), new(12, 24), new(12, 40)], Ink);
            p.FillPolygon([new(62, 32), new(52, 24), new(52, 40)], Ink);
        });
        SpriteRegistry.Register(SelectUnits, 64, 64, p =>
        {
            p.StrokeRoundedRect(6, 6, 58, 58, 4, 5, Ink);
            p.FillCircle(24, 28, 7, Ink);
            p.FillCircle(40, 28, 7, Ink);
            p.FillRoundedRect(14, 38, 50, 52, 6, Ink);
        });
    }

    /// <summary>The ten corners of a five-pointed star, first point straight up.</summary>
    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }
}
