/*
 * Restyles an alert that is already built, without creating or moving any of its objects. Apply
 * finds the window, shade, title and message by child name and overwrites their look, then hands
 * each button to Dress. Optional children are skipped when absent, so the alert must be built
 * first and keep these child names.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>Dresses the quit alert as the battle's own windows: the cream window, the gold title, a gold and a blue button.</summary>
internal static class QuitDialogLook
{
    public static readonly Vector2 WindowSize = new(600f, 320f);

    public static void Apply(SceneObject alert)
    {
        var window = alert.Transform.Find("Window");
        // Returns before the shade is touched, so an alert without a "Window" child keeps its
        // whole look.
        if (window is null) return;
        if (alert.Transform.Find("Shade")?.SceneObject.GetComponent<Image>() is { } shade) shade.Color = Style.Shade;

        // Unlike the outline, title and message, this Image is required: a window without one
        // throws here.
        var back = window.SceneObject.GetComponent<Image>()!;
        back.Sprite = ScreenSprites.Window;
        back.Type = ImageType.Sliced;
        back.Color = Color.White;
        back.RectTransform.SizeDelta = WindowSize;
        if (window.SceneObject.GetComponent<Outline>() is { } outline) outline.Enabled = false;

        if (window.Find("Title")?.SceneObject.GetComponent<Text>() is { } title)
        {
            title.Color = Style.Accent;
            title.FontSize = Style.TitleSize;
            title.BestFit = true;
            title.MinSize = 24;
            title.RectTransform.SizeDelta = new Vector2(-40f, 72f);
        }
        if (window.Find("Message")?.SceneObject.GetComponent<Text>() is { } message)
        {
            message.Color = Color.White;
            message.FontSize = Style.BodySize + 4;
            message.Bold = true;
        }
        Dress(window.Find("OK"), Style.Accent, Style.Ink);
        Dress(window.Find("Cancel"), Style.Button, Color.White);
    }

    private static void Dress(Transform? button, Color color, Color ink)
    {
        // A missing button is skipped, but one that exists must carry an Image; only its text is
        // optional.
        if (button is null) return;
        button.SceneObject.GetComponent<Image>()!.Color = color;
        if (button.Find("Text")?.SceneObject.GetComponent<Text>() is not { } text) return;
        text.Color = ink;
        text.Bold = true;
        text.FontSize = Style.ButtonSize;
    }
}
