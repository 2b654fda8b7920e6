namespace Skirmish.Desktop.Tests;

/// <summary>A test of how the game behaves on Linux (display servers, file systems): skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Linux only";
    }
}
