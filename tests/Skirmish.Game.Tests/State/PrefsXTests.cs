using Skirmish.Engine;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.State;

public sealed class PrefsXTests : GameFixture
{
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, false, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void Only_a_stored_1_reads_true(int stored, bool defaultValue, bool expected)
    {
        StoredSettings.SetInt("FLAG", stored);

        Assert.Equal(expected, PrefsX.GetBool("FLAG", defaultValue));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_key_reads_its_default(bool defaultValue)
    {
        Assert.Equal(defaultValue, PrefsX.GetBool("MISSING", defaultValue));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Booleans_are_stored_as_1_and_0(bool value, int stored)
    {
        Assert.True(PrefsX.SetBool("FLAG", value));

        Assert.Equal(stored, StoredSettings.GetInt("FLAG", -1));
    }
}

public sealed class PrefsXWriteFailureTests : IDisposable
{
    private readonly string _blocker = Path.Combine(Path.GetTempPath(), "skirmish-tests-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime _runtime;

    public PrefsXWriteFailureTests()
    {
        Skirmish.Engine.Diagnostics.Log.WriteToConsole = false;
        // A file where the settings folder should be: every write fails.
        File.WriteAllText(_blocker, "");
        _runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(_blocker, "data") });
    }

    [Fact]
    public void A_failed_write_is_reported_as_false_and_does_not_throw()
    {
        Assert.False(PrefsX.SetBool("FLAG", true));
    }

    public void Dispose()
    {
        _runtime.Dispose();
        File.Delete(_blocker);
    }
}
