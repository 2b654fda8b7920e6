/*
 * Owns the engine runtime and drives it from start to exit. The constructor creates the runtime
 * and registers the game with it; Run then picks the scene and hands over to either a headless
 * loop or a window loop, whose result is the exit code. The window loop repeats input, step, audio
 * and drawing, and can end with a screenshot. Renderer, fonts and overlays exist only once a
 * window is open, and Dispose releases them before closing it.
 */
using Raylib_cs;
using Skirmish.Desktop.Audio;
using Skirmish.Desktop.Rendering;
using Skirmish.Desktop.Text;
using Skirmish.Desktop.Ui;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Platform;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Storage;
using Skirmish.Game;
using Skirmish.Game.Multiplayer;

namespace Skirmish.Desktop;

/// <summary>Runs the game: in a window (drawing, input, screenshots) or headless for a number of frames.</summary>
public sealed class DesktopApp : IDisposable
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    private readonly CommandLineOptions _options;
    private readonly Runtime _runtime;
    /// <summary>
    /// Drawn in list order, so a later pass lies on top of an earlier one.
    /// </summary>
    private readonly List<IOverlayPass> _overlays = new();
    /// <summary>
    /// Stays null in a headless run or when no window opens, hence the null checks in Dispose.
    /// </summary>
    private SceneRenderer? _renderer;
    private FontCache? _fonts;

    public DesktopApp(CommandLineOptions options)
    {
        _options = options;
        DataDirectory = DataFolder.Resolve(options.SettingsDirectory);
        _runtime = new Runtime(new RuntimeOptions { DataDirectory = DataDirectory, LogToFile = true, RandomSeed = options.Seed });
        Log.Debug($"Skirmish starting; settings and logs in {DataDirectory}");
        GameSetup.Register(_runtime);
    }

    public string DataDirectory { get; }

    public int Run()
    {
        var scene = _options.Scene ?? GameSetup.StartScene;
        // A two-player start overrides any scene given by name.
        if (TwoPlayerStart() is { } start)
        {
            // Request is given no runtime, so this one is made current before the call.
            _runtime.MakeCurrent();
            MultiplayerSession.Request(start);
            scene = MultiplayerScene.Name;
        }
        // An unknown name is logged with the known ones and the game starts anyway, rather than
        // exiting with an error.
        if (!_runtime.Scenes.Contains(scene))
        {
            var known = string.Join(", ", _runtime.Scenes.Names.OrderBy(n => n, StringComparer.Ordinal));
            Log.Error($"Scene \"{scene}\" does not exist (known: {known}); starting \"{GameSetup.StartScene}\"");
            scene = GameSetup.StartScene;
        }
        // Decided before the display check, so a headless run works on a machine without a
        // display.
        if (_options.Headless) return RunHeadless(scene, _options.Frames ?? 1);
        if (DisplayCheck.IsDisplayMissing())
        {
            Log.Error(DisplayCheck.NoDisplayMessage);
            return 1;
        }
        return RunWindow(scene);
    }

    private MultiplayerStart? TwoPlayerStart()
    {
        // Matches any port that was given, 0 included; only a missing one falls through to the
        // join options.
        if (_options.HostPort is { } port) return MultiplayerStart.Host(port);
        if (_options.JoinAddress is { } address && _options.JoinPort is { } joinPort) return MultiplayerStart.Join(address, joinPort);
        return null;
    }

    private int RunHeadless(string scene, int frames)
    {
        _runtime.LoadScene(scene);
        // A networked run keeps to real time, so the other device sees this one as a player would.
        var paced = TwoPlayerStart() is not null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < frames && !_runtime.QuitRequested; i++)
        {
            _runtime.Step(1f / 60f);
            if (!paced) continue;
            // Measured from the start of the run, not from the last frame, so an overlong sleep is
            // made up by the next ones. After frame 60 the game stands at 1.0 s; if the clock
            // shows 0.9 s, it sleeps 0.1 s. A run that is behind does not sleep.
            var ahead = (i + 1) / 60.0 - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        Log.Debug($"Headless run finished after {_runtime.Clock.FrameCount} frames in \"{_runtime.ActiveSceneName}\"");
        return 0;
    }

    private int RunWindow(string scene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // A window's multisampling and vertical sync are fixed when it opens, so the quality options at start decide them.
        var flags = ConfigFlags.ResizableWindow;
        if (QualitySettings.VSyncCount > 0) flags |= ConfigFlags.VSyncHint;
        if (QualitySettings.AntiAliasing > 0) flags |= ConfigFlags.Msaa4xHint;
        // Has to come before InitWindow, which reads the flags.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width ?? DefaultWidth, _options.Height ?? DefaultHeight, "Skirmish");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display?)");
            return 1;
        }
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (Application.TargetFrameRate > 0) Raylib.SetTargetFPS(Application.TargetFrameRate);

        // Created only now because GPU resources need the graphics context that the window brings.
        _renderer = new SceneRenderer();
        _fonts = new FontCache();
        _overlays.Add(new UiOverlay(_fonts));
        // Released when this method returns, while the window is still open; Dispose closes that
        // later.
        using var audio = new AudioOutput();
        var dev = new DevOverlay(_fonts, _renderer) { Visible = scene == Game.Scenes.TestScene.Name };
        _overlays.Add(dev);
        using var input = new InputBridge();

        _runtime.LoadScene(scene);
        var screenshot = _options.ScreenshotPath;
        // An explicit --frames wins; otherwise a screenshot is taken at frame 30 and a normal game
        // runs without a limit.
        var frameLimit = _options.Frames ?? (screenshot is null ? int.MaxValue : 30);
        var frames = 0;
        var exitCode = 0;
        while (!Raylib.WindowShouldClose() && !_runtime.QuitRequested)
        {
            // Polled before the step, so the game reacts to this frame's input and not the last
            // one's.
            input.Update(_runtime.Input);
            // Screenshots step fixed frames so the same command gives the same picture.
            _runtime.Step(screenshot is null ? Raylib.GetFrameTime() : 1f / 60f);
            audio.Update(_runtime);

            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            _renderer.Draw(_runtime, width, height);
            foreach (var pass in _overlays) pass.Draw(_runtime, width, height);
            frames++;
            if (frames >= frameLimit)
            {
                // Taken before EndDrawing, which swaps the buffers, so the image read back is the
                // frame just drawn.
                if (screenshot is not null && !SaveScreenshot(screenshot)) exitCode = 1;
                Raylib.EndDrawing();
                break;
            }
            Raylib.EndDrawing();
        }
        return exitCode;
    }

    private static bool SaveScreenshot(string path)
    {
        // raylib batches its draw calls; flushing them first puts everything drawn so far into the
        // image.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Made absolute so that a bare name such as "shot.png" also has a folder to create.
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var ok = Raylib.ExportImage(image, full);
            if (ok) Log.Debug($"Screenshot saved to {full}");
            else Log.Error($"Screenshot could not be written to {full}");
            return ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to {path}: {ex.Message}");
            return false;
        }
        finally
        {
            // The pixels are unmanaged memory, so they are freed on success and failure alike.
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        // Overlays go before the fonts they draw with, and all graphics objects before the window,
        // whose closing ends their context. The log file closes last so the earlier steps can
        // still write to it.
        foreach (var pass in _overlays) pass.Dispose();
        _overlays.Clear();
        _fonts?.Dispose();
        _renderer?.Dispose();
        _runtime.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        Log.CloseFile();
    }
}
