using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Audio;

/// <summary>
/// Interchangeable clips of one kind played on a fixed pool of sources. A request takes the first free
/// source; when all are busy it is dropped, so a crowd of identical sounds never grows past the pool.
/// </summary>
public sealed class SoundsGroup : Behaviour
{
    public AudioClip[] _soundClips = [];

    /// <summary>The voice pool, each source on an object of its own so that it can be placed in the world.</summary>
    public AudioSource[] _audioSource = [];

    public void PlayRandomSound() => Start();

    /// <summary>Plays from a point of the world.</summary>
    public void PlayRandomSound(Vector3 position)
    {
        var source = Start();
        if (source is not null) source.Transform.Position = position;
    }

    /// <summary>Plays at a pitch that stays on the source for its later unpitched plays.</summary>
    public void PlayRandomSound(float pitch)
    {
        var source = Start();
        if (source is not null) source.Pitch = pitch;
    }

    private AudioSource? Start()
    {
        // Drawn before the pool is looked at, so a dropped request uses up its number like a played one.
        var index = GameRandom.Range(0, _soundClips.Length);
        if (_soundClips.Length == 0) return null;
        for (var i = 0; i < _audioSource.Length; i++)
        {
            var source = _audioSource[i];
            if (!source.IsAlive() || source.IsPlaying) continue;
            source.Clip = _soundClips[index];
            source.Play();
            return source;
        }
        return null;
    }
}
