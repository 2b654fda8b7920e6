using Skirmish.Engine;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Battle.Control;

/// <summary>Shows the army manager's training progress on a build slider.</summary>
public sealed class CharacterBuildSliderProgress : Behaviour
{
    public Slider? _slider;

    protected override void OnUpdate()
    {
        var manager = CharacterManager.Instance;
        // Before the first training the progress is not a number; the slider keeps its value then.
        if (manager.IsAlive() && _slider.IsAlive()) _slider.Value = manager.CurrentBuildProgress;
    }
}
