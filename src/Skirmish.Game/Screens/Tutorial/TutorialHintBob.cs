using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens.Tutorial;

/// <summary>
/// Nudges a hint back and forth along the way it points, so the eye finds it. The hint's own place is
/// where each showing starts.
/// </summary>
public sealed class TutorialHintBob : Behaviour
{
    /// <summary>Unit vector the hint points along, in canvas units.</summary>
    public Vector2 direction = new(0f, -1f);

    public float amplitude = 14f;

    /// <summary>Bobs per second.</summary>
    public float frequency = 1.6f;

    [NonCopied] private RectTransform? _rect;
    [NonCopied] private Vector2 _home;
    [NonCopied] private float _time;

    protected override void OnCreate()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is not null) _home = _rect.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        _time = 0f;
        if (_rect is not null) _rect.AnchoredPosition = _home;
    }

    protected override void OnDisable()
    {
        if (_rect is not null) _rect.AnchoredPosition = _home;
    }

    protected override void OnUpdate()
    {
        if (_rect is null) return;
        // Real time: a hint keeps moving while the battle's clock is stopped.
        _time += Time.UnscaledDeltaTime;
        var phase = MathF.Abs(MathF.Sin(_time * MathF.PI * frequency));
        _rect.AnchoredPosition = _home + direction * (amplitude * phase);
    }
}
