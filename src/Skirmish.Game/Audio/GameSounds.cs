using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Audio;

/// <summary>
/// The battle's sound hub: callers name a kind of sound and the hub plays it on that kind's sources.
/// Pitches not given here stay as the source last had them.
/// </summary>
public sealed class GameSounds : Behaviour
{
    /// <summary>The hub of the running scene, set when it starts.</summary>
    public static GameSounds? Instance => Slot.Current;

    internal static readonly InstanceSlot<GameSounds> Slot = new();

    public AudioSource? _buttonSound;
    public AudioSource? _robotReadySound;
    public SoundsGroup? _soldierReadySound;
    public AudioSource? _goblinReadySound;
    public AudioSource? _wizardReadySound;
    public SoundsGroup? _winSounds;
    public SoundsGroup? _swordSounds;
    public SoundsGroup? _splatSounds;
    public SoundsGroup? _battleStartSound;
    public SoundsGroup? _lazerRifleounds;
    public SoundsGroup?[] _attackSounds = [];
    public SoundsGroup? _pistolASounds;
    public SoundsGroup? _pistolBSounds;
    public SoundsGroup? _AK47Sounds;
    public SoundsGroup? _AKSUSounds;
    public SoundsGroup? _M249Sounds;
    public SoundsGroup? _MAC10Sounds;
    public SoundsGroup? _MP5KSounds;
    public SoundsGroup? _ShotgunASounds;
    public SoundsGroup? _ShotgunBSounds;
    public SoundsGroup? _SVDSounds;
    public SoundsGroup? _M4Sounds;
    public SoundsGroup? _explosion;
    public SoundsGroup? _rocketLaunch;
    public SoundsGroup? _dryFire;
    public SoundsGroup? _reload;
    public SoundsGroup? _sniperRifle;

    protected override void OnStart() => Slot.Take(this);

    protected override void OnDestroy()
    {
        Slot.Release(this);
    }

    // ---- Single sources: asking again restarts the sound. ----

    public void PlayButtonSound() => Restart(_buttonSound);

    public void PlayRobotReadySound() => Restart(_robotReadySound);

    public void PlayWizardReadySound() => Restart(_wizardReadySound);

    public void PlayGoblinReadySound() => Restart(_goblinReadySound);

    // ---- Groups. ----

    public void PlaySoldierReadySound(float pitch) => Play(_soldierReadySound, pitch);

    public void BattleStartSound(float pitch) => Play(_battleStartSound, pitch);

    /// <summary>Plays attack group <paramref name="group"/>; −1, or any index the hub lacks, is silent.</summary>
    public void PlayAttackSound(int group, float pitch)
    {
        if ((uint)group >= (uint)_attackSounds.Length) return;
        Play(_attackSounds[group], pitch);
    }

    public void PlayVictorySound() => Play(_winSounds);

    public void PlaySwordSounds(Vector3 position)
    {
        if (_swordSounds.IsAlive()) _swordSounds.PlayRandomSound(position);
    }

    public void PlaySplatSounds(Vector3 position)
    {
        if (_splatSounds.IsAlive()) _splatSounds.PlayRandomSound(position);
    }

    /// <summary>A shot of the weapon kind at a random pitch from 0.7 to 1.2; a value outside the kinds is silent.</summary>
    public void PlayRifleSound(RifleSoundType type)
    {
        if ((uint)type > (uint)RifleSoundType.M4) return;
        Play(RifleGroup(type), ShotPitch());
    }

    public void PlayLazerRifleSound() => Play(_lazerRifleounds, ShotPitch());

    public void PlaySniperRifleSound() => Play(_sniperRifle);

    public void PlayExplosion() => Play(_explosion);

    public void PlayRocketLaunch() => Play(_rocketLaunch);

    public void PlayDryFireSound() => Play(_dryFire);

    public void PlayReload() => Play(_reload);

    /// <summary>The group that a weapon kind plays, or null for a value outside the kinds.</summary>
    public SoundsGroup? RifleGroup(RifleSoundType type) => type switch
    {
        RifleSoundType.PistolA => _pistolASounds,
        RifleSoundType.PistolB => _pistolBSounds,
        RifleSoundType.AK47 => _AK47Sounds,
        RifleSoundType.ASKU => _AKSUSounds,
        RifleSoundType.M249 => _M249Sounds,
        RifleSoundType.MAC10 => _MAC10Sounds,
        RifleSoundType.MP5K => _MP5KSounds,
        RifleSoundType.ShotgunA => _ShotgunASounds,
        RifleSoundType.ShotgunB => _ShotgunBSounds,
        RifleSoundType.SVD => _SVDSounds,
        RifleSoundType.M4 => _M4Sounds,
        _ => null,
    };

    private static float ShotPitch() => 0.7f + 0.5f * GameRandom.Value;

    private static void Restart(AudioSource? source)
    {
        if (source.IsAlive()) source.Play();
    }

    private static void Play(SoundsGroup? group)
    {
        if (group.IsAlive()) group.PlayRandomSound();
    }

    private static void Play(SoundsGroup? group, float pitch)
    {
        if (group.IsAlive()) group.PlayRandomSound(pitch);
    }
}
