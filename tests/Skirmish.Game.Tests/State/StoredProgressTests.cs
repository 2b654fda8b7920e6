/*
 * Checks the progress that GameModel and MissionCatalog keep in the settings store: defaults, key
 * names, and what outlives a relaunch. Tests write through one side and read through the other, so
 * a value cached in the model or a renamed key shows up. The easy-mode tests first seed GameRandom
 * through SeedSoNextDrawIs, because AssignEasyMode takes its draw from there.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Storage;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.State;

public sealed class StoredProgressTests : GameFixture
{
    public StoredProgressTests() : base(useDataFolder: true)
    {
    }

    [Fact]
    public void A_fresh_installation_reads_every_default()
    {
        Assert.Equal(1, GameModel.GetLevel());
        Assert.True(GameModel.IsFirstLaunch());
        Assert.False(GameModel.IsTutorialFinished());
        Assert.Equal(0, GameModel.GetPlayerColor());
        Assert.False(GameModel.IsPlayerColorSet());
        Assert.False(GameModel.IsTabShown(3));
        Assert.False(GameModel.HasAddedFeatures());
        Assert.False(GameModel.IsEasyMode());
        Assert.False(GameModel.IsEasyModeSet());
        Assert.False(MissionCatalog.WasZoneUnlockNotificationShown(1));
    }

    [Fact]
    public void Values_are_read_from_the_store_on_every_access()
    {
        GameModel.Level = 7;
        Assert.Equal(7, StoredSettings.GetInt("LEVEL"));

        // Written behind the model's back: a model that remembered the 7 would fail the read
        // below.
        StoredSettings.SetInt("LEVEL", 12);
        StoredSettings.SetInt("TUTORIAL_FINISHED", 1);

        Assert.Equal(12, GameModel.GetLevel());
        Assert.True(GameModel.IsTutorialFinished());
    }

    [Fact]
    public void Progress_survives_a_relaunch()
    {
        GameModel.SetLevel(5);
        GameModel.SetFirstLaunch(false);
        GameModel.SetPlayerColor(3);
        GameModel.SetFirstMissionPressed(true);

        Relaunch();

        Assert.Equal(5, GameModel.GetLevel());
        Assert.False(GameModel.IsFirstLaunch());
        Assert.Equal(3, GameModel.GetPlayerColor());
        Assert.Equal(1, StoredSettings.GetInt("FIRST_MISSION_PRESSED"));
    }

    [Fact]
    public void Tab_flags_of_different_levels_are_different_keys()
    {
        // The level number is appended to the key, so level 3 is stored under TAB_SHOWN3 and
        // leaves level 5 without a key.
        GameModel.SetTabShown(3, true);

        Assert.True(GameModel.IsTabShown(3));
        Assert.False(GameModel.IsTabShown(5));
        Assert.Equal(1, StoredSettings.GetInt("TAB_SHOWN3"));
        Assert.False(StoredSettings.HasKey("TAB_SHOWN5"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_battle_draws_the_easy_group_at_even_odds(bool drawAboveHalf)
    {
        SeedSoNextDrawIs(drawAboveHalf);

        GameModel.AssignEasyMode();

        Assert.True(GameModel.IsEasyModeSet());
        Assert.Equal(drawAboveHalf, GameModel.IsEasyMode());
        Assert.Equal(drawAboveHalf, GameModel.EasyModeActive);
    }

    [Fact]
    public void The_easy_group_is_drawn_once_per_installation()
    {
        SeedSoNextDrawIs(aboveHalf: true);
        GameModel.AssignEasyMode();

        Relaunch();
        // The seed now favours the opposite result, so a second draw would turn the group to
        // false; staying true shows that the stored choice was used.
        SeedSoNextDrawIs(aboveHalf: false);
        GameModel.AssignEasyMode();
        GameModel.AssignEasyMode();

        Assert.True(GameModel.IsEasyMode());
        Assert.True(GameModel.EasyModeActive);
    }

    [Fact]
    public void Every_battle_start_clears_the_added_features()
    {
        GameModel.SetAddedFeatures(true);

        GameModel.AssignEasyMode();

        Assert.False(GameModel.HasAddedFeatures());
        // Falling back to -1 tells a flag written as 0 from a key that was removed.
        Assert.Equal(0, StoredSettings.GetInt("ADDED_FEATURES", -1));
    }

    // The draw is GameRandom.Value > 0.5: pick a seed whose first value falls on the wanted side.
    private static void SeedSoNextDrawIs(bool aboveHalf)
    {
        for (var seed = 0; ; seed++)
        {
            // The comparison with 0.5 is evaluated first, then matched against the wanted side.
            // This works because GameRandom, given the same seed, starts with the same value as a
            // new RandomSource.
            if (new RandomSource(seed).Value() > 0.5f != aboveHalf) continue;
            GameRandom.Seed(seed);
            return;
        }
    }
}
