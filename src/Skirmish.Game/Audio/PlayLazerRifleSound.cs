using Skirmish.Engine;

namespace Skirmish.Game.Audio;

/// <summary>On a laser weapon's shot effect: each time the effect is shown, one laser shot, at most every 0.3 s.</summary>
public sealed class PlayLazerRifleSound : Behaviour
{
    public const float Window = 0.3f;

    private float lastPlayTime;

    protected override void OnEnable()
    {
        if (!ShotSoundWindow.TryPass(ref lastPlayTime, Window)) return;
        GameSounds.Instance?.PlayLazerRifleSound();
    }
}
