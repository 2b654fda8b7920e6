using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Platform;
using Skirmish.Engine.UI;
using Skirmish.Game.Services;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens;

/// <summary>
/// The back key's quit confirmation in battle, shown with the game's own alert. Only the answer
/// "Cancel" keeps the game running.
/// </summary>
public sealed class GameQuitDialog : Behaviour
{
    public string _textTitle = "";
    public string _textCancel = "";
    public string _textOk = "";
    public string _textAreYouSure = "";

    /// <summary>Dresses the opened alert in the screen's own look; the alert alone is the engine's plain one.</summary>
    public Action<SceneObject>? _look;

    /// <summary>When set, the back key quits at once; nothing sets it, so the alert always opens.</summary>
    public bool quitAlertShown;

    // The alert is shared; only answers to the one this dialog opened are ours.
    private bool _asking;

    protected override void OnEnable() => AlertDialog.ButtonPressed += OnAlertAnswer;

    protected override void OnDisable()
    {
        AlertDialog.ButtonPressed -= OnAlertAnswer;
        _asking = false;
    }

    protected override void OnUpdate()
    {
        if (!GameInput.GetKeyDown(Key.Escape)) return;
        if (quitAlertShown)
        {
            AnalyticsIntegration.LogEvent(AnalyticsEvents.OnFailedExit(GameModel.GetLevel()));
            Application.Quit();
            return;
        }
        // The back key on an open alert dismisses it, as it does a phone's own alert.
        if (_asking && AlertDialog.IsOpen)
        {
            AlertDialog.Answer(AlertDialog.CancelAnswer);
            return;
        }
        _asking = true;
        AlertDialog.Show(_textTitle, _textAreYouSure, _textOk, _textCancel);
        if (AlertDialog.Root is { } alert) _look?.Invoke(alert);
    }

    /// <summary>The alert's answer: "Cancel" goes on with the battle, anything else quits.</summary>
    public void OnQuitAlertButton(string answer)
    {
        if (answer == AlertDialog.CancelAnswer)
        {
            quitAlertShown = false;
            return;
        }
        Application.Quit();
    }

    private void OnAlertAnswer(string answer)
    {
        if (!_asking) return;
        _asking = false;
        OnQuitAlertButton(answer);
    }
}
