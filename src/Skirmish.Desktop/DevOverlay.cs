using System.Numerics;
using Raylib_cs;
using Skirmish.Desktop.Rendering;
using Skirmish.Desktop.Text;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Input;

namespace Skirmish.Desktop;

/// <summary>A line of frame figures in the corner, switched with F3.</summary>
internal sealed class DevOverlay(FontCache fonts, SceneRenderer renderer) : IOverlayPass
{
    private readonly char[] _buffer = new char[160];
    private float _smoothedMs = 16.7f;

    public bool Visible { get; set; }

    public void Draw(Runtime runtime, int width, int height)
    {
        if (runtime.Input.GetKeyDown(Key.F3))
        {
            Visible = !Visible;
            Log.Debug(Visible ? "Frame figures shown" : "Frame figures hidden");
        }
        var ms = Raylib.GetFrameTime() * 1000f;
        _smoothedMs += (ms - _smoothedMs) * 0.05f;
        if (!Visible) return;
        var line = string.Create(null, _buffer, $"{runtime.ActiveSceneName}  {1000f / MathF.Max(_smoothedMs, 0.01f):0} fps  {_smoothedMs:0.0} ms  {renderer.LastDrawCalls} draws  {renderer.LastInstances} parts  {renderer.LastParticles} particles");
        var size = MathF.Max(16f, height / 40f);
        fonts.Draw(line, new Vector2(11f, 9f), size, new Raylib_cs.Color(0, 0, 0, 160));
        fonts.Draw(line, new Vector2(10f, 8f), size, Raylib_cs.Color.White);
    }

    public void Dispose() { }
}
