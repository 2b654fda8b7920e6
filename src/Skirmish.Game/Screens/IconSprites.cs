/*
 * Registers the icons shared between screens, each as a name, a canvas size and a callback that
 * draws it from simple shapes. Register forwards to RegisterAll, which needs no instance or
 * runtime. Later shapes cover earlier ones, so rims and outlines come before their fillings. Both
 * star icons get their corners from StarPoints, which other code can call too.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens;

/// <summary>The game's small icons that every screen shows: the coin, the stars, the lock, and moving and selecting units.</summary>
public sealed class IconSprites : IContentRegistrar
{
    public const string StarFull = "ui/star";
    public const string StarEmpty = "ui/star-empty";
    public const string Lock = "ui/lock";
    public const string Coin = "ui/coin";
    public const string MoveUnits = "ui/move-units";
    public const string SelectUnits = "ui/select-units";

    private static readonly Color Ink = Color.White;
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);

    public void Register(Runtime runtime) => RegisterAll();

    public static void RegisterAll()
    {
        SpriteRegistry.Register(StarFull, 64, 64, p =>
        {
            p.FillPolygon(StarPoints(32, 33, 30, 12), new Color(0.55f, 0.35f, 0.05f));
            p.FillPolygon(StarPoints(32, 33, 26, 10.5f), Gold);
        });
        SpriteRegistry.Register(StarEmpty, 64, 64, p =>
        {
            // Same centre and outer radii as the full star, so exchanging the two icons does not
            // shift or resize the outline.
            p.FillPolygon(StarPoints(32, 33, 30, 12), new Color(0.2f, 0.2f, 0.22f, 0.9f));
            p.FillPolygon(StarPoints(32, 33, 25, 10), new Color(0.45f, 0.45f, 0.5f, 0.9f));
        });
        SpriteRegistry.Register(Lock, 64, 64, p =>
        {
            // The shackle is a whole rounded outline down to y 40; the body, drawn next from y 28,
            // covers its lower part and leaves the arch.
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
        SpriteRegistry.Register(MoveUnits, 64, 64, p =>
        {
            p.Line(32, 8, 32, 56, 6, Ink);
            p.Line(8, 32, 56, 32, 6, Ink);
            // Each bar stops inside its arrowhead: at y 8 this head is 9.6 wide and the bar 6, so
            // the bar's end does not show.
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
            // Even corners are tips and odd ones notches, 36 degrees apart, starting at -90
            // degrees because y grows downwards. For (32, 33, 30, 12), corner 0 is (32, 3) and
            // corner 1 about (39.1, 23.3), so the corners run clockwise on screen.
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }
}
