/*
 * Registers three small sprites with SpriteRegistry, each under a fixed key with its pixel size
 * and a callback that paints it. Register only passes on to RegisterAll, which needs no runtime
 * and keeps no state.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens;

/// <summary>The special modes' magazine pictures: a rifle cartridge and the fire and reload icons.</summary>
public sealed class MagazineSprites : IContentRegistrar
{
    public const string Cartridge = "screens/cartridge";
    public const string Fire = "screens/fire";
    public const string Reload = "screens/reload";

    private static readonly Color Brass = new(0.93f, 0.72f, 0.3f);
    private static readonly Color BrassShade = new(0.7f, 0.5f, 0.18f);
    private static readonly Color Lead = new(0.72f, 0.55f, 0.45f);
    private static readonly Color Ink = Color.White;

    public void Register(Runtime runtime) => RegisterAll();

    public static void RegisterAll()
    {
        SpriteRegistry.Register(Cartridge, 32, 64, p =>
        {
            // The bullet ends at y 22 and the case begins at y 21, so the overlap leaves no gap
            // between them.
            p.FillPolygon([new(16, 3), new(23, 14), new(23, 22), new(9, 22), new(9, 14)], Lead);
            p.FillRoundedRect(8, 21, 24, 56, 2, Brass);
            p.FillRect(18, 23, 22, 54, BrassShade);
            p.FillRoundedRect(6, 55, 26, 61, 2, BrassShade);
        });
        SpriteRegistry.Register(Fire, 64, 64, p =>
        {
            p.StrokeCircle(32, 32, 20, 4, Ink);
            p.Line(32, 4, 32, 20, 4, Ink);
            p.Line(32, 44, 32, 60, 4, Ink);
            p.Line(4, 32, 20, 32, 4, Ink);
            p.Line(44, 32, 60, 32, 4, Ink);
            p.FillCircle(32, 32, 5, Ink);
        });
        SpriteRegistry.Register(Reload, 64, 64, p =>
        {
            // Three quarters of a ring with an arrow head at its open end.
            p.Fill(q =>
            {
                // Negative means painted: ring is below zero within 3.5 px of radius 20, and gap
                // is positive in the upper right quarter, so taking the larger cuts that quarter
                // out. At (52, 32) they are -3.5 and -1, which paints; at (46, 18) gap is 1, which
                // does not.
                var ring = MathF.Abs(Vector2.Distance(q, new Vector2(32, 32)) - 20f) - 3.5f;
                var gap = q.X > 32f && q.Y < 32f ? 1f : -1f;
                return MathF.Max(ring, gap);
            }, Ink);
            p.FillPolygon([new(32, 2), new(46, 12), new(32, 22)], Ink);
        });
    }
}
