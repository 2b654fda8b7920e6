/*
 * Paints the front end's pictures as vector shapes and puts them in SpriteRegistry under the
 * string names other code asks for. Register hands over to RegisterAll, which pairs each name with
 * a canvas size and a painter callback. Coordinates are canvas units with y growing downwards, and
 * rectangles are given by two corners, not by width and height. Shapes are listed from back to
 * front, so moving a call changes what covers what.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens.Front;

/// <summary>The front end's own pictures: the privacy shield and the more-apps button's game tiles.</summary>
public sealed class FrontSprites : IContentRegistrar
{
    public const string Shield = "front/shield";
    public const string AppCastles = "front/app-castles";
    public const string AppFleet = "front/app-fleet";
    public const string AppSiege = "front/app-siege";

    /// <summary>The more-apps pictures, in the order their addresses are listed.</summary>
    public static readonly string[] MoreApps = [AppCastles, AppFleet, AppSiege];

    private static readonly Color Ink = Color.White;
    private static readonly Color Edge = new(1f, 1f, 1f, 0.85f);

    public void Register(Runtime runtime) => RegisterAll();

    public static void RegisterAll()
    {
        SpriteRegistry.Register(Shield, 64, 64, p =>
        {
            p.FillPolygon([new(32, 4), new(56, 13), new(53, 38), new(32, 60), new(11, 38), new(8, 13)], Ink);
            p.FillPolygon([new(32, 11), new(49, 18), new(47, 36), new(32, 52)], new Color(0.8f, 0.84f, 0.92f));
            p.FillRoundedRect(24, 30, 40, 44, 2, new Color(0.16f, 0.3f, 0.55f));
            // The ring spans y 23 to 33 and the body starts at y 30 in the same colour, so its
            // foot merges into the body and the two read as a padlock.
            p.StrokeCircle(32, 28, 5, 3, new Color(0.16f, 0.3f, 0.55f));
        });
        SpriteRegistry.Register(AppCastles, 128, 128, PaintCastles);
        SpriteRegistry.Register(AppFleet, 128, 128, PaintFleet);
        SpriteRegistry.Register(AppSiege, 128, 128, PaintSiege);
    }

    private static void PaintCastles(SpritePainter p)
    {
        p.FillRoundedRectGradient(2, 2, 126, 126, 24, new Color(0.45f, 0.72f, 0.98f), new Color(0.85f, 0.93f, 1f));
        p.FillCircle(96, 30, 12, new Color(1f, 0.88f, 0.4f));
        // Both hill circles are centred below the 128-high canvas, so only their tops show: 140 -
        // 62 puts the left crest at y 78, 150 - 66 the right one at y 84.
        p.FillCircle(30, 140, 62, new Color(0.36f, 0.66f, 0.3f));
        p.FillCircle(110, 150, 66, new Color(0.3f, 0.58f, 0.26f));
        var stone = new Color(0.72f, 0.7f, 0.66f);
        p.FillRect(44, 54, 84, 100, stone);
        p.FillRect(34, 44, 50, 100, stone);
        p.FillRect(78, 44, 94, 100, stone);
        // Each roof reaches y 46 while its tower starts at y 44; the overlap of 2 leaves no gap of
        // sky between them.
        p.FillPolygon([new(32, 46), new(42, 24), new(52, 46)], new Color(0.85f, 0.25f, 0.22f));
        p.FillPolygon([new(76, 46), new(86, 24), new(96, 46)], new Color(0.85f, 0.25f, 0.22f));
        p.FillRoundedRect(58, 76, 70, 100, 5, new Color(0.35f, 0.22f, 0.12f));
        p.StrokeRoundedRect(2, 2, 126, 126, 24, 3, Edge);
    }

    private static void PaintFleet(SpritePainter p)
    {
        p.FillRoundedRectGradient(2, 2, 126, 126, 24, new Color(0.98f, 0.62f, 0.38f), new Color(0.99f, 0.86f, 0.6f));
        p.FillRect(2, 84, 126, 126, new Color(0.16f, 0.4f, 0.68f));
        // The deck lies on the waterline at y 84, and the hull comes after the sea so that it
        // covers the water.
        p.FillPolygon([new(28, 84), new(100, 84), new(90, 100), new(38, 100)], new Color(0.45f, 0.27f, 0.14f));
        p.FillRect(62, 26, 66, 84, new Color(0.35f, 0.22f, 0.12f));
        p.FillPolygon([new(68, 28), new(98, 76), new(68, 76)], Color.White);
        p.FillPolygon([new(60, 36), new(60, 76), new(36, 76)], new Color(0.95f, 0.93f, 0.86f));
        p.FillRect(66, 20, 80, 27, new Color(0.85f, 0.25f, 0.22f));
        p.Line(14, 110, 40, 110, 3, new Color(1f, 1f, 1f, 0.6f));
        p.Line(80, 116, 112, 116, 3, new Color(1f, 1f, 1f, 0.6f));
        p.StrokeRoundedRect(2, 2, 126, 126, 24, 3, Edge);
    }

    private static void PaintSiege(SpritePainter p)
    {
        p.FillRoundedRectGradient(2, 2, 126, 126, 24, new Color(0.35f, 0.28f, 0.55f), new Color(0.7f, 0.5f, 0.7f));
        p.FillRect(2, 96, 126, 126, new Color(0.4f, 0.3f, 0.2f));
        var wood = new Color(0.6f, 0.38f, 0.18f);
        p.FillRect(24, 86, 84, 94, wood);
        p.FillCircle(34, 96, 8, new Color(0.3f, 0.2f, 0.1f));
        p.FillCircle(74, 96, 8, new Color(0.3f, 0.2f, 0.1f));
        p.Line(40, 86, 54, 58, 5, wood);
        p.Line(54, 58, 68, 86, 5, wood);
        p.Line(50, 72, 96, 34, 5, wood);
        // The stone comes after the arm and hides its tip: the arm ends at (96, 34), about 4.5
        // from the stone's centre, within its radius of 9.
        p.FillCircle(98, 30, 9, new Color(0.55f, 0.55f, 0.58f));
        p.FillCircle(108, 16, 5, new Color(1f, 0.75f, 0.3f));
        p.StrokeRoundedRect(2, 2, 126, 126, 24, 3, Edge);
    }
}
