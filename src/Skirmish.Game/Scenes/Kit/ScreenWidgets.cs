using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;

namespace Skirmish.Game.Scenes.Kit;

/// <summary>The screens' building blocks, placed by one anchor point in canvas units.</summary>
internal static class ScreenWidgets
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>An empty element over the whole parent.</summary>
    public static RectTransform Layer(Transform parent, string name)
    {
        var rt = UiBuilder.Element(name, parent);
        rt.Stretch();
        return rt;
    }

    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiBuilder.Element(name, parent);
        rt.Place(anchor, position, size);
        return rt;
    }

    /// <summary>A picture that lets the pointer through.</summary>
    public static Image Picture(Transform parent, string name, string? sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiBuilder.Image(parent, name, sprite, color, raycastTarget: false);
        image.PreserveAspect = sprite is not null;
        image.RectTransform.Place(anchor, position, size);
        return image;
    }

    /// <summary>A rounded panel that takes the pointer, so touches on it do not reach the field.</summary>
    public static Image Panel(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, string sprite = BuiltInSprites.RoundedRect)
    {
        var image = UiBuilder.Image(parent, name, sprite, color);
        image.Type = ImageType.Sliced;
        image.RectTransform.Place(anchor, position, size);
        return image;
    }

    /// <summary>A full-screen plain colour.</summary>
    public static Image Cover(Transform parent, string name, Color color, bool blocksPointer = true)
    {
        var image = UiBuilder.Image(parent, name, null, color, blocksPointer);
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>A label with a dark edge, readable over the battlefield.</summary>
    public static Text Label(Transform parent, string name, string content, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = true)
    {
        var text = UiBuilder.Label(parent, name, content, size, alignment, color);
        text.Bold = true;
        text.RectTransform.Place(anchor, position, box);
        if (shadow) text.SceneObject.AddComponent(new Outline { EffectColor = ScreenStyle.TextShadow, EffectDistance = new Vector2(2f, 2f) });
        return text;
    }

    /// <summary>A label filling its parent, inset by <paramref name="inset"/> on the left and right.</summary>
    public static Text FillLabel(Transform parent, string name, string content, int size, Color color, float inset = 0f, bool shadow = true)
    {
        var text = Label(parent, name, content, size, color, Centre, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleCenter, shadow);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(inset, 0f);
        text.RectTransform.OffsetMax = new Vector2(-inset, 0f);
        text.Wrap = false;
        text.BestFit = true;
        text.MinSize = Math.Max(10, size / 2);
        return text;
    }

    /// <summary>
    /// A button in <paramref name="color"/> with an optional icon at its left and a label child named "Text";
    /// without a label the icon sits in the middle.
    /// </summary>
    public static Button Button(Transform parent, string name, string? icon, string label, Color color, Vector2 anchor, Vector2 position, Vector2 size,
        int fontSize = ScreenStyle.ButtonSize, Color? textColor = null)
    {
        var button = UiBuilder.Button(parent, name, label, fontSize);
        button.RectTransform.Place(anchor, position, size);
        button.SceneObject.GetComponent<Image>()!.Color = color;
        var text = button.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        text.Bold = true;
        text.Color = textColor ?? Color.White;
        text.Wrap = false;
        text.BestFit = true;
        text.MinSize = Math.Max(10, fontSize / 2);
        if (textColor is null) text.SceneObject.AddComponent(new Outline { EffectColor = ScreenStyle.TextShadow, EffectDistance = new Vector2(1.5f, 1.5f) });
        if (icon is null) return button;
        var iconSize = MathF.Min(size.Y - 18f, 52f);
        if (label.Length == 0)
        {
            Picture(button.Transform, "Icon", icon, textColor ?? Color.White, Centre, Vector2.Zero, new Vector2(iconSize, iconSize));
            text.SceneObject.SetActive(false);
            return button;
        }
        Picture(button.Transform, "Icon", icon, textColor ?? Color.White, Left, new Vector2(14f, 0f), new Vector2(iconSize, iconSize));
        text.RectTransform.OffsetMin = new Vector2(iconSize + 18f, 0f);
        text.RectTransform.OffsetMax = new Vector2(-12f, 0f);
        return button;
    }

    /// <summary>
    /// A centred window over a shade that stops the pointer: returns the window, whose first child is its title.
    /// </summary>
    public static RectTransform Window(Transform parent, string name, string title, Color titleColor, Vector2 size, out RectTransform root)
    {
        root = Layer(parent, name);
        Cover(root.Transform, "Shade", ScreenStyle.Shade);
        var back = Panel(root.Transform, "Window", Color.White, Centre, Vector2.Zero, size, ScreenSprites.Window);
        var heading = Label(back.Transform, "Title", title, ScreenStyle.TitleSize, titleColor, Top, new Vector2(0f, -18f), new Vector2(size.X - 40f, 72f));
        heading.Wrap = false;
        heading.BestFit = true;
        heading.MinSize = 24;
        return back.RectTransform;
    }
}
