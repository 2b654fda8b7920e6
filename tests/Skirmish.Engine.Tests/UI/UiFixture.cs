using System.Numerics;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

/// <summary>An empty scene with one overlay canvas and helpers that move and press the pointer.</summary>
public abstract class UiFixture : EngineFixture
{
    protected UiFixture()
    {
        Canvas = UiBuilder.Canvas("Canvas");
        Scene.Add(Canvas.SceneObject);
    }

    protected Canvas Canvas { get; }

    protected Transform Root => Canvas.Transform;

    protected void SetScreen(int width, int height) => Runtime.Input.SetScreenSize(width, height);

    protected void MoveTo(Vector2 screenPoint)
    {
        Runtime.Input.SetMousePosition(screenPoint);
        Step();
    }

    /// <summary>Press and release at a point, one frame each.</summary>
    protected void Click(Vector2 screenPoint)
    {
        Runtime.Input.SetMousePosition(screenPoint);
        Runtime.Input.SetMouseButton(0, true);
        Step();
        Runtime.Input.SetMouseButton(0, false);
        Step();
    }

    /// <summary>Lays out first, then clicks the element's centre.</summary>
    protected void Click(RectTransform rt)
    {
        Step();
        Click(rt.ScreenRect.Center);
    }

    protected Button MakeButton(string name, Vector2 anchor, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var b = UiBuilder.Button(parent ?? Root, name, name);
        b.RectTransform.Place(anchor, position, size);
        return b;
    }
}
