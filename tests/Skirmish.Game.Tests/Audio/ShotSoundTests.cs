/*
 * Checks the components that ask the GameSounds hub for a sound when their effect object becomes
 * active. A test builds a hub and an inactive effect, steps time in small ticks, shows the effect,
 * and counts plays on the group that should have sounded. A component stays silent if too little
 * level time has passed since its last accepted showing or since the scene was loaded. Tests
 * therefore step 100 ticks before a first showing that is meant to count.
 */
using Skirmish.Engine;
using Skirmish.Game.Audio;

namespace Skirmish.Game.Tests.Audio;

/// <summary>The components on weapon and attack effects: one sound each time the effect is shown, within their windows of level time.</summary>
public sealed class ShotSoundTests : AudioFixture
{
    /// <summary>
    /// At a hundredth of a second per tick, the counts in the cases read as time: 29 and 31 ticks
    /// lie on either side of 0.3 s, 19 and 21 on either side of 0.2 s. The exact edge is avoided,
    /// where rounding in the summed time could decide the result.
    /// </summary>
    private const float Tick = 0.01f;

    public enum Kind { Rifle, Laser, Attack }

    /// <summary>
    /// Set by Effect or by the test itself. Played reads it, so the hub must be built first.
    /// </summary>
    private GameSounds _hub = null!;

    private void StepTicks(int ticks) => Runtime.StepFrames(ticks, Tick);

    private Behaviour AddShotSound(SceneObject effect, Kind kind) => kind switch
    {
        Kind.Rifle => effect.AddComponent(new PlayRifleSound { _weaponType = RifleSoundType.AK47 }),
        Kind.Laser => effect.AddComponent(new PlayLazerRifleSound()),
        _ => effect.AddComponent(new PlayPlayAttackSoundGroup { _soundsGroup = 1 }),
    };

    private SoundsGroup Played(Kind kind) => kind switch
    {
        Kind.Rifle => _hub._AK47Sounds!,
        Kind.Laser => _hub._lazerRifleounds!,
        _ => _hub._attackSounds[1]!,
    };

    /// <summary>A hub with short clips and many voices, so that only the components' windows limit the sounds.</summary>
    private SceneObject Effect(Kind kind)
    {
        _hub = Hub(sources: 8, seconds: 0.05f);
        var effect = Scene.Create("muzzle flash");
        // The object is switched off before the component is added, so that adding it does not
        // count as a showing.
        effect.SetActive(false);
        AddShotSound(effect, kind);
        return effect;
    }

    private static void Show(SceneObject effect)
    {
        // Switching off first makes the next line a real activation even if the effect is still
        // showing from before.
        effect.SetActive(false);
        effect.SetActive(true);
    }

    [Theory]
    [InlineData(Kind.Rifle, 29, false)]
    [InlineData(Kind.Rifle, 31, true)]
    [InlineData(Kind.Laser, 29, false)]
    [InlineData(Kind.Laser, 31, true)]
    [InlineData(Kind.Attack, 19, false)]
    [InlineData(Kind.Attack, 21, true)]
    public void An_effect_shown_again_within_the_window_stays_silent(Kind kind, int ticksLater, bool plays)
    {
        var effect = Effect(kind);
        StepTicks(100);
        Show(effect);
        Assert.Equal(1, Plays(Played(kind)));

        StepTicks(ticksLater);
        Show(effect);

        Assert.Equal(plays ? 2 : 1, Plays(Played(kind)));
    }

    /// <summary>
    /// The showing at 20 ticks is silent. The next comes 31 ticks after the first but only 11 after
    /// the silent one, so it plays only if the window is still measured from the first.
    /// </summary>
    [Fact]
    public void A_silent_showing_does_not_move_the_window()
    {
        var effect = Effect(Kind.Rifle);
        StepTicks(100);
        Show(effect);
        StepTicks(20);
        Show(effect);
        StepTicks(11);
        Show(effect);

        Assert.Equal(2, Plays(Played(Kind.Rifle)));
    }

    [Theory]
    [InlineData(Kind.Rifle, 29, false)]
    [InlineData(Kind.Rifle, 31, true)]
    [InlineData(Kind.Attack, 19, false)]
    [InlineData(Kind.Attack, 21, true)]
    public void Right_after_a_scene_load_the_window_counts_from_the_load(Kind kind, int ticksAfterLoad, bool plays)
    {
        // These ticks are longer than either window. If time carried over from the old scene, the
        // early showings would play, so their silence proves that the count starts again at the
        // load.
        StepTicks(100);
        Runtime.LoadScene(EmptyScene);
        var effect = Effect(kind);
        StepTicks(ticksAfterLoad - 1);
        var before = Plays(Played(kind));

        Show(effect);

        Assert.Equal(plays ? before + 1 : before, Plays(Played(kind)));
    }

    /// <summary>
    /// The silent showing starts a window at its own moment. With a real group set, the showing 10
    /// ticks later is still inside it, and the one at 21 ticks plays.
    /// </summary>
    [Fact]
    public void A_silent_attack_group_never_plays_but_still_moves_its_window()
    {
        _hub = Hub(sources: 8, seconds: 0.05f);
        var effect = Scene.Create("claw");
        effect.SetActive(false);
        var attack = effect.AddComponent(new PlayPlayAttackSoundGroup { _soundsGroup = AttackSoundGroup.Silent });
        StepTicks(100);
        var before = TotalPlays;
        Show(effect);
        Assert.Equal(before, TotalPlays);

        attack._soundsGroup = 0;
        StepTicks(10);
        Show(effect);
        Assert.Equal(before, TotalPlays);

        StepTicks(11);
        Show(effect);
        Assert.Equal(before + 1, TotalPlays);
    }

    [Fact]
    public void Each_component_keeps_its_own_window()
    {
        _hub = Hub(sources: 8, seconds: 0.05f);
        var unit = Scene.Create("two guns");
        unit.SetActive(false);
        // Both components have the same weapon and wake in the same showing. A window shared by
        // weapon or by type would let only one of them sound.
        unit.AddComponent(new PlayRifleSound { _weaponType = RifleSoundType.M4 });
        unit.AddComponent(new PlayRifleSound { _weaponType = RifleSoundType.M4 });
        StepTicks(100);

        Show(unit);

        Assert.Equal(2, Plays(_hub._M4Sounds!));
    }

    [Fact]
    public void Attack_pitches_spread_over_the_components_range()
    {
        // One source per group makes its pitch the pitch of the latest play. Pitches should run
        // from the minimum of 0.5 up to 0.5 plus the multiplier of 1.
        _hub = Hub(sources: 1, seconds: 0.05f);
        var effect = Scene.Create("spell");
        effect.SetActive(false);
        effect.AddComponent(new PlayPlayAttackSoundGroup { _soundsGroup = 0, _pitchMin = 0.5f, _pitchAddRandomMultiplier = 1f });
        var source = _hub._attackSounds[0]!._audioSource[0];
        var pitches = new List<float>();
        StepTicks(100);
        for (var i = 0; i < 300; i++)
        {
            Show(effect);
            pitches.Add(source.Pitch);
            source.Stop();
            StepTicks(21);
        }

        // Proves that the 21 ticks between showings were enough for every one to play, so that no
        // pitch in the list is a leftover from an earlier sound.
        Assert.Equal(300, source.PlayCount);
        Assert.InRange(pitches.Min(), 0.5f, 0.53f);
        Assert.InRange(pitches.Max(), 1.47f, 1.5f);
    }

    [Fact]
    public void Without_a_hub_the_effects_are_silent()
    {
        var effect = Scene.Create("muzzle");
        effect.SetActive(false);
        effect.AddComponent(new PlayRifleSound());
        effect.AddComponent(new PlayLazerRifleSound());
        effect.AddComponent(new PlayPlayAttackSoundGroup());
        // Gets past the opening window, so the silence is due to the missing hub and not to the
        // timing.
        StepTicks(100);

        Show(effect);

        Assert.Equal(0, TotalPlays);
    }
}
