using Skirmish.Engine;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Switches its object off a set time after it was switched on, ready to be reused.</summary>
public sealed class DeactivateAfterTime : Behaviour
{
    internal float _deactivateTime = 0.1f;
    internal float _timer;

    protected override void OnEnable() => _timer = 0f;

    protected override void OnUpdate()
    {
        _timer += Time.DeltaTime;
        if (_timer <= _deactivateTime) return;
        _timer = 0f;
        SceneObject.SetActive(false);
    }
}
