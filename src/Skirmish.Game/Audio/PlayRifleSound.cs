using Skirmish.Engine;

namespace Skirmish.Game.Audio;

/// <summary>On a weapon's muzzle effect: each time the effect is shown, one shot of the weapon's kind, at most every 0.3 s.</summary>
public sealed class PlayRifleSound : Behaviour
{
    public const float Window = 0.3f;

    public RifleSoundType _weaponType = RifleSoundType.PistolA;

    private float lastPlayTime;

    protected override void OnEnable()
    {
        if (!ShotSoundWindow.TryPass(ref lastPlayTime, Window)) return;
        GameSounds.Instance?.PlayRifleSound(_weaponType);
    }
}
