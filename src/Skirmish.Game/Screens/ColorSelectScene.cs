/*
 * Builds the colour screen in code when the scene registered under Name is loaded. Build sets up
 * camera, light and ground, then the troop row, then the canvas; the same MaterialsSettings object
 * goes into the scene and supplies the swatch count and colours. Each swatch carries a
 * ColorSelectButton that reports its colour index to the ColorSelectController on the canvas, and
 * that controller stores the choice and raises the event which moves the marks. The next button
 * calls the same controller to go on to the battle.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Looks;
using Skirmish.Game.State;
using Skirmish.Game.Visuals;
using Skirmish.Game.Visuals.Scenery;

namespace Skirmish.Game.Screens;

/// <summary>
/// The army colour screen, the scene "ColorSelect": a few of the player's troops on the grass, wearing the
/// colour picked on the swatches below them, and the next button that goes on to the battle. Every
/// colour but the enemy's is offered. Once a colour was confirmed the scene passes straight on to "Game".
/// </summary>
public sealed class ColorSelectScene : IContentRegistrar
{
    public const string Name = "ColorSelect";

    public static readonly UnitType[] PreviewTroops = [UnitType.Archer, UnitType.UnarmedKnight, UnitType.Giant, UnitType.ShieldKnight, UnitType.Rifleman];

    private static readonly Vector2 s_swatchSize = new(86f, 86f);
    private const float SwatchGap = 18f;

    public void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(SceneBuilder scene)
    {
        // RenderSettings is static and other scenes, such as WeaponsRange, turn fog on, so it is
        // switched off explicitly.
        RenderSettings.Fog = false;
        RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.52f);
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 3.4f, -11f);
        camera.Transform.EulerAngles = new Vector3(9f, 0f, 0f);
        camera.AddComponent(new Camera { FieldOfView = 40f, ClearColor = new Color(0.56f, 0.74f, 0.92f), FarClip = 300f });
        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(45f, -30f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.97f, 0.9f), Intensity = 1.05f });
        var ground = scene.Create("Ground");
        ground.Transform.LocalScale = new Vector3(200f, 1f, 200f);
        ground.AddComponent(new MeshRenderer { Mesh = Mesh.Plane, SharedMaterial = new Material("Colour screen grass", new Color(0.38f, 0.6f, 0.3f)) });

        var settings = ArmyColours.Settings();
        scene.Create("Materials Settings").AddComponent(settings);
        BuildTroops(scene);
        scene.Add(BuildCanvas(settings).SceneObject);
    }

    private static void BuildTroops(SceneBuilder scene)
    {
        var row = scene.Create("Troops");
        for (var i = 0; i < PreviewTroops.Length; i++)
        {
            var unit = new SceneObject("Troop " + PreviewTroops[i], row.Transform);
            // The big one stands at the back, so it does not hide the others.
            var depth = PreviewTroops[i] == UnitType.Giant ? 5f : i % 2 == 0 ? 0f : 1.2f;
            // Centres the row on X 0: five troops stand at -5.2, -2.6, 0, 2.6 and 5.2. Depth
            // alternates between 0 and 1.2, except for the giant.
            unit.Transform.Position = new Vector3((i - (PreviewTroops.Length - 1) * 0.5f) * 2.6f, 0f, depth);
            // A yaw of 180 faces the camera, and the row fans out from 196 through 180 to 164. The
            // 2 is the middle index of five troops, so it has to follow the length of
            // PreviewTroops.
            unit.Transform.EulerAngles = new Vector3(0f, 180f + (i - 2) * -8f, 0f);
            unit.Transform.LocalScale = new Vector3(2f);
            var figure = UnitLooks.Build(PreviewTroops[i], unit.Transform);
            // Only the renderers the figure reports as tinted are handed over for colouring.
            unit.AddComponent(new UnitColors { _renderers = figure.TintedRenderers });
        }
    }

    private static Canvas BuildCanvas(MaterialsSettings settings)
    {
        var canvas = UiBuilder.Canvas("Colour Canvas");
        var root = canvas.Transform;
        // Created first because the next button's click and the loading cover are both attached to
        // it below.
        var controller = canvas.SceneObject.AddComponent(new ColorSelectController());

        var title = UiBuilder.Panel(root, "Title", new Color(0.12f, 0.22f, 0.42f, 0.92f), ScreenSprites.Pill);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(700f, 70f));
        Caption(title.Transform, "Text", Localizer.Get("COLOR_TITLE"), 38, UiBuilder.AccentColor);
        var hint = UiBuilder.Label(root, "Hint", Localizer.Get("COLOR_HINT"), 24, TextAnchor.MiddleCenter);
        hint.Bold = true;
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(800f, 34f));
        hint.SceneObject.AddComponent(new Outline { EffectColor = new Color(0f, 0f, 0f, 0.7f), EffectDistance = new Vector2(2f, 2f) });

        var colours = OfferedColours(settings.Materials.Length);
        // One gap before each swatch and one after the last: six colours give 6 * 104 + 18 = 642.
        var barWidth = colours.Count * (s_swatchSize.X + SwatchGap) + SwatchGap;
        var bar = UiBuilder.Panel(root, "Swatches", new Color(0.12f, 0.22f, 0.42f, 0.9f));
        bar.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-140f, 20f), new Vector2(barWidth, s_swatchSize.Y + 2f * SwatchGap));
        for (var i = 0; i < colours.Count; i++)
        {
            var index = colours[i];
            // The button colours are a separate array from Materials and may be shorter; an index
            // past its end gets a white swatch but stays selectable.
            var colour = index < settings.ButtonCharacterMainColors.Length ? settings.ButtonCharacterMainColors[index] : Color.White;
            // Positioned by i and not by colour index, so the left-out enemy colour leaves no
            // hole: offsets run 18, 122, 226 and so on.
            Swatch(bar.Transform, index, colour, new Vector2(SwatchGap + i * (s_swatchSize.X + SwatchGap), 0f));
        }

        var next = UiBuilder.Button(root, "Next button", Localizer.Get("COLOR_NEXT"), 34);
        // Same height and bottom offset as the swatch bar, so the two line up; change them
        // together.
        next.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(240f, s_swatchSize.Y + 2f * SwatchGap));
        next.SceneObject.GetComponent<Image>()!.Color = UiBuilder.AccentColor;
        // Relies on UiBuilder.Button making a child named "Text" that carries a Text component;
        // without it this line throws.
        var nextText = next.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        nextText.Bold = true;
        nextText.Color = new Color(0.22f, 0.15f, 0.06f);
        next.OnClick.AddCall(controller, nameof(ColorSelectController.OnButtonNext));
        next.SceneObject.AddComponent(new ButtonClickSound());

        // Stretched over the whole canvas. The controller hides it in OnCreate and shows it again
        // in OnButtonNext, for the time the battle scene loads.
        var loading = UiBuilder.Image(root, "Loading", null, new Color(0.03f, 0.05f, 0.1f, 0.96f));
        loading.RectTransform.Stretch();
        var loadingText = Caption(loading.Transform, "Text", Localizer.Get("LOADING"), 44, Color.White);
        // Replaces the stretched layout that Caption has just set with a fixed box in the middle.
        loadingText.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 80f));
        controller._loadingUI = loading.SceneObject;
        return canvas;
    }

    /// <summary>Every colour index but the enemy's.</summary>
    public static List<int> OfferedColours(int count)
    {
        // Holds colour indices, not positions: with a count of 4 and enemy colour 1 the result is
        // 0, 2, 3. A count of 0 gives an empty list, and an enemy colour outside the range removes
        // nothing.
        var offered = new List<int>(count);
        for (var i = 0; i < count; i++)
            if (i != GameModel.EnemyColor) offered.Add(i);
        return offered;
    }

    /// <summary>
    /// Makes one round button with a hidden "chosen" ring. The position is measured from the bar's
    /// left edge at mid-height, and index is the colour stored when the swatch is pressed.
    /// </summary>
    private static void Swatch(Transform bar, int index, Color colour, Vector2 position)
    {
        var obj = new SceneObject("Colour " + index);
        obj.AddComponent(new RectTransform()).Place(new Vector2(0f, 0.5f), position, s_swatchSize);
        var image = obj.AddComponent(new Image { Sprite = BuiltInSprites.Circle, Color = colour });
        var button = obj.AddComponent(new Button { TargetGraphic = image });
        // Ring and check take no raycasts, so a press on them still reaches the circle's button.
        var mark = UiBuilder.Image(obj.Transform, "Chosen", BuiltInSprites.Ring, UiBuilder.AccentColor, raycastTarget: false);
        mark.RectTransform.Stretch();
        // The offsets push the ring 10 beyond the circle on every side, 106 across for a swatch of
        // 86.
        mark.RectTransform.OffsetMin = new Vector2(-10f, -10f);
        mark.RectTransform.OffsetMax = new Vector2(10f, 10f);
        var check = UiBuilder.Image(mark.Transform, "Check", BuiltInSprites.Checkmark, Color.White, raycastTarget: false);
        check.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));
        // Starts hidden; ColorSelectButton.RefreshSelectGraphic shows it when the controller's
        // SelectedColor equals this index.
        mark.SceneObject.SetActive(false);
        var select = obj.AddComponent(new ColorSelectButton { _index = index, _selectGraphic = mark.SceneObject });
        obj.AddComponent(new ButtonCharacterColors());
        obj.AddComponent(new ButtonClickSound());
        button.OnClick.AddCall(select, nameof(ColorSelectButton.OnPress));
        // Attached without keeping the world pose, so the placement set above counts relative to
        // the bar.
        obj.Transform.SetParent(bar, keepWorldPose: false);
    }

    /// <summary>
    /// Makes a bold, outlined label filling its parent; a caller wanting another size must place it
    /// again afterwards.
    /// </summary>
    private static Text Caption(Transform parent, string name, string content, int size, Color color)
    {
        var text = UiBuilder.Label(parent, name, content, size, TextAnchor.MiddleCenter, color);
        text.Bold = true;
        text.RectTransform.Stretch();
        text.SceneObject.AddComponent(new Outline { EffectColor = new Color(0f, 0f, 0f, 0.7f), EffectDistance = new Vector2(2f, 2f) });
        return text;
    }
}
