using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Input;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Storage;
using Skirmish.Engine.Timing;

namespace Skirmish.Engine;

/// <summary>
/// Owns one frame of the game. The desktop loop and the tests both call <see cref="Step"/>:
/// input → start of frame (network receive) → pending starts → fixed steps (behaviours, then physics)
/// → updates → delayed calls and routines → after-update systems (navigation, animation) → late updates
/// → late systems (particles, audio, network send) → end-of-frame destroys and scene load.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? s_current;
    private readonly List<IRuntimeSystem> _systems = new();
    // The frame walks this copy, so a system created during a hook joins from the next frame.
    private IRuntimeSystem[] _frameSystems = [];
    private string? _pendingScene;
    private ChunkWorkers? _workers;
    private int _workerThreads = DefaultWorkerThreads;

    // Past eight the passes of a frame are too short to share out further.
    private static int DefaultWorkerThreads => Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Options = options;
        Clock = new Clock();
        Scheduler = new Scheduler(Clock);
        Routines = new RoutineRunner(Clock);
        Input = new InputState();
        Resources = new ResourceRegistry();
        Scenes = new SceneCatalog();
        World = new World(this);
        // A run starts with the device's default quality; the settings screen applies the stored options.
        Rendering.QualitySettings.ResetToDefaults();
        if (options.RandomSeed is { } seed) GameRandom.Seed(seed);
        if (options.DataDirectory is { } dir)
        {
            if (options.LogToFile) Log.OpenFile(Path.Combine(dir, "skirmish.log"));
            Settings = new SettingsStore(dir);
        }
        else Settings = new SettingsStore();
        s_current = this;
    }

    /// <summary>The runtime the game code talks to (the newest one created).</summary>
    public static Runtime Current => s_current ?? throw new InvalidOperationException("no runtime is running");

    public static bool HasCurrent => s_current is not null;

    /// <summary>Makes this the runtime the game code talks to until another one steps or is made current.</summary>
    public void MakeCurrent() => s_current = this;

    public RuntimeOptions Options { get; }

    public Clock Clock { get; }

    public Scheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    public InputState Input { get; }

    public ResourceRegistry Resources { get; }

    public SceneCatalog Scenes { get; }

    public World World { get; }

    public SettingsStore Settings { get; }

    public string ActiveSceneName { get; private set; } = "";

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<IRuntimeSystem> Systems => _systems;

    /// <summary>The threads the systems share out their per-entry work on, made on first use.</summary>
    internal ChunkWorkers Workers => _workers ??= new ChunkWorkers(_workerThreads);

    /// <summary>
    /// Threads the systems' shared work (navigation, posing) runs on; 1 runs it all on the caller. Any count
    /// gives the same frames: each worker writes only its own entries, and what needs the caller is done after, in order.
    /// </summary>
    public int WorkerThreads
    {
        get => _workerThreads;
        set
        {
            var n = Math.Max(1, value);
            if (n == _workerThreads) return;
            _workerThreads = n;
            _workers?.Dispose();
            _workers = null;
        }
    }

    /// <summary>The system of that type, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetOrAddSystem<T>(Func<Runtime, T> create) where T : class, IRuntimeSystem
    {
        foreach (var s in _systems)
            if (s is T found) return found;
        var system = create(this);
        var i = _systems.Count;
        while (i > 0 && _systems[i - 1].Order > system.Order) i--;
        _systems.Insert(i, system);
        _frameSystems = _systems.ToArray();
        return system;
    }

    public T? GetSystem<T>() where T : class, IRuntimeSystem
    {
        foreach (var s in _systems)
            if (s is T found) return found;
        return null;
    }

    /// <summary>Asks the loop to end after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    internal void RequestSceneLoad(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"Scene \"{name}\" does not exist; staying in \"{ActiveSceneName}\"");
            return;
        }
        _pendingScene ??= name;
    }

    /// <summary>Loads a scene now, outside a frame (start-up, tests). Returns false for an unknown name.</summary>
    public bool LoadScene(string name)
    {
        if (!Scenes.TryGet(name, out var build))
        {
            Log.Error($"Scene \"{name}\" does not exist");
            return false;
        }
        var previous = s_current;
        s_current = this;
        try { DoLoad(name, build); }
        finally { s_current = previous ?? this; }
        return true;
    }

    private void DoLoad(string name, Action<SceneBuilder> build)
    {
        World.UnloadScene();
        foreach (var s in _frameSystems) s.SceneUnloaded();
        Clock.MarkLevelLoaded();
        Rendering.RenderSettings.ResetToDefaults();
        ActiveSceneName = name;
        var builder = new SceneBuilder(name);
        try { build(builder); }
        catch (Exception ex) { Log.Exception(ex, $"building scene \"{name}\""); }
        foreach (var root in builder.Roots)
        {
            if (!root.IsDestroyed && !root.IsInScene) World.Add(root);
        }
        foreach (var s in _frameSystems) s.SceneLoaded(name);
        Log.Debug($"Scene \"{name}\" loaded");
    }

    /// <summary>Runs one frame that took <paramref name="realDeltaTime"/> seconds.</summary>
    public void Step(float realDeltaTime)
    {
        s_current = this;
        var systems = _frameSystems;
        Clock.BeginFrame(realDeltaTime);
        Input.BeginFrame();
        for (var i = 0; i < systems.Length; i++) Call(systems[i], static (s, _) => s.BeginFrame(), 0f);

        World.RunPendingStarts();

        var steps = 0;
        var fixedDt = Clock.FixedDeltaTime;
        while (Clock.FixedAccumulator >= fixedDt && steps < Clock.MaximumFixedStepsPerFrame)
        {
            Clock.FixedAccumulator -= fixedDt;
            Clock.InFixedStep = true;
            World.RunFixedUpdates();
            for (var i = 0; i < systems.Length; i++) Call(systems[i], static (s, dt) => s.FixedStep(dt), fixedDt);
            Clock.InFixedStep = false;
            steps++;
        }
        if (steps == Clock.MaximumFixedStepsPerFrame && Clock.FixedAccumulator > fixedDt) Clock.FixedAccumulator = 0;

        World.RunUpdates();
        Scheduler.RunDue();
        Routines.RunDue();
        var dt = Clock.DeltaTime;
        for (var i = 0; i < systems.Length; i++) Call(systems[i], static (s, d) => s.AfterUpdate(d), dt);
        World.RunLateUpdates();
        for (var i = 0; i < systems.Length; i++) Call(systems[i], static (s, d) => s.LateFrame(d), dt);

        World.EndFrame();
        if (_pendingScene is { } next)
        {
            _pendingScene = null;
            if (Scenes.TryGet(next, out var build)) DoLoad(next, build);
        }
    }

    private static void Call(IRuntimeSystem s, Action<IRuntimeSystem, float> hook, float arg)
    {
        try { hook(s, arg); }
        catch (Exception ex) { Log.Exception(ex, s.GetType().Name); }
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameTime"/> seconds each.</summary>
    public void StepFrames(int frames, float frameTime = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(frameTime);
    }

    /// <summary>Runs frames of <paramref name="frameTime"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float frameTime = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        StepFrames(frames, frameTime);
    }

    public void Dispose()
    {
        World.UnloadScene();
        foreach (var root in World.Roots.ToArray()) World.DestroyNow(root);
        foreach (var s in _systems) (s as IDisposable)?.Dispose();
        _systems.Clear();
        _workers?.Dispose();
        _workers = null;
        _frameSystems = [];
        Scheduler.Clear();
        Routines.Clear();
        Log.Flush();
        if (ReferenceEquals(s_current, this)) s_current = null;
    }
}
