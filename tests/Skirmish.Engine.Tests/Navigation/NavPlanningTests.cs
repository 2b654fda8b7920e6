/*
 * Checks what paths look like, how often they are searched for and that planning is repeatable.
 * Destinations are set on agents and a step lets the planner work; the tests then read PathData
 * for the corners, SearchCount for the work done and QueuedRequests for what was put off. The last
 * test plays a whole seeded scene twice and compares where everyone ended.
 */
using System.Numerics;
using Skirmish.Engine.Navigation;

namespace Skirmish.Engine.Tests.Navigation;

public sealed class NavPlanningTests : NavFixture
{
    [Fact]
    public void A_path_over_open_ground_is_one_straight_leg()
    {
        Ground(200f, 120f);
        // The straight line runs through the origin and passes this pillar at about 26 m, so it
        // must not add a corner.
        Pillar(new Vector3(0f, 1f, 30f), 2f);
        var agent = Agent(new Vector3(-90f, 0f, -50f));
        agent.SetDestination(new Vector3(90f, 0f, 50f));
        Step();
        Assert.True(agent.HasPath);
        Assert.Equal(2, agent.PathData!.Count);
        // The distance is about 205.9, compared after rounding to whole metres, so the little
        // walked in the first step does not matter.
        Assert.Equal(MathF.Sqrt(180f * 180f + 100f * 100f), agent.RemainingDistance, 0);
    }

    [Fact]
    public void A_path_round_obstacles_only_turns_at_their_corners()
    {
        Ground();
        Wall(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 20f));
        var agent = Agent(new Vector3(-8f, 0f, 0f));
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        Step();
        var path = agent.PathData!;
        // Start, the two corners at one end of the wall, goal.
        var text = string.Join(" ", Enumerable.Range(0, path.Count).Select(i => path[i].ToString()));
        Assert.True(path.Count is >= 3 and <= 4, text);
        // The wall ends at 10 on either side, so a turn has to lie 0.4 to 1.1 beyond it. The Y of
        // a path point is the ground's Z.
        for (var i = 1; i < path.Count - 1; i++) Assert.InRange(MathF.Abs(path[i].Y), 10.4f, 11.1f);
        // No longer than going round the wall's end by its corners.
        var direct = 2f * MathF.Sqrt(8f * 8f + 11f * 11f) + 1f;
        // The bound is two slanted legs of 13.6 and 1 m along the wall's end, about 28.2 in all.
        Assert.True(agent.RemainingDistance <= direct, $"{agent.RemainingDistance} > {direct}");
    }

    [Fact]
    public void Repeating_the_same_destination_or_a_slightly_moved_one_does_not_search_again()
    {
        Ground();
        Wall(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 20f));
        var agent = Agent(new Vector3(-8f, 0f, 0f));
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        Step();
        var searches = Nav.SearchCount;
        for (var i = 0; i < 60; i++)
        {
            // Each goal is 1 cm from the one before and the last is 0.59 m from the first, so
            // neither the small steps nor their sum may start a search.
            agent.SetDestination(new Vector3(8f, 0f, 0f + i * 0.01f));
            Step();
        }
        Assert.Equal(searches, Nav.SearchCount);
    }

    [Fact]
    public void Chasing_a_target_that_cannot_be_reached_does_not_search_every_frame()
    {
        Ground();
        // A pen the chaser cannot enter; the target wanders inside it.
        Wall(new Vector3(10f, 1f, 4.5f), new Vector3(10f, 2f, 1f));
        // With the other three walls this closes a pen that is free from X 6 to 14 and Z -4 to 4.
        // The target stays within 3 m of its centre.
        Wall(new Vector3(10f, 1f, -4.5f), new Vector3(10f, 2f, 1f));
        Wall(new Vector3(5.5f, 1f, 0f), new Vector3(1f, 2f, 10f));
        Wall(new Vector3(14.5f, 1f, 0f), new Vector3(1f, 2f, 10f));
        var chaser = Agent(new Vector3(-10f, 0f, 0f));
        var before = Nav.SearchCount;
        for (var i = 0; i < 180; i++)
        {
            var t = i * Frame;
            chaser.SetDestination(new Vector3(10f + 3f * MathF.Sin(t * 2f), 0f, 3f * MathF.Cos(t * 1.3f)));
            Step();
        }
        // The first search plus twelve quarter seconds gives the upper bound of 13.
        var searches = Nav.SearchCount - before;
        // Three seconds at most one search a quarter second.
        Assert.InRange(searches, 1, 13);
        Assert.True(chaser.HasPath);
        // The pen's near face is at X 5, so the chaser has to wait outside it while still holding
        // a path.
        Assert.True(chaser.Transform.Position.X < 5f);
    }

    [Fact]
    public void Requests_beyond_the_frame_budget_wait_for_later_frames()
    {
        Ground(200f, 120f);
        // The walls are 60 long on ground 120 deep and shifted 20 to alternate sides, so each
        // leaves its narrow gap of 10 at the opposite edge from the last and searches get long.
        for (var i = 0; i < 20; i++) Wall(new Vector3(-80f + i * 8f, 1f, (i % 2 == 0 ? 1 : -1) * 20f), new Vector3(2f, 2f, 60f));
        Nav.Settings.PathBudgetPerFrame = 400;
        var agents = new List<NavAgent>();
        for (var i = 0; i < 200; i++) agents.Add(Agent(new Vector3(-95f + (i % 20) * 0.9f, 0f, -50f + (i / 20) * 1.5f)));
        foreach (var a in agents) Assert.True(a.SetDestination(new Vector3(95f, 0f, 10f + (agents.IndexOf(a) % 7))));
        Step();
        // The budget has to run out within the first step, or there would be no waiting to test.
        // Later frames must then serve the whole queue within five seconds.
        Assert.True(Nav.QueuedRequests > 0);
        Assert.Contains(agents, a => a.PathPending);
        Assert.True(RunUntil(() => agents.All(a => a.HasPath && !a.PathPending), 5f));
    }

    [Fact]
    public void The_same_orders_give_the_same_walk_whatever_the_worker_threads_do()
    {
        Assert.Equal(Walk(), Walk());
    }

    // A field with obstacles and 150 agents (enough for the searches to be shared among workers).
    private static string Walk()
    {
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 5 });
        // Both runs draw the same numbers in the same order, first for the obstacles and then for
        // the goals, so planning is the only thing that could differ.
        var random = new Random(5);
        runtime.Scenes.Register("Walk", b =>
        {
            var ground = b.Create("Ground");
            ground.AddComponent<NavSurface>().Size = new Vector2(100f, 60f);
            for (var i = 0; i < 30; i++)
            {
                var o = b.Create("Obstacle");
                o.Transform.Position = new Vector3(random.Next(-40, 40), 1f, random.Next(-25, 25));
                o.Transform.EulerAngles = new Vector3(0f, random.Next(0, 360), 0f);
                o.AddComponent<NavObstacle>().Size = new Vector3(random.Next(1, 6), 2f, 1f);
            }
        });
        runtime.LoadScene("Walk");
        var nav = NavWorld.Of(runtime);
        var agents = new List<NavAgent>();
        for (var i = 0; i < 150; i++)
        {
            // A random obstacle may cover the intended spot, so the start is moved to walkable
            // ground within 3 m.
            nav.SamplePosition(new Vector3(-45f + (i % 10), 0f, -25f + i / 10 * 3f), 3f, out var p);
            var o = Scene.Create("Agent");
            o.Transform.Position = p;
            agents.Add(o.AddComponent<NavAgent>());
        }
        foreach (var a in agents) a.SetDestination(new Vector3(45f, 0f, random.Next(-25, 25)));
        runtime.StepFrames(300);
        // The round-trip format keeps every digit, so even a difference in the last bit of a
        // position makes the strings unequal.
        return string.Join(";", agents.Select(a => a.Transform.Position.ToString("R", null)));
    }
}
