/*
 * Assembles ready-made widget trees out of scene objects, graphics and selectable components. A
 * widget method starts with Detached, adds its graphics, builds children under the still detached
 * object, links them to the controlling component and calls Attach last. Image and Label serve
 * both as widgets and as parts of larger ones. The two canvas methods return a root with no
 * parent, which the caller has to place in a scene.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.UI;

/// <summary>
/// Builds the usual widgets from code in the game's look. Each returns the widget on a new object under
/// <paramref name="parent"/>; place it with its <see cref="RectTransform"/> (anchors, position, size).
/// </summary>
public static class UiBuilder
{
    public static readonly Color PanelColor = new(0.09f, 0.11f, 0.15f, 0.94f);
    public static readonly Color ButtonColor = new(0.24f, 0.45f, 0.78f);
    public static readonly Color AccentColor = new(0.98f, 0.7f, 0.2f);
    public static readonly Color TrackColor = new(0.32f, 0.35f, 0.41f, 0.95f);
    public static readonly Color TextColor = Color.White;

    /// <summary>A detached screen-space canvas; add it to a scene (or a scene builder) when its tree is built.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new RectTransform());
        return obj.AddComponent(new Canvas { SortingOrder = sortingOrder });
    }

    /// <summary>A detached world-space canvas of <paramref name="size"/> canvas units, each <paramref name="metresPerUnit"/> metres.</summary>
    public static Canvas WorldCanvas(string name, Vector2 size, float metresPerUnit)
    {
        var obj = new SceneObject(name);
        // The scale turns canvas units into metres: a size of 400 by 200 at 0.01 measures 4 by 2
        // metres.
        obj.Transform.LocalScale = new Vector3(metresPerUnit);
        obj.AddComponent(new RectTransform { SizeDelta = size });
        return obj.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
    }

    /// <summary>An empty element (centred, 100 units square) under a parent.</summary>
    public static RectTransform Element(string name, Transform parent)
    {
        var obj = new SceneObject(name);
        var rt = obj.AddComponent(new RectTransform());
        // Parents at once, unlike the widget methods. Slider calls this under an object that is
        // still detached, so its areas enter the scene only along with the whole slider.
        obj.Transform.SetParent(parent, keepWorldPose: false);
        return rt;
    }

    /// <summary>A panel stretched over its parent.</summary>
    public static Image Panel(Transform parent, string name, Color color, string? sprite = BuiltInSprites.RoundedRect)
    {
        var obj = Detached(name);
        obj.GetComponent<RectTransform>()!.Stretch();
        // Slicing relies on a sprite's border, so a panel without a sprite is drawn simple.
        var image = obj.AddComponent(new Image { Color = color, Sprite = sprite, Type = sprite is null ? ImageType.Simple : ImageType.Sliced });
        Attach(obj, parent);
        return image;
    }

    /// <summary>
    /// Leaves the rectangle and the image type at their defaults; callers adjust both on the
    /// returned image. Pass false for raycastTarget on decoration that should not take the pointer
    /// from the widget behind it.
    /// </summary>
    public static Image Image(Transform parent, string name, string? sprite, Color color, bool raycastTarget = true)
    {
        var obj = Detached(name);
        var image = obj.AddComponent(new Image { Sprite = sprite, Color = color, RaycastTarget = raycastTarget });
        Attach(obj, parent);
        return image;
    }

    /// <summary>
    /// The colour is nullable because a Color cannot be a default parameter value here; null picks
    /// TextColor. Text turns its own RaycastTarget off, so a label does not take the pointer from
    /// the widget it sits on.
    /// </summary>
    public static Text Label(Transform parent, string name, string content, int fontSize = 24, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var obj = Detached(name);
        var text = obj.AddComponent(new Text { Content = content, FontSize = fontSize, Alignment = alignment, Color = color ?? TextColor });
        Attach(obj, parent);
        return text;
    }

    /// <summary>A button with a label child named "Text".</summary>
    public static Button Button(Transform parent, string name, string label, int fontSize = 24)
    {
        var obj = Detached(name);
        obj.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, 56f);
        var image = obj.AddComponent(new Image { Sprite = BuiltInSprites.Button, Type = ImageType.Sliced, Color = ButtonColor });
        // State changes write the target's Tint and leave its Color alone, so ButtonColor survives
        // hovering and pressing.
        var button = obj.AddComponent(new Button { TargetGraphic = image });
        var text = Label(obj.Transform, "Text", label, fontSize);
        text.RectTransform.Stretch();
        Attach(obj, parent);
        return button;
    }

    /// <summary>A horizontal slider: a track, a fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, float min, float max, float value)
    {
        var obj = Detached(name);
        obj.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300f, 24f);
        obj.AddComponent(new Image { Sprite = BuiltInSprites.RoundedRect, Type = ImageType.Sliced, Color = TrackColor });
        var fillArea = Element("Fill Area", obj.Transform);
        fillArea.Stretch();
        // Insets the fill by 4 units a side, so a slider of 300 by 24 leaves 292 by 16 for it.
        fillArea.OffsetMin = new Vector2(4f, 4f);
        fillArea.OffsetMax = new Vector2(-4f, -4f);
        var fill = Image(fillArea.Transform, "Fill", BuiltInSprites.RoundedRect, AccentColor, raycastTarget: false);
        fill.Type = ImageType.Sliced;
        // With no size of its own, the fill takes its extent purely from the anchors the slider
        // writes; any extra would show even at the minimum.
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var handleArea = Element("Handle Slide Area", obj.Transform);
        handleArea.Stretch();
        var handle = Image(handleArea.Transform, "Handle", BuiltInSprites.Circle, Color.White);
        // The slider stretches the handle's anchors across the height, so 8 is added to the
        // track's 24 and makes 32, equal to the width. Changing the slider's height alone makes
        // the circle an oval.
        handle.RectTransform.SizeDelta = new Vector2(32f, 8f);
        var slider = obj.AddComponent(new Slider { TargetGraphic = handle });
        // The range has to precede the value: a new slider spans 0 to 1, so a value of 50 set
        // first would be cut to 1. Nobody can be listening yet, so the events these two setters
        // may raise go unheard.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        // Each assignment redraws, so linking the parts after the value puts them straight at
        // their final place.
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        Attach(obj, parent);
        return slider;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, bool isOn, int fontSize = 24)
    {
        var obj = Detached(name);
        obj.GetComponent<RectTransform>()!.SizeDelta = new Vector2(260f, 40f);
        // An invisible surface over the whole 260 by 40 row, so that a click on the label also
        // reaches the toggle; the label itself takes no pointer.
        obj.AddComponent(new Image { Color = Color.Clear });
        var box = Image(obj.Transform, "Background", BuiltInSprites.RoundedRect, new Color(0.9f, 0.92f, 0.95f));
        box.Type = ImageType.Sliced;
        box.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36f, 36f));
        var check = Image(box.RectTransform.Transform, "Checkmark", BuiltInSprites.Checkmark, new Color(0.15f, 0.55f, 0.25f), raycastTarget: false);
        check.RectTransform.Stretch();
        var text = Label(obj.Transform, "Label", label, fontSize, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch();
        // Starts the label 48 units in, clear of the 36-unit box at the left edge.
        text.RectTransform.OffsetMin = new Vector2(48f, 0f);
        var toggle = obj.AddComponent(new Toggle { TargetGraphic = box });
        toggle.SetIsOnWithoutNotify(isOn);
        // Assigning the graphic is what first shows or hides the check mark. With isOn false the
        // call above changes nothing and returns early, so without this step the mark would stay
        // visible on a toggle that is off.
        toggle.Graphic = check;
        Attach(obj, parent);
        return toggle;
    }

    /// <summary>A drop-down showing the chosen option, with an arrow at its right.</summary>
    public static Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options, int value = 0, int fontSize = 22)
    {
        var obj = Detached(name);
        obj.GetComponent<RectTransform>()!.SizeDelta = new Vector2(240f, 44f);
        var image = obj.AddComponent(new Image { Sprite = BuiltInSprites.Button, Type = ImageType.Sliced, Color = new Color(0.85f, 0.88f, 0.93f) });
        var caption = Label(obj.Transform, "Label", "", fontSize, TextAnchor.MiddleLeft, new Color(0.08f, 0.1f, 0.14f));
        caption.RectTransform.Stretch();
        caption.RectTransform.OffsetMin = new Vector2(14f, 0f);
        // Ends the caption 40 units before the right edge, leaving room for the 28-unit arrow set
        // 8 units in from it.
        caption.RectTransform.OffsetMax = new Vector2(-40f, 0f);
        var arrow = Image(obj.Transform, "Arrow", BuiltInSprites.ArrowDown, new Color(0.1f, 0.12f, 0.16f), raycastTarget: false);
        arrow.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(28f, 28f));
        var dropdown = obj.AddComponent(new Dropdown { TargetGraphic = image, ItemHeight = 40f });
        // The options go in before the index that selects one of them, and the caption is linked
        // once both are known.
        dropdown.Options.AddRange(options);
        dropdown.SetValueWithoutNotify(value);
        dropdown.CaptionText = caption;
        Attach(obj, parent);
        return dropdown;
    }

    /// <summary>A one-line text entry with a placeholder shown while it is empty.</summary>
    public static InputField InputField(Transform parent, string name, string placeholder, string content = "", int fontSize = 22)
    {
        var obj = Detached(name);
        obj.GetComponent<RectTransform>()!.SizeDelta = new Vector2(240f, 44f);
        var image = obj.AddComponent(new Image { Sprite = BuiltInSprites.Button, Type = ImageType.Sliced, Color = new Color(0.92f, 0.94f, 0.97f) });
        var ink = new Color(0.08f, 0.1f, 0.14f);
        var text = Label(obj.Transform, "Text", content, fontSize, TextAnchor.MiddleLeft, ink);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(12f, 0f);
        text.RectTransform.OffsetMax = new Vector2(-12f, 0f);
        // Text wraps by default; a one-line entry must run on past the edge instead of breaking
        // onto a second line.
        text.Wrap = false;
        // Uses the same ink at 0.45 alpha, so the hint looks fainter than typed text and follows
        // any change to the ink colour.
        var hint = Label(obj.Transform, "Placeholder", placeholder, fontSize, TextAnchor.MiddleLeft, new Color(ink.R, ink.G, ink.B, 0.45f));
        hint.RectTransform.Stretch();
        hint.RectTransform.OffsetMin = new Vector2(12f, 0f);
        hint.Wrap = false;
        var field = obj.AddComponent(new InputField { TargetGraphic = image, TextComponent = text, Placeholder = hint });
        // Set after the text and the placeholder are linked and before the field is attached, so
        // the field enters the scene with its starting content.
        field.Content = content;
        Attach(obj, parent);
        return field;
    }

    /// <summary>
    /// The RectTransform goes on first, which is why the widget methods can fetch it without a null
    /// check.
    /// </summary>
    private static SceneObject Detached(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new RectTransform());
        return obj;
    }

    // Parented last, so every field is filled before the widget's first engine call.
    private static void Attach(SceneObject obj, Transform parent) => obj.Transform.SetParent(parent, keepWorldPose: false);
}
