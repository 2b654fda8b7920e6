using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Audio;

/// <summary>
/// Plays clips from its object. A clip plays for its length divided by the pitch, counted in game time
/// (a time scale of 0 holds it) unless <see cref="IgnoreTimeScale"/> is set. <see cref="Play"/> restarts
/// the clip; <see cref="PlayOneShot"/> layers another clip over whatever plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    [NonCopied] internal AudioVoice? MainVoice;
    [NonCopied] internal int VoiceCount;

    public AudioClip? Clip;

    public bool Loop;

    /// <summary>Start playing when the source is enabled.</summary>
    public bool PlayOnAwake;

    public bool Mute;

    /// <summary>Keep playing at full speed while game time is slowed or stopped (menu and pause sounds).</summary>
    public bool IgnoreTimeScale;

    /// <summary>Within this distance a 3D sound is at full volume.</summary>
    public float MinDistance = 1f;

    public float MaxDistance = 500f;

    public AudioRolloff Rolloff = AudioRolloff.Logarithmic;

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) return;
            _volume = MathX.Clamp01(value);
        }
    }

    /// <summary>Speed and pitch of playback, 0 to 3.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value)) return;
            _pitch = MathX.Clamp(value, 0f, 3f);
        }
    }

    /// <summary>0 plays flat (2D), 1 fades and pans with the position relative to the listener.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set
        {
            if (float.IsNaN(value)) return;
            _spatialBlend = MathX.Clamp01(value);
        }
    }

    /// <summary>Plays (or one-shots) started on this source, for tests and diagnostics.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Whether anything of this source is sounding.</summary>
    public bool IsPlaying => VoiceCount > 0;

    /// <summary>Seconds into the clip started by <see cref="Play"/>, 0 when it is not playing.</summary>
    public float Time => MainVoice is { } v ? (float)v.Position : 0f;

    public void Play()
    {
        var audio = AudioSystem.Of(Runtime.Current);
        if (MainVoice is not null) audio.StopVoice(MainVoice);
        if (Clip is null || !IsActiveAndEnabled) return;
        MainVoice = audio.Start(this, Clip, Loop, 1f, oneShot: false);
        PlayCount++;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled || float.IsNaN(volumeScale)) return;
        AudioSystem.Of(Runtime.Current).Start(this, clip, false, MathX.Clamp01(volumeScale), oneShot: true);
        PlayCount++;
    }

    public void Stop()
    {
        if (VoiceCount > 0 && Runtime.HasCurrent) AudioSystem.Of(Runtime.Current).StopAll(this);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}
