using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>
/// A host and a joining client, each with its own runtime, linked by an in-memory network and stepped in
/// turn (host, then client) at a fixed frame time.
/// </summary>
public sealed class TwoPeers : IDisposable
{
    public const string UnitPath = "Test/Unit";
    public const float Frame = 1f / 60f;

    private readonly List<Runtime> _others = new();
    private readonly Func<INetworkTransport> _transport;
    private readonly string _address;

    public TwoPeers(bool connect = true, Func<INetworkTransport>? transport = null, string address = "loopback", int maxClients = 1)
    {
        Log.WriteToConsole = false;
        Log.ClearRecent();
        TestUnit.EnsureRegistered();
        Network = new LoopbackNetwork();
        _transport = transport ?? (() => new LoopbackTransport(Network));
        _address = address;
        Host = MakeRuntime();
        Client = MakeRuntime();
        HostNet = NetworkSystem.Of(Host);
        HostNet.MaxClients = maxClients;
        ClientNet = NetworkSystem.Of(Client);
        HostTransport = _transport();
        ClientTransport = _transport();
        Assert.True(HostNet.StartHost(HostTransport, 0));
        if (connect) Join(address);
    }

    public LoopbackNetwork Network { get; }

    /// <summary>Runtimes stepped after the host and the client: further clients, bare transports' owners.</summary>
    public IReadOnlyList<Runtime> Others => _others;

    public Runtime Host { get; }

    public Runtime Client { get; }

    public NetworkSystem HostNet { get; }

    public NetworkSystem ClientNet { get; }

    public INetworkTransport HostTransport { get; }

    public INetworkTransport ClientTransport { get; }

    public NetworkConnection ClientOnHost => Assert.Single(HostNet.Clients);

    /// <summary>The host's end of the first client's link.</summary>
    public NetworkConnection FirstClientOnHost => HostNet.Clients.OrderBy(c => c.Id).First();

    /// <summary>A further client with a runtime of its own, joined and stepped with the others.</summary>
    public Joiner AddClient(bool join = true)
    {
        var runtime = MakeRuntime();
        _others.Add(runtime);
        var joiner = new Joiner(runtime, NetworkSystem.Of(runtime), _transport());
        if (!join) return joiner;
        var before = HostNet.Clients.ToArray();
        Assert.True(joiner.Net.StartClient(joiner.Transport, _address, HostNet.LocalPort));
        Assert.True(StepUntil(() => joiner.Net.IsConnected, 5000), "the further client did not join");
        joiner.OnHost = HostNet.Clients.Single(c => !before.Contains(c));
        return joiner;
    }

    /// <summary>Registers a template under the same path on every runtime.</summary>
    public void RegisterTemplate(string path, Func<SceneObject> build)
    {
        Host.Resources.Register(path, build);
        Client.Resources.Register(path, build);
        foreach (var r in _others) r.Resources.Register(path, build);
    }

    private static Runtime MakeRuntime()
    {
        var r = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        r.Scenes.Register("Empty", _ => { });
        r.LoadScene("Empty");
        r.Resources.Register(UnitPath, static () =>
        {
            var o = new SceneObject("Unit");
            o.AddComponent<NetworkIdentity>().TemplatePath = UnitPath;
            o.AddComponent<TestUnit>();
            return o;
        });
        return r;
    }

    public void Join(string address = "loopback")
    {
        Assert.True(ClientNet.StartClient(ClientTransport, address, HostNet.LocalPort));
        Assert.True(StepUntil(() => ClientNet.IsConnected && HostNet.Clients.Any(c => c.IsReady), 20), "the client did not join");
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
            Client.Step(Frame);
            foreach (var r in _others) r.Step(Frame);
        }
    }

    /// <summary>Raw packets from the client to the host, past the client's own layer, then one frame.</summary>
    public void ClientSendsRaw(params byte[][] packets)
    {
        foreach (var p in packets) ClientTransport.Send(ClientNet.ConnectionToServer!.Id, p);
        ClientTransport.Flush(0f);
        Step();
    }

    /// <summary>Steps both until the condition holds, at most <paramref name="maxFrames"/> times.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Makes a unit on the host and spawns it, optionally with the client's authority.</summary>
    public TestUnit SpawnOnHost(bool clientOwns = false, int count = 0) => SpawnOwnedBy(clientOwns ? ClientOnHost : null, count);

    /// <summary>Makes a unit on the host and spawns it with <paramref name="owner"/>'s authority (null: the host's).</summary>
    public TestUnit SpawnOwnedBy(NetworkConnection? owner, int count = 0)
    {
        var obj = Cloner.Clone(Host.Resources.Load(UnitPath)!);
        var unit = obj.GetComponent<TestUnit>()!;
        unit.Count = count;
        Assert.True(HostNet.Spawn(obj, owner));
        return unit;
    }

    public TestUnit? OnClient(TestUnit hostUnit) => ClientNet.Find(hostUnit.NetId)?.SceneObject.GetComponent<TestUnit>();

    public TestUnit OnClientOf(Joiner joiner, TestUnit hostUnit) =>
        joiner.Net.Find(hostUnit.NetId)?.SceneObject.GetComponent<TestUnit>() ?? throw new InvalidOperationException("not on that client");

    public void Dispose()
    {
        foreach (var r in _others) r.Dispose();
        Client.Dispose();
        Host.Dispose();
    }
}
