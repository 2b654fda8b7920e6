using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens.Front;

/// <summary>Brings a canvas group in from clear to its full alpha each time its object is shown.</summary>
public sealed class ScreenFade : Behaviour
{
    public CanvasGroup? _group;
    public float _duration = 1.2f;

    [NonCopied] private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        if (_group.IsAlive()) _group.Alpha = 0f;
    }

    protected override void OnUpdate()
    {
        if (!_group.IsAlive() || _elapsed >= _duration) return;
        _elapsed += Time.DeltaTime;
        var t = Math.Clamp(_elapsed / MathF.Max(_duration, 1e-4f), 0f, 1f);
        _group.Alpha = t * t * (3f - 2f * t);
    }
}
