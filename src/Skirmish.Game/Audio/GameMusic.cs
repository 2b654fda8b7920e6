/*
 * Fades the music between two levels in answer to battle events. Victory lowers the target,
 * BattleStarted raises it again, and the per-frame update moves the source's volume toward
 * whatever target was set last. The handlers are subscribed only while the component is enabled.
 */
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Timing;
using Skirmish.Game.State;

namespace Skirmish.Game.Audio;

/// <summary>Eases the music's volume toward its target: normal during a battle, low once it is won.</summary>
public sealed class GameMusic : Behaviour
{
    public const float NormalVolume = 0.5f;
    public const float DuckedVolume = 0.1f;

    /// <summary>Volume units per second of game time.</summary>
    public const float EaseRate = 0.5f;

    public AudioSource? _audio;

    private float targetVolume = NormalVolume;
    private Action? _duck;
    private Action? _restore;

    public float TargetVolume => targetVolume;

    public void DuckMusic() => targetVolume = DuckedVolume;

    public void RestoreMusic() => targetVolume = NormalVolume;

    protected override void OnEnable()
    {
        _duck ??= DuckMusic;
        _restore ??= RestoreMusic;
        GameModel.Victory.Subscribe(_duck);
        GameModel.BattleStarted.Subscribe(_restore);
    }

    protected override void OnDisable()
    {
        GameModel.Victory.Unsubscribe(_duck);
        GameModel.BattleStarted.Unsubscribe(_restore);
    }

    protected override void OnUpdate()
    {
        if (!_audio.IsAlive()) return;
        // The step is capped by elapsed time, so ducking from 0.5 to 0.1 takes 0.8 s and rising
        // from silence to 0.5 takes 1 s.
        _audio.Volume = MathX.MoveTowards(_audio.Volume, targetVolume, EaseRate * Time.DeltaTime);
    }
}
