using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens.Map;

/// <summary>
/// Shows an animator's state on a UI panel: the panel's canvas group follows the state's alpha curve and
/// lets the pointer through while the state is not an interactive one (a closing panel cannot be pressed).
/// </summary>
public sealed class UiStateFade : Behaviour
{
    public Animator? _animator;
    public CanvasGroup? _group;
    public UiFadeCurve[] _curves = [];

    protected override void OnLateUpdate()
    {
        if (!_animator.IsAlive() || !_group.IsAlive()) return;
        var info = _animator.GetCurrentStateInfo(0);
        UiFadeCurve? curve = null;
        foreach (var c in _curves)
        {
            if (!info.IsName(c.State)) continue;
            curve = c;
            break;
        }
        if (curve is null) return;
        var t = Math.Clamp(info.NormalizedTime, 0f, 1f);
        _group.Alpha = UiFadeCurve.Sample(curve.Alpha, t);
        _group.Interactable = curve.Interactive;
        _group.BlocksRaycasts = curve.Interactive;
        var scale = UiFadeCurve.Sample(curve.Scale, t);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
