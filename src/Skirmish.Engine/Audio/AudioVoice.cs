namespace Skirmish.Engine.Audio;

/// <summary>
/// One clip sounding now, as the desktop's mixer reads it. Voices are pooled: read them during the frame,
/// keep no reference across frames beyond <see cref="Id"/>.
/// </summary>
public sealed class AudioVoice
{
    /// <summary>Unique per play, so a mixer can tell a new voice from a recycled one.</summary>
    public long Id { get; internal set; }

    public AudioSource? Source { get; internal set; }

    public AudioClip Clip { get; internal set; } = null!;

    /// <summary>Seconds into the clip by game time (the engine's reckoning, which decides when it ends).</summary>
    public double Position { get; internal set; }

    public bool Loop { get; internal set; }

    public bool IsOneShot { get; internal set; }

    /// <summary>Linear gain with source volume, distance and master volume applied.</summary>
    public float Gain { get; internal set; }

    /// <summary>−1 left to 1 right.</summary>
    public float Pan { get; internal set; }

    /// <summary>Clip seconds per real second: the pitch, times the time scale unless the source ignores it.</summary>
    public float PlaybackRate { get; internal set; }

    /// <summary>The mixer's own read position in clip frames; the engine resets it when the voice starts.</summary>
    public double MixerCursor;

    internal float VolumeScale;
    internal bool Fresh;
}
