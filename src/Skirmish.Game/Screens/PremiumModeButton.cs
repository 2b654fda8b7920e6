using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;

namespace Skirmish.Game.Screens;

/// <summary>A special-mode button: hands its mode to the battle controller, which starts it.</summary>
public sealed class PremiumModeButton : Behaviour
{
    public const string Label = "Use";

    public PremiumMode _mode;
    public Text? _label;

    protected override void OnCreate()
    {
        if (_label.IsAlive()) _label.Content = Label;
    }

    public void OnPress() => GameController.Instance.OrNull()?.OnButtonPremiumMode(_mode);
}
