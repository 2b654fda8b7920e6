using System.Numerics;
using Skirmish.Engine.Navigation;

namespace Skirmish.Engine.Tests.Navigation;

public sealed class NavCrowdThreadingTests : NavFixture
{
    // Two groups cross through each other among pillars, with mixed sizes and speeds and a few standing in
    // the way; made in whichever runtime is current.
    private List<NavAgent> Crossing()
    {
        var agents = new List<NavAgent>();
        for (var i = 0; i < 6; i++) Pillar(new Vector3(-10f + i * 4f, 0f, (i % 2) * 6f - 3f), 0.8f + (i % 3) * 0.3f);
        // Enough of them that the crowd shares its passes out among the threads.
        for (var i = 0; i < 480; i++)
        {
            var left = i % 2 == 0;
            var row = i / 2 % 24;
            var column = i / 48;
            var x = (left ? -30f : 19f) + column * 1.1f;
            agents.Add(Agent(new Vector3(x, 0f, -17f + row * 1.45f), 0.5f + (i % 3) * 0.5f, 0.4f + (i % 4) * 0.1f, 2.5f + (i % 5) * 0.5f));
        }
        for (var i = 0; i < agents.Count; i++)
        {
            if (i % 29 == 0) continue;
            var p = agents[i].Transform.Position;
            agents[i].SetDestination(new Vector3(-p.X, 0f, -p.Z * 0.5f));
        }
        return agents;
    }

    private Vector3[] RunCrossing(int threads, int frames, bool gatherShared = false)
    {
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 7 });
        runtime.Scenes.Register("Field", _ => { });
        runtime.LoadScene("Field");
        runtime.MakeCurrent();
        var nav = NavWorld.Of(runtime);
        nav.Threads = threads;
        if (gatherShared) nav.ParallelGatherFrom = 0;
        Ground(80f, 50f);
        var agents = Crossing();
        // One rides on an object that is moved, and some are put elsewhere by hand halfway.
        var carrier = Scene.Create("Carrier");
        carrier.Transform.Position = new Vector3(0f, 0f, 20f);
        var rider = Agent(new Vector3(0f, 0f, 20f));
        rider.Transform.SetParent(carrier.Transform);
        rider.SetDestination(new Vector3(10f, 0f, 20f));
        agents.Add(rider);
        runtime.StepFrames(frames / 2, Frame);
        carrier.Transform.Position += new Vector3(0f, 0f, 1f);
        for (var i = 0; i < agents.Count; i += 37) agents[i].Transform.Position += new Vector3(0.5f, 0f, 0.3f);
        runtime.StepFrames(frames - frames / 2, Frame);
        return agents.Select(a => a.Transform.Position).Concat(agents.Select(a => a.Transform.Forward)).ToArray();
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(8, false)]
    [InlineData(3, true)]
    [InlineData(8, true)]
    public void Threaded_crowd_moves_everyone_exactly_as_one_thread_does(int threads, bool gatherShared)
    {
        var alone = RunCrossing(1, 300);
        var shared = RunCrossing(threads, 300, gatherShared);
        // The crowd did move: the groups are well into each other.
        Assert.True(alone.Take(480).Count(p => MathF.Abs(p.X) < 10f) > 50);
        for (var i = 0; i < alone.Length; i++) Assert.Equal(alone[i], shared[i]);
    }

    [Fact]
    public void A_crowd_step_allocates_nothing()
    {
        Ground(80f, 50f);
        Nav.Threads = 4;
        var agents = Crossing();
        Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(agents, a => a.Velocity != Vector3.Zero);
    }
}
