namespace Skirmish.Desktop;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed record CommandLineOptions
{
    public bool Help { get; init; }
    public string? Scene { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    public string? SettingsDirectory { get; init; }
    public int? HostPort { get; init; }
    public string? JoinAddress { get; init; }
    public int? JoinPort { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    public int? Seed { get; init; }
}
