using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;

namespace Skirmish.Game.Scenes;

/// <summary>
/// Stand-in for the outro ("Outro0") until that screen exists: a caption saying what the scene is and a
/// button back into the battle, so that every way out of a battle lands somewhere a player can go on from.
/// </summary>
public sealed class PlaceholderScenes : IContentRegistrar
{
    public const string BackButtonName = "Back to battle";

    public void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Manager.OutroScene, b => Build(b, "Victory!", "Every kingdom of the campaign has fallen."));
    }

    private static void Build(SceneBuilder scene, string title, string caption)
    {
        // A battle can end with its clock stopped; this scene runs.
        Time.TimeScale = 1f;
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { ClearColor = new Color(0.16f, 0.24f, 0.36f) });

        var canvas = UiBuilder.Canvas("Canvas");
        var panel = UiBuilder.Panel(canvas.Transform, "Panel", UiBuilder.PanelColor);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 300f));
        var heading = UiBuilder.Label(panel.Transform, "Title", title, 48, TextAnchor.MiddleCenter, UiBuilder.AccentColor);
        heading.Bold = true;
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600f, 70f));
        var text = UiBuilder.Label(panel.Transform, "Caption", caption, 26);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(580f, 60f));
        var back = UiBuilder.Button(panel.Transform, BackButtonName, "Back to battle", 26);
        back.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(280f, 64f));
        back.OnClick.AddListener(static () => Scene.Load(GameScene.Name));
        scene.Add(canvas.SceneObject);
    }
}
