using System.Numerics;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Input;

namespace Skirmish.Engine.UI;

/// <summary>
/// Routes the pointer (the mouse, or the first touch) to the UI at the start of each frame. The top-most
/// element whose graphic takes the pointer gets it, and its handlers, or the nearest parent's, are told;
/// the world should act on the pointer only while <see cref="IsPointerOverUI()"/> is false. A click is a
/// press that goes down and up on the same element.
/// </summary>
public sealed class EventSystem : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly UiSystem _ui;
    private readonly PointerEventData _data = new();
    private readonly List<SceneObject> _hoverChain = new(16);
    private readonly List<SceneObject> _newChain = new(16);
    private SceneObject? _hovered;
    private Selectable? _hoveredSelectable;
    private Selectable? _pressedSelectable;
    private SceneObject? _downTarget;
    private SceneObject? _upTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private bool _pressing;
    private bool _pointerOverUi;
    private Vector2 _lastPosition;

    private EventSystem(Runtime runtime, UiSystem ui)
    {
        _runtime = runtime;
        _ui = ui;
    }

    public static EventSystem Of(Runtime runtime) => runtime.GetOrAddSystem(static r => new EventSystem(r, UiSystem.Of(r)));

    /// <summary>The running game's event system.</summary>
    public static EventSystem Current => Of(Runtime.Current);

    public static bool HasCurrent => Runtime.HasCurrent && Runtime.Current.GetSystem<EventSystem>() is not null;

    public int Order => SystemOrder.Events;

    /// <summary>The element last pressed that can be selected (a button, a slider), or null.</summary>
    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>The top-most element under the pointer this frame, or null.</summary>
    public SceneObject? Hovered => _hovered;

    /// <summary>Whether the pointer is over an element that takes it this frame.</summary>
    public bool IsPointerOverUI() => _pointerOverUi;

    /// <summary>Whether the touch with that finger id is over the UI (false for a finger that is not down).</summary>
    public bool IsPointerOverUI(int fingerId)
    {
        var touches = _runtime.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == fingerId) return _ui.Raycast(touches[i].Position) is not null;
        return false;
    }

    /// <summary>Whether a screen point (pixels from the bottom-left) is over the UI, by the last layout.</summary>
    public bool IsOverUI(Vector2 screenPoint) => _ui.Raycast(screenPoint) is not null;

    public void SetSelected(SceneObject? obj) => CurrentSelected = obj;

    public void BeginFrame()
    {
        _ui.Refresh();
        var input = _runtime.Input;
        var hasPointer = input.MousePresent || input.TouchCount > 0;
        var pos = input.MousePosition;
        _data.Position = pos;
        _data.Delta = pos - _lastPosition;
        _data.Button = 0;
        _lastPosition = pos;

        var hit = hasPointer ? _ui.Raycast(pos) : null;
        _pointerOverUi = hit is not null;
        UpdateHover(hit?.SceneObject);
        _data.Hovered = _hovered;

        if (input.GetMouseButtonDown(0)) PressDown(hit);
        if (_pressing && input.GetMouseButton(0) && _data.Delta != Vector2.Zero && _dragTarget.IsAlive())
            Send<IDragHandler>(_dragTarget, static (h, d) => h.OnDrag(d));
        if (_pressing && !input.GetMouseButton(0)) Release(hit);
    }

    public void SceneUnloaded()
    {
        _hoverChain.Clear();
        _hovered = null;
        _hoveredSelectable = null;
        _pressedSelectable = null;
        _downTarget = _upTarget = _clickTarget = _dragTarget = null;
        _pressing = false;
        _pointerOverUi = false;
        CurrentSelected = null;
    }

    private void UpdateHover(SceneObject? target)
    {
        if (target == _hovered && (target is null || !target.IsDestroyed)) return;
        _newChain.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            _newChain.Add(t.SceneObject);
            if (t.SceneObject.GetComponent<Canvas>() is not null) break;
        }
        for (var i = 0; i < _hoverChain.Count; i++)
        {
            var o = _hoverChain[i];
            if (!_newChain.Contains(o) && o.IsAlive()) SendOn<IPointerExitHandler>(o, static (h, d) => h.OnPointerExit(d));
        }
        for (var i = _newChain.Count - 1; i >= 0; i--)
        {
            var o = _newChain[i];
            if (!_hoverChain.Contains(o)) SendOn<IPointerEnterHandler>(o, static (h, d) => h.OnPointerEnter(d));
        }
        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
        _hovered = target;

        var selectable = target is null ? null : FindComponent<Selectable>(target);
        if (selectable != _hoveredSelectable)
        {
            if (_hoveredSelectable is not null) _hoveredSelectable.IsHovered = false;
            _hoveredSelectable = selectable;
        }
        if (selectable is not null) selectable.IsHovered = true;
    }

    private void PressDown(RectTransform? hit)
    {
        _data.PressPosition = _data.Position;
        _pressing = true;
        if (hit is null)
        {
            _downTarget = _upTarget = _clickTarget = _dragTarget = null;
            CurrentSelected = null;
            return;
        }
        var obj = hit.SceneObject;
        _downTarget = FindObjectWith<IPointerDownHandler>(obj);
        _upTarget = FindObjectWith<IPointerUpHandler>(obj);
        _clickTarget = FindObjectWith<IPointerClickHandler>(obj);
        _dragTarget = FindObjectWith<IDragHandler>(obj);
        var selectable = FindComponent<Selectable>(obj);
        if (selectable is not null && selectable.IsInteractable())
        {
            selectable.IsPressed = true;
            _pressedSelectable = selectable;
            CurrentSelected = selectable.SceneObject;
        }
        else CurrentSelected = null;
        if (_downTarget is not null) Send<IPointerDownHandler>(_downTarget, static (h, d) => h.OnPointerDown(d));
    }

    private void Release(RectTransform? hit)
    {
        _pressing = false;
        if (_pressedSelectable is not null)
        {
            _pressedSelectable.IsPressed = false;
            _pressedSelectable = null;
        }
        if (_upTarget.IsAlive()) Send<IPointerUpHandler>(_upTarget, static (h, d) => h.OnPointerUp(d));
        var click = _clickTarget;
        _downTarget = _upTarget = _clickTarget = _dragTarget = null;
        if (click.IsAlive() && hit is not null && FindObjectWith<IPointerClickHandler>(hit.SceneObject) == click)
            Send<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
    }

    /// <summary>The object nearest <paramref name="start"/> (itself, then its parents up to the canvas) with an enabled handler of the kind.</summary>
    private static SceneObject? FindObjectWith<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var list = t.SceneObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is T && list[i] is Behaviour { IsActiveAndEnabled: true }) return t.SceneObject;
            if (t.SceneObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private static T? FindComponent<T>(SceneObject start) where T : Behaviour
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var list = t.SceneObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is T { IsActiveAndEnabled: true } found) return found;
            if (t.SceneObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private void Send<T>(SceneObject target, Action<T, PointerEventData> call) where T : class => SendOn(target, call);

    // Every enabled handler of the kind on that one object.
    private void SendOn<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        var list = target.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || list[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try { call(handler, _data); }
            catch (Exception ex) { Log.Exception(ex, $"'{b.Name}' {b.GetType().Name} pointer event"); }
        }
    }
}
