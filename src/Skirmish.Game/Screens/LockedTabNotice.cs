using System.Globalization;
using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens;

/// <summary>
/// The lock over a troop tab the player's level does not open yet: it shows the level that opens the tab
/// and, when pressed, says so for a moment. It goes away once the level is reached.
/// </summary>
public sealed class LockedTabNotice : Behaviour
{
    public const float ShownSeconds = 2f;

    public int _neededLevel;
    public Text? _levelText;

    /// <summary>The shared notice and its text; "{0}" in <see cref="_message"/> stands for the level.</summary>
    public SceneObject? _notice;
    public Text? _noticeText;
    public string _message = "{0}";
    public string _levelFormat = "{0}";

    [NonCopied] private float _left;

    public bool IsLocked => GameModel.GetLevel() < _neededLevel;

    protected override void OnCreate()
    {
        if (!IsLocked)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (_levelText.IsAlive()) _levelText.Content = string.Format(CultureInfo.InvariantCulture, _levelFormat, _neededLevel);
    }

    public void OnPress()
    {
        if (!_notice.IsAlive()) return;
        if (_noticeText.IsAlive()) _noticeText.Content = string.Format(CultureInfo.InvariantCulture, _message, _neededLevel);
        _notice.SetActive(true);
        _left = ShownSeconds;
    }

    protected override void OnUpdate()
    {
        if (_left <= 0f) return;
        // Real seconds: the notice must go also while the battle's clock stands.
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) _notice.OrNull()?.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (_left > 0f) _notice.OrNull()?.SetActive(false);
        _left = 0f;
    }
}
