namespace Skirmish.Desktop;

/// <summary>
/// Whether a window can open at all. Without a display the native window layer crashes the process
/// with no word, so the app asks first.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display was found (neither DISPLAY nor WAYLAND_DISPLAY is set), so the window cannot open. " +
        "Run the game under a virtual display with xvfb-run (xvfb-run -a followed by the same command), " +
        "or without a window with --headless --frames N.";

    /// <summary>True where windows need a display server and none is named (Linux and the BSDs).</summary>
    public static bool IsDisplayMissing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
               string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
