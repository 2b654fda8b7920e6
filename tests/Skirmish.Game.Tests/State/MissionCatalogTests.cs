/*
 * Checks the campaign table of zones and missions and the rules that lock them. The table is built
 * once, on Init or on the first query, while progress is kept in StoredSettings under keys made
 * from the mission or zone. Lock queries count completions from the store, so tests change
 * progress with SetCompleted, through the Complete helper or by writing the keys directly. Indexes
 * outside the table give a defined answer and a logged warning instead of an exception.
 */
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Storage;
using Skirmish.Game.Services;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.State;

public sealed class MissionCatalogTests : GameFixture
{
    [Fact]
    public void The_table_has_four_zones_of_7_7_6_7_missions_in_id_order()
    {
        MissionCatalog.Init();

        Assert.Equal(["Northumbria", "The Levant", "Alpha Centauri", "Hell"], MissionCatalog.ZoneNames);
        Assert.Equal([7, 7, 6, 7], MissionCatalog.Zones.Select(z => z.Count));
        for (var zone = 0; zone < 4; zone++)
        {
            Assert.Equal(MissionCatalog.Zones[zone].Count, MissionCatalog.MissionCount(zone));
            // A mission's id is its zone and position joined by an underscore, and the storage
            // keys are built from it.
            for (var mission = 0; mission < MissionCatalog.Zones[zone].Count; mission++)
                Assert.Equal($"{zone}_{mission}", MissionCatalog.GetMission(zone, mission)!.MissionId);
        }
        // Only mission 3_4 departs from the value 100 shared by the rest.
        Assert.Equal(["3_4"], MissionCatalog.Zones.SelectMany(z => z).Where(m => m.MissionValue2 != 100).Select(m => m.MissionId));
        Assert.Equal(400, MissionCatalog.GetMission(3, 4)!.MissionValue2);
    }

    [Fact]
    public void Init_builds_the_table_once()
    {
        MissionCatalog.Init();
        var first = MissionCatalog.GetMission(0, 0);

        MissionCatalog.Init();

        Assert.True(MissionCatalog.Initialized);
        // The same instance shows that the second Init kept the table; an equal but rebuilt record
        // would fail.
        Assert.Same(first, MissionCatalog.GetMission(0, 0));
    }

    [Fact]
    public void With_no_completions_only_the_first_mission_is_open()
    {
        Assert.False(MissionCatalog.IsZoneLocked(0));
        Assert.True(MissionCatalog.IsZoneLocked(1));
        Assert.False(MissionCatalog.IsMissionLocked(0, 0));
        Assert.True(MissionCatalog.IsMissionLocked(0, 1));
        Assert.Equal(0, MissionCatalog.CompletedCount(0));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(7, false)]
    public void The_next_zone_opens_after_five_completions(int completedInZone0, bool zone1Locked)
    {
        Complete(0, completedInZone0);

        // With four wins in zone 0 the next zone is locked, with five it is open.
        Assert.Equal(zone1Locked, MissionCatalog.IsZoneLocked(1));
        Assert.Equal(zone1Locked, MissionCatalog.IsMissionLocked(1, 0));
        // Once open, zone 1 offers missions 0 to 2 without a win of its own, whereas zone 0 begins
        // with mission 0 only.
        Assert.Equal(zone1Locked, MissionCatalog.IsMissionLocked(1, 2));
        Assert.True(MissionCatalog.IsMissionLocked(1, 3));
        Assert.True(MissionCatalog.IsZoneLocked(2));
    }

    /// <summary>
    /// In zone 0, no win opens mission 0, one win opens up to mission 2, two up to 3, three up to
    /// 4, and four open 5 and 6 together.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(1, 3, true)]
    [InlineData(2, 3, false)]
    [InlineData(2, 4, true)]
    [InlineData(3, 4, false)]
    [InlineData(3, 5, true)]
    [InlineData(4, 5, false)]
    [InlineData(4, 6, false)]
    public void Missions_of_a_zone_open_as_its_completions_add_up(int completed, int mission, bool locked)
    {
        // Which missions were won does not matter, only how many: take them from the end of the zone.
        var zone = MissionCatalog.Zones[0];
        // Three completions in this zone of seven mark missions 6, 5 and 4.
        for (var i = 0; i < completed; i++) zone[zone.Count - 1 - i].SetCompleted(true);

        Assert.Equal(locked, MissionCatalog.IsMissionLocked(0, mission));
    }

    [Fact]
    public void Completing_a_mission_again_adds_nothing()
    {
        var mission = MissionCatalog.GetMission(2, 0)!;

        mission.SetCompleted(true);
        mission.SetCompleted(true);

        Assert.True(mission.IsCompleted());
        // The count comes from stored flags, not from a running total, so a second completion
        // cannot raise it.
        Assert.Equal(1, MissionCatalog.CompletedCount(2));
        Assert.Equal(1, StoredSettings.GetInt("2_0COMPLETE"));
    }

    [Fact]
    public void Completion_is_read_from_the_store_on_every_query()
    {
        Assert.Equal(0, MissionCatalog.CompletedCount(1));

        StoredSettings.SetInt("1_4COMPLETE", 1);
        // Only a stored 1 counts as completed; the 2 is ignored, which leaves a count of one.
        StoredSettings.SetInt("1_5COMPLETE", 2);

        Assert.Equal(1, MissionCatalog.CompletedCount(1));
    }

    [Fact]
    public void Mission_locks_write_the_zone_lock_to_the_debug_log()
    {
        // The results are dropped on purpose: the calls are made for the debug line each lock
        // query writes about its zone.
        MissionCatalog.IsMissionLocked(1, 0);
        MissionCatalog.IsMissionLocked(0, 3);

        Assert.True(Log.Contains("IsZoneLocked 1 = True", LogLevel.Debug));
        Assert.True(Log.Contains("IsZoneLocked 0 = False", LogLevel.Debug));
    }

    [Fact]
    public void A_completion_is_reported_once_per_mission()
    {
        var mission = MissionCatalog.GetMission(0, 3)!;

        mission.LogCompletedOnce();
        mission.LogCompletedOnce();

        Assert.Equal(1, AnalyticsIntegration.Sink.Count("Completed 0_3"));
        Assert.Single(AnalyticsIntegration.Sink.Events);
        // This stored flag is what silences the second call; it is separate from the completion
        // flag.
        Assert.Equal(1, StoredSettings.GetInt("LOG_COMPLETE0_3"));
    }

    [Fact]
    public void The_zone_unlock_notice_is_stored_per_zone()
    {
        MissionCatalog.SetZoneUnlockNotificationShown(2);

        Assert.True(MissionCatalog.WasZoneUnlockNotificationShown(2));
        Assert.False(MissionCatalog.WasZoneUnlockNotificationShown(1));
        Assert.Equal(1, StoredSettings.GetInt("ZONE_UNLOCKED_NOTIFICATION_SHOWED2"));
    }

    /// <summary>
    /// Zone 0 needs no completions. Index 4 lies past the last zone and still yields 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 5)]
    public void Unlock_thresholds_follow_the_table(int zone, int threshold)
    {
        Assert.Equal(threshold, MissionCatalog.GetZoneUnlockThreshold(zone));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(int.MaxValue)]
    public void A_zone_past_the_table_is_a_locked_zone_without_missions(int zone)
    {
        // Winning all of the last zone rules out missing progress as the reason why zone 4 stays
        // locked.
        Complete(3, 7);

        Assert.True(MissionCatalog.IsZoneLocked(zone));
        Assert.True(MissionCatalog.IsMissionLocked(zone, 0));
        Assert.Null(MissionCatalog.GetMission(zone, 0));
        Assert.Equal(0, MissionCatalog.MissionCount(zone));
        Assert.Equal(0, MissionCatalog.CompletedCount(zone));
        Assert.True(Log.Contains($"zone {zone} is outside the campaign", LogLevel.Warning));
    }

    /// <summary>
    /// Negative zones differ from those past the end: the zone itself reads as open with threshold
    /// 0, yet its missions are locked.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_negative_zone_is_open_but_has_no_missions(int zone)
    {
        Assert.False(MissionCatalog.IsZoneLocked(zone));
        Assert.True(MissionCatalog.IsMissionLocked(zone, 0));
        Assert.Null(MissionCatalog.GetMission(zone, 0));
        Assert.Equal(0, MissionCatalog.MissionCount(zone));
        Assert.Equal(0, MissionCatalog.CompletedCount(zone));
        Assert.Equal(0, MissionCatalog.GetZoneUnlockThreshold(zone));
        Assert.True(Log.Contains($"zone {zone} is outside the campaign", LogLevel.Warning));
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(0, 7)]
    [InlineData(2, 6)]
    [InlineData(3, 100)]
    public void A_mission_past_its_zone_is_locked_and_has_no_record(int zone, int mission)
    {
        // With this zone fully won and five wins in each earlier one, the lock can only come from
        // the mission index.
        Complete(zone, MissionCatalog.MissionCount(zone));
        for (var z = 0; z < zone; z++) Complete(z, 5);

        Assert.Null(MissionCatalog.GetMission(zone, mission));
        Assert.True(MissionCatalog.IsMissionLocked(zone, mission));
        Assert.True(Log.Contains($"zone {zone} has no mission {mission}", LogLevel.Warning));
    }

    [Fact]
    public void A_bad_index_is_logged_once()
    {
        // Three queries through two different methods share one warning, so repeated lookups do
        // not flood the log.
        MissionCatalog.MissionCount(9);
        MissionCatalog.MissionCount(9);
        MissionCatalog.CompletedCount(9);

        Assert.Single(Log.Recent(), l => l.Message.Contains("zone 9 is outside", StringComparison.Ordinal));
    }

    [Fact]
    public void Queries_before_Init_find_the_table()
    {
        Assert.False(MissionCatalog.Initialized);

        // No Init call comes first, so the query itself has to build the table.
        Assert.Equal(6, MissionCatalog.MissionCount(2));
        Assert.True(MissionCatalog.Initialized);
    }

    /// <summary>
    /// Marks the first missions of a zone as won; count must not exceed the zone's size, or the
    /// index runs past its end.
    /// </summary>
    private static void Complete(int zone, int count)
    {
        for (var i = 0; i < count; i++) MissionCatalog.Zones[zone][i].SetCompleted(true);
    }
}
