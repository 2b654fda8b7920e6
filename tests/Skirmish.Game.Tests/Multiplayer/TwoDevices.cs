using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;
using Skirmish.Game.Multiplayer;

namespace Skirmish.Game.Tests.Multiplayer;

/// <summary>
/// Two devices of a two-player battle in one process: a host and a client, each a whole game in its own
/// runtime with the two-player scene, joined over the in-memory network (or the real one on loopback) and
/// stepped in turn at a fixed frame time.
/// </summary>
public sealed class TwoDevices : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

    private readonly LoopbackNetwork _network = new();
    private readonly long _exceptionsAtStart;
    private bool _exceptionsExpected;

    public TwoDevices(bool realTransport = false, bool connect = true)
    {
        Log.WriteToConsole = false;
        Log.ClearRecent();
        _exceptionsAtStart = Log.ExceptionCount;
        GameStatics.ResetToProcessStart();
        Func<INetworkTransport> transport = realTransport ? static () => new LiteNetTransport() : () => new LoopbackTransport(_network);
        Host = Start(transport);
        Client = Start(transport);
        Address = realTransport ? "127.0.0.1" : "loopback";
        if (!connect) return;
        OnHost(() => Assert.True(MultiplayerSession.Current.Host(0), MultiplayerSession.Current.Status));
        Port = OnHost(() => MultiplayerSession.Current.Network.LocalPort);
        OnClient(() => Assert.True(MultiplayerSession.Current.Join(Address, Port)));
        StepUntil(() => OnHost(() => GameManagerMultiplayer.BothPlayersPresent) && OnClient(() => GameManagerMultiplayer.BothPlayersPresent), 5f,
            "both players present on both devices");
        // The connection panel takes the pointer until it has faded.
        StepUntil(() => OnHost(() => Skirmish.Engine.Scene.Find(GameManagerMultiplayer.ConnectionName) is null)
            && OnClient(() => Skirmish.Engine.Scene.Find(GameManagerMultiplayer.ConnectionName) is null), 5f, "the connection panels faded");
    }

    public Runtime Host { get; }

    public Runtime Client { get; }

    public string Address { get; }

    public int Port { get; private set; }

    private static Runtime Start(Func<INetworkTransport> transport)
    {
        var runtime = new Runtime(new RuntimeOptions { RandomSeed = 7 });
        runtime.Input.SetScreenSize(ScreenWidth, ScreenHeight);
        GameSetup.Register(runtime);
        runtime.MakeCurrent();
        MultiplayerSession.TransportFactory = transport;
        runtime.LoadScene(MultiplayerScene.Name);
        runtime.Step(Frame);
        return runtime;
    }

    /// <summary>Runs <paramref name="action"/> as code of the host's game.</summary>
    public T OnHost<T>(Func<T> action) => On(Host, action);

    public T OnClient<T>(Func<T> action) => On(Client, action);

    public void OnHost(Action action) => On(Host, () => { action(); return 0; });

    public void OnClient(Action action) => On(Client, () => { action(); return 0; });

    private static T On<T>(Runtime runtime, Func<T> action)
    {
        runtime.MakeCurrent();
        return action();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
            Client.Step(Frame);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps both until the condition holds; fails with its description after <paramref name="maxSeconds"/>.</summary>
    public float StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Frame);
        for (var i = 1; i <= frames; i++)
        {
            Step();
            if (condition()) return i * Frame;
        }
        Assert.Fail($"timed out after {maxSeconds} s waiting for {what}");
        return float.NaN;
    }

    /// <summary>The screen point (pixels from the bottom-left) where a device's camera sees a world point.</summary>
    public static Vector2 ScreenPointOf(Vector3 world)
    {
        var camera = Skirmish.Engine.Rendering.Camera.Main ?? throw new InvalidOperationException("no camera");
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The player of <paramref name="device"/> clicks the field at a world point with the left button.</summary>
    public void ClickField(Runtime device, Vector3 world)
    {
        var point = On(device, () => ScreenPointOf(world));
        device.Input.SetMousePosition(point);
        Step();
        device.Input.SetMouseButton(0, true);
        Step();
        device.Input.SetMouseButton(0, false);
        Step();
    }

    /// <summary>The player of <paramref name="device"/> picks a troop, switches deploy mode on if needed and clicks the point.</summary>
    public void Deploy(Runtime device, int troop, Vector3 world)
    {
        On(device, () =>
        {
            LocalManager().selectUnit(troop);
            if (!MobileMultiplayer.deployMode) Skirmish.Engine.Scene.Find(MobileMultiplayer.ObjectName)!.GetComponent<MobileMultiplayer>()!.toggleDeployMode();
            return 0;
        });
        ClickField(device, world);
    }

    /// <summary>The local player's objects on a device.</summary>
    public static CharacterManagerMultiplayer LocalManager() =>
        CharacterManagerMultiplayer.Live.Single(m => m.IsLocal);

    public static GameManagerMultiplayer LocalMatch() => LocalManager().GetComponent<GameManagerMultiplayer>()!;

    public static CharacterManagerMultiplayer OpponentManager() => CharacterManagerMultiplayer.Live.Single(m => !m.IsLocal);

    /// <summary>Lines logged as exceptions so far.</summary>
    public static string[] Exceptions() =>
        Log.Recent().Where(l => l.Message.StartsWith("Exception in", StringComparison.Ordinal)).Select(l => l.Message).ToArray();

    /// <summary>The test means exceptions to be logged; otherwise any logged during its frames fails it.</summary>
    public void ExpectLoggedExceptions() => _exceptionsExpected = true;

    public void Dispose()
    {
        Client.MakeCurrent();
        Client.Dispose();
        Host.MakeCurrent();
        Host.Dispose();
        GameStatics.ResetToProcessStart();
        if (!_exceptionsExpected && Log.ExceptionCount != _exceptionsAtStart)
            Assert.Fail("exceptions were logged during the test: " + string.Join(Environment.NewLine, Log.RecentExceptions()));
    }
}
