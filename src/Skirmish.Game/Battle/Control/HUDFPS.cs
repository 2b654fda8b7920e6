using System.Globalization;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// The frame-rate meter. Its last reading also gates skeleton summoning, so it measures real frames: a
/// paused battle (time scale 0) still reads the rate the machine draws at instead of "not a number".
/// </summary>
public sealed class HUDFPS : Behaviour
{
    public const string MissingTextMessage = "UtilityFramesPerSecond needs a Text component!";

    /// <summary>The last measured rate; 0 until the first window ends.</summary>
    public static float fps;

    public float updateInterval = 0.5f;
    public Text? _text;

    private float accum;
    private int frames;
    private float timeleft;

    // The reading on show, in hundredths: the text is written again only when it changes.
    private int _shown = int.MinValue;

    protected override void OnStart()
    {
        var own = GetComponent<Text>();
        if (own is null)
        {
            Log.Debug(MissingTextMessage);
            Enabled = false;
            return;
        }
        if (!_text.IsAlive()) _text = own;
        timeleft = updateInterval;
    }

    protected override void OnUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        // A frame that took no time says nothing about the rate.
        if (!(dt > 0f)) return;
        timeleft -= dt;
        accum += 1f / dt;
        frames++;
        if (timeleft > 0f) return;
        fps = accum / frames;
        Show(fps);
        timeleft = updateInterval;
        accum = 0f;
        frames = 0;
    }

    private void Show(float rate)
    {
        var hundredths = (int)MathF.Round(rate * 100f);
        if (!_text.IsAlive() || hundredths == _shown) return;
        _shown = hundredths;
        _text.Content = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", rate);
        _text.Color = ColorFor(rate);
    }

    public static Color ColorFor(float rate) => rate < 10f ? Color.Red : rate < 30f ? Color.Yellow : Color.Green;
}
