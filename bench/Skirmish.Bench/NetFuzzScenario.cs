using System.Diagnostics;
using System.Reflection;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;

namespace Skirmish.Bench;

/// <summary>
/// A host on 127.0.0.1 over the real transport, in a process of its own, takes 10,000 random and mutated
/// records from a hostile client, then a 40 MB packet, then a joiner that never speaks, while a well-behaved
/// client sends ten commands a second and times the answers. Then, apart, a one-slot host held by a silent
/// joiner: how long until the real player gets in.
/// </summary>
public sealed class NetFuzzScenario : IBenchScenario
{
    private const int FuzzRecords = 10_000;
    private const int RecordsPerPump = 5;
    private const int HugePacket = 40 << 20;
    private const double CommandInterval = 0.1;
    private const double ClientFrame = 1.0 / 60.0;

    public string Name => "netfuzz";

    public string Description => "10,000 hostile records, a 40 MB packet and a silent joiner at a host on 127.0.0.1 beside a well-behaved client";

    public int Run(string[] args)
    {
        if (args is ["--host"]) return NetFuzzHost.Run();
        Log.WriteToConsole = false;
        NetFuzzEcho.EnsureRegistered();
        using var host = StartHostProcess(out var port);
        if (host is null) return 1;
        var clientAlive = FuzzAgainst(port, host, out var lostReplies);
        host.StandardInput.WriteLine("stop");
        var done = false;
        while (host.StandardOutput.ReadLine() is { } line)
        {
            if (line == "done") done = true;
            else if (line.StartsWith("netfuzz.", StringComparison.Ordinal)) Console.WriteLine(line);
        }
        var exited = host.WaitForExit(10_000) && host.ExitCode == 0;
        Metrics.Print("netfuzz.host_alive", done && exited && clientAlive ? 1 : 0, "bool");
        Metrics.Print("netfuzz.good_client.lost_replies", lostReplies, "commands");
        OneSlot();
        return 0;
    }

    private static Process? StartHostProcess(out int port)
    {
        port = 0;
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        // Run as "dotnet Skirmish.Bench.dll" the program is an argument of the muxer.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        start.ArgumentList.Add("netfuzz");
        start.ArgumentList.Add("--host");
        var process = Process.Start(start)!;
        var first = process.StandardOutput.ReadLine();
        if (first is null || !first.StartsWith("port ", StringComparison.Ordinal) || !int.TryParse(first[5..], out port))
        {
            Console.Error.WriteLine($"the host process did not start: {first}");
            process.Kill();
            return null;
        }
        return process;
    }

    /// <summary>The well-behaved client beside the fuzzer, the huge packet and the silent joiner; false if it lost its link.</summary>
    private static bool FuzzAgainst(int port, Process host, out int lostReplies)
    {
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 9 });
        runtime.Resources.Register(NetFuzzEcho.TemplatePath, NetFuzzEcho.Template);
        var net = NetworkSystem.Of(runtime);
        var dropped = false;
        net.Disconnected += () => dropped = true;
        net.StartClient(new LiteNetTransport(), "127.0.0.1", port);

        var clock = Stopwatch.StartNew();
        var sent = new Dictionary<int, double>();
        var replies = new List<double>();
        NetFuzzEcho? echo = null;
        var seq = 0;
        var lastStep = 0.0;
        var nextCommand = 0.0;

        // One turn of the loop: the client's frame when one is due, with its command when one is due.
        void Turn()
        {
            var now = clock.Elapsed.TotalSeconds;
            if (now - lastStep < ClientFrame) return;
            if (echo is null)
            {
                echo = net.Objects.Select(i => i.SceneObject.GetComponent<NetFuzzEcho>()).FirstOrDefault(e => e is { HasAuthority: true });
                if (echo is not null) echo.Echoed = value =>
                {
                    if (sent.Remove(value, out var at)) replies.Add((clock.Elapsed.TotalSeconds - at) * 1000.0);
                };
                nextCommand = now;
            }
            if (echo is not null && now >= nextCommand)
            {
                sent[++seq] = now;
                echo.SendEcho(seq);
                nextCommand += CommandInterval;
            }
            runtime.Step((float)(now - lastStep));
            lastStep = now;
        }

        bool RunUntil(Func<bool> done, double seconds, Action? each = null)
        {
            var end = clock.Elapsed.TotalSeconds + seconds;
            while (!done() && clock.Elapsed.TotalSeconds < end)
            {
                Turn();
                each?.Invoke();
                Thread.Sleep(1);
            }
            return done();
        }

        if (!RunUntil(() => echo is not null, 10))
        {
            Console.Error.WriteLine("the well-behaved client did not join");
            lostReplies = 0;
            return false;
        }
        host.StandardInput.WriteLine("baseline");
        RunUntil(() => false, 1);

        var fuzzer = new NetFuzzer(port, seed: 11);
        var last = clock.Elapsed.TotalSeconds;
        float Elapsed()
        {
            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)(now - last);
            last = now;
            return dt;
        }
        RunUntil(() => fuzzer.RecordsSent >= FuzzRecords, 120, () => fuzzer.Pump(Elapsed(), fuzzer.Welcomed ? RecordsPerPump : 0));
        Metrics.Print("netfuzz.records_sent", fuzzer.RecordsSent, "records");
        Metrics.Print("netfuzz.fuzzer_dropped", fuzzer.Drops, "times");

        RunUntil(() => fuzzer.Welcomed, 10, () => fuzzer.Pump(Elapsed(), 0));
        var drops = fuzzer.Drops;
        var hugeAt = clock.Elapsed.TotalSeconds;
        fuzzer.SendHuge(HugePacket);
        var cut = RunUntil(() => fuzzer.Drops > drops, 60, () => fuzzer.Pump(Elapsed(), 0));
        Metrics.Print("netfuzz.huge_packet.sender_dropped_after", cut ? clock.Elapsed.TotalSeconds - hugeAt : double.NaN, "s");
        fuzzer.Dispose();

        var silent = new NetFuzzer(port, seed: 13, silent: true);
        RunUntil(() => silent.IsLinked, 10, () => silent.Pump(Elapsed(), 0));
        var linkedAt = clock.Elapsed.TotalSeconds;
        var silentDropped = RunUntil(() => silent.Drops > 0, 20, () => silent.Pump(Elapsed(), 0));
        Metrics.Print("netfuzz.silent_joiner.dropped_after", silentDropped ? clock.Elapsed.TotalSeconds - linkedAt : double.NaN, "s");
        silent.Dispose();

        RunUntil(() => false, 1);
        Metrics.Print("netfuzz.good_client.reply_ms.median", Metrics.Median(replies), "ms");
        Metrics.Print("netfuzz.good_client.reply_ms.p99", Metrics.Percentile(replies, 0.99), "ms");
        Metrics.Print("netfuzz.good_client.replies", replies.Count, "replies");
        // Those still in flight at the very end are not lost.
        lostReplies = sent.Count(s => s.Value < clock.Elapsed.TotalSeconds - 1.0);
        var alive = !dropped && net.IsConnected;
        net.Stop();
        return alive;
    }

    /// <summary>A one-slot host held by a joiner that never speaks: when the real player gets in.</summary>
    private static void OneSlot()
    {
        using var hostRuntime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        var hostNet = NetworkSystem.Of(hostRuntime);
        hostNet.MaxClients = 1;
        hostNet.StartHost(new LiteNetTransport(), 0);
        using var playerRuntime = new Runtime(new RuntimeOptions { RandomSeed = 2 });
        var player = NetworkSystem.Of(playerRuntime);
        var silent = new NetFuzzer(hostNet.LocalPort, seed: 17, silent: true);
        var refused = 0;
        player.Disconnected += () => refused++;

        var clock = Stopwatch.StartNew();
        var last = 0.0;
        double? linkedAt = null, droppedAt = null, joinedAt = null;
        var nextTry = 0.0;
        while (joinedAt is null && clock.Elapsed.TotalSeconds < 20)
        {
            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)(now - last);
            last = now;
            hostRuntime.Step(dt);
            silent.Pump(dt, 0);
            if (silent.IsLinked) linkedAt ??= now;
            if (silent.Drops > 0) droppedAt ??= now;
            if (linkedAt is not null && !player.IsClient && now >= nextTry)
            {
                player.StartClient(new LiteNetTransport(), "127.0.0.1", hostNet.LocalPort);
                nextTry = now + 0.5;
            }
            playerRuntime.Step(dt);
            if (player.IsConnected) joinedAt = now;
            Thread.Sleep(TimeSpan.FromSeconds(ClientFrame));
        }
        silent.Dispose();
        Metrics.Print("netfuzz.one_slot.silent_joiner_dropped_after", droppedAt - linkedAt ?? double.NaN, "s");
        Metrics.Print("netfuzz.one_slot.real_player_joined_after", joinedAt - linkedAt ?? double.NaN, "s");
        Metrics.Print("netfuzz.one_slot.attempts_turned_away", refused, "attempts");
        player.Stop();
        hostNet.Stop();
    }
}
