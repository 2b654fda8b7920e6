/*
 * Checks GameSounds, the hub that turns named requests into plays on groups of audio sources or on
 * single sources. Tests build a hub through the fixture, call one of its play methods, and then
 * look at play counts, pitch, position or playback time on the sources behind its public fields.
 * Several tests find those fields or methods by name through reflection, so renaming one breaks
 * them at run time and not at compile time. Tests that read one source over many plays ask for a
 * hub with a single source per group, so that they know which source was used.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Mathematics;
using Skirmish.Game.Audio;

namespace Skirmish.Game.Tests.Audio;

public sealed class GameSoundsTests : AudioFixture
{
    /// <summary>
    /// Looks up a public field by its exact name. A wrong name gives null from GetField, and the
    /// test then fails with a null reference and not with an assertion.
    /// </summary>
    private static SoundsGroup Field(GameSounds hub, string name) => (SoundsGroup)typeof(GameSounds).GetField(name)!.GetValue(hub)!;

    /// <summary>
    /// Gathers the groups held in fields of type SoundsGroup and appends those in the attack array,
    /// which the field type filter would miss. A group field added to the hub is picked up here
    /// without a change.
    /// </summary>
    private static IEnumerable<SoundsGroup> AllGroups(GameSounds hub) =>
        typeof(GameSounds).GetFields().Where(f => f.FieldType == typeof(SoundsGroup)).Select(f => (SoundsGroup)f.GetValue(hub)!).Concat(hub._attackSounds.Select(g => g!));

    [Fact]
    public void The_hub_is_the_instance_once_started_and_no_longer_once_destroyed()
    {
        var hub = Hub();
        Assert.Same(hub, GameSounds.Instance);

        Scene.Destroy(hub.SceneObject);
        // The check is made a frame after Destroy, so it does not require the reference to be
        // cleared within the call itself.
        Step();

        Assert.Null(GameSounds.Instance);
    }

    /// <summary>
    /// The field names are strings and must match the hub's spelling as it stands, for example ASKU
    /// with _AKSUSounds.
    /// </summary>
    [Theory]
    [InlineData(RifleSoundType.PistolA, "_pistolASounds")]
    [InlineData(RifleSoundType.PistolB, "_pistolBSounds")]
    [InlineData(RifleSoundType.AK47, "_AK47Sounds")]
    [InlineData(RifleSoundType.ASKU, "_AKSUSounds")]
    [InlineData(RifleSoundType.M249, "_M249Sounds")]
    [InlineData(RifleSoundType.MAC10, "_MAC10Sounds")]
    [InlineData(RifleSoundType.MP5K, "_MP5KSounds")]
    [InlineData(RifleSoundType.ShotgunA, "_ShotgunASounds")]
    [InlineData(RifleSoundType.ShotgunB, "_ShotgunBSounds")]
    [InlineData(RifleSoundType.SVD, "_SVDSounds")]
    [InlineData(RifleSoundType.M4, "_M4Sounds")]
    public void Each_weapon_kind_plays_its_own_group_and_no_other(RifleSoundType type, string field)
    {
        var hub = Hub();

        hub.PlayRifleSound(type);

        // Comparing the whole list of groups that played catches both a wrong group and a second
        // one sounding along with the right one.
        var played = AllGroups(hub).Where(g => Plays(g) > 0).ToList();
        Assert.Equal([Field(hub, field)], played);
    }

    /// <summary>
    /// C# lets any integer be cast to an enum, so the hub can receive such values and must neither
    /// throw nor fall back to some weapon.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void A_value_outside_the_weapon_kinds_plays_nothing(int value)
    {
        var hub = Hub();
        var before = TotalPlays;

        hub.PlayRifleSound((RifleSoundType)value);

        Assert.Equal(before, TotalPlays);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_attack_index_the_hub_lacks_plays_nothing_and_leaves_every_source_as_it_was(int index)
    {
        var hub = Hub();
        var before = TotalPlays;
        // A second source with the same seed predicts the next shared random value. If the refused
        // call had drawn a number, GameRandom would be one step ahead and the last assertion would
        // fail.
        GameRandom.Seed(5);
        var draws = new RandomSource(5);

        hub.PlayAttackSound(index, 1.4f);

        Assert.Equal(before, TotalPlays);
        Assert.All(hub._attackSounds.SelectMany(g => g!._audioSource), s => Assert.Equal(1f, s.Pitch));
        Assert.Equal(draws.Value(), GameRandom.Value);
    }

    [Fact]
    public void An_attack_sound_plays_its_group_at_the_given_pitch()
    {
        var hub = Hub();

        hub.PlayAttackSound(1, 0.85f);

        Assert.Equal(0, Plays(hub._attackSounds[0]!));
        Assert.Equal(0.85f, hub._attackSounds[1]!._audioSource[0].Pitch);
    }

    /// <summary>
    /// Pairs each method with the field it should play. The second field name is spelled as the hub
    /// declares it.
    /// </summary>
    public static TheoryData<string, string> ShotPitches => new()
    {
        { nameof(GameSounds.PlayRifleSound), "_M4Sounds" },
        { nameof(GameSounds.PlayLazerRifleSound), "_lazerRifleounds" },
    };

    [Theory]
    [MemberData(nameof(ShotPitches))]
    public void Shots_play_at_a_random_pitch_from_0_7_to_1_2(string operation, string field)
    {
        // With one source per group, the source read after each shot is the one that played it.
        // Stopping it leaves it free for the next shot.
        var hub = Hub(sources: 1);
        var source = Field(hub, field)._audioSource[0];
        var pitches = new List<float>();
        for (var i = 0; i < 400; i++)
        {
            if (operation == nameof(GameSounds.PlayRifleSound)) hub.PlayRifleSound(RifleSoundType.M4);
            else hub.PlayLazerRifleSound();
            pitches.Add(source.Pitch);
            source.Stop();
        }

        // The range is 0.5 wide, so 0.02 at either end is 4 percent of it. With 400 evenly spread
        // draws, missing an end is very unlikely, while a narrower or shifted range fails.
        Assert.InRange(pitches.Min(), 0.7f, 0.72f);
        Assert.InRange(pitches.Max(), 1.18f, 1.2f);
    }

    [Fact]
    public void The_other_kinds_keep_whatever_pitch_their_source_last_had()
    {
        var hub = Hub(sources: 1);
        var groups = new[] { hub._winSounds!, hub._swordSounds!, hub._splatSounds!, hub._sniperRifle!, hub._explosion!, hub._rocketLaunch!, hub._dryFire!, hub._reload! };
        // 1.3 lies outside the 0.7 to 1.2 range of the shots, so a random pitch applied to one of
        // these kinds by mistake could not pass unnoticed.
        foreach (var g in groups) g._audioSource[0].Pitch = 1.3f;

        hub.PlayVictorySound();
        hub.PlaySwordSounds(Vector3.One);
        hub.PlaySplatSounds(Vector3.One);
        hub.PlaySniperRifleSound();
        hub.PlayExplosion();
        hub.PlayRocketLaunch();
        hub.PlayDryFireSound();
        hub.PlayReload();

        Assert.All(groups, g => Assert.Equal(1, Plays(g)));
        Assert.All(groups, g => Assert.Equal(1.3f, g._audioSource[0].Pitch));
    }

    [Fact]
    public void Sword_and_splat_sounds_play_where_they_happen()
    {
        var hub = Hub();

        hub.PlaySwordSounds(new Vector3(40f, 0f, 3f));
        hub.PlaySplatSounds(new Vector3(-20f, 0f, 1f));

        Assert.Equal(new Vector3(40f, 0f, 3f), hub._swordSounds!._audioSource[0].Transform.Position);
        Assert.Equal(new Vector3(-20f, 0f, 1f), hub._splatSounds!._audioSource[0].Transform.Position);
    }

    [Fact]
    public void Ready_and_start_sounds_take_the_callers_pitch()
    {
        var hub = Hub();

        hub.PlaySoldierReadySound(0.9f);
        hub.BattleStartSound(1.1f);

        Assert.Equal(0.9f, hub._soldierReadySound!._audioSource[0].Pitch);
        Assert.Equal(1.1f, hub._battleStartSound!._audioSource[0].Pitch);
    }

    public static TheoryData<string> SingleSources => new()
    {
        nameof(GameSounds.PlayButtonSound),
        nameof(GameSounds.PlayRobotReadySound),
        nameof(GameSounds.PlayWizardReadySound),
        nameof(GameSounds.PlayGoblinReadySound),
    };

    /// <summary>
    /// Thirty frames bring playback to about half a second, so a time of 0 after the second call
    /// can only come from a restart. The single voice shows that the restart replaces the first
    /// playback and does not layer over it. The source must still be playing 40 frames after that,
    /// 70 after the first request.
    /// </summary>
    [Theory]
    [MemberData(nameof(SingleSources))]
    public void A_single_source_sound_asked_again_while_playing_restarts_from_the_beginning(string operation)
    {
        var hub = Hub();
        var source = (AudioSource)typeof(GameSounds).GetField(SingleSourceField(operation))!.GetValue(hub)!;
        var play = typeof(GameSounds).GetMethod(operation)!;

        play.Invoke(hub, null);
        Step(30);
        Assert.InRange(source.Time, 0.45f, 0.55f);

        play.Invoke(hub, null);

        Assert.Equal(2, source.PlayCount);
        Assert.Equal(0f, source.Time);
        Assert.Single(AudioSystem.Of(Runtime).Voices, v => v.Source == source);
        Step(40);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The goblin field is the default arm. An operation added to SingleSources needs its own arm
    /// here, or its test would watch the goblin's source.
    /// </summary>
    private static string SingleSourceField(string operation) => operation switch
    {
        nameof(GameSounds.PlayButtonSound) => "_buttonSound",
        nameof(GameSounds.PlayRobotReadySound) => "_robotReadySound",
        nameof(GameSounds.PlayWizardReadySound) => "_wizardReadySound",
        _ => "_goblinReadySound",
    };

    [Fact]
    public void A_hub_with_missing_groups_and_sources_stays_silent()
    {
        // None of the hub's fields are assigned here, so the calls below meet an unset single
        // source, unset groups and an attack index with no group behind it.
        var hub = Scene.Create("bare hub").AddComponent(new GameSounds());
        Step();
        var before = TotalPlays;

        hub.PlayButtonSound();
        hub.PlaySoldierReadySound(1f);
        hub.PlayAttackSound(0, 1f);
        hub.PlaySwordSounds(Vector3.Zero);
        hub.PlayRifleSound(RifleSoundType.AK47);
        hub.PlayLazerRifleSound();
        hub.PlayExplosion();

        Assert.Equal(before, TotalPlays);
    }
}
