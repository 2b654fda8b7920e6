using Skirmish.Engine;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Hides an object at start and shows it again a little later.</summary>
public sealed class ActivateAfterTime : Behaviour
{
    internal float _time = 0.05f;
    internal SceneObject? _objectToActivate;

    protected override void OnStart()
    {
        _objectToActivate?.SetActive(false);
        Invoke(nameof(ActivateTarget), _time);
    }

    private void ActivateTarget()
    {
        if (_objectToActivate.IsAlive()) _objectToActivate.SetActive(true);
    }
}
