/*
 * Registers a scene builder that lines up a figure of each listed type, row by row, with places
 * taken from UnitGalleryLayout. Each row takes two passes: the first builds the figures and works
 * out the slot each one needs, the second centres the row and sets positions, headings and labels.
 * The measured rows go to a UnitGalleryController on the camera, and UnitGalleryClips supplies the
 * pose steps for each figure. The controller also receives the caption label, which starts empty.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Units.Looks;

namespace Skirmish.Game.Scenes;

/// <summary>
/// Every unit type in labelled rows at its size on the field, each figure cycling through its poses, for
/// judging the looks and for the window smoke test. The run's seed picks the page it opens on
/// (0 or none: all rows; 1 to 8: one row).
/// </summary>
public sealed class UnitGallery : IContentRegistrar
{
    public const string Name = "UnitGallery";

    /// <summary>The game places units at twice their template size.</summary>
    public const float FieldScale = 2f;

    // Turned a little from facing the camera, so faces and weapon arms both show; long bodies turn further, to show their length.
    private static float TurnFromCamera(UnitLook look) => look.Build == BodyBuild.Shark || look.Mount != MountKind.None ? 55f : look.Build == BodyBuild.Spider ? 35f : 15f;

    public void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(SceneBuilder scene)
    {
        RenderSettings.Fog = false;
        RenderSettings.AmbientLight = new Color(0.42f, 0.44f, 0.5f);
        var sky = new Color(0.55f, 0.7f, 0.88f);

        var cameraObject = scene.Create("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent(new Camera { FieldOfView = 40f, ClearColor = sky, FarClip = 400f });
        var controller = cameraObject.AddComponent(new UnitGalleryController
        {
            StartPage = Runtime.Current.Options.RandomSeed ?? 0,
        });

        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(48f, -35f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.97f, 0.9f), Intensity = 1.05f });

        var ground = scene.Create("Ground");
        ground.Transform.LocalScale = new Vector3(400f, 1f, 400f);
        ground.AddComponent(new MeshRenderer { Mesh = Mesh.Plane, SharedMaterial = new Material("Gallery grass", new Color(0.36f, 0.56f, 0.28f)) });
        var strip = new Material("Gallery row strip", new Color(0.42f, 0.6f, 0.32f));

        var rows = UnitGalleryLayout.Rows;
        for (var r = 0; r < rows.Count; r++)
        {
            var (title, types) = rows[r];
            var (cx, z) = UnitGalleryLayout.RowCentre(r);
            var row = scene.Create("Row " + (r + 1));
            var figures = new List<(SceneObject Unit, UnitFigure Figure, float Slot)>();
            var index = 0;
            foreach (var type in types)
            {
                var unit = new SceneObject("Unit " + type, row.Transform);
                unit.Transform.LocalScale = new Vector3(FieldScale);
                var figure = UnitLooks.Build(type, unit.Transform);
                // Automatic play is off, so the player starts no clip by itself and the pose
                // component's steps decide what is shown.
                unit.AddComponent(new ClipPlayer { PlayAutomatically = false });
                // Each figure in a row starts 0.15 seconds after its neighbour, so they don't move
                // in step. The index restarts with each row.
                unit.AddComponent(new UnitGalleryPoses { Steps = UnitGalleryClips.For(figure.Look!), Delay = 0.15f * index++ });
                // Field scale doubles the figure, so its diameter on the field is four times its
                // radius; 0.8 is the gap. A radius of 0.5 needs 2.8 units, unless MinSlot is
                // larger.
                figures.Add((unit, figure, MathF.Max(UnitGalleryLayout.MinSlot, 4f * figure.Radius + 0.8f)));
            }
            var width = figures.Sum(f => f.Slot);
            // Positions have to wait for the sum of all slots. Slots of 3, 3 and 4 make a width of
            // 10, so x starts at cx - 5 and the figures stand at cx - 3.5, cx - 0.5 and cx + 3:
            // half a slot is added before placing and half after.
            var x = cx - width * 0.5f;
            var tallest = 0f;
            foreach (var (unit, figure, slot) in figures)
            {
                // Seen from the camera at −z, the row reads left to right.
                x += slot * 0.5f;
                unit.Transform.Position = new Vector3(x, 0f, z);
                // Each faces the row's camera, which stands some way in front of the row's middle.
                var toCamera = new Vector3(cx - x, 0f, -UnitGalleryLayout.RowSpacing * 2f);
                // Figures away from the middle turn inwards, since all of a row aim at one point
                // in front of its centre. The extra turn for the body type is added on top of that
                // heading.
                unit.Transform.EulerAngles = new Vector3(0f, WorldAxes.YawOf(toCamera) + TurnFromCamera(figure.Look!), 0f);
                tallest = MathF.Max(tallest, figure.Height * FieldScale);
                Label(row.Transform, figure.Type.ToString(), new Vector3(x, figure.Height * FieldScale + 0.45f, z), slot);
                x += slot * 0.5f;
            }
            var stripObject = new SceneObject("Strip", row.Transform);
            // Raised slightly so that the strip and the ground don't share a plane and flicker.
            stripObject.Transform.Position = new Vector3(cx, 0.01f, z);
            stripObject.Transform.LocalScale = new Vector3(width + 2f, 1f, 5f);
            stripObject.AddComponent(new MeshRenderer { Mesh = Mesh.Plane, SharedMaterial = strip });
            // Rows are added in layout order, so an index in the controller's list matches one in
            // UnitGalleryLayout.Rows.
            controller.Rows.Add((row, title, width, tallest, new Vector3(cx, 0f, z)));
        }

        var canvas = UiBuilder.Canvas("Gallery caption");
        var caption = UiBuilder.Label(canvas.Transform, "Caption", "", 26, TextAnchor.MiddleCenter);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(1200f, 44f));
        caption.Bold = true;
        caption.SceneObject.AddComponent(new Outline { EffectColor = new Color(0f, 0f, 0f, 0.75f), EffectDistance = new Vector2(2f, 2f) });
        controller.Caption = caption;
        scene.Add(canvas.SceneObject);
    }

    private static void Label(Transform row, string text, Vector3 at, float width)
    {
        const float metresPerUnit = 0.012f;
        // Converts a width in world units to canvas units, keeping 5% free between neighbours: a
        // slot of 3 gives 2.85 / 0.012 = 237.5 units. Long names shrink to fit that width.
        var canvas = UiBuilder.WorldCanvas("Label " + text, new Vector2(width * 0.95f / metresPerUnit, 40f), metresPerUnit);
        canvas.Transform.SetParent(row, keepWorldPose: false);
        // Set after parenting, because it is a world position and joining the row without keeping
        // the pose would otherwise change it.
        canvas.Transform.Position = at;
        var label = UiBuilder.Label(canvas.Transform, "Text", text, 26, TextAnchor.MiddleCenter);
        label.RectTransform.Stretch();
        label.Bold = true;
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 12;
        label.SceneObject.AddComponent(new Outline { EffectColor = new Color(0f, 0f, 0f, 0.8f), EffectDistance = new Vector2(2f, 2f) });
    }
}
