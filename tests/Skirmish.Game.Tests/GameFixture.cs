using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Game.Tests;

/// <summary>
/// A fresh run of the game: a runtime with an empty scene and a fixed seed, and the game's static state
/// back to a process start. Settings are in memory unless a test asks for a data folder, which is a
/// temporary folder deleted afterwards. A test fails when the engine logs an exception while it runs
/// (a call that throws is logged and the frame goes on, so nothing else would show it), unless it says
/// it expects one.
/// </summary>
public abstract class GameFixture : IDisposable
{
    protected const float Frame = 1f / 60f;
    protected const int Seed = 1234;
    protected const string EmptyScene = "Empty";

    private string? _dataDirectory;
    private readonly long _exceptionsBefore;
    private bool _exceptionsExpected;

    protected GameFixture(bool useDataFolder = false)
    {
        Log.WriteToConsole = false;
        _exceptionsBefore = Log.ExceptionCount;
        if (useDataFolder) _dataDirectory = CreateTempFolder();
        Runtime = StartRun();
    }

    protected Runtime Runtime { get; private set; }

    /// <summary>The run's data folder (settings, logs, analytics events); null for in-memory settings.</summary>
    protected string? DataDirectory => _dataDirectory;

    protected void Step(int frames = 1) => Runtime.StepFrames(frames, Frame);

    /// <summary>Steps whole frames of 1/60 s covering <paramref name="seconds"/>.</summary>
    protected void StepSeconds(float seconds) => Runtime.StepSeconds(seconds, Frame);

    /// <summary>
    /// Steps frames until the condition holds and returns the seconds stepped; fails the test, naming
    /// <paramref name="description"/>, when it does not hold within <paramref name="maxSeconds"/>.
    /// </summary>
    protected float StepUntil(Func<bool> condition, float maxSeconds, string description) =>
        StepUntil(condition, maxSeconds, description, Frame);

    /// <summary>As <see cref="StepUntil(Func{bool}, float, string)"/>, with frames of <paramref name="frame"/> seconds.</summary>
    protected float StepUntil(Func<bool> condition, float maxSeconds, string description, float frame)
    {
        if (TryStepUntil(condition, maxSeconds, out var seconds, frame)) return seconds;
        throw new Xunit.Sdk.XunitException($"Not within {maxSeconds} s: {description}");
    }

    /// <summary>Steps frames until the condition holds or the time runs out; whether it came to hold, and after how long.</summary>
    protected bool TryStepUntil(Func<bool> condition, float maxSeconds, out float seconds, float frame = Frame)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / frame);
        for (var i = 1; i <= frames; i++)
        {
            Runtime.StepFrames(1, frame);
            if (!condition()) continue;
            seconds = i * frame;
            return true;
        }
        seconds = float.NaN;
        return false;
    }

    /// <summary>The test provokes an exception on purpose: one logged during it does not fail it.</summary>
    protected void ExpectLoggedExceptions() => _exceptionsExpected = true;

    /// <summary>
    /// The mouse goes down on a screen point (pixels from the bottom-left) for one frame, stays down
    /// <paramref name="holdSeconds"/> longer, then comes up for one frame.
    /// </summary>
    protected void PressMouse(Vector2 screenPoint, float holdSeconds = 0f)
    {
        Runtime.Input.SetMousePosition(screenPoint);
        Runtime.Input.SetMouseButton(0, true);
        Step();
        if (holdSeconds > 0f) StepSeconds(holdSeconds);
        Runtime.Input.SetMouseButton(0, false);
        Step();
    }

    /// <summary>The pointer rests on a screen point for a frame, then the mouse clicks there.</summary>
    protected void HoverAndClick(Vector2 screenPoint)
    {
        Runtime.Input.SetMousePosition(screenPoint);
        Step();
        PressMouse(screenPoint);
    }

    /// <summary>An object of the live scene by exact name, active or not (names may hold a slash).</summary>
    protected static SceneObject? Named(string name)
    {
        foreach (var root in Runtime.Current.World.Roots)
        {
            if (root.Name == name) return root;
            var t = root.Transform.FindDeep(name);
            if (t is not null) return t.SceneObject;
        }
        return null;
    }

    /// <summary>Ends this run and starts a new one on the same data folder, as relaunching the game would.</summary>
    protected Runtime Relaunch(int seed = Seed)
    {
        Runtime.Dispose();
        Runtime = StartRun(seed);
        return Runtime;
    }

    /// <summary>A live unit: a top-level scene object whose transform the registries list.</summary>
    protected static Transform CreateUnit(string name = "Unit") => Scene.Create(name).Transform;

    public virtual void Dispose()
    {
        Runtime.Dispose();
        GameStatics.ResetToProcessStart();
        if (_dataDirectory is not null)
        {
            try { Directory.Delete(_dataDirectory, recursive: true); }
            catch (IOException) { }
        }
        GC.SuppressFinalize(this);
        AssertNoExceptionLogged();
    }

    private void AssertNoExceptionLogged()
    {
        var logged = Log.ExceptionCount - _exceptionsBefore;
        if (logged == 0 || _exceptionsExpected) return;
        var shown = Log.RecentExceptions().TakeLast((int)Math.Min(logged, int.MaxValue));
        throw new Xunit.Sdk.XunitException($"{logged} exception(s) logged during the test:{Environment.NewLine}" + string.Join(Environment.NewLine, shown));
    }

    private Runtime StartRun(int seed = Seed)
    {
        Log.ClearRecent();
        GameStatics.ResetToProcessStart();
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = _dataDirectory, RandomSeed = seed });
        runtime.Scenes.Register(EmptyScene, _ => { });
        runtime.LoadScene(EmptyScene);
        return runtime;
    }


    private static string CreateTempFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "skirmish-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
