using System.Numerics;
using Raylib_cs;
using Skirmish.Desktop.Rendering;
using Skirmish.Desktop.Text;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Input;
using Skirmish.Engine.UI;

namespace Skirmish.Desktop;

/// <summary>
/// Two lines of frame figures at the left edge, switched with F3: under the settings button and above the
/// camera arrows, where no panel of the battle puts anything to read or press.
/// </summary>
internal sealed class DevOverlay(FontCache fonts, SceneRenderer renderer) : IOverlayPass
{
    /// <summary>Top of the first line and the line height, in canvas units of the 1280×720 reference screen.</summary>
    public const float Top = 204f;
    public const float LineHeight = 20f;
    public const float FontSize = 16f;

    private static readonly Canvas s_reference = new();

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
        var scale = s_reference.ScaleFor(width, height);
        var size = FontSize * scale;
        var x = 16f * scale;
        var y = Top * scale;
        var frame = string.Create(null, _buffer, $"{runtime.ActiveSceneName}  {1000f / MathF.Max(_smoothedMs, 0.01f):0} fps  {_smoothedMs:0.0} ms");
        Line(frame, x, y, size);
        var drawn = string.Create(null, _buffer, $"{renderer.LastDrawCalls} draws  {renderer.LastInstances} parts  {renderer.LastParticles} particles");
        Line(drawn, x, y + LineHeight * scale, size);
    }

    private void Line(string text, float x, float y, float size)
    {
        fonts.Draw(text, new Vector2(x + 1f, y + 1f), size, new Raylib_cs.Color(0, 0, 0, 160));
        fonts.Draw(text, new Vector2(x, y), size, Raylib_cs.Color.White);
    }

    public void Dispose() { }
}
