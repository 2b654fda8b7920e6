using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Audio;

/// <summary>On an attack effect: each time the effect is shown, one sound of the hub's attack group, at most every 0.2 s.</summary>
public sealed class PlayPlayAttackSoundGroup : Behaviour
{
    public const float Window = 0.2f;

    /// <summary>Index into the hub's attack groups (see <see cref="AttackSoundGroup"/>); −1 is silent.</summary>
    public int _soundsGroup;

    public float _pitchMin = 0.8f;

    public float _pitchAddRandomMultiplier = 0.4f;

    private float lastPlayTime;

    protected override void OnEnable()
    {
        if (!ShotSoundWindow.TryPass(ref lastPlayTime, Window)) return;
        var pitch = _pitchMin + GameRandom.Value * _pitchAddRandomMultiplier;
        GameSounds.Instance?.PlayAttackSound(_soundsGroup, pitch);
    }
}
