using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>
/// Layout of a UI element inside its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of the element), the pivot's offset from the anchors and the size beyond the anchors, all in
/// canvas units. The object's local scale (x, y) scales the element and its children about the pivot.
/// The computed rectangle is cached and recomputed only when this element, its parent's rectangle or the
/// canvas scale changed.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // Layout cache.
    [NonCopied] private bool _dirty = true;
    [NonCopied] private int _parentStamp = -1;
    [NonCopied] private int _transformVersion = -1;
    [NonCopied] private Vector2 _scaleIn;

    // Set by the owning widgets while they are enabled, so the layout walk needs no lookups.
    [field: NonCopied] public Graphic? Graphic { get; internal set; }

    [field: NonCopied] public CanvasGroup? Group { get; internal set; }

    [field: NonCopied] public Outline? Outline { get; internal set; }

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; _dirty = true; } }

    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; _dirty = true; } }

    public Vector2 Pivot { get => _pivot; set { _pivot = value; _dirty = true; } }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; _dirty = true; } }

    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; _dirty = true; } }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - OffsetMin;
            _sizeDelta -= delta;
            _anchoredPosition += delta * (Vector2.One - _pivot);
            _dirty = true;
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - OffsetMax;
            _sizeDelta += delta;
            _anchoredPosition += delta * _pivot;
            _dirty = true;
        }
    }

    // ---- Computed by the layout pass. ----

    /// <summary>The element's rectangle in screen pixels (y from the bottom) at the last layout.</summary>
    public UiRect ScreenRect { get; private set; }

    /// <summary>Pixels per canvas unit for this element (canvas scale times the local scales above it).</summary>
    public Vector2 PixelScale { get; private set; } = Vector2.One;

    /// <summary>Product of the canvas-group alphas above and on this element.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>False when a canvas group above or on this element turns interaction off.</summary>
    public bool GroupInteractable { get; internal set; } = true;

    /// <summary>False when a canvas group above or on this element lets the pointer through.</summary>
    public bool BlocksRaycasts { get; internal set; } = true;

    /// <summary>The root canvas this element was last laid out under.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>Bumped whenever <see cref="ScreenRect"/> changes; children compare it with the value they were laid out from.</summary>
    internal int Stamp { get; private set; }

    /// <summary>Position in the last draw list, or -1 when it was not drawn.</summary>
    public int DrawIndex { get; internal set; } = -1;

    /// <summary>The frame of the last layout pass that reached this element.</summary>
    internal int LayoutFrame { get; set; } = -1;

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size => new(ScreenRect.Width / MathF.Max(PixelScale.X, 1e-6f), ScreenRect.Height / MathF.Max(PixelScale.Y, 1e-6f));

    /// <summary>Sets anchors to stretch over the whole parent with no offsets.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        _dirty = true;
    }

    /// <summary>Places the element by one anchor point (anchors and pivot both at <paramref name="anchor"/>).</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        _anchorMin = _anchorMax = _pivot = anchor;
        _anchoredPosition = position;
        _sizeDelta = size;
        _dirty = true;
    }

    public void MarkLayoutDirty() => _dirty = true;

    public static RectTransform GetOrAdd(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent(new RectTransform());

    /// <summary>Sets the rectangle of a root (the canvas itself) directly.</summary>
    internal void SetRootRect(UiRect rect, Vector2 scale, ref int stampCounter)
    {
        if (rect == ScreenRect && scale == PixelScale && Stamp != 0) return;
        ScreenRect = rect;
        PixelScale = scale;
        Stamp = ++stampCounter;
    }

    /// <summary>Brings the cached rectangle up to date; returns true when it was recomputed.</summary>
    internal bool UpdateLayout(UiRect parent, int parentStamp, Vector2 parentScale, ref int stampCounter)
    {
        var version = Transform.Version;
        if (!_dirty && parentStamp == _parentStamp && version == _transformVersion && parentScale == _scaleIn) return false;
        _dirty = false;
        _parentStamp = parentStamp;
        _transformVersion = version;
        _scaleIn = parentScale;

        var local = Transform.LocalScale;
        var own = new Vector2(local.X, local.Y);
        var aMin = parent.Min + _anchorMin * parent.Size;
        var aMax = parent.Min + _anchorMax * parent.Size;
        var size = (aMax - aMin) + _sizeDelta * parentScale;
        var pivotPoint = aMin + (aMax - aMin) * _pivot + _anchoredPosition * parentScale;
        size *= own;
        var min = pivotPoint - size * _pivot;
        var rect = new UiRect(min.X, min.Y, size.X, size.Y);
        var scale = parentScale * own;
        if (rect != ScreenRect || scale != PixelScale)
        {
            ScreenRect = rect;
            PixelScale = scale;
            Stamp = ++stampCounter;
        }
        return true;
    }
}
