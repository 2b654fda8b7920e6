namespace Skirmish.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skirmish-settings-").FullName;

    public SettingsStoreTests()
    {
        Engine.Diagnostics.Log.WriteToConsole = false;
        Engine.Diagnostics.Log.ClearRecent();
    }

    [Fact]
    public void Values_survive_into_a_new_store_and_defaults_fill_the_rest()
    {
        var a = new Engine.Storage.SettingsStore(_dir);
        a.SetInt("LEVEL", 4);
        a.SetFloat("volume", 0.25f);
        a.SetString("name", "Ada");
        var b = new Engine.Storage.SettingsStore(_dir);
        Assert.Equal(4, b.GetInt("LEVEL", 1));
        Assert.Equal(0.25f, b.GetFloat("volume"));
        Assert.Equal("Ada", b.GetString("name"));
        Assert.Equal(1, b.GetInt("MISSING", 1));
        Assert.False(File.Exists(Path.Combine(_dir, "settings.json.tmp")));
    }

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
        store.SetInt("LEVEL", 2);
        Assert.Equal(2, new Engine.Storage.SettingsStore(_dir).GetInt("LEVEL"));
    }

    [Fact]
    public void A_failing_write_is_logged_and_the_value_is_kept_in_memory()
    {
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
