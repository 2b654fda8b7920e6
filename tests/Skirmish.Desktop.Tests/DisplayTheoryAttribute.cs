namespace Skirmish.Desktop.Tests;

/// <summary>A table of cases drawn in a real window: skipped, with the reason, where there is no display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DisplayCheck.IsDisplayMissing()) Skip = "no display: set DISPLAY, or run under xvfb-run as .ci/run does";
    }
}
