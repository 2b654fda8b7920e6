using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using EngineMaterial = Skirmish.Engine.Rendering.Material;
using BlendMode = Skirmish.Engine.Rendering.BlendMode;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// Draws figures that are small on screen as camera-facing pictures of themselves: a picture is taken
/// into the atlas from where the camera looks, and taken again when the figure turns, moves a limb or
/// changes colour, at most so many a frame; a figure whose picture is not ready is drawn in full.
/// </summary>
internal sealed class ImpostorDrawer : IDisposable
{
    /// <summary>Pictures taken per frame at most: each costs about what the figure costs drawn part by part.</summary>
    private const int CapturesPerFrame = 40;

    /// <summary>A pictured figure keeps its picture until it is this much larger on screen, so it does not flicker at the edge.</summary>
    private const float Hysteresis = 1.15f;

    /// <summary>How far the view may swing round a figure before its picture is taken again (cosine of 3°).</summary>
    private const float ViewTolerance = 0.9986f;

    /// <summary>A part moved by this many of the picture's pixels, or turned by about 3°, shows.</summary>
    private const float MovePixels = 1.5f;
    private const float TurnTolerance = 0.12f;

    /// <summary>Frames a picture is kept for a figure no longer drawn with it, in case it comes back.</summary>
    private const int KeepFrames = 120;

    private readonly ImpostorAtlas _atlas = new();
    private readonly ImpostorCapture _capture = new();
    private readonly ImpostorQuads _quads = new();
    private readonly ImpostorView _view = new();
    private readonly ImpostorEntry?[] _entries = new ImpostorEntry?[ImpostorAtlas.Cells];
    private readonly List<ImpostorEntry> _queued = new();
    private readonly List<ImpostorEntry> _drawn = new();

    private int _frame;
    private float _pixels;
    private int _wanting;

    /// <summary>Frames a figure waits between pictures: more when more figures want one than a frame's budget.</summary>
    private int _interval = 1;

    public int LastPictures { get; private set; }

    public int LastCaptures { get; private set; }

    public int LastDrawCalls { get; private set; }

    public int LastTriangles { get; private set; }

    public void BeginFrame(int frame, in Matrix4x4 view, Vector3 camera, float tanHalf, int screenHeight)
    {
        _frame = frame;
        _view.Set(view, camera, tanHalf, screenHeight);
        _pixels = RenderSettings.ImpostorPixels;
        _queued.Clear();
        _drawn.Clear();
        _wanting = 0;
    }

    /// <summary>Whether the figure is drawn as its picture this frame, in place of its parts.</summary>
    public bool Pictures(Impostor figure)
    {
        if (figure.JudgedFrame != _frame)
        {
            figure.JudgedFrame = _frame;
            figure.Pictured = Judge(figure);
        }
        return figure.Pictured;
    }

    private bool Judge(Impostor figure)
    {
        if (_pixels <= 0f) return false;
        var root = figure.Transform.LocalToWorld;
        var (lo, hi) = figure.LocalBounds;
        var scale = new Vector3(root.M11, root.M12, root.M13).Length();
        var radius = (hi - lo).Length() * 0.5f * scale;
        if (!(radius > 0f)) return false;
        var centre = Vector3.Transform((lo + hi) * 0.5f, root);
        var depth = _view.Depth(centre);
        if (depth <= radius) return false;
        var pixels = _view.Pixels(radius, depth);
        var entry = figure.Slot >= 0 && _entries[figure.Slot] is { } e && ReferenceEquals(e.Figure, figure) ? e : null;
        var limit = entry is not null && entry.LastDrawnFrame == _frame - 1 ? _pixels * Hysteresis : _pixels;
        if (pixels >= limit) return false;
        var parts = figure.Parts;
        for (var i = 0; i < parts.Count; i++)
            if (parts[i].IsActiveAndEnabled && !Drawable(parts[i].EffectiveMaterial)) return false;
        entry ??= Allocate(figure);
        if (entry is null) return false;

        if (Wants(entry, figure, root))
        {
            _wanting++;
            var due = !entry.Captured || _frame - entry.CapturedFrame >= _interval;
            if (due && _queued.Count < CapturesPerFrame) _queued.Add(entry);
            else if (!entry.Captured) return false;
        }
        entry.LastDrawnFrame = _frame;
        _drawn.Add(entry);
        return true;
    }

    // Fading or see-through parts cannot be cut out of a picture; such a figure is drawn in full.
    private static bool Drawable(EngineMaterial material) => material.Mode is BlendMode.Opaque or BlendMode.Unlit;

    private bool Wants(ImpostorEntry entry, Impostor figure, in Matrix4x4 root)
    {
        if (!entry.Captured) return true;
        Matrix4x4.Invert(root, out var toFigure);
        var centre = Vector3.Transform(entry.LocalCentre, root);
        var look = Vector3.Normalize(Vector3.TransformNormal(centre - _view.Camera, toFigure));
        if (Vector3.Dot(look, entry.LocalView) < ViewTolerance) return true;
        var pixel = 2f * entry.LocalHalfSize / ImpostorAtlas.CellSize;
        return entry.PoseChanged(figure.Parts, toFigure, MovePixels * pixel, TurnTolerance);
    }

    private ImpostorEntry? Allocate(Impostor figure)
    {
        if (!_atlas.TryTake(out var cell)) return null;
        var entry = _entries[cell] ??= new ImpostorEntry { Cell = cell };
        entry.Reset();
        entry.Figure = figure;
        figure.Slot = cell;
        return entry;
    }

    /// <summary>Takes the pictures the frame's figures asked for; runs after they are judged, before the scene is drawn.</summary>
    public void Capture(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient)
    {
        Release();
        LastCaptures = _queued.Count;
        _capture.SetLight(sunDirection, sunColor, ambient);
        foreach (var entry in _queued) Queue(entry);
        _capture.Take(_atlas);
        // Room to spare, so figures late in the list and ones without a picture yet get their turn.
        _interval = Math.Clamp((_wanting * 3 / 2 + CapturesPerFrame - 1) / CapturesPerFrame, 1, 30);
    }

    // Cells of figures gone or long drawn in full go back to the atlas.
    private void Release()
    {
        foreach (var entry in _entries)
        {
            if (entry?.Figure is not { } figure || _frame - entry.LastDrawnFrame <= KeepFrames && !figure.IsDestroyed) continue;
            if (figure.Slot == entry.Cell) figure.Slot = -1;
            entry.Reset();
            _atlas.Give(entry.Cell);
        }
    }

    private void Queue(ImpostorEntry entry)
    {
        var figure = entry.Figure!;
        figure.Gather();
        var root = figure.Transform.LocalToWorld;
        Matrix4x4.Invert(root, out var toFigure);
        var scale = new Vector3(root.M11, root.M12, root.M13).Length();
        var (lo, hi) = figure.LocalBounds;
        var boxCentre = Vector3.Transform((lo + hi) * 0.5f, root);
        var (forward, right, up) = _view.Facing(boxCentre);

        // The box's extent across the view, so the picture fills its cell.
        float r0 = float.MaxValue, r1 = float.MinValue, u0 = float.MaxValue, u1 = float.MinValue, depth = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = Vector3.Transform(new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z), root) - boxCentre;
            var x = Vector3.Dot(p, right);
            var y = Vector3.Dot(p, up);
            r0 = MathF.Min(r0, x); r1 = MathF.Max(r1, x);
            u0 = MathF.Min(u0, y); u1 = MathF.Max(u1, y);
            depth = MathF.Max(depth, MathF.Abs(Vector3.Dot(p, forward)));
        }
        var half = MathF.Max(MathF.Max(r1 - r0, u1 - u0) * 0.5f, 1e-3f);
        var centre = boxCentre + right * ((r0 + r1) * 0.5f) + up * ((u0 + u1) * 0.5f);
        entry.LocalCentre = Vector3.Transform(centre, toFigure);
        entry.LocalHalfSize = half / scale * ImpostorAtlas.CellSize / ImpostorAtlas.Inner;
        entry.LocalView = Vector3.Normalize(Vector3.TransformNormal(centre - _view.Camera, toFigure));
        entry.Captured = true;
        entry.CapturedFrame = _frame;
        entry.RememberPose(figure.Parts, toFigure);

        var toCell = ImpostorAtlas.ToCell(entry.Cell, centre, right, up, forward, half, depth * 1.01f + 1e-3f);
        _capture.Clear(entry.Cell);
        // A part that would be drawn from its coarse copy on screen is taken from it too: the picture shows what the figure would.
        var coarse = 2f * RenderSettings.LowDetailPixels / _view.Pixels(1f, _view.Depth(centre));
        var parts = figure.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.IsActiveAndEnabled) continue;
            var mesh = part.Mesh;
            var model = part.Transform.LocalToWorld;
            var (min, max) = mesh.Bounds;
            var s = part.Transform.LossyScale;
            var size = (max - min).Length() * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            if (mesh.LowDetail is { } low && size < coarse) mesh = low;
            _capture.Add(mesh, part.EffectiveMaterial, model, toCell);
        }
    }

    /// <summary>Draws this frame's pictures, with the scene's camera and fog already set; alpha-cut, so among the opaque things.</summary>
    public void Draw(Vector3 fogColor, Vector4 fogParams)
    {
        LastPictures = _drawn.Count;
        LastDrawCalls = _capture.LastDrawCalls;
        LastTriangles = _capture.LastTriangles;
        if (_drawn.Count == 0) return;
        _quads.Draw(_view, _atlas, _drawn, fogColor, fogParams);
        LastDrawCalls++;
        LastTriangles += 2 * _drawn.Count;
    }

    public void Dispose()
    {
        _quads.Dispose();
        _capture.Dispose();
        _atlas.Dispose();
    }
}
