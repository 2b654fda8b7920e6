using System.Numerics;
using Skirmish.Engine.Navigation;

namespace Skirmish.Engine.Tests.Navigation;

/// <summary>Re-planning between long and short paths, and agents leaving and joining, reuse what paths were kept in.</summary>
public sealed class NavPathAllocationTests : NavFixture
{
    private const int Walkers = 8;

    // Walls across the field from alternate sides: the way to the far end snakes through every gap.
    private void Serpentine()
    {
        Ground(40f, 90f);
        for (var i = 0; i < 25; i++)
        {
            var x = i % 2 == 0 ? -5f : 5f;
            Wall(new Vector3(x, 1f, -36f + i * 3f), new Vector3(30f, 2f, 0.6f));
        }
    }

    private static Vector3 Near(int i) => new(-15f + i * 4f, 0f, -41f);

    private static readonly Vector3 s_far = new(0f, 0f, 41f);

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Taking_turns_at_the_long_way_round_allocates_nothing_once_each_size_was_needed(int threads)
    {
        Serpentine();
        Nav.Threads = threads;
        var agents = new List<NavAgent>();
        for (var i = 0; i < Walkers; i++) agents.Add(Agent(Near(i) + new Vector3(0f, 0f, 2f)));
        // One more, off the field's order of things, to leave and come back.
        var visitor = Agent(new Vector3(15f, 0f, -43f));
        Step();
        foreach (var (a, i) in agents.Select((a, i) => (a, i))) a.SetDestination(Near(i));
        Step(30);

        long bytes = 0;
        var longest = 0;
        for (var round = 0; round < 3 * Walkers; round++)
        {
            // The one who leaves hands its path on; coming back it takes one of those that were handed on.
            visitor.Enabled = round % 2 == 1;
            var start = GC.GetAllocatedBytesForCurrentThread();
            var k = round % Walkers;
            agents[(k + Walkers - 1) % Walkers].SetDestination(Near((k + Walkers - 1) % Walkers));
            agents[k].SetDestination(s_far);
            if (visitor.Enabled) visitor.SetDestination(round % 4 == 1 ? s_far : new Vector3(15f, 0f, -41f));
            Step(20);
            longest = Math.Max(longest, agents[k].PathData!.Count);
            // The first round makes the long path's buffer; the first visit the visitor's.
            if (round >= 2) bytes += GC.GetAllocatedBytesForCurrentThread() - start;
        }

        Assert.True(longest > NavPathPool.MinSize, $"the long way has only {longest} corners");
        Assert.All(agents, a => Assert.True(a.HasPath));
        Assert.Equal(0, bytes);
    }
}
