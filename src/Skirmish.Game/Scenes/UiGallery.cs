/*
 * Registers a scene builder that puts a small 3D backdrop behind a canvas of sample widgets. Build
 * makes the camera, light, ground and three units with health bars, then the canvas, whose
 * GalleryController is created before the columns so that they can wire their widgets to it. The
 * column builders store the widgets the controller needs in its fields and attach its methods to
 * their events by name. Small helpers at the end create a widget and place it in one call. The
 * canvas joins the scene last, once those fields are set.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;

namespace Skirmish.Game.Scenes;

/// <summary>
/// Every UI widget on one screen, for judging the look and for the window smoke test: buttons in their
/// states, a toggle, a slider, a drop-down that switches the language, image fills, icons, texts, a faded
/// canvas group, world-space health bars, an immediate-mode box, the pointer image and the alert dialog.
/// </summary>
public sealed class UiGallery : IContentRegistrar
{
    public const string Name = "UiGallery";

    public void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(SceneBuilder scene)
    {
        RenderSettings.AmbientLight = new Color(0.4f, 0.42f, 0.48f);
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 4f, -9f);
        camera.Transform.EulerAngles = new Vector3(14f, 0f, 0f);
        camera.AddComponent(new Camera { FieldOfView = 55f, ClearColor = new Color(0.28f, 0.36f, 0.48f) });
        camera.AddComponent(new AudioListener());
        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Intensity = 1.1f });
        var ground = scene.Create("Ground");
        ground.Transform.LocalScale = new Vector3(60f, 1f, 60f);
        ground.AddComponent(new MeshRenderer { Mesh = Mesh.Plane, SharedMaterial = new Material("Grass", new Color(0.3f, 0.5f, 0.25f)) });
        AddUnitsWithHealthBars(scene);

        var canvas = UiBuilder.Canvas("Gallery Canvas");
        // Created ahead of its widgets because the column builders below take it as an argument,
        // both to register texts and to attach events.
        var gallery = canvas.SceneObject.AddComponent(new GalleryController());
        var root = canvas.Transform;

        var title = Label(root, "Title", Localizer.Get("GALLERY_TITLE"), 40, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(700f, 56f));
        title.Bold = true;
        title.SceneObject.AddComponent(new Outline { EffectColor = new Color(0f, 0f, 0f, 0.8f), EffectDistance = new Vector2(2f, 2f) });
        // The label received its text once, when it was made. This hands the controller the same
        // label together with its key, so the key here must match the one used above.
        gallery.Localize(title, "GALLERY_TITLE");

        BuildLeftColumn(root, gallery);
        BuildRightColumn(root, gallery);
        BuildTexts(root);
        // Added only after every builder has run, so the controller's fields and the event calls
        // are complete by the time the canvas enters the scene.
        scene.Add(canvas.SceneObject);
    }

    /// <summary>
    /// Gives each unit a world-space canvas as a child, with a dark back and a filled image on top.
    /// The three amounts pair by index with red, yellow and green, so the colour is picked by
    /// position and not worked out from the health value.
    /// </summary>
    private static void AddUnitsWithHealthBars(SceneBuilder scene)
    {
        float[] health = [0.25f, 0.6f, 0.95f];
        for (var i = 0; i < 3; i++)
        {
            var unit = scene.Create("Unit " + i);
            // Far enough to stand above the dialog in the middle of the screen.
            unit.Transform.Position = new Vector3(-6f + i * 6f, 1.25f, 25f);
            // With the centre at y = 1.25, half of this scale, the cube stands on the ground;
            // change the two together.
            unit.Transform.LocalScale = new Vector3(2.5f);
            unit.AddComponent(new MeshRenderer { Mesh = Mesh.Cube, SharedMaterial = new Material("Unit", Color.FromHsv(0.6f - i * 0.25f, 0.6f, 0.85f)) });
            var bar = UiBuilder.WorldCanvas("Health bar", new Vector2(100f, 14f), 0.012f);
            // Without keeping the world pose, the bar takes its place and size relative to the
            // unit, so the unit's scale of 2.5 applies to it too. The local offset of 1 set next
            // therefore lifts it 2.5 world units above the cube's centre.
            bar.Transform.SetParent(unit.Transform, keepWorldPose: false);
            bar.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var back = UiBuilder.Image(bar.Transform, "Back", null, new Color(0f, 0f, 0f, 0.7f));
            back.RectTransform.Stretch();
            var fill = UiBuilder.Image(bar.Transform, "healthBarFill", null, i == 0 ? Color.Red : i == 1 ? Color.Yellow : Color.Green);
            fill.RectTransform.Stretch();
            // The two offsets inset the fill by 2 units on each side, which leaves a dark rim: 96
            // by 10 units inside the 100 by 14 canvas.
            fill.RectTransform.OffsetMin = new Vector2(2f, 2f);
            fill.RectTransform.OffsetMax = new Vector2(-2f, -2f);
            fill.Type = ImageType.Filled;
            fill.FillAmount = health[i];
        }
    }

    /// <summary>
    /// Stacks the widgets downwards with a running y, measured from the panel's top and growing
    /// more negative. Four buttons take it from -20 to -268, the toggle to -324, the volume label
    /// and slider to -412, the language row to -476 and the dialog button to -538, where the answer
    /// label goes. Inserting a row shifts everything below it, so the panel's height of 560 needs
    /// checking as well.
    /// </summary>
    private static void BuildLeftColumn(Transform root, GalleryController gallery)
    {
        var panel = Panel(root, "Widgets", new Vector2(0f, 1f), new Vector2(20f, -80f), new Vector2(380f, 560f));
        var p = panel.Transform;
        var y = -20f;
        Button(p, "Button", Localizer.Get("GALLERY_BUTTON"), ref y, gallery, "GALLERY_BUTTON");
        var disabled = Button(p, "Disabled", Localizer.Get("GALLERY_DISABLED"), ref y, gallery, "GALLERY_DISABLED");
        disabled.Interactable = false;
        // A null key leaves the caption out of localisation, so it keeps this wording in every
        // language.
        var swap = Button(p, "Sprite swap", "Sprite swap", ref y, gallery, null);
        swap.Transition = Transition.SpriteSwap;
        swap.SpriteState = new SpriteState(BuiltInSprites.RoundedRect, BuiltInSprites.Frame, null, null);
        swap.SceneObject.AddComponent(new Outline { EffectColor = UiBuilder.AccentColor, EffectDistance = new Vector2(3f, 3f) });
        var sound = Button(p, "Play sound", "Play sound", ref y, gallery, null);
        // The method is bound by name through nameof, so a rename in code carries over, but its
        // signature is not checked against the event here.
        sound.OnClick.AddCall(gallery, nameof(GalleryController.PlayBlip));

        var toggle = UiBuilder.Toggle(p, "Toggle", Localizer.Get("GALLERY_TOGGLE"), isOn: true);
        toggle.RectTransform.Place(new Vector2(0f, 1f), new Vector2(20f, y - 4f), new Vector2(340f, 40f));
        // The toggle's caption is looked up by child name. UiBuilder.Toggle has to create a child
        // called "Label" holding a Text, or this line throws while the scene is being built.
        gallery.Localize(toggle.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!, "GALLERY_TOGGLE");
        y -= 56f;

        // The 70% is written by hand to agree with the slider's starting value of 0.7 below;
        // change both together.
        var volumeLabel = Label(p, "Volume label", Localizer.Get("GALLERY_VOLUME") + " 70%", 22, TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(20f, y), new Vector2(340f, 30f));
        y -= 36f;
        var slider = UiBuilder.Slider(p, "Volume", 0f, 1f, 0.7f);
        slider.RectTransform.Place(new Vector2(0f, 1f), new Vector2(28f, y), new Vector2(324f, 24f));
        gallery.VolumeLabel = volumeLabel;
        slider.OnValueChanged.AddCall(gallery, nameof(GalleryController.OnVolume));
        y -= 52f;

        Label(p, "Language label", Localizer.Get("GALLERY_LANGUAGE"), 22, TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(20f, y), new Vector2(140f, 44f));
        var languages = Localizer.Languages.OrderBy(l => l, StringComparer.Ordinal).ToList();
        // The options are in ordinal order, so the drop-down's index refers to this sorted list
        // and not to the order of Localizer.Languages. A current language missing from the list
        // gives -1, which is raised to 0 to select the first option.
        var dropdown = UiBuilder.Dropdown(p, "Language", languages, Math.Max(0, languages.IndexOf(Localizer.CurrentLanguage)));
        dropdown.RectTransform.Place(new Vector2(0f, 1f), new Vector2(150f, y), new Vector2(210f, 44f));
        gallery.Languages = dropdown;
        dropdown.OnValueChanged.AddCall(gallery, nameof(GalleryController.OnLanguage));
        y -= 64f;

        var show = Button(p, "Show dialog", Localizer.Get("GALLERY_SHOW_DIALOG"), ref y, gallery, "GALLERY_SHOW_DIALOG");
        show.OnClick.AddCall(gallery, nameof(GalleryController.ShowDialog));
        // Starts empty and is handed to the controller, so the column shows nothing here until a
        // text is set.
        gallery.AnswerLabel = Label(p, "Answer", "", 20, TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(20f, y), new Vector2(340f, 30f));
    }

    /// <summary>
    /// Unlike the left column, this one has fixed positions: each row's y is written out from the
    /// panel's top-left corner, so making a row taller means moving the rows below it by hand.
    /// </summary>
    private static void BuildRightColumn(Transform root, GalleryController gallery)
    {
        var panel = Panel(root, "Images", new Vector2(1f, 1f), new Vector2(-20f, -80f), new Vector2(380f, 560f));
        var p = panel.Transform;

        var coin = UiBuilder.Image(p, "Coin", IconSprites.Coin, Color.White);
        coin.RectTransform.Place(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(40f, 40f));
        Label(p, "Gold", "370", 30, TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(70f, -20f), new Vector2(120f, 40f)).Color = UiBuilder.AccentColor;
        for (var i = 0; i < 3; i++)
        {
            // Two full stars and one empty show both sprites side by side, at x = 200, 252 and
            // 304.
            var star = UiBuilder.Image(p, "Star " + i, i < 2 ? IconSprites.StarFull : IconSprites.StarEmpty, Color.White);
            star.RectTransform.Place(new Vector2(0f, 1f), new Vector2(200f + i * 52f, -16f), new Vector2(48f, 48f));
        }

        var bar = FillImage(p, "Horizontal fill", FillMethod.Horizontal, 0.65f, new Color(0.9f, 0.2f, 0.2f), new Vector2(20f, -84f), new Vector2(340f, 26f));
        gallery.AnimatedBar = bar;
        // The amounts step through 0.25, 0.5, 0.75 and 1, so the last bar shows a vertical fill
        // that is completely full. Each bar is 26 wide on a step of 36, which leaves gaps of 10.
        for (var i = 0; i < 4; i++)
            FillImage(p, "Vertical fill " + i, FillMethod.Vertical, 0.25f + i * 0.25f, Color.FromHsv(0.35f + i * 0.12f, 0.7f, 0.9f), new Vector2(20f + i * 36f, -126f), new Vector2(26f, 90f));
        var radial = FillImage(p, "Radial fill", FillMethod.Radial360, 0.7f, new Color(0.3f, 0.8f, 1f), new Vector2(180f, -126f), new Vector2(90f, 90f));
        // FillImage creates its image without a sprite, so the circle is set afterwards. The dark
        // back keeps its plain rectangle.
        radial.Sprite = BuiltInSprites.Circle;
        radial.FillOrigin = FillOrigin.Top;
        gallery.Radial = radial;
        var lockIcon = UiBuilder.Image(p, "Lock", IconSprites.Lock, Color.White.WithAlpha(0.5f));
        lockIcon.RectTransform.Place(new Vector2(0f, 1f), new Vector2(290f, -140f), new Vector2(64f, 64f));

        // Arrow pad: pointer down and up pass the direction, as the touch camera buttons do.
        string[] dirs = ["left", "up", "down", "right"];
        // Runs parallel to the direction names above: the same index must mean the same direction
        // in both arrays, or an arrow would report another direction than it shows.
        string[] sprites = [BuiltInSprites.ArrowLeft, BuiltInSprites.ArrowUp, BuiltInSprites.ArrowDown, BuiltInSprites.ArrowRight];
        for (var i = 0; i < 4; i++)
        {
            var arrow = UiBuilder.Image(p, "Arrow " + dirs[i], BuiltInSprites.RoundedRect, new Color(1f, 1f, 1f, 0.18f));
            arrow.Type = ImageType.Sliced;
            arrow.RectTransform.Place(new Vector2(0f, 1f), new Vector2(20f + i * 62f, -236f), new Vector2(56f, 56f));
            // The icon covers the whole arrow, so it must not catch the pointer; the EventTrigger
            // sits on the image beneath it.
            var icon = UiBuilder.Image(arrow.RectTransform.Transform, "Icon", sprites[i], Color.White, raycastTarget: false);
            icon.RectTransform.Stretch();
            var trigger = arrow.SceneObject.AddComponent(new EventTrigger());
            // Press and release pass the same direction string, which lets the controller match a
            // release to its press.
            trigger.AddCall(EventTriggerType.PointerDown, gallery, nameof(GalleryController.ArrowDown), dirs[i]);
            trigger.AddCall(EventTriggerType.PointerUp, gallery, nameof(GalleryController.ArrowUp), dirs[i]);
        }
        var move = UiBuilder.Image(p, "Move units", IconSprites.MoveUnits, Color.White);
        move.RectTransform.Place(new Vector2(0f, 1f), new Vector2(276f, -240f), new Vector2(44f, 44f));
        var select = UiBuilder.Image(p, "Select units", IconSprites.SelectUnits, Color.White);
        select.RectTransform.Place(new Vector2(0f, 1f), new Vector2(324f, -240f), new Vector2(44f, 44f));

        // A faded, non-interactable group, as a locked accept button looks.
        var group = UiBuilder.Element("Faded group", p);
        group.Place(new Vector2(0f, 1f), new Vector2(20f, -312f), new Vector2(340f, 110f));
        // Set on the parent, the alpha and the interactable flag apply to the back and the button
        // together, so the button needs no disabled state of its own.
        group.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.3f, Interactable = false });
        var groupBack = UiBuilder.Panel(group.Transform, "Back", new Color(1f, 1f, 1f, 0.2f));
        groupBack.RaycastTarget = false;
        var accept = UiBuilder.Button(group.Transform, "Accept", "Accept (group alpha 0.3)", 20);
        accept.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 56f));

        var selection = Label(p, "Selection caption", "Immediate box (drag rectangle):", 18, TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(20f, -440f), new Vector2(340f, 24f));
        // Gives the controller the caption's rectangle as the reference point for the
        // immediate-mode box, so moving the caption affects the box too.
        gallery.BoxAnchor = selection.RectTransform;
    }

    private static void BuildTexts(Transform root)
    {
        var panel = Panel(root, "Texts", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(440f, 150f));
        var p = panel.Transform;
        // This label and the next two share one rectangle and differ only in alignment, so their
        // texts appear on one line at the left, centre and right.
        Label(p, "Left", "Left", 20, TextAnchor.UpperLeft, new Vector2(0f, 1f), new Vector2(12f, -8f), new Vector2(416f, 26f));
        Label(p, "Centre", "Centre", 20, TextAnchor.UpperCenter, new Vector2(0f, 1f), new Vector2(12f, -8f), new Vector2(416f, 26f));
        Label(p, "Right", "Right", 20, TextAnchor.UpperRight, new Vector2(0f, 1f), new Vector2(12f, -8f), new Vector2(416f, 26f));
        Label(p, "Wrapped", "A long line of text wraps at the width of its rectangle and keeps to it at every window size.", 18, TextAnchor.UpperLeft, new Vector2(0f, 1f), new Vector2(12f, -40f), new Vector2(416f, 50f));
        var fit = Label(p, "Best fit", "Best fit shrinks this to its box", 40, TextAnchor.MiddleCenter, new Vector2(0f, 1f), new Vector2(12f, -98f), new Vector2(416f, 40f));
        // The text starts at size 40 and may shrink to 12. Wrapping is turned off so that it has
        // to shrink to fit the width and cannot break onto a second line.
        fit.BestFit = true;
        fit.MinSize = 12;
        fit.Wrap = false;
        fit.Color = UiBuilder.AccentColor;
    }

    private static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = UiBuilder.Panel(parent, name, UiBuilder.PanelColor);
        panel.RectTransform.Place(anchor, position, size);
        return panel;
    }

    private static Text Label(Transform parent, string name, string content, int size, TextAnchor alignment, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = UiBuilder.Label(parent, name, content, size, alignment);
        text.RectTransform.Place(anchor, position, box);
        return text;
    }

    /// <summary>
    /// Places a button at the running y and then moves y down by 62: the height of 52 plus a gap of
    /// 10. Because y is passed by reference, the order of calls is the order on screen. With a key,
    /// the child named "Text" is registered for localisation and has to exist; with null, the
    /// caption stays as given.
    /// </summary>
    private static Button Button(Transform parent, string name, string label, ref float y, GalleryController gallery, string? key)
    {
        var b = UiBuilder.Button(parent, name, label);
        b.RectTransform.Place(new Vector2(0f, 1f), new Vector2(20f, y), new Vector2(340f, 52f));
        if (key is not null) gallery.Localize(b.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!, key);
        y -= 62f;
        return b;
    }

    /// <summary>
    /// Lays a dark back and the fill on the same rectangle, so the back shows wherever the fill
    /// stops. Only the fill is returned, for callers that animate or restyle it. The back is
    /// created first to lie beneath it.
    /// </summary>
    private static Image FillImage(Transform parent, string name, FillMethod method, float amount, Color color, Vector2 position, Vector2 size)
    {
        var back = UiBuilder.Image(parent, name + " back", null, new Color(0f, 0f, 0f, 0.5f));
        back.RectTransform.Place(new Vector2(0f, 1f), position, size);
        var fill = UiBuilder.Image(parent, name, null, color);
        fill.RectTransform.Place(new Vector2(0f, 1f), position, size);
        fill.Type = ImageType.Filled;
        fill.FillMethod = method;
        fill.FillAmount = amount;
        return fill;
    }
}
