using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Game.Visuals;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Tests.Visuals;

/// <summary>A game run with the visuals' shared state fresh, a 1280×720 screen and helpers for the camera rig and input.</summary>
public abstract class VisualsFixture : GameFixture
{
    protected const int ScreenWidth = 1280;
    protected const int ScreenHeight = 720;

    /// <summary>A pointer well inside the drag area.</summary>
    protected static readonly Vector2 Centre = new(640f, 360f);

    protected VisualsFixture()
    {
        Runtime.Input.SetScreenSize(ScreenWidth, ScreenHeight);
    }

    /// <summary>A camera carrying the battle camera, moving itself, between two bound markers.</summary>
    protected Inertia CreateCamera(float x, float minX = -105f, float maxX = 105f, float y = 20f)
    {
        var min = Scene.Create("Min");
        min.Transform.Position = new Vector3(minX, 0f, 0f);
        var max = Scene.Create("Max");
        max.Transform.Position = new Vector3(maxX, 0f, 0f);
        var camera = Scene.Create("Camera");
        camera.Transform.Position = new Vector3(x, y, -30f);
        return camera.AddComponent(new Inertia { refObject = camera.Transform, _minXPos = min, _maxXPos = max });
    }

    /// <summary>Runs past the pan hold at the scene's start.</summary>
    protected void PassPanHold() => Step(15);

    protected void Touch(TouchPhase phase, Vector2 delta, Vector2? at = null) =>
        Runtime.Input.SetTouches([new Touch(0, at ?? Centre, delta, phase)]);

    protected void Release() => Runtime.Input.ClearTouches();

    /// <summary>One finger down, then <paramref name="frames"/> frames moving by <paramref name="delta"/> pixels each.</summary>
    protected void TouchDrag(Vector2 delta, int frames, Vector2? at = null)
    {
        Touch(TouchPhase.Began, Vector2.Zero, at);
        Step();
        for (var i = 0; i < frames; i++)
        {
            Touch(TouchPhase.Moved, delta, at);
            Step();
        }
    }
}
