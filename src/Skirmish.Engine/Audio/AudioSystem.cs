/*
 * Carries each sound from Start, which takes an AudioVoice from the pool or makes one, through
 * LateFrame, which advances and mixes it, to Retire, which returns it to the pool. Start and
 * Retire keep the source's VoiceCount in step with the voice list, and AudioSource.IsPlaying
 * relies on that count. Retire fills the gap with the last voice, so list order means nothing and
 * loops that may retire voices run backward.
 */
using System.Numerics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Audio;

/// <summary>
/// The voices sounding now, kept as data that the desktop mixes (and that tests read). Each frame, late,
/// it moves every voice on by the frame's time, ends those past their clip, and works out their gain
/// and pan from the source, the distance to the listener and the master volume.
/// </summary>
public sealed class AudioSystem : IRuntimeSystem, IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<AudioVoice> _voices = new(32);
    private readonly Stack<AudioVoice> _pool = new();
    private readonly List<AudioListener> _listeners = new(1);
    private long _nextId;

    private AudioSystem(Runtime runtime) => _runtime = runtime;

    public static AudioSystem Of(Runtime runtime) => runtime.GetOrAddSystem(static r => new AudioSystem(r));

    public int Order => SystemOrder.Audio;

    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Every play and one-shot since the runtime started.</summary>
    public long TotalPlays { get; private set; }

    /// <summary>Raised on each play or one-shot with the source and the clip.</summary>
    public event Action<AudioSource, AudioClip>? Played;

    internal void Add(AudioListener l)
    {
        if (!_listeners.Contains(l)) _listeners.Add(l);
    }

    internal void Remove(AudioListener l) => _listeners.Remove(l);

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool loop, float volumeScale, bool oneShot)
    {
        var v = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        v.Id = ++_nextId;
        v.Source = source;
        v.Clip = clip;
        v.Position = 0;
        v.MixerCursor = 0;
        v.Loop = loop;
        v.IsOneShot = oneShot;
        v.VolumeScale = volumeScale;
        // Makes the next LateFrame skip the time step, so the voice does not lose the start of its
        // clip to a frame it began in.
        v.Fresh = true;
        _voices.Add(v);
        source.VoiceCount++;
        // Mixed at once so that gain, pan and rate, which a pooled voice still holds from its last
        // use, are right before the next LateFrame.
        Mix(v, ListenerPose());
        TotalPlays++;
        Played?.Invoke(source, clip);
        return v;
    }

    internal void StopVoice(AudioVoice voice)
    {
        var i = _voices.IndexOf(voice);
        if (i >= 0) Retire(i);
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Source == source) Retire(i);
    }

    public void LateFrame(float deltaTime)
    {
        var clock = _runtime.Clock;
        var listener = ListenerPose();
        // Retiring index i moves the last voice into i; going backward, that voice has already
        // been handled, so none is skipped or advanced twice.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            var source = v.Source;
            if (!source.IsAlive() || !source.IsActiveAndEnabled)
            {
                Retire(i);
                continue;
            }
            if (v.Fresh) v.Fresh = false;
            else
            {
                var dt = source.IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
                v.Position += (double)dt * source.Pitch;
            }
            var length = v.Clip.Length;
            if (v.Position >= length)
            {
                // A looping clip of length 0 ends here too, since the remainder below would be
                // NaN.
                if (!v.Loop || length <= 0f)
                {
                    Retire(i);
                    continue;
                }
                // Keeps the overshoot so loops stay in time: 2.03 s into a 2 s clip becomes 0.03
                // s, and a step longer than the clip also lands inside it.
                v.Position %= length;
            }
            Mix(v, listener);
        }
    }

    public void Dispose()
    {
        for (var i = _voices.Count - 1; i >= 0; i--) Retire(i);
    }

    private void Mix(AudioVoice v, (Vector3 Position, Vector3 Right, bool Present) listener)
    {
        var s = v.Source!;
        var gain = s.Mute ? 0f : s.Volume * v.VolumeScale * AudioListener.Volume;
        var pan = 0f;
        if (s.SpatialBlend > 0f && listener.Present)
        {
            var offset = s.Transform.Position - listener.Position;
            var distance = offset.Length();
            var attenuation = Attenuation(s, distance);
            // Blends between flat and fully attenuated gain: attenuation 0.25 at SpatialBlend 0.5
            // multiplies the gain by 0.625.
            gain *= 1f + (attenuation - 1f) * s.SpatialBlend;
            // With source and listener at nearly the same point there is no direction to
            // normalise, so the pan stays centred.
            if (distance > 1e-4f) pan = Vector3.Dot(offset / distance, listener.Right) * s.SpatialBlend;
        }
        v.Gain = gain;
        v.Pan = MathX.Clamp(pan, -1f, 1f);
        var timeScale = s.IgnoreTimeScale ? 1f : _runtime.Clock.TimeScale;
        v.PlaybackRate = s.Pitch * timeScale;
    }

    /// <summary>Gain at a distance for a source's rolloff, 0 to 1.</summary>
    public static float Attenuation(AudioSource s, float distance)
    {
        // Raising min to at least 0.01 and max to at least min keeps the results within 0 to 1.
        // With min 1 and max 11, distance 6 gives 0.5 for Linear and about 0.17 for Logarithmic,
        // which past max holds at min / max instead of reaching silence.
        var min = MathF.Max(0.01f, s.MinDistance);
        var max = MathF.Max(min, s.MaxDistance);
        if (distance <= min) return 1f;
        return s.Rolloff switch
        {
            AudioRolloff.Linear => MathX.Clamp01(1f - (distance - min) / MathF.Max(1e-4f, max - min)),
            _ => min / MathF.Min(distance, max),
        };
    }

    private (Vector3 Position, Vector3 Right, bool Present) ListenerPose()
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            var l = _listeners[i];
            if (l.IsActiveAndEnabled) return (l.Transform.Position, l.Transform.Right, true);
        }
        var cam = RenderWorld.Of(_runtime).MainCamera;
        // Without a camera Present is false, and Mix then plays 3D sources unattenuated and
        // centred.
        return cam is null ? (Vector3.Zero, WorldAxes.Right, false) : (cam.Transform.Position, cam.Transform.Right, true);
    }

    private void Retire(int index)
    {
        var v = _voices[index];
        SwapRemoval.RemoveAt(_voices, index);
        // Tests only for a null reference, so a destroyed source still has its count lowered and
        // its MainVoice cleared before the voice is reused.
        if (v.Source is { } s)
        {
            s.VoiceCount--;
            if (s.MainVoice == v) s.MainVoice = null;
        }
        v.Source = null;
        _pool.Push(v);
    }
}
