/*
 * Runs SettingsStore against real files in a temporary folder: saving and rereading, damaged
 * files, refused values, two writers at once, leftover temporary files, failed writes and the
 * memory-only mode. A store can answer from memory, so what reached the disk is checked by opening
 * a second store on the same folder. Problems are reported through the log, LastWriteFailed or a
 * file set aside, and the tests look there.
 */
namespace Skirmish.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skirmish-settings-").FullName;

    public SettingsStoreTests()
    {
        Engine.Diagnostics.Log.WriteToConsole = false;
        // Some tests assert that a message is absent, and an entry left by an earlier test would
        // fail them.
        Engine.Diagnostics.Log.ClearRecent();
    }

    [Fact]
    public void Values_survive_into_a_new_store_and_defaults_fill_the_rest()
    {
        var a = new Engine.Storage.SettingsStore(_dir);
        a.SetInt("LEVEL", 4);
        a.SetFloat("volume", 0.25f);
        a.SetString("name", "Ada");
        // Nothing saves or closes the first store, so each setter must have written the file
        // before it returned.
        var b = new Engine.Storage.SettingsStore(_dir);
        Assert.Equal(4, b.GetInt("LEVEL", 1));
        Assert.Equal(0.25f, b.GetFloat("volume"));
        Assert.Equal("Ada", b.GetString("name"));
        Assert.Equal(1, b.GetInt("MISSING", 1));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read_and_not_set_aside()
    {
        // Values are grouped by type in the file. Were the mark taken for damage, the file would
        // be set aside and the default of 1 returned instead of 7.
        File.WriteAllText(Path.Combine(_dir, "settings.json"), "{\"Ints\": {\"LEVEL\": 7}, \"Floats\": {\"volume\": 0.5}}", new System.Text.UTF8Encoding(true));
        var store = new Engine.Storage.SettingsStore(_dir);
        Assert.Equal(7, store.GetInt("LEVEL", 1));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.Empty(Directory.GetFiles(_dir, "settings.corrupt-*.json"));
        Assert.False(Engine.Diagnostics.Log.Contains("could not be read"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_a_finite_number_is_refused_and_the_old_value_stays(float value)
    {
        var store = new Engine.Storage.SettingsStore(_dir);
        store.SetFloat("ambientLight", 0.5f);
        store.SetFloat("ambientLight", value);
        // The second key has no earlier value, so a refusal must not create it either.
        store.SetFloat("camMoveSpeed", value);
        Assert.Equal(0.5f, store.GetFloat("ambientLight"));
        Assert.False(store.HasKey("camMoveSpeed"));
        Assert.True(Engine.Diagnostics.Log.Contains("is not a finite number", Engine.Diagnostics.LogLevel.Warning));
        // JSON has no number for NaN or infinity, so the file is read again to show that the
        // refused values left it whole.
        var reread = new Engine.Storage.SettingsStore(_dir);
        Assert.Equal(0.5f, reread.GetFloat("ambientLight"));
        Assert.False(reread.HasKey("camMoveSpeed"));
    }

    [Fact]
    public void Two_stores_on_one_folder_never_spoil_a_write_and_the_last_whole_file_wins()
    {
        // Both stores open before either writes, so neither has loaded the other's keys. Each
        // write saves the whole content of its store, so the file ends up with the keys of
        // whichever wrote last.
        var a = new Engine.Storage.SettingsStore(_dir);
        var b = new Engine.Storage.SettingsStore(_dir);
        var failed = 0;
        void Play(Engine.Storage.SettingsStore store, string prefix)
        {
            for (var i = 0; i < 300; i++)
            {
                // The ten keys are written in turn, so key k last receives 290 + k, in the final
                // ten rounds.
                store.SetInt($"{prefix}{i % 10}", i);
                // Both threads add to the same counter, so the increment has to be atomic.
                if (store.LastWriteFailed) Interlocked.Increment(ref failed);
            }
        }
        Parallel.Invoke(() => Play(a, "A"), () => Play(b, "B"));

        Assert.Equal(0, failed);
        Assert.False(Engine.Diagnostics.Log.Contains("could not be saved"));
        var reread = new Engine.Storage.SettingsStore(_dir);
        // Which thread finishes last is left to chance, so the winner is read from the file. Its
        // ten keys must all hold their last values and none of the other's may appear.
        var winner = reread.HasKey("A0") ? "A" : "B";
        var loser = winner == "A" ? "B" : "A";
        for (var k = 0; k < 10; k++)
        {
            Assert.Equal(290 + k, reread.GetInt($"{winner}{k}", -1));
            Assert.False(reread.HasKey($"{loser}{k}"));
        }
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void Temporary_files_of_writers_that_are_gone_are_removed_and_others_are_left()
    {
        var dead = DeadProcessId();
        // Two forms of leftover name: a plain one, and one carrying the id of the process that
        // wrote it.
        var leftovers = new[] { "settings.json.tmp", $"settings.json.{dead}-0123abcd.tmp" };
        foreach (var name in leftovers) File.WriteAllText(Path.Combine(_dir, name), "{ half a fi");
        // This test's own process is running, so the file counts as one still being written.
        var live = Path.Combine(_dir, $"settings.json.{Environment.ProcessId}-4567cdef.tmp");
        File.WriteAllText(live, "{ being written");
        // These end in .tmp too, but one has another stem and the other has no process id where
        // one belongs.
        var others = new[] { Path.Combine(_dir, "notes.tmp"), Path.Combine(_dir, "settings.json.backup.tmp") };
        foreach (var other in others) File.WriteAllText(other, "not ours");

        var store = new Engine.Storage.SettingsStore(_dir);
        store.SetInt("LEVEL", 2);

        // Checked after both opening and a first write, so the test does not settle which of the
        // two removes the leftovers.
        foreach (var name in leftovers) Assert.False(File.Exists(Path.Combine(_dir, name)), name);
        Assert.True(File.Exists(live));
        Assert.All(others, other => Assert.True(File.Exists(other), other));
        Assert.Equal(2, new Engine.Storage.SettingsStore(_dir).GetInt("LEVEL"));
    }

    /// <summary>
    /// Runs a short process to its end and returns its id, which then belongs to no running writer.
    /// </summary>
    private static int DeadProcessId()
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("dotnet", "--version")
        {
            RedirectStandardOutput = true, UseShellExecute = false,
        })!;
        // The output is drained before waiting, because a child blocked on a full pipe would never
        // exit.
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.Id;
    }

    /// <summary>
    /// The rows are broken syntax, an empty file, a null that parses but holds no settings, and
    /// text where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"Ints\": {\"LEVEL\": \"seven\"}}")]
    public void A_corrupt_file_is_kept_aside_and_the_defaults_are_used(string content)
    {
        File.WriteAllText(Path.Combine(_dir, "settings.json"), content);
        var store = new Engine.Storage.SettingsStore(_dir);
        Assert.Equal(1, store.GetInt("LEVEL", 1));
        Assert.Single(Directory.GetFiles(_dir, "settings.corrupt-*.json"));
        Assert.True(Engine.Diagnostics.Log.Contains("could not be read", Engine.Diagnostics.LogLevel.Error));
        // The store must stay usable after setting the file aside: this write makes a new one that
        // reads back.
        store.SetInt("LEVEL", 2);
        Assert.Equal(2, new Engine.Storage.SettingsStore(_dir).GetInt("LEVEL"));
    }

    [Fact]
    public void A_failing_write_is_logged_and_the_value_is_kept_in_memory()
    {
        // A path that runs through a plain file cannot become a folder, so the write fails
        // whatever rights the user has. Opening the store must still succeed.
        var blocked = Path.Combine(_dir, "blocked");
        File.WriteAllText(blocked, "a file where a folder should be");
        var store = new Engine.Storage.SettingsStore(Path.Combine(blocked, "sub"));
        store.SetInt("LEVEL", 3);
        Assert.True(store.LastWriteFailed);
        Assert.Equal(3, store.GetInt("LEVEL"));
        Assert.True(Engine.Diagnostics.Log.Contains("could not be saved", Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void Changes_kept_in_memory_leave_the_file_as_it_was()
    {
        var store = new Engine.Storage.SettingsStore(_dir);
        store.SetInt("LEVEL", 4);
        // From here on, sets and deletes touch memory only. The file keeps the 4 saved before,
        // even though LEVEL is then changed and deleted.
        store.KeepChangesInMemory();
        store.SetInt("LEVEL", 5);
        store.SetString("name", "Ada");
        store.DeleteKey("LEVEL");
        store.SetInt("GOLD", 9);
        Assert.True(store.IsInMemory);
        Assert.Equal(9, store.GetInt("GOLD"));
        var reread = new Engine.Storage.SettingsStore(_dir);
        Assert.Equal(4, reread.GetInt("LEVEL"));
        Assert.False(reread.HasKey("name"));
        Assert.False(reread.HasKey("GOLD"));
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
