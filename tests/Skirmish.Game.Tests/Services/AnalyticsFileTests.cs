/*
 * Checks what analytics reads from and writes to a real data folder, which the fixture supplies
 * because the constructor asks for it. One group of tests sends events and reads the resulting
 * file back; the other loads settings from a JSON file or from environment variables and checks
 * which value is kept. Key handling is checked on the log, the settings text and the event file
 * alike. Variables are set through a disposable helper that puts the old value back.
 */
using System.Text.Json;
using Skirmish.Engine.Diagnostics;
using Skirmish.Game.Services;

namespace Skirmish.Game.Tests.Services;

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

        // Both events must already be on disk here, since nothing flushes or closes the sink
        // before the read.
        var lines = File.ReadAllLines(Path.Combine(DataDirectory!, AnalyticsSink.FileName));
        Assert.Equal(2, lines.Length);
        // Parsing the second line alone shows that each line is a complete JSON document, not part
        // of an array.
        using var doc = JsonDocument.Parse(lines[1]);
        Assert.Equal("OnBegin 1", doc.RootElement.GetProperty("name").GetString());
        Assert.Equal(JsonValueKind.Object, doc.RootElement.GetProperty("parameters").ValueKind);
        Assert.True(doc.RootElement.GetProperty("time").TryGetDateTimeOffset(out _));
    }

    [Fact]
    public void The_key_comes_from_the_settings_file_and_is_written_nowhere()
    {
        // The file must exist before both Load and Init for the key to be found.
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

    /// <summary>
    /// The cases are lower-case digits, 16 characters instead of 32, and a full-length key ending
    /// in G, which is not a hexadecimal digit.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef")]
    [InlineData("0123456789ABCDEF")]
    [InlineData("0123456789ABCDEF0123456789ABCDEG")]
    public void A_malformed_key_is_dropped_with_a_warning_that_does_not_show_it(string key)
    {
        // The discard-named variable holds the override until the method ends, so it is still set
        // while Load runs.
        using var _ = new EnvironmentVariable(AnalyticsSettings.KeyVariable, key);

        var settings = AnalyticsSettings.Load(DataDirectory);

        Assert.False(settings.HasApplicationKey);
        Assert.True(Log.Contains("Analytics application key is not 32", LogLevel.Warning));
        Assert.DoesNotContain(Log.Recent(), l => l.Message.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_settings_file_leaves_analytics_without_a_key()
    {
        // Unparsable JSON must end in a warning and a missing key, not in an exception from Load.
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
            // Null when the variable was not set; passing null back in Dispose then removes the
            // variable again.
            _old = Environment.GetEnvironmentVariable(name);
            Environment.SetEnvironmentVariable(name, value);
        }

        public void Dispose() => Environment.SetEnvironmentVariable(_name, _old);
    }
}
