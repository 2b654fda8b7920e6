/*
 * Paints the battle screen's pictures in code and registers each under a fixed name, by which an
 * image can then show it. Register hands over to RegisterAll, which gives each name constant a
 * canvas size and a painter callback; the longer painters are private methods, the others lambdas.
 * Coordinates are those of the sprite's own canvas, with y running down, and a shape painted later
 * covers the earlier ones, so the order of calls inside a painter matters.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens;

/// <summary>The battle screen's own pictures: cards, frames, pills and the icons on its buttons.</summary>
public sealed class ScreenSprites : IContentRegistrar
{
    /// <summary>
    /// These values are the registry's keys, so each must stay unique. A new constant shows nothing
    /// until RegisterAll pairs it with a painter.
    /// </summary>
    public const string Card = "screens/card";
    public const string CardLocked = "screens/card-locked";
    public const string SelectFrame = "screens/select-frame";
    public const string Pill = "screens/pill";
    public const string Tab = "screens/tab";
    public const string Glow = "screens/glow";
    public const string Pause = "screens/pause";
    public const string Play = "screens/play";
    public const string Trash = "screens/trash";
    public const string Castle = "screens/castle";
    public const string Flag = "screens/flag";
    public const string Sword = "screens/sword";
    public const string Shield = "screens/shield";
    public const string Pistol = "screens/pistol";
    public const string Bow = "screens/bow";
    public const string Rifle = "screens/rifle";
    public const string Special = "screens/special";
    public const string Rocket = "screens/rocket";
    public const string Scope = "screens/scope";
    public const string Heal = "screens/heal";
    public const string Crosshair = "screens/crosshair";
    public const string ScopeView = "screens/scope-view";
    public const string Reticle = "screens/reticle";
    public const string Deploy = "screens/deploy";
    public const string Info = "screens/info";
    public const string Burst = "screens/burst";
    public const string Map = "screens/map";
    public const string Window = "screens/window";
    public const string Restart = "screens/restart";

    /// <summary>Side of a troop card, canvas units; the locked card is painted at twice this size.</summary>
    public static readonly Vector2 CardSize = new(104f, 128f);

    /// <summary>
    /// White, so that an icon painted in it can take another colour from its image's tint, as
    /// PlayerColourTint does with the castle icons. It is also opaque, so the overlapping pieces of
    /// one icon merge without a visible join.
    /// </summary>
    private static readonly Color Ink = Color.White;
    private static readonly Color Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color CreamShade = new(0.93f, 0.86f, 0.7f);
    /// <summary>
    /// Partly transparent, so the card's gradient shows through its outline.
    /// </summary>
    private static readonly Color Edge = new(0.35f, 0.25f, 0.12f, 0.55f);
    private static readonly Color Steel = new(0.82f, 0.85f, 0.9f);
    private static readonly Color Wood = new(0.55f, 0.34f, 0.16f);

    /// <summary>
    /// The runtime is not used: the pictures depend on nothing but constants and static colours,
    /// which is why RegisterAll can be static and be called without one.
    /// </summary>
    public void Register(Runtime runtime) => RegisterAll();

    public static void RegisterAll()
    {
        // The corner ends 17 pixels in (1 of inset plus a radius of 16), inside the margin of 20
        // passed at the end. Keep the margin above that sum when changing the radius.
        SpriteRegistry.Register(Card, 64, 64, p =>
        {
            p.FillRoundedRectGradient(1, 1, 63, 63, 16, Cream, CreamShade);
            p.StrokeRoundedRect(1, 1, 63, 63, 16, 2.5f, Edge);
        }, new Vector4(20));
        // The canvas is CardSize doubled, 2 × 104 by 2 × 128, but written out as numbers; a change
        // of CardSize has to be repeated here and in PaintLockedCard's coordinates.
        SpriteRegistry.Register(CardLocked, 208, 256, PaintLockedCard);
        SpriteRegistry.Register(SelectFrame, 64, 64, p =>
        {
            // Both strokes follow the same path, so the 7 wide accent band must come first;
            // painted second, it would bury the 2 wide dark line. The middle stays unpainted and
            // lets the selected thing show through.
            p.StrokeRoundedRect(2, 2, 62, 62, 18, 7, UiBuilder.AccentColor);
            p.StrokeRoundedRect(2, 2, 62, 62, 18, 2, new Color(0.55f, 0.35f, 0.05f));
        }, new Vector4(22));
        // A radius of 31 on a 64 square leaves just 2 straight pixels on each side, from 31 to 33,
        // so the ends are all but half circles.
        SpriteRegistry.Register(Pill, 64, 64, p => p.FillRoundedRect(0, 0, 64, 64, 31, Ink), new Vector4(30));
        // Rounded on top only: the tab sits on the bar below it.
        SpriteRegistry.Register(Tab, 64, 64, p => p.FillRoundedRect(0, 0, 64, 96, 16, Ink), new Vector4(20, 4, 20, 20));
        // Fill takes a signed distance, negative inside the shape. The constant -1 makes the whole
        // canvas inside, which leaves the picture entirely to the colour function.
        SpriteRegistry.Register(Glow, 64, 64, p => p.Fill(q => -1f, q =>
        {
            // Distance outside a 28 pixel square core, summed over both axes. Inside the core it
            // is 0 and alpha is 0.9; at (55, 32) it is 9, giving 0.45; at the middle of an edge it
            // is 18, giving 0. Only alpha falls while the colour stays white, so the rim does not
            // darken.
            var d = MathF.Max(MathF.Abs(q.X - 32f) - 14f, 0f) + MathF.Max(MathF.Abs(q.Y - 32f) - 14f, 0f);
            return Ink.WithAlpha(MathX.Clamp01(1f - d / 18f) * 0.9f);
        }), new Vector4(28));
        SpriteRegistry.Register(Pause, 64, 64, p =>
        {
            p.FillRoundedRect(16, 12, 27, 52, 3, Ink);
            p.FillRoundedRect(37, 12, 48, 52, 3, Ink);
        });
        SpriteRegistry.Register(Play, 64, 64, p => p.FillPolygon([new(18, 10), new(18, 54), new(54, 32)], Ink));
        SpriteRegistry.Register(Trash, 64, 64, p =>
        {
            p.FillRoundedRect(12, 12, 52, 19, 2, Ink);
            p.FillRoundedRect(25, 7, 39, 13, 2, Ink);
            p.FillPolygon([new(15, 22), new(49, 22), new(45, 58), new(19, 58)], Ink);
            // Translucent black over white gives a darker shade of whatever tint the icon gets.
            // The two grooves lean inwards with the tapering sides of the can.
            p.Line(26, 28, 27, 52, 3, new Color(0f, 0f, 0f, 0.35f));
            p.Line(38, 28, 37, 52, 3, new Color(0f, 0f, 0f, 0.35f));
        });
        SpriteRegistry.Register(Castle, 64, 64, PaintCastle);
        SpriteRegistry.Register(Flag, 64, 64, p =>
        {
            p.Line(16, 8, 16, 58, 4, Ink);
            p.FillPolygon([new(18, 9), new(52, 17), new(18, 31)], Ink);
        });
        SpriteRegistry.Register(Sword, 64, 64, PaintSword);
        SpriteRegistry.Register(Shield, 64, 64, p =>
        {
            p.FillPolygon([new(32, 6), new(54, 14), new(50, 38), new(32, 58), new(14, 38), new(10, 14)], Ink);
            p.FillPolygon([new(32, 13), new(47, 18), new(44, 36), new(32, 50)], new Color(0f, 0f, 0f, 0.25f));
        });
        SpriteRegistry.Register(Pistol, 64, 64, p =>
        {
            p.FillRoundedRect(8, 18, 56, 30, 3, Ink);
            p.FillPolygon([new(14, 28), new(30, 28), new(26, 54), new(12, 54)], Ink);
            p.StrokeCircle(33, 34, 5, 3, Ink);
        });
        SpriteRegistry.Register(Bow, 64, 64, p =>
        {
            // The first term is a band 5 wide around a circle of radius 28 centred at (6, 32); the
            // second is positive left of x = 14. The larger one wins, so a point must satisfy
            // both: (34, 32) gives max(-2.5, -20) = -2.5 and is painted, while the circle's left
            // part is cut away.
            p.Fill(q => MathF.Max(MathF.Abs(Vector2.Distance(q, new Vector2(6, 32)) - 28f) - 2.5f, 14f - q.X), Ink);
            p.Line(20, 10, 20, 54, 1.6f, Ink);
            p.Line(8, 32, 56, 32, 3, Ink);
            p.FillPolygon([new(60, 32), new(50, 26), new(50, 38)], Ink);
        });
        SpriteRegistry.Register(Rifle, 64, 64, p =>
        {
            p.FillRoundedRect(4, 24, 60, 31, 2, Ink);
            p.FillPolygon([new(4, 26), new(18, 26), new(18, 42), new(6, 46)], Ink);
            p.FillRoundedRect(30, 31, 36, 44, 2, Ink);
            p.FillRoundedRect(26, 18, 42, 23, 2, Ink);
        });
        SpriteRegistry.Register(Special, 64, 64, p => p.FillPolygon(IconSprites.StarPoints(32, 34, 28, 12), Ink));
        SpriteRegistry.Register(Rocket, 64, 64, PaintRocket);
        SpriteRegistry.Register(Scope, 64, 64, p =>
        {
            p.StrokeCircle(32, 32, 24, 5, Ink);
            p.Line(32, 2, 32, 22, 4, Ink);
            p.Line(32, 42, 32, 62, 4, Ink);
            p.Line(2, 32, 22, 32, 4, Ink);
            p.Line(42, 32, 62, 32, 4, Ink);
            p.FillCircle(32, 32, 3, Ink);
        });
        SpriteRegistry.Register(Heal, 64, 64, p =>
        {
            p.FillRoundedRect(24, 8, 40, 56, 4, Ink);
            p.FillRoundedRect(8, 24, 56, 40, 4, Ink);
        });
        SpriteRegistry.Register(Crosshair, 128, 128, p =>
        {
            var line = new Color(0.05f, 0.05f, 0.05f, 0.85f);
            // The four lines stop 12 pixels short of the centre, leaving the target visible around
            // the dot.
            p.Line(64, 0, 64, 52, 2, line);
            p.Line(64, 76, 64, 128, 2, line);
            p.Line(0, 64, 52, 64, 2, line);
            p.Line(76, 64, 128, 64, 2, line);
            p.FillCircle(64, 64, 2.5f, new Color(0.95f, 0.15f, 0.1f));
        });
        SpriteRegistry.Register(ScopeView, 256, 256, p => p.Fill(q => -1f, q =>
        {
            // Clear within 118 of the centre, then darkening over 8 pixels to full black at 126: a
            // distance of 122 gives an alpha of 0.5. The nearest canvas edge is 128 away, so the
            // black closes before the border all round.
            var d = Vector2.Distance(q, new Vector2(128f, 128f));
            return Color.Black.WithAlpha(MathX.Clamp01((d - 118f) / 8f));
        }));
        SpriteRegistry.Register(Reticle, 128, 128, p =>
        {
            var line = Ink.WithAlpha(0.9f);
            p.StrokeCircle(64, 64, 40, 3, line);
            p.StrokeCircle(64, 64, 8, 2, line);
            p.Line(64, 10, 64, 34, 3, line);
            p.Line(64, 94, 64, 118, 3, line);
            p.Line(10, 64, 34, 64, 3, line);
            p.Line(94, 64, 118, 64, 3, line);
        });
        SpriteRegistry.Register(Deploy, 64, 64, p =>
        {
            p.StrokeCircle(32, 48, 12, 4, Ink);
            p.Line(32, 6, 32, 36, 5, Ink);
            // The tip at y = 40 reaches just inside the ring, whose top lies at y = 36, so the
            // arrow points down into the circle.
            p.FillPolygon([new(20, 26), new(44, 26), new(32, 40)], Ink);
        });
        SpriteRegistry.Register(Info, 64, 64, p =>
        {
            p.FillCircle(32, 32, 30, UiBuilder.AccentColor);
            // With y running down, the bar stands above the dot, so the mark reads as an
            // exclamation mark.
            p.FillRoundedRect(28, 14, 36, 38, 3, Color.White);
            p.FillCircle(32, 47, 4.5f, Color.White);
        });
        SpriteRegistry.Register(Burst, 96, 96, p =>
        {
            var pts = new Vector2[24];
            for (var i = 0; i < pts.Length; i++)
            {
                // Even points lie on the outer radius and odd ones on the inner, so 24 points make
                // 12 spikes. The count must stay even, or the last and first points would both be
                // outer ones. Point 0 is (94, 48); point 1, 15 degrees on, is about (83.7, 57.6).
                var r = i % 2 == 0 ? 46f : 37f;
                var a = i * MathF.PI * 2f / pts.Length;
                pts[i] = new Vector2(48f + MathF.Cos(a) * r, 48f + MathF.Sin(a) * r);
            }
            p.FillPolygon(pts, new Color(0.85f, 0.2f, 0.2f));
            // The radius of 33 stays inside the 37 of the notches, so a darker rim remains all
            // round.
            p.FillCircle(48, 48, 33, new Color(0.95f, 0.3f, 0.25f));
        });
        SpriteRegistry.Register(Window, 96, 96, p =>
        {
            p.FillRoundedRectGradient(2, 2, 94, 94, 28, new Color(0.2f, 0.34f, 0.6f), new Color(0.11f, 0.2f, 0.4f));
            p.StrokeRoundedRect(2, 2, 94, 94, 28, 4.5f, UiBuilder.AccentColor);
        }, new Vector4(34));
        SpriteRegistry.Register(Restart, 64, 64, p =>
        {
            // A ring open at the top right, its arrow head pointing on round.
            p.Fill(q =>
            {
                // Negative for distances of 16 to 24 from (32, 34), and never below -4.
                var ring = MathF.Abs(Vector2.Distance(q, new Vector2(32, 34)) - 20f) - 4f;
                // Becomes +50 in the top right, which overrides the ring and leaves the opening,
                // and -50 elsewhere, which always loses to the ring's value in the maximum.
                var gap = q.X > 32f && q.Y < 30f ? 1f : -1f;
                return MathF.Max(ring, gap * 50f);
            }, Ink);
            p.FillPolygon([new(30, 4), new(46, 14), new(30, 24)], Ink);
        });
        SpriteRegistry.Register(Map, 64, 64, p =>
        {
            p.FillPolygon([new(6, 14), new(22, 8), new(42, 14), new(58, 8), new(58, 50), new(42, 56), new(22, 50), new(6, 56)], Ink);
            // The folds run along x = 22 and x = 42, where the outline changes direction; move
            // them together with those corners.
            p.Line(22, 10, 22, 50, 2, new Color(0f, 0f, 0f, 0.3f));
            p.Line(42, 14, 42, 54, 2, new Color(0f, 0f, 0f, 0.3f));
        });
    }

    private static void PaintLockedCard(SpritePainter p)
    {
        p.FillRoundedRect(2, 2, 206, 254, 30, new Color(0.62f, 0.64f, 0.68f));
        p.StrokeRoundedRect(2, 2, 206, 254, 30, 4, new Color(0.2f, 0.22f, 0.26f, 0.6f));
        // The lock stands where the price would be.
        p.StrokeRoundedRect(86, 176, 122, 222, 16, 8, new Color(0.25f, 0.27f, 0.3f));
        p.FillRoundedRect(76, 200, 132, 246, 8, new Color(0.95f, 0.76f, 0.25f));
        p.FillCircle(104, 218, 6, new Color(0.3f, 0.2f, 0.05f));
        p.FillRect(101, 218, 107, 236, new Color(0.3f, 0.2f, 0.05f));
    }

    private static void PaintCastle(SpritePainter p)
    {
        p.FillRect(10, 26, 54, 58, Ink);
        // Four battlements, at x = 10, 22, 34 and 46, each 7 wide with gaps of 5. They reach to y
        // = 27, one pixel into the wall, so no gap opens between them; the tower painted next
        // hides most of the middle two.
        for (var x = 10; x < 54; x += 12) p.FillRect(x, 18, x + 7, 27, Ink);
        p.FillRect(24, 8, 40, 27, Ink);
        p.FillRect(24, 4, 28, 9, Ink);
        p.FillRect(36, 4, 40, 9, Ink);
        p.FillRoundedRect(26, 40, 38, 58, 6, new Color(0f, 0f, 0f, 0.35f));
    }

    private static void PaintSword(SpritePainter p)
    {
        // Painted in its own colours rather than in Ink. The guard on the next line runs exactly
        // through the blade's two lower corners, (16, 38) and (26, 48), and past them by 4 on both
        // axes, so it hides the cut end.
        p.FillPolygon([new(46, 6), new(58, 6), new(58, 18), new(26, 48), new(16, 38)], Steel);
        p.Line(12, 34, 30, 52, 5, Wood);
        p.Line(10, 54, 20, 44, 6, Wood);
        p.FillCircle(8, 56, 4, UiBuilder.AccentColor);
    }

    private static void PaintRocket(SpritePainter p)
    {
        // The whole rocket is symmetric about the diagonal through its nose: a point (x, y) has
        // its partner at (64 - y, 64 - x), so the fin corner (22, 28) matches (36, 42) on the
        // other fin. Move points in such pairs to keep it straight.
        p.FillPolygon([new(58, 6), new(50, 26), new(30, 46), new(18, 34), new(38, 14)], Ink);
        p.FillPolygon([new(22, 28), new(10, 30), new(4, 40), new(16, 38)], Ink);
        p.FillPolygon([new(36, 42), new(34, 54), new(24, 60), new(26, 48)], Ink);
        p.FillPolygon([new(18, 40), new(24, 46), new(10, 58), new(6, 54)], UiBuilder.AccentColor);
        p.FillCircle(42, 22, 5, new Color(0f, 0f, 0f, 0.35f));
    }
}
