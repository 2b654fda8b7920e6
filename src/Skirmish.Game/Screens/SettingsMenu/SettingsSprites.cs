using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens.SettingsMenu;

/// <summary>The settings menu's icons: the gear that opens it, its panels' pictures and the close cross.</summary>
public sealed class SettingsSprites : IContentRegistrar
{
    public const string Gear = "settings/gear";
    public const string Sliders = "settings/sliders";
    public const string Note = "settings/note";
    public const string Sun = "settings/sun";
    public const string CameraIcon = "settings/camera";
    public const string Cross = "settings/cross";

    private static readonly Color Ink = Color.White;

    public void Register(Runtime runtime) => RegisterAll();

    public static void RegisterAll()
    {
        SpriteRegistry.Register(Gear, 64, 64, PaintGear);
        SpriteRegistry.Register(Sliders, 64, 64, p =>
        {
            for (var i = 0; i < 3; i++)
            {
                var y = 16f + i * 16f;
                p.Line(10, y, 54, y, 4f, Ink);
                p.FillCircle(i == 1 ? 40f : 22f, y, 6.5f, Ink);
            }
        });
        SpriteRegistry.Register(Note, 64, 64, p =>
        {
            p.FillCircle(20, 48, 8, Ink);
            p.FillCircle(46, 42, 8, Ink);
            p.Line(26, 48, 26, 14, 4.5f, Ink);
            p.Line(52, 42, 52, 8, 4.5f, Ink);
            p.FillPolygon([new(24, 10), new(54, 4), new(54, 14), new(24, 20)], Ink);
        });
        SpriteRegistry.Register(Sun, 64, 64, p =>
        {
            p.FillCircle(32, 32, 12, Ink);
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                p.Line(32 + d.X * 18f, 32 + d.Y * 18f, 32 + d.X * 27f, 32 + d.Y * 27f, 4.5f, Ink);
            }
        });
        SpriteRegistry.Register(CameraIcon, 64, 64, p =>
        {
            p.FillRoundedRect(6, 18, 58, 52, 7, Ink);
            p.FillRoundedRect(20, 11, 36, 20, 3, Ink);
            // A dark lens with a bright middle reads as a camera at any tint.
            p.FillCircle(32, 35, 11, new Color(0.1f, 0.16f, 0.3f));
            p.FillCircle(32, 35, 5.5f, Ink);
        });
        SpriteRegistry.Register(Cross, 64, 64, p =>
        {
            p.Line(16, 16, 48, 48, 7f, Ink);
            p.Line(48, 16, 16, 48, 7f, Ink);
        });
    }

    // Eight teeth round a ring: the distance to the union of a disc and the teeth, minus the hole.
    private static void PaintGear(SpritePainter p) => p.Fill(q =>
    {
        var d = q - new Vector2(32f, 32f);
        var r = d.Length();
        var angle = MathF.Atan2(d.Y, d.X);
        var sector = MathF.PI / 4f;
        var local = angle - MathF.Round(angle / sector) * sector;
        // The tooth as a box along its own axis.
        var along = r * MathF.Cos(local);
        var across = MathF.Abs(r * MathF.Sin(local));
        var tooth = MathF.Max(MathF.Abs(along - 22f) - 7f, across - 5.5f);
        var disc = r - 20f;
        var hole = 8f - r;
        return MathF.Max(MathF.Min(disc, tooth), hole);
    }, Ink);
}
