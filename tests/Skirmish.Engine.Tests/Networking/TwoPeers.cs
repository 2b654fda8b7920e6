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

    public TwoPeers(bool connect = true, Func<INetworkTransport>? transport = null, string address = "loopback")
    {
        Log.WriteToConsole = false;
        Log.ClearRecent();
        TestUnit.EnsureRegistered();
        var network = new LoopbackNetwork();
        transport ??= () => new LoopbackTransport(network);
        Host = MakeRuntime();
        Client = MakeRuntime();
        HostNet = NetworkSystem.Of(Host);
        ClientNet = NetworkSystem.Of(Client);
        HostTransport = transport();
        ClientTransport = transport();
        Assert.True(HostNet.StartHost(HostTransport, 0));
        if (connect) Join(address);
    }

    public Runtime Host { get; }

    public Runtime Client { get; }

    public NetworkSystem HostNet { get; }

    public NetworkSystem ClientNet { get; }

    public INetworkTransport HostTransport { get; }

    public INetworkTransport ClientTransport { get; }

    public NetworkConnection ClientOnHost => Assert.Single(HostNet.Clients);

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
        }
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
    public TestUnit SpawnOnHost(bool clientOwns = false, int count = 0)
    {
        var obj = Cloner.Clone(Host.Resources.Load(UnitPath)!);
        var unit = obj.GetComponent<TestUnit>()!;
        unit.Count = count;
        Assert.True(HostNet.Spawn(obj, clientOwns ? ClientOnHost : null));
        return unit;
    }

    public TestUnit? OnClient(TestUnit hostUnit) => ClientNet.Find(hostUnit.NetId)?.SceneObject.GetComponent<TestUnit>();

    public void Dispose()
    {
        Client.Dispose();
        Host.Dispose();
    }
}
