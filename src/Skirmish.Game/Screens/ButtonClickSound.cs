/*
 * Adds Play to the click event of the Button on the same object at creation and removes it on
 * destruction; without a Button, both do nothing.
 */
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Audio;

namespace Skirmish.Game.Screens;

/// <summary>The click of a menu button.</summary>
public sealed class ButtonClickSound : Behaviour
{
    private Button? _button;

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Play);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(Play);

    private static void Play() => GameSounds.Instance?.PlayButtonSound();
}
