/*
 * Keeps a chosen index into a list of texts and builds the pop-up for changing it on demand. A
 * click calls Show, which adds a full-canvas shade and then the rows to the canvas; a picked index
 * comes back through Choose, which closes both and assigns Value. Value and SetValueWithoutNotify
 * both go through Set, which clamps, updates the caption and decides whether listeners hear of it.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.UI;

/// <summary>
/// A choice among text options. A click opens the list over the canvas; picking a row sets the value,
/// and a click anywhere else closes it. The change event fires only when the value really changes.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    [NonCopied] private SceneObject? _list;
    [NonCopied] private SceneObject? _shade;

    /// <summary>
    /// Code that edits this list directly must call RefreshShownValue afterwards, or the caption
    /// keeps its old text.
    /// </summary>
    public List<string> Options = new();

    private Text? _captionText;

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText
    {
        get => _captionText;
        set { _captionText = value; RefreshShownValue(); }
    }

    /// <summary>Height of one row of the open list, in canvas units.</summary>
    public float ItemHeight = 36f;

    public UiEvent<int> OnValueChanged { get; } = new();

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => _list.IsAlive();

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>
    /// Resets the index to 0 without raising OnValueChanged.
    /// </summary>
    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (_captionText.IsAlive()) _captionText.Content = _value >= 0 && _value < Options.Count ? Options[_value] : "";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list of options below the drop-down.</summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0) return;
        var canvas = RectTransform.Canvas;
        if (!canvas.IsAlive()) return;
        var root = canvas.RectTransform;
        var scale = root.PixelScale;
        var own = RectTransform.ScreenRect;
        var canvasRect = root.ScreenRect;

        // Added before the list so that the list lies above it and its rows get the clicks.
        _shade = UiBuilder.Element("Dropdown Shade", canvas.Transform).SceneObject;
        _shade.GetComponent<RectTransform>()!.Stretch();
        _shade.AddComponent(new Image { Color = Color.Clear });
        // Index -1 stands for no row; it must not reach Choose, where Set would clamp it to 0 and
        // pick the first option.
        _shade.AddComponent(new DropdownItem { Owner = this, Index = -1 });

        var width = own.Width / scale.X;
        var list = UiBuilder.Element("Dropdown List", canvas.Transform);
        // Screen pixels are divided by the canvas scale to get canvas units: at scale 1.5, an
        // offset of 300 pixels becomes 200 units.
        list.Place(Vector2.Zero, new Vector2((own.X - canvasRect.X) / scale.X, (own.Y - canvasRect.Y) / scale.Y), new Vector2(width, ItemHeight * Options.Count));
        list.Pivot = new Vector2(0f, 1f);
        list.SceneObject.AddComponent(new Image { Color = UiBuilder.PanelColor, Sprite = BuiltInSprites.RoundedRect, Type = ImageType.Sliced });
        for (var i = 0; i < Options.Count; i++)
        {
            var row = UiBuilder.Element("Item " + i, list.Transform);
            row.AnchorMin = new Vector2(0f, 1f);
            row.AnchorMax = new Vector2(1f, 1f);
            row.Pivot = new Vector2(0.5f, 1f);
            // Rows hang from the list's top edge: at height 36, row 2 sits at -72.
            row.AnchoredPosition = new Vector2(0f, -i * ItemHeight);
            row.SizeDelta = new Vector2(0f, ItemHeight);
            row.SceneObject.AddComponent(new Image { Color = i == _value ? UiBuilder.AccentColor.WithAlpha(0.6f) : Color.Clear });
            row.SceneObject.AddComponent(new DropdownItem { Owner = this, Index = i });
            var label = UiBuilder.Label(row.Transform, "Text", Options[i], (int)(ItemHeight * 0.5f), TextAnchor.MiddleLeft);
            var lr = label.RectTransform;
            lr.Stretch();
            lr.OffsetMin = new Vector2(12f, 0f);
        }
        _list = list.SceneObject;
    }

    public void Hide()
    {
        Close(ref _list);
        Close(ref _shade);
    }

    internal void Choose(int index)
    {
        // Closing first means a change listener finds the list closed and can open it again.
        Hide();
        Value = index;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The pop-up is parented to the canvas, not to this object, so it would stay on screen if
        // not closed here.
        Hide();
    }

    private static void Close(ref SceneObject? obj)
    {
        if (obj.IsAlive())
        {
            obj.SetActive(false);
            Scene.Destroy(obj);
        }
        // Clearing the caller's field makes IsExpanded false at once and a repeated Hide harmless.
        obj = null;
    }

    private void Set(int value, bool notify)
    {
        // The empty case is split off because Math.Clamp throws when the maximum (-1) is below the
        // minimum. With three options, 7 becomes 2.
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (value == _value)
        {
            // The index is unchanged, but the option's text may not be.
            RefreshShownValue();
            return;
        }
        _value = value;
        RefreshShownValue();
        // Raised last, so listeners read the new Value and caption.
        if (notify) OnValueChanged.Invoke(value);
    }
}
