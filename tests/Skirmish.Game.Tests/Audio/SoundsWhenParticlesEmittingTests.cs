/*
 * Checks that a looping sound's volume follows a particle emitter, rising while it emits and
 * falling once it stops, while playback itself is left alone. Fire builds one object that carries
 * the emitter, the source and the component linking them; the tests then switch EmissionEnabled,
 * step frames and read the volume.
 */
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Particles;
using Skirmish.Game.Audio;

namespace Skirmish.Game.Tests.Audio;

public sealed class SoundsWhenParticlesEmittingTests : AudioFixture
{
    private (ParticleEmitter Emitter, AudioSource Source) Fire(float maxVolume = 1f, bool emitting = false)
    {
        var o = Scene.Create("fire");
        var emitter = o.AddComponent(new ParticleEmitter { EmissionEnabled = emitting });
        // Starts at 0.8, so that a later reading of 0 shows the component silenced it.
        var source = o.AddComponent(new AudioSource { Clip = Clip(seconds: 2f), Loop = true, PlayOnAwake = true, Volume = 0.8f });
        o.AddComponent(new SoundsWhenParticlesEmitting { _particleSystem = emitter, _audioSource = source, _maxVolume = maxVolume });
        return (emitter, source);
    }

    [Fact]
    public void The_sound_starts_silent_and_stays_so_while_nothing_is_emitted()
    {
        var (_, source) = Fire();
        Step();
        Assert.Equal(0f, source.Volume);

        StepSeconds(1f);

        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void The_sound_fades_in_at_one_unit_a_second_while_emitting_and_out_when_emission_stops()
    {
        var (emitter, source) = Fire();
        Step();
        emitter.EmissionEnabled = true;
        // The frame that sees the switch only changes the step.
        Step();

        StepSeconds(0.5f);
        Assert.Equal(0.5f, source.Volume, 3);
        // A further second at this rate would give 1.5, but the volume has to end at exactly 1.
        StepSeconds(1f);
        Assert.Equal(1f, source.Volume);

        emitter.EmissionEnabled = false;
        // As on the way up, this frame only takes in the switch, so the quarter second after it is
        // all fade: 1 - 0.25 = 0.75.
        Step();
        StepSeconds(0.25f);
        Assert.Equal(0.75f, source.Volume, 3);
        StepSeconds(1f);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void The_fade_in_stops_within_a_frame_above_the_maximum()
    {
        var (_, source) = Fire(maxVolume: 0.6f, emitting: true);

        StepSeconds(2f);

        // At one unit a second a frame adds Frame to the volume, so the last step may carry it
        // past 0.6 by that much.
        Assert.InRange(source.Volume, 0.6f, 0.6f + Frame);
    }

    [Fact]
    public void Only_the_volume_follows_the_emitter_never_the_playing()
    {
        var (emitter, source) = Fire(emitting: true);
        StepSeconds(0.5f);
        emitter.EmissionEnabled = false;
        StepSeconds(1f);

        Assert.True(source.IsPlaying);
        // A count of 1 shows that the loop was not restarted while the volume went up and down.
        Assert.Equal(1, source.PlayCount);
    }
}
