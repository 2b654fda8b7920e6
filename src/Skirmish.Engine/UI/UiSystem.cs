using System.Numerics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.UI;

/// <summary>
/// Lays out every enabled canvas and keeps the elements in drawing order (canvases back to front, then
/// each tree depth first: children after their parent, in sibling order). Runs before the pointer is
/// tested at the start of a frame and again at its end for drawing; rectangles are cached, so an
/// unchanged element costs a visit and no arithmetic. Also holds this frame's immediate-mode boxes.
/// </summary>
public sealed class UiSystem : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _order = new();
    private readonly List<RectTransform> _drawList = new(256);
    private readonly List<Selectable> _selectables = new();
    private readonly List<BoxCommand> _boxes = new();
    private int _stampCounter;
    private int _pass;

    private UiSystem(Runtime runtime) => _runtime = runtime;

    public static UiSystem Of(Runtime runtime) => runtime.GetOrAddSystem(static r => new UiSystem(r));

    public int Order => SystemOrder.Ui;

    /// <summary>Canvases in drawing order (world-space far to near, then screen-space by sorting order), as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => _order;

    /// <summary>Every laid-out element in drawing order, as of the last layout.</summary>
    public IReadOnlyList<RectTransform> DrawList => _drawList;

    /// <summary>Immediate-mode boxes asked for during this frame.</summary>
    public IReadOnlyList<BoxCommand> Boxes => _boxes;

    /// <summary>Element rectangles computed so far (the cache's misses).</summary>
    internal long Recomputed { get; private set; }

    /// <summary>How many layout passes have run (the draw list is from the latest).</summary>
    public int LayoutPass => _pass;

    internal void Add(Canvas canvas)
    {
        if (SwapRemoval.Add(_canvases, canvas)) EventSystem.Of(_runtime);
    }

    internal void Remove(Canvas canvas) => SwapRemoval.Remove(_canvases, canvas);

    internal void Add(Selectable s) => SwapRemoval.Add(_selectables, s);

    internal void Remove(Selectable s) => SwapRemoval.Remove(_selectables, s);

    internal void AddBox(in BoxCommand box) => _boxes.Add(box);

    public void BeginFrame() => _boxes.Clear();

    public void LateFrame(float deltaTime)
    {
        Refresh();
        for (var i = 0; i < _selectables.Count; i++) _selectables[i].ApplyTransition();
    }

    public void SceneUnloaded() => _boxes.Clear();

    /// <summary>The top-most element under a screen point whose graphic takes the pointer, or null.</summary>
    public RectTransform? Raycast(Vector2 screenPoint)
    {
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var rt = _drawList[i];
            if (!rt.BlocksRaycasts || rt.Graphic is not { RaycastTarget: true } g || !g.IsActiveAndEnabled || rt.IsDestroyed) continue;
            if (rt.ScreenRect.Contains(screenPoint)) return rt;
        }
        return null;
    }

    /// <summary>Lays out every canvas and rebuilds the draw list.</summary>
    public void Refresh()
    {
        _pass++;
        _drawList.Clear();
        _order.Clear();
        var width = _runtime.Input.ScreenWidth;
        var height = _runtime.Input.ScreenHeight;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay) LayOutOverlayRoot(c, width, height);
            else LayOutWorldRoot(c, height);
            if (c.IsVisible) InsertOrdered(c);
        }
        for (var i = 0; i < _order.Count; i++)
        {
            var c = _order[i];
            var rt = c.RectTransform;
            Visit(c.Transform, rt, rt.ScreenRect, rt.Stamp, rt.PixelScale, 1f, true, true, c);
        }
    }

    private void LayOutOverlayRoot(Canvas c, int width, int height)
    {
        var s = c.ScaleFor(width, height);
        c.ScaleFactor = s;
        c.IsVisible = true;
        var rt = c.RectTransform;
        SetRoot(rt, new UiRect(0f, 0f, width, height), new Vector2(s, s));
    }

    private void LayOutWorldRoot(Canvas c, int screenHeight)
    {
        var cam = c.WorldCamera.IsAlive() && c.WorldCamera.IsActiveAndEnabled ? c.WorldCamera : RenderWorld.Of(_runtime).MainCamera;
        if (cam is null)
        {
            c.IsVisible = false;
            return;
        }
        var p = cam.WorldToScreenPoint(c.Transform.Position);
        if (p.Z <= cam.NearClip)
        {
            c.IsVisible = false;
            return;
        }
        var pixelsPerMetre = screenHeight / (2f * p.Z * MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad));
        var lossy = c.Transform.LossyScale;
        var s = new Vector2(lossy.X, lossy.Y) * pixelsPerMetre;
        var rt = c.RectTransform;
        var size = rt.SizeDelta * s;
        var min = new Vector2(p.X, p.Y) - size * rt.Pivot;
        c.ScaleFactor = s.Y;
        c.ViewDepth = p.Z;
        c.IsVisible = true;
        SetRoot(rt, new UiRect(min.X, min.Y, size.X, size.Y), s);
    }

    private void SetRoot(RectTransform rt, UiRect rect, Vector2 scale) => rt.SetRootRect(rect, scale, ref _stampCounter);

    private void InsertOrdered(Canvas c)
    {
        var i = _order.Count;
        while (i > 0 && DrawsAfter(_order[i - 1], c)) i--;
        _order.Insert(i, c);
    }

    // World canvases first, far before near; then overlays by sorting order, then by age.
    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        var aWorld = a.RenderMode == CanvasRenderMode.WorldSpace;
        var bWorld = b.RenderMode == CanvasRenderMode.WorldSpace;
        if (aWorld != bWorld) return !aWorld;
        if (aWorld) return a.ViewDepth < b.ViewDepth;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder > b.SortingOrder;
        return a.InstanceId > b.InstanceId;
    }

    private void Visit(Transform t, RectTransform? rt, UiRect parentRect, int parentStamp, Vector2 parentScale, float alpha, bool interactable, bool blocks, Canvas canvas)
    {
        var rect = parentRect;
        var stamp = parentStamp;
        var scale = parentScale;
        if (rt is not null)
        {
            if (rt.SceneObject != canvas.SceneObject && rt.UpdateLayout(parentRect, parentStamp, parentScale, ref _stampCounter)) Recomputed++;
            rect = rt.ScreenRect;
            stamp = rt.Stamp;
            scale = rt.PixelScale;
            if (rt.Group is { } g)
            {
                if (g.IgnoreParentGroups)
                {
                    alpha = g.Alpha;
                    interactable = g.Interactable;
                    blocks = g.BlocksRaycasts;
                }
                else
                {
                    alpha *= g.Alpha;
                    interactable &= g.Interactable;
                    blocks &= g.BlocksRaycasts;
                }
            }
            rt.Alpha = alpha;
            rt.GroupInteractable = interactable;
            rt.BlocksRaycasts = blocks;
            rt.Canvas = canvas;
            rt.DrawIndex = _drawList.Count;
            rt.LayoutFrame = _pass;
            _drawList.Add(rt);
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var obj = child.SceneObject;
            if (child.IsDestroyed || !obj.ActiveSelf) continue;
            // A canvas inside another is drawn as a root of its own.
            if (obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) continue;
            Visit(child, obj.GetComponent<RectTransform>(), rect, stamp, scale, alpha, interactable, blocks, canvas);
        }
    }
}
