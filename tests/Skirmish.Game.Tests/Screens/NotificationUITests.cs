/*
 * Checks the battle's message box: it starts closed, freezes game time while a message is up, and
 * records when it was closed. Build creates the window open and steps once, so a closed box
 * afterwards is the work of start-up. The time scale is static and shared, so each test that shows
 * a message also closes it.
 */
using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;

namespace Skirmish.Game.Tests.Screens;

public sealed class NotificationUITests : ScreensFixture
{
    private NotificationUI Build()
    {
        var canvas = new SceneObject("Notification Canvas");
        var window = new SceneObject("Window", canvas.Transform);
        var text = new SceneObject("Message", window.Transform).AddComponent(new Text());
        var ui = canvas.AddComponent(new NotificationUI { _window = window, _text = text });
        Scene.Add(canvas);
        Step();
        return ui;
    }

    [Fact]
    public void The_box_starts_closed_and_is_the_instance()
    {
        var ui = Build();
        Assert.Same(ui, NotificationUI.Instance);
        Assert.False(ui.IsUIActive);
    }

    /// <summary>
    /// OK sets the time scale to 1 rather than restoring the earlier value, so 0.5 and 0 also end
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_message_freezes_the_battle_until_OK_whatever_the_time_scale_was(float before)
    {
        var ui = Build();
        Time.TimeScale = before;
        ui.ShowNotification("Please add more units");
        Assert.True(ui.IsUIActive);
        Assert.Equal("Please add more units", ui._text!.Content);
        Assert.Equal(0f, Time.TimeScale);

        var gameTime = Time.TimeSinceLevelLoad;
        Step(30);
        Assert.Equal(gameTime, Time.TimeSinceLevelLoad);

        ui.OnButtonOk();
        Assert.False(ui.IsUIActive);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Time.TimeSinceLevelLoad, NotificationUI.LastNotificationTime);
    }

    [Fact]
    public void Closing_records_the_time_since_the_scene_loaded()
    {
        var ui = Build();
        // Sixty steps are about one second of game time, hence the range around 1.
        Step(60);
        ui.ShowNotification("Hello");
        ui.OnButtonOk();
        Assert.InRange(NotificationUI.LastNotificationTime, 0.9f, 1.2f);
    }
}
