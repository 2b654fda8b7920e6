using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Audio;

/// <summary>
/// Lets a looping sound follow a particle effect: it fades in (1 volume unit per second) while the
/// emitter's emission is on and out while it is off. The source plays on its own; only its volume moves.
/// </summary>
public sealed class SoundsWhenParticlesEmitting : Behaviour
{
    public ParticleEmitter? _particleSystem;

    public AudioSource? _audioSource;

    public float _maxVolume = 1f;

    private Action? _action;
    private Action? _fadeIn;
    private Action? _fadeOut;

    protected override void OnStart()
    {
        _fadeIn = FadeIn;
        _fadeOut = FadeOut;
        if (_audioSource.IsAlive()) _audioSource.Volume = 0f;
        _action = _fadeOut;
    }

    protected override void OnUpdate() => _action?.Invoke();

    private void FadeOut()
    {
        if (!_audioSource.IsAlive() || !_particleSystem.IsAlive()) return;
        if (_audioSource.Volume > 0f) _audioSource.Volume -= Time.DeltaTime;
        if (_particleSystem.EmissionEnabled) _action = _fadeIn;
    }

    private void FadeIn()
    {
        if (!_audioSource.IsAlive() || !_particleSystem.IsAlive()) return;
        if (_audioSource.Volume < _maxVolume) _audioSource.Volume += Time.DeltaTime;
        if (!_particleSystem.EmissionEnabled) _action = _fadeOut;
    }
}
