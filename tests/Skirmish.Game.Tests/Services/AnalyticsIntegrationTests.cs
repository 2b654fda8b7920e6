/*
 * Checks the static analytics entry point, the event names it sends and the sink that stores them.
 * LogEvent passes a name to the current sink, and the tests read the result from that sink's
 * events and start counter. Name builders are tested as plain functions, without sending anything.
 * Two tests build their own sink, one to control the clock and one to control the data folder.
 */
using Skirmish.Engine.Diagnostics;
using Skirmish.Game.Services;

namespace Skirmish.Game.Tests.Services;

public sealed class AnalyticsIntegrationTests : GameFixture
{
    [Fact]
    public void Init_starts_the_service_once_per_run()
    {
        AnalyticsIntegration.Init();
        AnalyticsIntegration.Init();
        AnalyticsIntegration.Init();

        Assert.Equal(1, AnalyticsIntegration.Sink.StartCount);
        // The log line counts starts a second way: three Init calls may write it only once.
        Assert.Single(Log.Recent(), l => l.Message == "111ANALYTICS");
    }

    [Fact]
    public void Events_sent_before_Init_are_still_recorded_without_parameters()
    {
        AnalyticsIntegration.LogEvent(AnalyticsEvents.StartApp);

        var e = Assert.Single(AnalyticsIntegration.Sink.Events);
        Assert.Equal("Start App", e.Name);
        Assert.Empty(e.Parameters);
        // Recording an event must not start the service as a side effect; only Init does that
        // here.
        Assert.False(AnalyticsIntegration.Sink.IsStarted);
    }

    /// <summary>
    /// The band is the number of whole tens followed by a 0: 9 gives 0 and so 00, 25 gives 2 and so
    /// 20, 100 gives 10 and so 100.
    /// </summary>
    [Theory]
    [InlineData(1, "Level_By10 OLD 00")]
    [InlineData(2, "Level_By10 OLD 00")]
    [InlineData(3, "Level_By10 OLD 00")]
    [InlineData(4, "Level_By10 OLD 00")]
    [InlineData(5, "Level_By10 OLD 00")]
    [InlineData(6, "Level_By10 OLD 00")]
    [InlineData(7, "Level_By10 OLD 00")]
    [InlineData(8, "Level_By10 OLD 00")]
    [InlineData(9, "Level_By10 OLD 00")]
    [InlineData(10, "Level_By10 OLD 10")]
    [InlineData(23, "Level_By10 OLD 20")]
    [InlineData(25, "Level_By10 OLD 20")]
    [InlineData(30, "Level_By10 OLD 30")]
    [InlineData(100, "Level_By10 OLD 100")]
    public void Level_bands_use_the_tens_of_the_new_level(int newLevel, string expected)
    {
        Assert.Equal(expected, AnalyticsEvents.LevelBy10(addedFeatures: false, newLevel));
    }

    [Fact]
    public void The_added_features_group_is_banded_as_NEW()
    {
        Assert.Equal("Level_By10 NEW 20", AnalyticsEvents.LevelBy10(addedFeatures: true, 23));
    }

    [Theory]
    [InlineData("OnBegin 4", "OnBegin", 4)]
    [InlineData("OnFailed 0", "OnFailed", 0)]
    [InlineData("OnCompleted 12", "OnCompleted", 12)]
    [InlineData("OnRestart 31", "OnRestart", 31)]
    [InlineData("OnFailed (exit) 3", "OnFailedExit", 3)]
    public void Level_events_append_the_level_after_the_prefix(string expected, string builder, int level)
    {
        // OnFailedExit is the default arm, so a mistyped builder name in the data also lands there
        // and fails on the text.
        var name = builder switch
        {
            "OnBegin" => AnalyticsEvents.OnBegin(level),
            "OnFailed" => AnalyticsEvents.OnFailed(level),
            "OnCompleted" => AnalyticsEvents.OnCompleted(level),
            "OnRestart" => AnalyticsEvents.OnRestart(level),
            _ => AnalyticsEvents.OnFailedExit(level),
        };

        Assert.Equal(expected, name);
    }

    [Fact]
    public void Texts_events_append_their_text_after_the_prefix()
    {
        Assert.Equal("Completed 3_6", AnalyticsEvents.Completed("3_6"));
        Assert.Equal("OPEN MOREAPPS https://example.org/apps", AnalyticsEvents.OpenMoreApps("https://example.org/apps"));
    }

    [Fact]
    public void Events_carry_the_time_they_were_sent()
    {
        var clock = new FixedClock(new DateTimeOffset(2030, 5, 6, 7, 8, 9, TimeSpan.Zero));
        // The sink with the fixed clock has to be in place before the event is sent, because the
        // time is taken at sending.
        AnalyticsIntegration.ResetToProcessStart(new AnalyticsSink(clock));

        AnalyticsIntegration.LogEvent(AnalyticsEvents.LoadedMapScreen);

        Assert.Equal(clock.Now, AnalyticsIntegration.Sink.Events[0].Time);
    }

    [Fact]
    public void Without_a_data_folder_events_stay_in_memory()
    {
        var folder = Path.Combine(Path.GetTempPath(), "skirmish-tests-" + Guid.NewGuid().ToString("N"));
        string? dataDirectory = null;
        // The lambda reads the local variable at each call, so assigning it later changes the
        // folder of the sink already built.
        var sink = new AnalyticsSink(dataDirectory: () => dataDirectory);
        try
        {
            sink.Record("Loaded Map Screen", new Dictionary<string, string>());
            Assert.False(Directory.Exists(folder));

            dataDirectory = folder;
            sink.Record("First Launch!", new Dictionary<string, string>());

            Assert.Equal(2, sink.Events.Count);
            // One line for two events: the one recorded while the folder was null stays in memory
            // and is not written afterwards.
            var line = Assert.Single(File.ReadAllLines(Path.Combine(folder, AnalyticsSink.FileName)));
            Assert.Contains("First Launch!", line, StringComparison.Ordinal);
        }
        finally
        {
            // The folder exists only if the second Record got as far as writing, hence the check
            // before deleting.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Returns the same instant on every call, which lets the event time be compared for exact
    /// equality.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; } = now;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
