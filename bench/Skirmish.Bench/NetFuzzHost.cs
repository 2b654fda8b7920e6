using System.Diagnostics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;

namespace Skirmish.Bench;

/// <summary>
/// The host of the fuzz run, in a process of its own so that its memory and its log are its own: it listens on
/// 127.0.0.1, gives the first client to join an echo object, and keeps a host-owned one nobody may command.
/// It says its port on standard output, takes "baseline" and "stop" on standard input, and at the end
/// prints what changed that no client had the right to change, its memory and log growth and its frame times.
/// </summary>
public static class NetFuzzHost
{
    private const float FrameSeconds = 1f / 60f;

    public static int Run()
    {
        Log.WriteToConsole = false;
        var folder = Directory.CreateTempSubdirectory("skirmish-netfuzz-");
        var logPath = Path.Combine(folder.FullName, "host.log");
        Log.OpenFile(logPath);
        NetFuzzEcho.EnsureRegistered();
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 3 });
        runtime.Scenes.Register("Fuzz", _ => { });
        runtime.LoadScene("Fuzz");
        runtime.Resources.Register(NetFuzzEcho.TemplatePath, NetFuzzEcho.Template);
        var net = NetworkSystem.Of(runtime);
        net.MaxClients = 3;
        if (!net.StartHost(new LiteNetTransport(), 0)) return 1;

        var stateChanges = 0;
        var target = Spawn(runtime, net, owner: null);
        target.CommandHandled = (_, _) => stateChanges++;
        NetFuzzEcho? good = null;
        var expected = 1;
        net.ClientReady += c =>
        {
            if (good is not null) return;
            good = Spawn(runtime, net, c);
            // The well-behaved client numbers its commands 1, 2, 3…: anything else ran for someone without the right.
            good.CommandHandled = (_, value) =>
            {
                if (value != expected) stateChanges++;
                expected = value + 1;
            };
        };
        Console.WriteLine($"port {net.LocalPort}");

        var commands = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var reader = new Thread(() =>
        {
            while (Console.ReadLine() is { } line) commands.Enqueue(line);
            commands.Enqueue("stop");
        }) { IsBackground = true };
        reader.Start();

        var frames = new List<double>();
        long memoryBefore = 0, logBefore = 0;
        var measuring = false;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (true)
        {
            if (commands.TryDequeue(out var command))
            {
                if (command == "stop") break;
                if (command == "baseline")
                {
                    memoryBefore = GC.GetTotalMemory(forceFullCollection: true);
                    logBefore = LogLength(logPath);
                    measuring = true;
                }
            }
            var now = clock.Elapsed.TotalSeconds;
            var frame = Stopwatch.StartNew();
            runtime.Step((float)(now - last));
            last = now;
            if (measuring) frames.Add(frame.Elapsed.TotalMilliseconds);
            var rest = FrameSeconds - (clock.Elapsed.TotalSeconds - now);
            if (rest > 0) Thread.Sleep(TimeSpan.FromSeconds(rest));
        }

        var memoryGrowth = GC.GetTotalMemory(forceFullCollection: true) - memoryBefore;
        var logGrowth = LogLength(logPath) - logBefore;
        if (target.Value != 0) stateChanges++;
        // The host's object and the well-behaved client's: no more, no fewer.
        stateChanges += Math.Abs(net.Objects.Count - 2);
        Metrics.Print("netfuzz.state_changes", stateChanges, "changes");
        Metrics.Print("netfuzz.host_memory_growth", memoryGrowth / (1024.0 * 1024.0), "MB");
        Metrics.Print("netfuzz.log_growth", logGrowth / (1024.0 * 1024.0), "MB");
        Metrics.Print("netfuzz.host_frame_ms.p99", Metrics.Percentile(frames, 0.99), "ms");
        Metrics.Print("netfuzz.host_frame_ms.max", frames.Count > 0 ? frames.Max() : double.NaN, "ms");
        Metrics.Print("netfuzz.host_clients_left", net.Clients.Count, "connections");
        Console.WriteLine("done");
        net.Stop();
        Log.CloseFile();
        try { folder.Delete(recursive: true); }
        catch (IOException) { }
        return 0;
    }

    private static NetFuzzEcho Spawn(Runtime runtime, NetworkSystem net, NetworkConnection? owner)
    {
        var obj = Cloner.Clone(runtime.Resources.Load(NetFuzzEcho.TemplatePath)!);
        net.Spawn(obj, owner);
        return obj.GetComponent<NetFuzzEcho>()!;
    }

    private static long LogLength(string path)
    {
        Log.Flush();
        return new FileInfo(path).Length;
    }
}
