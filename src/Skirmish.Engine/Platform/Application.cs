using System.Diagnostics;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Platform;

/// <summary>Process-level seams: quitting, the development-editor flag, frame rate, screen sleep, the screen and the system browser.</summary>
public static class Application
{
    /// <summary>True only inside a development editor; the shipped game never is one.</summary>
    public static bool IsDevelopmentEditor => false;

    /// <summary>Frames per second the desktop aims for; 0 or less follows the display.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the screen may dim and sleep while the game runs (recorded; the desktop keeps it awake).</summary>
    public static bool ScreenMaySleep { get; set; } = true;

    /// <summary>Window size in pixels, as the desktop last reported it.</summary>
    public static int ScreenWidth => Runtime.HasCurrent ? Runtime.Current.Input.ScreenWidth : 1280;

    public static int ScreenHeight => Runtime.HasCurrent ? Runtime.Current.Input.ScreenHeight : 720;

    /// <summary>Width over height of the window.</summary>
    public static float AspectRatio => (float)ScreenWidth / ScreenHeight;

    /// <summary>
    /// Hands a checked address to the system; replaceable so tests record what would open. The default
    /// starts the platform's opener with the address as its one argument, without a shell.
    /// </summary>
    public static Action<string> UrlOpener { get; set; } = SystemBrowser.Open;

    /// <summary>Ends the loop after this frame; stored settings are already written through.</summary>
    public static void Quit()
    {
        if (Runtime.HasCurrent) Runtime.Current.RequestQuit();
    }

    /// <summary>
    /// Opens an http or https address in the system browser. Anything else (file:, javascript:, an address
    /// with spaces or control characters, an empty string) is refused and logged. Returns whether it was handed on.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (!IsOpenableUrl(url))
        {
            Log.Warning($"Refused to open \"{url}\": only http and https addresses are opened");
            return false;
        }
        try
        {
            UrlOpener(url!);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Could not open \"{url}\": {ex.Message}");
            return false;
        }
    }

    /// <summary>An absolute http or https address with a host and nothing that a command line could misread.</summary>
    public static bool IsOpenableUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        foreach (var c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        if (url.StartsWith('-')) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host);
    }

    private static class SystemBrowser
    {
        public static void Open(string url)
        {
            ProcessStartInfo info;
            if (OperatingSystem.IsWindows())
            {
                info = new ProcessStartInfo("rundll32.exe") { UseShellExecute = false };
                info.ArgumentList.Add("url.dll,FileProtocolHandler");
            }
            else info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(url);
            using var process = Process.Start(info);
        }
    }
}
