using System.Numerics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Desktop.Rendering;

/// <summary>One figure's picture in the atlas: where it was taken from, and the pose it shows.</summary>
internal sealed class ImpostorEntry
{
    private Matrix4x4[] _pose = new Matrix4x4[16];
    private long[] _looks = new long[16];
    private int _poseCount;

    public Impostor? Figure;

    /// <summary>Its cell in the atlas.</summary>
    public int Cell = -1;

    public bool Captured;
    public int CapturedFrame;
    public int LastDrawnFrame = -1;

    /// <summary>The picture's centre and half size, in the figure's own space, so it follows the figure.</summary>
    public Vector3 LocalCentre;
    public float LocalHalfSize;

    /// <summary>Direction from the camera to the figure when taken, in the figure's own space.</summary>
    public Vector3 LocalView;

    /// <summary>Where the picture is drawn this frame: its centre, and its half-width and half-height axes.</summary>
    public Vector3 Centre, Right, Up;

    /// <summary>Takes down where every part stands relative to the figure, to notice when it moves.</summary>
    public void RememberPose(IReadOnlyList<MeshRenderer> parts, in Matrix4x4 toFigure)
    {
        if (_pose.Length < parts.Count)
        {
            _pose = new Matrix4x4[Math.Max(parts.Count, _pose.Length * 2)];
            _looks = new long[_pose.Length];
        }
        _poseCount = parts.Count;
        for (var i = 0; i < parts.Count; i++)
        {
            _pose[i] = Relative(parts[i], toFigure);
            _looks[i] = Look(parts[i]);
        }
    }

    /// <summary>Whether any part has moved, turned or come or gone by more than a picture would show.</summary>
    public bool PoseChanged(IReadOnlyList<MeshRenderer> parts, in Matrix4x4 toFigure, float moveTolerance, float turnTolerance)
    {
        if (parts.Count != _poseCount) return true;
        for (var i = 0; i < parts.Count; i++)
        {
            if (Look(parts[i]) != _looks[i]) return true;
            var now = Relative(parts[i], toFigure);
            ref var was = ref _pose[i];
            if (now.M44 != was.M44) return true;
            if (Vector3.DistanceSquared(now.Translation, was.Translation) > moveTolerance * moveTolerance) return true;
            var turned = MathF.Abs(now.M11 - was.M11) + MathF.Abs(now.M12 - was.M12) + MathF.Abs(now.M13 - was.M13)
                + MathF.Abs(now.M21 - was.M21) + MathF.Abs(now.M22 - was.M22) + MathF.Abs(now.M23 - was.M23)
                + MathF.Abs(now.M31 - was.M31) + MathF.Abs(now.M32 - was.M32) + MathF.Abs(now.M33 - was.M33);
            if (turned > turnTolerance) return true;
        }
        return false;
    }

    // A new colour or shape (a hit flash, a swapped weapon) shows in the picture too.
    private static long Look(MeshRenderer part) => ((long)part.Mesh.Id << 32) | (uint)part.EffectiveMaterial.Id;

    // A part that is not drawn is told apart by a zero corner, so showing or hiding it counts as a change.
    private static Matrix4x4 Relative(MeshRenderer part, in Matrix4x4 toFigure)
    {
        if (!part.IsActiveAndEnabled) return default;
        return part.Transform.LocalToWorld * toFigure;
    }

    public void Reset()
    {
        Figure = null;
        Captured = false;
        _poseCount = 0;
        LastDrawnFrame = -1;
    }
}
