/*
 * Checks that the back key opens an alert whose answer decides whether the game quits. Build puts
 * the dialog component into the scene; the alert itself is the static AlertDialog, which other
 * code can open too, so the dialog must react just to answers to its own question. Quitting is
 * read from Runtime.QuitRequested.
 */
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;
using Skirmish.Game.Services;

namespace Skirmish.Game.Tests.Screens;

public sealed class GameQuitDialogTests : ScreensFixture
{
    private GameQuitDialog Build()
    {
        // The button captions differ from the object names OK and Cancel, so the tests can tell
        // the scene's texts from the names.
        var dialog = Scene.Create("Quit dialog").AddComponent(new GameQuitDialog
        {
            _textTitle = "Quit",
            _textAreYouSure = "Are you sure?",
            _textOk = "Quit now",
            _textCancel = "Stay",
        });
        Step();
        return dialog;
    }

    private static string TextOf(string child) =>
        AlertDialog.Root!.Transform.FindDeep(child)!.SceneObject.GetComponent<Text>()!.Content;

    [Fact]
    public void The_back_key_opens_the_alert_with_the_scene_texts()
    {
        Build();
        PressKey(Key.Escape);
        Assert.True(AlertDialog.IsOpen);
        Assert.Equal("Quit", TextOf("Title"));
        Assert.Equal("Are you sure?", TextOf("Message"));
        // The caption is looked up beneath its own button, because both buttons have a child named
        // Text.
        Assert.Equal("Quit now", AlertDialog.Root!.Transform.FindDeep("OK")!.Find("Text")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.Equal("Stay", AlertDialog.Root!.Transform.FindDeep("Cancel")!.Find("Text")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.False(Runtime.QuitRequested);
    }

    /// <summary>
    /// The match is exact: other case, a trailing space or an empty answer all quit.
    /// </summary>
    [Theory]
    [InlineData("Cancel", false)]
    [InlineData("OK", true)]
    [InlineData("cancel", true)]
    [InlineData("CANCEL", true)]
    [InlineData("Cancel ", true)]
    [InlineData("", true)]
    public void Only_the_exact_answer_Cancel_keeps_the_game_running(string answer, bool quits)
    {
        Build();
        PressKey(Key.Escape);
        AlertDialog.Answer(answer);
        Assert.Equal(quits, Runtime.QuitRequested);
        Assert.False(AlertDialog.IsOpen);
    }

    [Fact]
    public void Pressing_the_alert_buttons_answers_as_a_player_would()
    {
        Build();
        PressKey(Key.Escape);
        Click(AlertDialog.Root!.Transform.FindDeep("Cancel")!.SceneObject.GetComponent<RectTransform>()!);
        Assert.False(Runtime.QuitRequested);
        Assert.False(AlertDialog.IsOpen);

        // Cancelling leaves the dialog ready, so the same component opens the alert a second time.
        PressKey(Key.Escape);
        Click(AlertDialog.Root!.Transform.FindDeep("OK")!.SceneObject.GetComponent<RectTransform>()!);
        Assert.True(Runtime.QuitRequested);
    }

    [Fact]
    public void The_back_key_on_the_open_alert_dismisses_it()
    {
        Build();
        PressKey(Key.Escape);
        // The second press closes the alert and must neither open it again nor count as agreement
        // to quit.
        PressKey(Key.Escape);
        Assert.False(AlertDialog.IsOpen);
        Assert.False(Runtime.QuitRequested);
    }

    [Fact]
    public void Answers_to_an_alert_someone_else_opened_are_not_taken_as_quitting()
    {
        Build();
        // The alert is shown without the back key, so the dialog has no question pending and
        // ignores the OK.
        AlertDialog.Show("Other", "Another question", "OK", "Cancel");
        AlertDialog.Answer(AlertDialog.OkAnswer);
        Assert.False(Runtime.QuitRequested);
    }

    [Fact]
    public void With_the_quick_exit_set_the_back_key_reports_and_quits_at_once()
    {
        var dialog = Build();
        // Despite its name, setting this flag makes the back key skip the alert.
        dialog.quitAlertShown = true;
        Skirmish.Game.State.GameModel.SetLevel(7);
        PressKey(Key.Escape);
        Assert.True(Runtime.QuitRequested);
        Assert.False(AlertDialog.IsOpen);
        // The event name ends with the current level, here 7.
        Assert.Contains(AnalyticsIntegration.Sink.Events, e => e.Name == "OnFailed (exit) 7");
    }
}
