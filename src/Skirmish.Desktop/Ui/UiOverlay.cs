/*
 * Paints the UI in layers, where call order decides what covers what: the engine's draw list, then
 * the immediate-mode boxes, then the pointer. DrawElement turns each element's rectangle, colour
 * and outline into window terms and hands it to ImagePainter or TextPainter. Boxes and the pointer
 * are drawn here directly, sharing the sprite texture cache with the image painter.
 */
using System.Numerics;
using Raylib_cs;
using Skirmish.Desktop.Text;
using Skirmish.Engine;
using Skirmish.Engine.UI;
using static Skirmish.Desktop.Rendering.Convert;
using Image = Skirmish.Engine.UI.Image;
using Rect = Raylib_cs.Rectangle;
using UiText = Skirmish.Engine.UI.Text;

namespace Skirmish.Desktop.Ui;

/// <summary>
/// Draws the UI over the 3D view: every canvas in the engine's drawing order (world-space health bars
/// first, then the screen canvases, the alert dialog last among them), this frame's immediate-mode
/// boxes, and the pointer image when the game has set one.
/// </summary>
internal sealed class UiOverlay : IOverlayPass
{
    /// <summary>
    /// Handed in by the creator and not disposed here, unlike the textures.
    /// </summary>
    private readonly FontCache _fonts;
    private readonly SpriteTextures _textures = new();
    private readonly ImagePainter _images;
    private readonly TextPainter _texts;
    /// <summary>
    /// The UiCursor version last applied to the system pointer.
    /// </summary>
    private int _cursorVersion = -1;

    public UiOverlay(FontCache fonts)
    {
        _fonts = fonts;
        _images = new ImagePainter(_textures);
        _texts = new TextPainter(fonts);
    }

    public void Draw(Runtime runtime, int width, int height)
    {
        var ui = UiSystem.Of(runtime);
        var list = ui.DrawList;
        for (var i = 0; i < list.Count; i++) DrawElement(list[i], height);
        var boxes = ui.Boxes;
        for (var i = 0; i < boxes.Count; i++) DrawBox(boxes[i]);
        DrawCursor();
        _texts.EndFrame();
    }

    private void DrawElement(RectTransform rt, int screenHeight)
    {
        if (rt.IsDestroyed || rt.Graphic is not { } g || !g.IsActiveAndEnabled) return;
        var color = g.DrawColor;
        if (color.A <= 0.002f) return;
        var r = rt.ScreenRect;
        // Screen rectangles measure Y upwards and raylib downwards, so the top edge comes from
        // YMax: on a 720 high screen, YMax 700 gives a top of 20.
        var dest = new Rect(r.X, screenHeight - r.YMax, r.Width, r.Height);
        var outline = rt.Outline is { IsActiveAndEnabled: true } o ? o : null;
        // The outline is multiplied by the element's alpha so that both fade together.
        var outlineColor = outline is null ? (Raylib_cs.Color?)null : ToRaylib(outline.EffectColor with { A = outline.EffectColor.A * rt.Alpha });
        var outlineOffset = outline is null ? Vector2.Zero : outline.EffectDistance * rt.PixelScale;
        switch (g)
        {
            case Image image:
                _images.Draw(image, dest, rt.PixelScale, ToRaylib(color));
                if (outlineColor is { } oc)
                {
                    // An image's outline is a frame of one thickness, the larger offset but at
                    // least a pixel. It is drawn inwards from a rectangle grown by t on each side,
                    // so it surrounds the image without covering it: t = 2 around 100 by 40 gives
                    // 104 by 44.
                    var t = MathF.Max(1f, MathF.Max(outlineOffset.X, outlineOffset.Y));
                    Raylib.DrawRectangleLinesEx(new Rect(dest.X - t, dest.Y - t, dest.Width + 2 * t, dest.Height + 2 * t), t, oc);
                }
                break;
            case UiText text:
                _texts.Draw(text, dest, rt.PixelScale.Y, ToRaylib(color), outlineColor, outlineOffset);
                break;
        }
    }

    private void DrawBox(in BoxCommand box)
    {
        var s = box.Style;
        // Boxes are already measured from the top, so nothing is flipped here.
        var rect = new Rect(box.Left, box.Top, box.Width, box.Height);
        // An unknown sprite name falls back to the plain background rectangle.
        if (s.Sprite is not null && _textures.TryGet(s.Sprite, out _, out var tex))
            Raylib.DrawTexturePro(tex, new Rect(0, 0, tex.Width, tex.Height), rect, Vector2.Zero, 0f, ToRaylib(s.Background));
        else
            Raylib.DrawRectangleRec(rect, ToRaylib(s.Background));
        if (s.BorderWidth > 0f) Raylib.DrawRectangleLinesEx(rect, s.BorderWidth, ToRaylib(s.Border));
        if (box.Label.Length > 0)
        {
            var size = _fonts.Measure(box.Label, s.FontSize);
            _fonts.Draw(box.Label, new Vector2(box.Left + (box.Width - size.X) * 0.5f, box.Top + (box.Height - size.Y) * 0.5f), s.FontSize, ToRaylib(s.TextColor));
        }
    }

    private void DrawCursor()
    {
        // The system pointer is shown or hidden only when the version changes, not every frame.
        if (UiCursor.Version != _cursorVersion)
        {
            _cursorVersion = UiCursor.Version;
            if (UiCursor.Sprite is null) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
        if (UiCursor.Sprite is null || !Raylib.IsCursorOnScreen()) return;
        if (!_textures.TryGet(UiCursor.Sprite, out _, out var tex)) return;
        // The pointer keeps its size on screen; large windows get it a little bigger.
        var scale = Math.Clamp(Raylib.GetScreenHeight() / 720f, 1f, 2f);
        // The hot spot grows with the image so it stays under the real pointer position: at a
        // height of 1080 the scale is 1.5, and a hot spot of (10, 4) shifts the image by (15, 6).
        var at = Raylib.GetMousePosition() - UiCursor.HotSpot * scale;
        Raylib.DrawTextureEx(tex, at, 0f, scale, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        _textures.Dispose();
        // Gives the system pointer back if a custom image had replaced it.
        if (UiCursor.Sprite is not null) Raylib.ShowCursor();
    }
}
