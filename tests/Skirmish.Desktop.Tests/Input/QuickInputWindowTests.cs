/*
 * Drives the built game in a real X window with xdotool and watches its output and settings file
 * for the effects. The positions to click are worked out first by running the same consent screen
 * in an in-process Runtime of equal size. The game then starts with an empty data folder, so the
 * consent panel appears, and output lines gathered in the background tell the test when to go on.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using System.Text.RegularExpressions;
using Skirmish.Engine;
using Skirmish.Engine.Storage;
using Skirmish.Engine.UI;
using Skirmish.Game;
using Skirmish.Game.Scenes.Front;

namespace Skirmish.Desktop.Tests.Input;

/// <summary>
/// Clicks and key strokes with no time between press and release, as a touchpad tap makes them, sent
/// to the game's window as synthetic X input: each one must land.
/// </summary>
public sealed partial class QuickInputWindowTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("skirmish-input-").FullName;
    /// <summary>
    /// Filled from the process's output callbacks while the test thread reads it, hence a
    /// concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _lines = new();

    [XdotoolFact]
    public void Quick_clicks_tick_the_consent_box_and_press_accept_and_a_quick_F3_shows_the_frame_figures()
    {
        var (box, accept) = ConsentControls();
        var data = Path.Combine(_dir, "data");
        using var game = StartGame("--settings-dir", data, "--size", $"{Width}x{Height}");
        try
        {
            // A first start passes from the title to the army colour screen, the consent panel still over it.
            WaitFor(() => _lines.Any(l => l.Contains("Scene \"ColorSelect\" loaded", StringComparison.Ordinal)), "the title moves on");
            // With --sync the search waits until the window exists. It may print several ids, one
            // a line, and the first is used.
            var window = Xdotool("search", "--sync", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Skirmish$").Split('\n')[0].Trim();
            // The F3 stroke below names no window and goes to whichever has the focus, so the game
            // must have it.
            Xdotool("windowfocus", "--sync", window);
            Thread.Sleep(1000);

            // Three quick clicks leave the box ticked; each must toggle it.
            Xdotool("mousemove", "--window", window, X(box), Y(box));
            Thread.Sleep(200);
            // An odd count makes a lost click visible: two toggles would leave the box unticked,
            // and accepting would not store the agreement.
            Xdotool("click", "--repeat", "3", "--delay", "0", "1");
            Thread.Sleep(300);
            Xdotool("mousemove", "--window", window, X(accept), Y(accept));
            Thread.Sleep(200);
            Xdotool("click", "1");
            var settings = Path.Combine(data, SettingsStore.FileName);
            // The file's existence alone is not enough, as it may be there before the agreement is
            // written, so its content is polled too.
            WaitFor(() => File.Exists(settings) && AgreedRegex().IsMatch(File.ReadAllText(settings)), "the accepted policy is stored");

            Xdotool("key", "F3");
            WaitFor(() => _lines.Any(l => l.Contains("Frame figures shown", StringComparison.Ordinal)), "a quick F3 shows the frame figures");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            // Waiting without a timeout also waits for the redirected output to be read to its
            // end, so the check on _lines below sees the last lines.
            game.WaitForExit();
        }
        Assert.Contains(_lines, l => l.Contains("raw events", StringComparison.Ordinal));
    }

    /// <summary>Where the consent box and its accept button sit at this size, from the game's own layout.</summary>
    private static (Vector2 Box, Vector2 Accept) ConsentControls()
    {
        var folder = Directory.CreateTempSubdirectory("skirmish-input-layout-").FullName;
        try
        {
            // A fresh data folder gives this runtime the same first-start state as the game, so
            // the consent panel is there to measure.
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder });
            GameSetup.Register(runtime);
            // Must match the --size given to the game, or the clicks land beside the controls.
            runtime.Input.SetScreenSize(Width, Height);
            runtime.LoadScene(SplashScene.Name);
            runtime.StepFrames(30);
            return (Centre(FrontNames.StartPolicyToggle), Centre(FrontNames.AcceptStartPolicy));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Vector2 Centre(string name)
    {
        var rect = Scene.Find(name)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"no \"{name}\" on the consent screen");
        var c = rect.ScreenRect.Center;
        // The engine measures Y from the bottom and X from the top, so a centre at Y 200 becomes
        // 720 - 200 = 520.
        return new Vector2(c.X, Height - c.Y);
    }

    private static string X(Vector2 p) => ((int)p.X).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Y(Vector2 p) => ((int)p.Y).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private Process StartGame(params string[] args)
    {
        var p = AppProcess.Start([], args);
        // Data is null once the stream ends, and that call is skipped.
        p.OutputDataReceived += (_, e) => { if (e.Data is { } l) _lines.Enqueue(l); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is { } l) _lines.Enqueue(l); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private void WaitFor(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // The condition is tested before the clock, so one that already holds passes at once;
            // on failure the last 40 output lines go into the message.
            if (clock.Elapsed > Patience) Assert.Fail($"timed out waiting until {what}; the game said:\n{string.Join('\n', _lines.TakeLast(40))}");
            Thread.Sleep(100);
        }
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        var error = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(30_000)) p.Kill();
        // A failed xdotool call ends the test here with its error text, not later as an
        // unexplained timeout.
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {error}");
        return output;
    }

    /// <summary>
    /// The word boundary keeps values such as 10 from counting as 1.
    /// </summary>
    [GeneratedRegex("\"AGREED_START_POLICY\"\\s*:\\s*1\\b")]
    private static partial Regex AgreedRegex();

    public void Dispose()
    {
        // A folder that cannot be deleted is left behind and does not fail the test.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
