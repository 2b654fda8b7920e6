using System.Numerics;

namespace Skirmish.Desktop.Rendering;

/// <summary>The frame's camera as the pictures need it: where it stands, its right and up, and how big things look.</summary>
internal sealed class ImpostorView
{
    private Matrix4x4 _view;
    private float _tanHalf, _screenHeight;

    public Vector3 Camera { get; private set; }

    public Vector3 Right { get; private set; }

    public Vector3 Up { get; private set; }

    public void Set(in Matrix4x4 view, Vector3 camera, float tanHalf, int screenHeight)
    {
        _view = view;
        Camera = camera;
        // The view's first two columns are the camera's right and up in the world.
        Right = Vector3.Normalize(new Vector3(view.M11, view.M21, view.M31));
        Up = Vector3.Normalize(new Vector3(view.M12, view.M22, view.M32));
        _tanHalf = tanHalf;
        _screenHeight = screenHeight;
    }

    /// <summary>How far in front of the camera a point lies.</summary>
    public float Depth(Vector3 point) => Vector3.Transform(point, _view).Z;

    /// <summary>Pixels on screen that <paramref name="radius"/> twice over spans at <paramref name="depth"/>.</summary>
    public float Pixels(float radius, float depth) => radius * _screenHeight / (depth * _tanHalf);

    /// <summary>The camera's own right and up, turned to face a point square on, and the way from the camera to it.</summary>
    public (Vector3 Forward, Vector3 Right, Vector3 Up) Facing(Vector3 point)
    {
        var forward = Vector3.Normalize(point - Camera);
        var right = Vector3.Normalize(Right - forward * Vector3.Dot(Right, forward));
        var up = Vector3.Normalize(Up - forward * Vector3.Dot(Up, forward) - right * Vector3.Dot(Up, right));
        return (forward, right, up);
    }
}
