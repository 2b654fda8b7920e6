/*
 * Computes the data directory's path by falling through candidates in order, and leaves creating
 * the folder to its callers.
 */
namespace Skirmish.Engine.Storage;

/// <summary>Where the game keeps its settings and logs: $XDG_DATA_HOME/Skirmish, else ~/.local/share/Skirmish.</summary>
public static class DataFolder
{
    public const string GameFolderName = "Skirmish";

    public static string Resolve(string? overrideDirectory = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root;
        // A relative XDG_DATA_HOME, such as "data", is ignored so the location never depends on
        // the working directory.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) root = xdg;
        else
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // Without this, an empty home would make the path relative.
            if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
            root = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(root, GameFolderName);
    }
}
