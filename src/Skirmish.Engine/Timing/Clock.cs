namespace Skirmish.Engine.Timing;

/// <summary>
/// The runtime's clocks. Game time advances by the frame time times the time scale; real time by the
/// frame time alone. Sums are kept in double so a long session does not lose resolution.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;
    private double _gameTime;
    private double _realTime;
    private double _levelLoadTime;
    private float _deltaTime;

    /// <summary>Fixed physics step, seconds of game time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame the game sees: a stall does not turn into a leap.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most fixed steps taken in one frame; the rest of a backlog is dropped.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Game time of this frame (the fixed step while physics runs).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    public float UnscaledDeltaTime { get; private set; }

    public float Time => (float)_gameTime;

    public double TimeAsDouble => _gameTime;

    public float TimeSinceLevelLoad => (float)(_gameTime - _levelLoadTime);

    public float RealTime => (float)_realTime;

    public double RealTimeAsDouble => _realTime;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        realDelta = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = realDelta;
        _deltaTime = realDelta * _timeScale;
        _gameTime += _deltaTime;
        _realTime += realDelta;
        FixedAccumulator += _deltaTime;
        FrameCount++;
    }

    internal void MarkLevelLoaded() => _levelLoadTime = _gameTime;
}
