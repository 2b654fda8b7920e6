/*
 * Joins two engine runtimes through one shared loopback network, so a test can spawn a networked
 * object on the host and examine its copy on the client. The constructor registers the fake
 * components, starts the host side first and then, unless told not to connect, steps both runtimes
 * until the client is connected. A test then goes through SpawnOnHost, Step and OnClient in that
 * order, because the copy exists only after frames have carried it across.
 */
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Tests.Multiplayer;

/// <summary>
/// A host and a client, each with its own runtime, over an in-memory network and stepped in turn; or, with
/// <c>serverOnly</c>, a lone server without a client of its own.
/// </summary>
public sealed class MultiplayerPeers : IDisposable
{
    public const string ManagerPath = "Test/Manager";
    public const string UnitPath = "Test/Unit";
    public const float Frame = 1f / 60f;

    private readonly LoopbackNetwork _network = new();

    public MultiplayerPeers(bool serverOnly = false, bool connect = true)
    {
        Log.WriteToConsole = false;
        Log.ClearRecent();
        FakeManager.EnsureRegistered();
        FakeUnit.EnsureRegistered();
        Host = MakeRuntime();
        HostNet = NetworkSystem.Of(Host);
        HostTransport = new LoopbackTransport(_network);
        Assert.True(serverOnly ? HostNet.StartServer(HostTransport, 0) : HostNet.StartHost(HostTransport, 0));
        Client = MakeRuntime();
        ClientNet = NetworkSystem.Of(Client);
        if (!connect) return;
        // The host was started with port 0, so the port to join is known only from LocalPort once
        // it runs.
        Assert.True(ClientNet.StartClient(new LoopbackTransport(_network), "loopback", HostNet.LocalPort));
        // Both ends must be stepped to connect; after 20 frames without success the assertion
        // below fails.
        for (var i = 0; i < 20 && !ClientNet.IsConnected; i++) Step();
        Assert.True(ClientNet.IsConnected);
    }

    public Runtime Host { get; }

    public Runtime Client { get; }

    public NetworkSystem HostNet { get; }

    public NetworkSystem ClientNet { get; }

    public LoopbackTransport HostTransport { get; }

    public LoopbackNetwork Network => _network;

    /// <summary>
    /// Fails the test unless Clients holds exactly one entry.
    /// </summary>
    public NetworkConnection ClientOnHost => Assert.Single(HostNet.Clients);

    private static Runtime MakeRuntime()
    {
        var r = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        r.Scenes.Register("Empty", _ => { });
        r.LoadScene("Empty");
        r.Resources.Register(ManagerPath, static () => Template<FakeManager>(ManagerPath));
        r.Resources.Register(UnitPath, static () => Template<FakeUnit>(UnitPath));
        return r;
    }

    private static SceneObject Template<T>(string path) where T : NetworkBehaviour, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.AddComponent<NetworkIdentity>().TemplatePath = path;
        o.AddComponent<T>();
        return o;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The host steps first, so a change made on it beforehand can reach the client within
            // a single Step.
            Host.Step(Frame);
            Client.Step(Frame);
        }
    }

    public T SpawnOnHost<T>(string path, bool clientOwns = false) where T : NetworkBehaviour
    {
        var obj = Cloner.Clone(Host.Resources.Load(path)!);
        Assert.True(HostNet.Spawn(obj, clientOwns ? ClientOnHost : null));
        return obj.GetComponent<T>()!;
    }

    /// <summary>
    /// Pairs the two copies by NetId, and throws if the client lacks the object or the component.
    /// </summary>
    public T OnClient<T>(T onHost) where T : NetworkBehaviour =>
        ClientNet.Find(onHost.NetId)?.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException("not on the client");

    public void Dispose()
    {
        Client.Dispose();
        Host.Dispose();
    }
}
