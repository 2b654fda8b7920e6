using System.Numerics;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Networking;
using static Skirmish.Engine.Tests.Networking.TestRecords;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>Objects the host moves are where the host has them on the client, within half a metre, for little bandwidth.</summary>
public sealed class NetworkTransformTests : IDisposable
{
    private const string MoverPath = "Test/Mover";
    private readonly TwoPeers _peers = new(connect: false);
    private readonly CountingTransport _counted;

    public NetworkTransformTests()
    {
        _peers.RegisterTemplate(MoverPath, static () =>
        {
            var o = new SceneObject("Mover");
            o.AddComponent<NetworkIdentity>().TemplatePath = MoverPath;
            o.AddComponent<NetworkTransform>();
            return o;
        });
        _peers.HostNet.Stop();
        _counted = new CountingTransport(new LoopbackTransport(_peers.Network));
        Assert.True(_peers.HostNet.StartHost(_counted, 0));
        _peers.Join();
    }

    public void Dispose() => _peers.Dispose();

    private SceneObject Spawn(Vector3 at, params Vector3[] waypoints)
    {
        var obj = Cloner.Clone(_peers.Host.Resources.Load(MoverPath)!);
        obj.Transform.Position = at;
        if (waypoints.Length > 0) obj.AddComponent<TestWalker>().Waypoints = waypoints;
        Assert.True(_peers.HostNet.Spawn(obj));
        return obj;
    }

    private SceneObject CopyOf(SceneObject onHost) =>
        _peers.ClientNet.FindLocalObject(onHost.GetComponent<NetworkIdentity>()!.NetId) ?? throw new InvalidOperationException("no copy");

    private static float Gap(SceneObject a, SceneObject b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);

    private static float YawGap(SceneObject a, SceneObject b) =>
        MathF.Abs(MathX.DeltaAngle(WorldAxes.YawOf(a.Transform.Forward), WorldAxes.YawOf(b.Transform.Forward)));

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_walking_object_is_within_half_a_metre_on_the_client_over_a_walk_with_turns_and_stops(float clientTimeScale)
    {
        // Copies follow the host in real time, even while the client's own game time stands still.
        _peers.Client.Clock.TimeScale = clientTimeScale;
        var walker = Spawn(new Vector3(-10f, 0f, -10f),
            new Vector3(10f, 0f, -10f), new Vector3(10f, 0f, 10f), new Vector3(-5f, 0f, 12f), new Vector3(-10f, 0f, -10f));
        walker.GetComponent<TestWalker>()!.PauseAtWaypoint = 1f;
        _peers.Step();
        var copy = CopyOf(walker);
        var gaps = new List<float>();
        var yawGaps = new List<float>();
        for (var i = 0; i < 60 * 30; i++)
        {
            _peers.Step();
            gaps.Add(Gap(walker, copy));
            yawGaps.Add(YawGap(walker, copy));
        }
        gaps.Sort();
        yawGaps.Sort();
        Assert.True(gaps[(int)(gaps.Count * 0.99)] <= 0.5f, $"p99 {gaps[(int)(gaps.Count * 0.99)]:0.###} m");
        Assert.True(gaps[gaps.Count / 2] <= 0.1f, $"median {gaps[gaps.Count / 2]:0.###} m");
        Assert.True(gaps[^1] <= 1f, $"worst {gaps[^1]:0.###} m");
        Assert.True(yawGaps[gaps.Count / 2] <= 3f, $"median turn gap {yawGaps[gaps.Count / 2]:0.#}°");
        Assert.Equal(0, copy.GetComponent<NetworkTransform>()!.Snaps);
    }

    [Fact]
    public void Four_hundred_walking_objects_cost_at_most_64_kilobytes_a_second_and_standing_ones_nothing()
    {
        var random = new Random(5);
        Vector3 Point() => new((float)random.NextDouble() * 160f - 80f, 0f, (float)random.NextDouble() * 160f - 80f);
        var walkers = Enumerable.Range(0, 400).Select(_ => Spawn(Point(), Point(), Point(), Point())).ToArray();
        _peers.Step(10);

        var before = _counted.BytesSent;
        _peers.Step(60 * 4);
        var walking = (_counted.BytesSent - before) / 4.0;
        Assert.True(walking <= 64 * 1024, $"{walking:0} bytes a second for 400 walking objects");
        Assert.True(walking >= 400 * 10 * 10, $"{walking:0} bytes a second: not every object is sent");

        foreach (var w in walkers) w.GetComponent<TestWalker>()!.Enabled = false;
        _peers.Step(30);
        before = _counted.BytesSent;
        _peers.Step(60 * 2);
        Assert.Equal(0, _counted.BytesSent - before);
        Assert.All(walkers, w => Assert.True(Gap(w, CopyOf(w)) < 0.02f));
    }

    [Theory]
    [InlineData(10f, 1)]
    [InlineData(1f, 0)]
    public void A_copy_far_off_jumps_and_one_near_glides(float jump, int snaps)
    {
        var obj = Spawn(Vector3.Zero);
        _peers.Step(3);
        var copy = CopyOf(obj);
        obj.Transform.Position = new Vector3(jump, 0f, 0f);
        var t = copy.GetComponent<NetworkTransform>()!;
        var seen = t.SnapshotsReceived;
        Assert.True(_peers.StepUntil(() => t.SnapshotsReceived > seen, 10), "no batch came");

        Assert.Equal(snaps, t.Snaps);
        if (snaps > 0) Assert.True(Gap(obj, copy) < 0.02f, "the copy did not jump");
        else Assert.InRange(Gap(obj, copy), 0.5f, 1f);
        _peers.Step(30);
        Assert.True(Gap(obj, copy) < 0.02f);
    }

    [Fact]
    public void A_copy_starts_where_the_host_put_the_object_in_its_spawning_frame()
    {
        _peers.HostNet.Settings.TransformSendRate = 1f;
        _peers.Step();
        var obj = Spawn(Vector3.Zero);
        obj.Transform.Position = new Vector3(6f, 0f, -3f);
        _peers.Step();
        Assert.True(Gap(obj, CopyOf(obj)) < 0.02f);
    }

    [Fact]
    public void A_client_cannot_send_positions_and_entries_for_objects_gone_in_flight_are_passed_over()
    {
        var obj = Spawn(new Vector3(2f, 0f, 2f));
        _peers.Step(3);
        var copy = CopyOf(obj);
        var batch = Record(NetworkMessageKind.TransformBatch, w =>
        {
            w.WritePackedUInt32(2);
            w.WriteNetId(obj.GetComponent<NetworkIdentity>()!.NetId);
            new NetworkPose(1000, 0, 1000, 0, 0, 0, 0).Write(w);
            w.WriteNetId(999);
            new NetworkPose(0, 0, 0, 0, 0, 0, 0).Write(w);
        });

        _peers.ClientSendsRaw(batch);
        _peers.Step();
        Assert.True(Log.Contains("a TransformBatch record may come only from the host", LogLevel.Error));
        Assert.Equal(new Vector3(2f, 0f, 2f), obj.Transform.Position);

        Log.ClearRecent();
        _counted.Send(_peers.ClientOnHost.Id, batch);
        _counted.Flush(0f);
        _peers.Client.Step(TwoPeers.Frame);
        _peers.Client.StepFrames(30, TwoPeers.Frame);
        Assert.DoesNotContain(Log.Recent(), l => l.Level >= LogLevel.Warning);
        Assert.True(Vector3.Distance(new Vector3(7.8f, 0f, 7.8f), copy.Transform.Position) < 0.05f);
    }

    [Fact]
    public void A_navigation_agent_on_the_copy_plans_and_reports_its_velocity_without_pulling_the_copy_away()
    {
        foreach (var r in new[] { _peers.Host, _peers.Client })
        {
            r.Scenes.Register("Field", static b => b.Create("Ground").AddComponent<NavSurface>().Size = new Vector2(60f, 60f));
            r.LoadScene("Field");
            r.Resources.Register("Test/Agent", static () =>
            {
                var o = new SceneObject("Agent");
                o.AddComponent<NetworkIdentity>().TemplatePath = "Test/Agent";
                o.AddComponent<NetworkTransform>();
                o.AddComponent<NavAgent>();
                return o;
            });
        }
        // Agents join the navigation of the running game: the host's frame makes it the host.
        _peers.Host.Step(TwoPeers.Frame);
        var obj = Cloner.Clone(_peers.Host.Resources.Load("Test/Agent")!);
        obj.Transform.Position = new Vector3(-20f, 0f, 0f);
        Assert.True(_peers.HostNet.Spawn(obj));
        _peers.Step();
        var agent = obj.GetComponent<NavAgent>()!;
        var copy = CopyOf(obj);
        var copysAgent = copy.GetComponent<NavAgent>()!;
        Assert.True(agent.SetDestination(new Vector3(20f, 0f, 5f)));
        // The client's game sends its copy elsewhere: the host's word wins.
        Assert.True(copysAgent.SetDestination(new Vector3(-20f, 0f, -20f)));

        var gaps = new List<float>();
        var moving = 0;
        for (var i = 0; i < 60 * 15; i++)
        {
            _peers.Step();
            gaps.Add(Gap(obj, copy));
            if (agent.Velocity.Length() > 1f && copysAgent.Velocity.Length() > 1f) moving++;
        }
        gaps.Sort();
        Assert.True(gaps[(int)(gaps.Count * 0.99)] <= 0.5f, $"p99 {gaps[(int)(gaps.Count * 0.99)]:0.###} m");
        Assert.True(moving > 60 * 5, "the copy's agent did not report walking");
        Assert.True(Vector3.Distance(new Vector3(20f, 0f, 5f), copy.Transform.Position) < 0.6f, "the copy did not end where the host's did");
        Assert.True(copysAgent.IsOnNavMesh);
    }
}
