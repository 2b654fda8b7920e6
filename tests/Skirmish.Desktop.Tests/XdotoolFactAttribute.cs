namespace Skirmish.Desktop.Tests;

/// <summary>A window test driven by synthetic X input: skipped, with the reason, without a display or xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (DisplayCheck.IsDisplayMissing()) Skip = "no display: set DISPLAY, or run under xvfb-run as .ci/run does";
        else if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "synthetic input needs an X display";
        else if (!OnPath("xdotool")) Skip = "xdotool is not installed";
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));
}
