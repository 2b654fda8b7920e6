using System.Text.Json;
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
        Assert.Single(Log.Recent(), l => l.Message == "111ANALYTICS");
    }

    [Fact]
    public void Events_sent_before_Init_are_still_recorded_without_parameters()
    {
        AnalyticsIntegration.LogEvent(AnalyticsEvents.StartApp);

        var e = Assert.Single(AnalyticsIntegration.Sink.Events);
        Assert.Equal("Start App", e.Name);
        Assert.Empty(e.Parameters);
        Assert.False(AnalyticsIntegration.Sink.IsStarted);
    }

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
        AnalyticsIntegration.ResetToProcessStart(new AnalyticsSink(clock));

        AnalyticsIntegration.LogEvent(AnalyticsEvents.LoadedMapScreen);

        Assert.Equal(clock.Now, AnalyticsIntegration.Sink.Events[0].Time);
    }

    [Fact]
    public void Without_a_data_folder_events_stay_in_memory()
    {
        var folder = Path.Combine(Path.GetTempPath(), "skirmish-tests-" + Guid.NewGuid().ToString("N"));
        string? dataDirectory = null;
        var sink = new AnalyticsSink(dataDirectory: () => dataDirectory);
        try
        {
            sink.Record("Loaded Map Screen", new Dictionary<string, string>());
            Assert.False(Directory.Exists(folder));

            dataDirectory = folder;
            sink.Record("First Launch!", new Dictionary<string, string>());

            Assert.Equal(2, sink.Events.Count);
            var line = Assert.Single(File.ReadAllLines(Path.Combine(folder, AnalyticsSink.FileName)));
            Assert.Contains("First Launch!", line, StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; } = now;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}

public sealed class AnalyticsFileTests : GameFixture
{
    private const string Key = "0123456789ABCDEF0123456789ABCDEF";

    public AnalyticsFileTests() : base(useDataFolder: true)
    {
    }

    [Fact]
    public void Each_event_is_appended_as_a_json_line_in_the_data_folder()
    {
        AnalyticsIntegration.LogEvent("Start App");
        AnalyticsIntegration.LogEvent("OnBegin 1");

        var lines = File.ReadAllLines(Path.Combine(DataDirectory!, AnalyticsSink.FileName));
        Assert.Equal(2, lines.Length);
        using var doc = JsonDocument.Parse(lines[1]);
        Assert.Equal("OnBegin 1", doc.RootElement.GetProperty("name").GetString());
        Assert.Equal(JsonValueKind.Object, doc.RootElement.GetProperty("parameters").ValueKind);
        Assert.True(doc.RootElement.GetProperty("time").TryGetDateTimeOffset(out _));
    }

    [Fact]
    public void The_key_comes_from_the_settings_file_and_is_written_nowhere()
    {
        File.WriteAllText(Path.Combine(DataDirectory!, AnalyticsSettings.FileName),
            $$"""{"applicationKey": "{{Key}}", "channel": "store-channel"}""");
        var settings = AnalyticsSettings.Load(DataDirectory);

        AnalyticsIntegration.Init();
        AnalyticsIntegration.LogEvent("Start App");

        Assert.Equal(Key, settings.ApplicationKey);
        Assert.Equal("store-channel", settings.Channel);
        Assert.True(AnalyticsIntegration.Sink.StartedWithKey);
        Assert.DoesNotContain(Key, settings.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(Log.Recent(), l => l.Message.Contains(Key, StringComparison.Ordinal) || l.Message.Contains("store-channel", StringComparison.Ordinal));
        Assert.DoesNotContain(Key, File.ReadAllText(Path.Combine(DataDirectory!, AnalyticsSink.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void The_environment_wins_over_the_settings_file()
    {
        File.WriteAllText(Path.Combine(DataDirectory!, AnalyticsSettings.FileName),
            $$"""{"applicationKey": "{{Key}}", "channel": "file"}""");
        var envKey = "FFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFF";
        using (new EnvironmentVariable(AnalyticsSettings.KeyVariable, envKey))
        using (new EnvironmentVariable(AnalyticsSettings.ChannelVariable, "env"))
        {
            var settings = AnalyticsSettings.Load(DataDirectory);

            Assert.Equal(envKey, settings.ApplicationKey);
            Assert.Equal("env", settings.Channel);
        }
    }

    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef")]
    [InlineData("0123456789ABCDEF")]
    [InlineData("0123456789ABCDEF0123456789ABCDEG")]
    public void A_malformed_key_is_dropped_with_a_warning_that_does_not_show_it(string key)
    {
        using var _ = new EnvironmentVariable(AnalyticsSettings.KeyVariable, key);

        var settings = AnalyticsSettings.Load(DataDirectory);

        Assert.False(settings.HasApplicationKey);
        Assert.True(Log.Contains("Analytics application key is not 32", LogLevel.Warning));
        Assert.DoesNotContain(Log.Recent(), l => l.Message.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_settings_file_leaves_analytics_without_a_key()
    {
        File.WriteAllText(Path.Combine(DataDirectory!, AnalyticsSettings.FileName), "{ not json");

        var settings = AnalyticsSettings.Load(DataDirectory);

        Assert.False(settings.HasApplicationKey);
        Assert.True(Log.Contains("could not be read", LogLevel.Warning));
    }

    private sealed class EnvironmentVariable : IDisposable
    {
        private readonly string _name;
        private readonly string? _old;

        public EnvironmentVariable(string name, string value)
        {
            _name = name;
            _old = Environment.GetEnvironmentVariable(name);
            Environment.SetEnvironmentVariable(name, value);
        }

        public void Dispose() => Environment.SetEnvironmentVariable(_name, _old);
    }
}
