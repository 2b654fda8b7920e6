namespace Skirmish.Engine;

/// <summary>Process-level seams: quitting, the development-editor flag, frame rate and screen sleep.</summary>
public static class Application
{
    /// <summary>True only inside a development editor; the shipped game never is one.</summary>
    public static bool IsDevelopmentEditor => false;

    /// <summary>Frames per second the desktop aims for; 0 or less follows the display.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the screen may dim and sleep while the game runs (recorded; the desktop keeps it awake).</summary>
    public static bool ScreenMaySleep { get; set; } = true;

    /// <summary>Ends the loop after this frame; stored settings are already written through.</summary>
    public static void Quit()
    {
        if (Runtime.HasCurrent) Runtime.Current.RequestQuit();
    }
}
