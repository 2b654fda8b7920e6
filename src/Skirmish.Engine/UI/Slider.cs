/*
 * Turns a pointer position or an assigned number into a bounded value and mirrors it in the
 * anchors of a fill and a handle. A press or drag becomes a fraction in FollowPointer and a number
 * in NormalizedValue, then ends in Set, as do assignments from code and range changes. Set limits
 * the number, stores it, has ShowValue redraw the parts and then raises the event if asked.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill and a handle and set by pressing or dragging
/// along it. A value that is not a number is ignored: the slider keeps its last value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    /// <summary>Stretched from the start of the slider to the value (anchors along the direction).</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; ShowValue(); }
    }

    /// <summary>Moved to the value (its anchors sit at the value along the direction).</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; ShowValue(); }
    }

    public SliderDirection Direction = SliderDirection.LeftToRight;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            if (!float.IsFinite(value)) return;
            _min = value;
            // Fits the current value to the new range. From 0 to 1 with value 0, a minimum of 10
            // gives bounds 1 and 10 and the value 1; a maximum of 20 then lifts it to 10.
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            if (!float.IsFinite(value)) return;
            _max = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        // An empty range has no fraction, so it reads as 0.
        get => _max == _min ? 0f : MathX.InverseLerp(_min, _max, _value);
        set
        {
            if (float.IsNaN(value)) return;
            Value = MathX.LerpUnclamped(_min, _max, MathX.Clamp01(value));
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(PointerEventData eventData) => FollowPointer(eventData.Position);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        if (!IsInteractable()) return;
        var r = RectTransform.ScreenRect;
        // A pointer at X 150 over a rectangle starting at 100, 200 wide, gives 0.25.
        // NormalizedValue clamps the result, so dragging past an end holds the limit.
        float t = Direction switch
        {
            SliderDirection.LeftToRight => r.Width > 0 ? (screenPoint.X - r.X) / r.Width : 0f,
            SliderDirection.RightToLeft => r.Width > 0 ? (r.XMax - screenPoint.X) / r.Width : 0f,
            SliderDirection.BottomToTop => r.Height > 0 ? (screenPoint.Y - r.Y) / r.Height : 0f,
            _ => r.Height > 0 ? (r.YMax - screenPoint.Y) / r.Height : 0f,
        };
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) return;
        // The minimum may exceed the maximum, so the bounds are sorted before clamping.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        value = MathX.Clamp(value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value);
        if (value == _value)
        {
            // An unchanged value can still move on screen: 5 goes from 0.5 to 0.25 when the
            // maximum goes from 10 to 20. No event fires.
            ShowValue();
            return;
        }
        // Stored first, because ShowValue reads it and listeners may.
        _value = value;
        ShowValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        var t = NormalizedValue;
        var reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        if (_fillRect.IsAlive())
        {
            // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed.
            float from = reverse ? 1f - t : 0f, to = reverse ? 1f : t;
            _fillRect.AnchorMin = vertical ? new Vector2(0f, from) : new Vector2(from, 0f);
            _fillRect.AnchorMax = vertical ? new Vector2(1f, to) : new Vector2(to, 1f);
        }
        if (_handleRect.IsAlive())
        {
            var at = reverse ? 1f - t : t;
            // Equal anchors along the direction pin the handle to one point, so its length there
            // comes from its own size.
            _handleRect.AnchorMin = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            _handleRect.AnchorMax = vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }
}
