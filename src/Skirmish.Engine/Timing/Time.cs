namespace Skirmish.Engine.Timing;

/// <summary>The running game's clocks (see <see cref="Timing.Clock"/>).</summary>
public static class Time
{
    private static Timing.Clock C => Runtime.Current.Clock;

    /// <summary>Game seconds of the last frame; 0 while the time scale is 0.</summary>
    public static float DeltaTime => C.DeltaTime;

    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;

    public static float FixedDeltaTime => C.FixedDeltaTime;

    /// <summary>0 freezes game time, delayed calls and routines; the UI and real time go on.</summary>
    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }

    /// <summary>Game seconds since the runtime started.</summary>
    public static float GameTime => C.Time;

    /// <summary>Game seconds since the current scene was loaded.</summary>
    public static float TimeSinceLevelLoad => C.TimeSinceLevelLoad;

    /// <summary>Real seconds since the runtime started, whatever the time scale.</summary>
    public static float RealTime => C.RealTime;

    public static int FrameCount => C.FrameCount;
}
