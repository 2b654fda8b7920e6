using System.Numerics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.UI;

/// <summary>
/// The root of a tree of UI elements. A screen-space canvas covers the window and scales from
/// <see cref="ReferenceResolution"/>, blending between matching the width and the height; a world-space
/// canvas sits at its object's position, sized by its rect in canvas units times its world scale, and is
/// drawn facing the camera.
/// </summary>
public sealed class Canvas : Behaviour, ISlotted
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Higher draws on top among canvases of the same mode.</summary>
    public int SortingOrder;

    public Vector2 ReferenceResolution = DefaultReferenceResolution;

    /// <summary>0 matches the width, 1 the height; values between blend the two on a log scale.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>The camera a world-space canvas is seen through; null uses the main camera.</summary>
    public Camera? WorldCamera;

    /// <summary>Pixels per canvas unit, worked out at the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>For world-space canvases: false while behind the camera or with no camera to see it.</summary>
    public bool IsVisible { get; internal set; } = true;

    /// <summary>Depth along the camera's view for world-space canvases, to draw far ones first.</summary>
    public float ViewDepth { get; internal set; }

    [NonCopied] internal int ListIndex = -1;

    int ISlotted.Slot { get => ListIndex; set => ListIndex = value; }

    public RectTransform RectTransform => RectTransform.GetOrAdd(SceneObject);

    /// <summary>The scale factor for a screen of the given size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        var rw = ReferenceResolution.X > 0f ? ReferenceResolution.X : DefaultReferenceResolution.X;
        var rh = ReferenceResolution.Y > 0f ? ReferenceResolution.Y : DefaultReferenceResolution.Y;
        var logW = MathF.Log2(screenWidth / rw);
        var logH = MathF.Log2(screenHeight / rh);
        var match = MathX.Clamp01(MatchWidthOrHeight);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    protected override void OnEnable()
    {
        RectTransform.GetOrAdd(SceneObject);
        UiSystem.Of(Runtime.Current).Add(this);
    }

    protected override void OnDisable() => UiSystem.Of(Runtime.Current).Remove(this);
}
