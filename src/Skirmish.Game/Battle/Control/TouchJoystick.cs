using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// An on-screen stick: pressed inside its rectangle, it reports how far the pointer is from the
/// rectangle's centre, as a vector of length at most 1, and moves its handle there.
/// </summary>
public sealed class TouchJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The knob, moved with the pointer; may be absent.</summary>
    public RectTransform? Handle;

    [NonCopied] private Vector2 _direction;
    [NonCopied] private bool _pressed;

    public Vector2 Direction => _direction;

    public bool IsPressed => _pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        _direction = Vector2.Zero;
        if (Handle.IsAlive()) Handle.AnchoredPosition = Vector2.Zero;
    }

    protected override void OnDisable()
    {
        _pressed = false;
        _direction = Vector2.Zero;
    }

    private void Follow(Vector2 screenPoint)
    {
        var rect = RectTransform.GetOrAdd(SceneObject).ScreenRect;
        var half = rect.Size * 0.5f;
        if (half.X <= 0f || half.Y <= 0f) return;
        var d = (screenPoint - rect.Center) / half;
        if (d.LengthSquared() > 1f) d = Vector2.Normalize(d);
        _direction = d;
        if (Handle.IsAlive())
        {
            var scale = RectTransform.GetOrAdd(SceneObject).PixelScale;
            Handle.AnchoredPosition = d * half / new Vector2(MathF.Max(scale.X, 1e-6f), MathF.Max(scale.Y, 1e-6f));
        }
    }
}
