using Skirmish.Engine.Input;
using Skirmish.Engine.Timing;

namespace Skirmish.Engine.UI;

/// <summary>
/// A one-line text entry: a click gives it the keyboard, typed characters are added (those it accepts, up to
/// its limit), Backspace takes the last one off and Enter submits. The text is shown in <see cref="TextComponent"/>,
/// with a caret while it has the keyboard, or the placeholder while it is empty.
/// </summary>
public sealed class InputField : Selectable
{
    public Text? TextComponent;
    public Text? Placeholder;
    public int CharacterLimit = 64;

    /// <summary>The characters it takes; null takes every printable one.</summary>
    public string? AllowedCharacters;

    public UiEvent OnSubmit { get; } = new();

    [NonCopied] private string _content = "";
    [NonCopied] private string? _shownContent;
    [NonCopied] private bool _shownCaret;

    public string Content
    {
        get => _content;
        set => _content = Accept(value ?? "");
    }

    public bool IsFocused => EventSystem.HasCurrent && EventSystem.Current.CurrentSelected == SceneObject && IsInteractable();

    /// <summary>Gives this field the keyboard.</summary>
    public void Focus()
    {
        if (EventSystem.HasCurrent) EventSystem.Current.SetSelected(SceneObject);
    }

    private bool Takes(char c) => !char.IsControl(c) && (AllowedCharacters is null || AllowedCharacters.Contains(c));

    private string Accept(string text)
    {
        var kept = new System.Text.StringBuilder(Math.Min(text.Length, CharacterLimit));
        foreach (var c in text)
        {
            if (kept.Length >= CharacterLimit) break;
            if (Takes(c)) kept.Append(c);
        }
        return kept.ToString();
    }

    protected override void OnUpdate()
    {
        var focused = IsFocused;
        if (focused)
        {
            var input = Runtime.Current.Input;
            var typed = input.TypedCharacters;
            if (typed.Length > 0)
            {
                var added = _content;
                foreach (var c in typed)
                    if (added.Length < CharacterLimit && Takes(c)) added += c;
                _content = added;
            }
            if (input.GetKeyDown(Key.Backspace) && _content.Length > 0) _content = _content[..^1];
            if (input.GetKeyDown(Key.Enter)) OnSubmit.Invoke();
        }
        // The caret blinks on real time, so it shows while the game is paused too.
        var caret = focused && (int)(Time.RealTime * 2f) % 2 == 0;
        if (!ReferenceEquals(_content, _shownContent) || caret != _shownCaret)
        {
            _shownContent = _content;
            _shownCaret = caret;
            if (TextComponent.IsAlive()) TextComponent.Content = caret ? _content + "|" : _content;
        }
        if (Placeholder.IsAlive())
        {
            var wanted = _content.Length == 0 && !focused;
            if (Placeholder.SceneObject.ActiveSelf != wanted) Placeholder.SceneObject.SetActive(wanted);
        }
    }
}
