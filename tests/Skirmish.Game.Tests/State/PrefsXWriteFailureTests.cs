/*
 * Checks that PrefsX turns a failing write into a false result, using a runtime whose data folder
 * cannot be created.
 */
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.State;

public sealed class PrefsXWriteFailureTests : IDisposable
{
    private readonly string _blocker = Path.Combine(Path.GetTempPath(), "skirmish-tests-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime _runtime;

    public PrefsXWriteFailureTests()
    {
        Log.WriteToConsole = false;
        // A file where the settings folder should be: every write fails.
        File.WriteAllText(_blocker, "");
        // The data folder would lie beneath a plain file, so the path cannot exist.
        _runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(_blocker, "data") });
    }

    [Fact]
    public void A_failed_write_is_reported_as_false_and_does_not_throw()
    {
        Assert.False(PrefsX.SetBool("FLAG", true));
    }

    public void Dispose()
    {
        // The runtime goes first, so the file still blocks its folder while it shuts down.
        _runtime.Dispose();
        File.Delete(_blocker);
    }
}
