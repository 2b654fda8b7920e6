using System.Diagnostics;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;
using Skirmish.Game;
using Skirmish.Game.Multiplayer;

namespace Skirmish.Bench;

/// <summary>
/// A two-player battle between a host and a client in one process over the real UDP transport on loopback:
/// 200 units a side deployed at once, fought until a side's castles fall or 120 s of game time. Frame costs on
/// each device, payload bytes each way, and how far a unit's copy on the client is from the host's.
/// </summary>
public sealed class NetBattleScenario : IBenchScenario
{
    private const float FrameTime = 1f / 60f;
    private const float MaxSeconds = 120f;
    private const int PerSide = 200;

    public string Name => "netbattle";

    public string Description => "a two-player battle over UDP on loopback, 200 units a side: frame ms, bytes/s each way, host-client divergence";

    public int Run(string[] args)
    {
        Log.WriteToConsole = false;
        var perSide = args.Length > 0 && int.TryParse(args[0], out var n) ? n : PerSide;
        CountingTransport? hostTransport = null, clientTransport = null;
        var host = Start(() => hostTransport = new CountingTransport(new LiteNetTransport()));
        var client = Start(() => clientTransport = new CountingTransport(new LiteNetTransport()));
        On(host, () => MultiplayerSession.Current.Host(0));
        var port = On(host, () => MultiplayerSession.Current.Network.LocalPort);
        On(client, () => MultiplayerSession.Current.Join("127.0.0.1", port));
        for (var i = 0; i < 600 && !(On(host, () => GameManagerMultiplayer.BothPlayersPresent) && On(client, () => GameManagerMultiplayer.BothPlayersPresent)); i++)
            StepBoth(host, client);
        if (!On(client, () => GameManagerMultiplayer.BothPlayersPresent))
        {
            Console.Error.WriteLine("netbattle: the client never joined");
            return 1;
        }
        for (var i = 0; i < 120; i++) StepBoth(host, client);
        Deploy(host, client, perSide);

        Metrics.Print("netbattle.units_at_start.host", On(host, () => Scene.FindAllWithTag(Tags.Player1Unit).Count + Scene.FindAllWithTag(Tags.Player2Unit).Count), "units");
        Metrics.Print("netbattle.units_at_start.client", On(client, () => Scene.FindAllWithTag(Tags.Player1Unit).Count + Scene.FindAllWithTag(Tags.Player2Unit).Count), "units");
        var hostMs = new List<double>();
        var clientMs = new List<double>();
        var divergence = new List<double>();
        var sentToClient = hostTransport!.BytesSent;
        var sentToHost = clientTransport!.BytesSent;
        var clock = new Stopwatch();
        var frames = 0;
        for (; frames < MaxSeconds / FrameTime && !On(host, () => GameManagerMultiplayer.battleEnded); frames++)
        {
            clock.Restart();
            host.Step(FrameTime);
            hostMs.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
            client.Step(FrameTime);
            clientMs.Add(clock.Elapsed.TotalMilliseconds);
            if (frames % 10 == 0) Measure(host, client, divergence);
        }
        var seconds = frames * FrameTime;
        Metrics.Print("netbattle.units_at_end", On(host, () => Scene.FindAllWithTag(Tags.Player1Unit).Count + Scene.FindAllWithTag(Tags.Player2Unit).Count), "units");
        Metrics.Print("netbattle.units_per_side", perSide, "units");
        Metrics.Print("netbattle.seconds", seconds, "s");
        Metrics.Print("netbattle.host_frame_ms.median", Metrics.Median(hostMs), "ms");
        Metrics.Print("netbattle.host_frame_ms.p99", Metrics.Percentile(hostMs, 0.99), "ms");
        Metrics.Print("netbattle.host_frame_ms.max", hostMs.Max(), "ms");
        // The first ten seconds, while both armies stand nearly whole.
        Metrics.Print("netbattle.host_frame_ms.first_10s.median", Metrics.Median(hostMs.Take(600).ToList()), "ms");
        Metrics.Print("netbattle.client_frame_ms.first_10s.median", Metrics.Median(clientMs.Take(600).ToList()), "ms");
        Metrics.Print("netbattle.client_frame_ms.median", Metrics.Median(clientMs), "ms");
        Metrics.Print("netbattle.bytes_per_s.to_client", (hostTransport.BytesSent - sentToClient) / seconds, "B/s");
        Metrics.Print("netbattle.bytes_per_s.to_host", (clientTransport.BytesSent - sentToHost) / seconds, "B/s");
        Metrics.Print("netbattle.divergence_m.p99", Metrics.Percentile(divergence, 0.99), "m");
        Metrics.Print("netbattle.divergence_m.median", Metrics.Median(divergence), "m");
        client.MakeCurrent();
        client.Dispose();
        host.MakeCurrent();
        host.Dispose();
        return 0;
    }

    private static Runtime Start(Func<INetworkTransport> transport)
    {
        var runtime = new Runtime(new RuntimeOptions { RandomSeed = 11 });
        runtime.Input.SetScreenSize(1280, 720);
        GameSetup.Register(runtime);
        runtime.MakeCurrent();
        MultiplayerSession.TransportFactory = transport;
        runtime.LoadScene(MultiplayerScene.Name);
        // The scene's start ends whatever session ran before it, so the match is begun after it.
        runtime.Step(FrameTime);
        return runtime;
    }

    private static T On<T>(Runtime runtime, Func<T> action)
    {
        runtime.MakeCurrent();
        return action();
    }

    private static void StepBoth(Runtime host, Runtime client)
    {
        host.Step(FrameTime);
        client.Step(FrameTime);
    }

    // Both armies at once, spread over their halves: the host's straight away, the client's by its commands.
    private static void Deploy(Runtime host, Runtime client, int perSide)
    {
        On(host, () =>
        {
            CharacterManagerMultiplayer.Live.First(m => !m.IsLocal).gold = float.MaxValue;
            var own = CharacterManagerMultiplayer.Live.First(m => m.IsLocal);
            for (var i = 0; i < perSide; i++) own.CallCmdSpawnUnit(Spot(i, -1f), i % own.troops.Count);
            return 0;
        });
        On(client, () =>
        {
            var own = CharacterManagerMultiplayer.Live.First(m => m.IsLocal);
            for (var i = 0; i < perSide; i++) own.CallCmdSpawnUnit(Spot(i, 1f), i % own.troops.Count);
            return 0;
        });
        for (var i = 0; i < 30; i++) StepBoth(host, client);
    }

    private static Vector3 Spot(int i, float side) => new(side * (20f + (i / 20) * 4f), 0f, -38f + (i % 20) * 4f);

    private static readonly Dictionary<uint, Vector3> s_hostPositions = new();

    private static void Measure(Runtime host, Runtime client, List<double> into)
    {
        s_hostPositions.Clear();
        On(host, () =>
        {
            foreach (var identity in NetworkSystem.Of(host).Objects)
                if (identity.IsAlive() && identity.GetComponent<CharacterMultiplayer>() is not null) s_hostPositions[identity.NetId] = identity.Transform.Position;
            return 0;
        });
        On(client, () =>
        {
            foreach (var identity in NetworkSystem.Of(client).Objects)
                if (identity.IsAlive() && s_hostPositions.TryGetValue(identity.NetId, out var p)) into.Add(Vector3.Distance(p, identity.Transform.Position));
            return 0;
        });
    }
}
