/*
 * Exercises the modal alert, a canvas placed in the 3D world, boxes drawn for one frame and the
 * cursor sprite, all against a running scene. The alert and the cursor are reached through static
 * members, so the class subscribes to the alert's event in its constructor and undoes that in
 * Dispose. Screen rectangles, visibility and box lists are read after Step, which runs the frame
 * that refreshes them.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

public sealed class DialogAndWorldTests : UiFixture
{
    private readonly List<string> _answers = new();

    public DialogAndWorldTests() => AlertDialog.ButtonPressed += _answers.Add;

    public override void Dispose()
    {
        // The event is static and would otherwise hold this instance after the test. The new
        // delegate has the same target and method as the one added in the constructor, so it
        // compares equal and removes it.
        AlertDialog.ButtonPressed -= _answers.Add;
        AlertDialog.Close();
        base.Dispose();
    }

    private RectTransform DialogButton(string name) =>
        AlertDialog.Root!.Transform.FindDeep(name)!.SceneObject.GetComponent<RectTransform>()!;

    [Theory]
    [InlineData("OK", "OK")]
    [InlineData("Cancel", "Cancel")]
    public void The_alert_reports_which_button_was_pressed(string button, string answer)
    {
        // Yes and No are just the labels; the event reports OK or Cancel, the names by which the
        // buttons are found.
        AlertDialog.Show("Quit", "Are you sure?", "Yes", "No");
        Assert.True(AlertDialog.IsOpen);
        Click(DialogButton(button));
        Assert.Equal(new[] { answer }, _answers);
        Assert.False(AlertDialog.IsOpen);
    }

    [Fact]
    public void The_alert_shows_its_texts_and_blocks_the_ui_below()
    {
        var under = MakeButton("Under", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 600f));
        AlertDialog.Show("Quit", "Are you sure?", "Yes", "No");
        var texts = AlertDialog.Root!.GetComponentsInChildren<Text>().Select(t => t.Content).ToArray();
        Assert.Equal(new[] { "Quit", "Are you sure?", "No", "Yes" }, texts);
        // Under spans x 140 to 1140 and y 60 to 660, so this click falls left of it, while the
        // next would hit it if the alert let the pointer through.
        Click(new Vector2(100f, 100f));
        Click(new Vector2(640f, 360f));
        Assert.Equal(0, under.ClickCount);
        Assert.Empty(_answers);
        Step();
        Assert.True(EventSystem.Current.IsPointerOverUI());
    }

    [Fact]
    public void A_world_canvas_sits_over_its_point_and_hides_behind_the_camera()
    {
        var cam = Scene.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent(new Camera { FieldOfView = 60f });
        var bar = UiBuilder.WorldCanvas("Health", new Vector2(100f, 10f), 0.01f);
        var fill = UiBuilder.Image(bar.Transform, "Fill", null, Color.Red);
        fill.RectTransform.Stretch();
        bar.Transform.Position = new Vector3(0f, 0f, 10f);
        Scene.Add(bar.SceneObject);
        Step();
        Assert.True(bar.IsVisible);
        var r = fill.RectTransform.ScreenRect;
        Assert.Equal(640f, r.Center.X, 2);
        Assert.Equal(360f, r.Center.Y, 2);
        // One metre wide, ten metres away, with a 60° view 720 pixels high.
        var expected = 720f / (2f * 10f * MathF.Tan(30f * MathX.Deg2Rad));
        // With tan 30° at about 0.577 this comes to roughly 62.35 pixels.
        Assert.Equal(expected, r.Width, 2);

        // At z = -5 the bar is behind the camera and must leave the draw list as well as report
        // itself invisible.
        bar.Transform.Position = new Vector3(0f, 0f, -5f);
        Step();
        Assert.False(bar.IsVisible);
        Assert.DoesNotContain(fill.RectTransform, UiSystem.Of(Runtime).DrawList);
    }

    [Fact]
    public void Immediate_boxes_last_one_frame()
    {
        var drawer = Scene.Create("Selection").AddComponent(new BoxDrawer());
        Step();
        var boxes = UiSystem.Of(Runtime).Boxes;
        Assert.Single(boxes);
        Assert.Equal(new BoxCommand(10f, 20f, 30f, 40f, BoxStyle.Default, ""), boxes[0]);
        // With the drawer disabled nothing calls Box in the next frame, so an empty list shows
        // that the earlier box was dropped.
        drawer.Enabled = false;
        Step();
        Assert.Empty(UiSystem.Of(Runtime).Boxes);
    }

    [Fact]
    public void The_cursor_image_is_recorded_with_its_hot_spot()
    {
        UiCursor.Set(BuiltInSprites.CursorSelect, Vector2.Zero);
        Assert.Equal(BuiltInSprites.CursorSelect, UiCursor.Sprite);
        UiCursor.Reset();
        Assert.Null(UiCursor.Sprite);
        Assert.NotNull(SpriteRegistry.Get(BuiltInSprites.CursorSelect));
    }

    private sealed class BoxDrawer : Behaviour
    {
        protected override void OnLateUpdate() => ImmediateGui.Box(10f, 20f, 30f, 40f);
    }
}
