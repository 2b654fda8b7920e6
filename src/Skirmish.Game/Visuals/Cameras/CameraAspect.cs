using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Cameras;

/// <summary>
/// Places the camera in its rig for the screen's shape (a wide screen sits lower and nearer) and
/// remembers that start position, which the battle restores after a special mode.
/// </summary>
public sealed class CameraAspect : Behaviour
{
    /// <summary>Width over height above which the screen counts as wide.</summary>
    public const float WideAspect = 1.5f;

    public static readonly Vector3 WidePreset = new(-112.2f, -2.2f, -42.4f);
    public static readonly Vector3 NarrowPreset = new(-111.9f, 2.07f, -46.85f);

    /// <summary>The start position chosen at start, in the camera's parent frame.</summary>
    public static Vector3 CameraStartPos;

    internal Camera? _camera;

    private Vector3 widePosition;
    private Vector3 narrowPosition;

    public Camera? TargetCamera => _camera;

    protected override void OnStart()
    {
        widePosition = WidePreset;
        narrowPosition = NarrowPreset;
        ApplyAspectPosition();
    }

    public void ApplyAspectPosition()
    {
        var preset = PresetFor(GameInput.ScreenWidth, GameInput.ScreenHeight, widePosition, narrowPosition);
        Transform.LocalPosition = preset;
        CameraStartPos = preset;
    }

    public static Vector3 PresetFor(int width, int height) => PresetFor(width, height, WidePreset, NarrowPreset);

    private static Vector3 PresetFor(int width, int height, Vector3 wide, Vector3 narrow) =>
        (float)width / height > WideAspect ? wide : narrow;
}
