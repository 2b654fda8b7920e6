namespace Skirmish.Desktop.Tests;

/// <summary>A test that opens a real window: skipped, with the reason, where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayCheck.IsDisplayMissing()) Skip = "no display: set DISPLAY, or run under xvfb-run as .ci/run does";
    }
}
