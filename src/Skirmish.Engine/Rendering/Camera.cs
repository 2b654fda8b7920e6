using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis. Screen points are pixels from the
/// bottom-left of the window, like the mouse and touches.
/// </summary>
public class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public Color ClearColor = new(0.45f, 0.62f, 0.85f);
    public CameraClearMode ClearMode = CameraClearMode.SolidColor;

    /// <summary>Aspect (width / height) to use instead of the window's; 0 follows the window.</summary>
    public float AspectOverride;

    /// <summary>The main camera of the running scene, or null.</summary>
    public static Camera? Main => Runtime.HasCurrent ? RenderWorld.Of(Runtime.Current).MainCamera : null;

    public float Aspect => AspectOverride > 0f ? AspectOverride : (float)PixelWidth / PixelHeight;

    public int PixelWidth => Runtime.Current.Input.ScreenWidth;

    public int PixelHeight => Runtime.Current.Input.ScreenHeight;

    /// <summary>World → view, in the engine's left-handed frame (the camera looks along +Z).</summary>
    public Matrix4x4 WorldToCamera
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>A ray from the camera through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var ndcX = screenPoint.X / PixelWidth * 2f - 1f;
        var ndcY = screenPoint.Y / PixelHeight * 2f - 1f;
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        var local = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
        var dir = Vector3.Transform(local, Transform.Rotation);
        return new Ray(Transform.Position, dir);
    }

    /// <summary>Screen pixels (from the bottom-left) and the depth along the view axis; depth ≤ 0 means behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCamera);
        if (MathF.Abs(local.Z) < 1e-6f) local.Z = 1e-6f;
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        var ndcX = local.X / (local.Z * tanHalf * Aspect);
        var ndcY = local.Y / (local.Z * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * PixelWidth, (ndcY + 1f) * 0.5f * PixelHeight, local.Z);
    }

    /// <summary>The world point at a screen point and a depth along the view axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var cos = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.GetPoint(cos > 1e-6f ? screen.Z / cos : screen.Z);
    }

    protected override void OnEnable() => RenderWorld.Of(Runtime.Current).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Runtime.Current).Remove(this);
}
