/*
 * Drives one or a few agents over ground and walls laid by each test, and checks how they path,
 * turn, stop and report their state. The ground comes first, because an agent is put on the
 * surface as it is created or enabled, before any frame runs. SetDestination only asks for a path,
 * which is found in later frames, so tests step or use RunUntil before they judge movement. Flat
 * measures distance without height.
 */
using System.Numerics;
using Skirmish.Engine.Timing;

namespace Skirmish.Engine.Tests.Navigation;

public sealed class NavAgentTests : NavFixture
{
    [Fact]
    public void An_agent_walks_around_a_wall_to_the_point_behind_it()
    {
        Ground();
        Wall(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 20f));
        var agent = Agent(new Vector3(-8f, 0f, 0f));
        Assert.True(agent.SetDestination(new Vector3(8f, 0f, 0f)));
        // Both values are gathered on every frame of the walk, since the final position cannot
        // tell which way the agent came.
        var maxAbsZ = 0f;
        var throughWall = false;
        var ok = RunUntil(() => Arrived(agent), 30f, () =>
        {
            var p = agent.Transform.Position;
            maxAbsZ = MathF.Max(maxAbsZ, MathF.Abs(p.Z));
            // The wall is 1 m thick and 20 m long; the agent's centre keeps its radius from it.
            if (MathF.Abs(p.X) < 0.5f + 0.45f && MathF.Abs(p.Z) < 10f + 0.45f) throughWall = true;
        });
        Assert.True(ok, $"did not arrive; at {agent.Transform.Position}");
        Assert.False(throughWall);
        Assert.True(maxAbsZ > 10f, "went round the end of the wall");
        Assert.True(Flat(agent.Transform.Position, new Vector3(8f, 0f, 0f)) < 0.05f);
    }

    [Fact]
    public void Velocity_is_exactly_zero_on_arrival_and_the_object_faces_its_motion()
    {
        Ground();
        var agent = Agent(new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        // Half a second is time for 60 of the 90 degrees needed to face +x.
        Step(30);
        // Turning at 120 degrees a second from facing +z.
        Assert.InRange(agent.Transform.EulerAngles.Y, 55f, 65f);
        // The last 30 degrees take another quarter of a second, so by now the turn is complete
        // while the agent is still well short of its goal.
        Step(30);
        Assert.NotEqual(Vector3.Zero, agent.Velocity);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1);
        // HasPath stays true after arrival, so together with zero velocity it tells a finished
        // walk from an agent that has no path.
        Assert.True(RunUntil(() => agent.Velocity == Vector3.Zero && agent.HasPath, 10f));
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(Flat(agent.Transform.Position, new Vector3(5f, 0f, 0f)) < 0.01f);
        Assert.Equal(0f, agent.RemainingDistance, 2);
        // Ten more frames show that the agent stays at rest and does not creep or correct its
        // position.
        Step(10);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(5f)]
    public void The_agent_stops_within_its_stopping_distance(float stoppingDistance)
    {
        Ground();
        var target = new Vector3(6f, 0f, 0f);
        var agent = Agent(new Vector3(-10f, 0f, 0f), stoppingDistance);
        agent.SetDestination(target);
        Assert.True(RunUntil(() => Arrived(agent), 15f));
        var d = Flat(agent.Transform.Position, target);
        // The agent may stop up to 0.1 m inside the distance but hardly outside it: for 2 m,
        // between 1.9 and 2.01 m from the target.
        Assert.InRange(d, stoppingDistance - 0.1f, stoppingDistance + 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_stopping_distance_changed_at_run_time_takes_effect()
    {
        Ground();
        var target = new Vector3(6f, 0f, 0f);
        var agent = Agent(new Vector3(-10f, 0f, 0f), stoppingDistance: 6f);
        agent.SetDestination(target);
        Assert.True(RunUntil(() => Arrived(agent), 15f));
        Assert.InRange(Flat(agent.Transform.Position, target), 5.9f, 6.01f);

        // The agent is at rest about 6 m out. Lowering the distance alone must start it again on
        // the next frame, with no new SetDestination.
        agent.StoppingDistance = 1f;
        Assert.Equal(1f, agent.StoppingDistance);
        Step();
        Assert.NotEqual(Vector3.Zero, agent.Velocity);
        Assert.True(RunUntil(() => Arrived(agent), 15f));
        Assert.InRange(Flat(agent.Transform.Position, target), 0.9f, 1.01f);

        // Raised while walking: it stops early.
        agent.SetDestination(new Vector3(-10f, 0f, 0f));
        Step(20);
        Assert.NotEqual(Vector3.Zero, agent.Velocity);
        // Half a metre more than what is left puts the agent inside its stopping distance at once,
        // so a single frame has to bring it to a full stop.
        agent.StoppingDistance = agent.RemainingDistance + 0.5f;
        Step();
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void An_agent_off_the_surface_reports_it_and_refuses_destinations()
    {
        Ground();
        var far = Agent(new Vector3(100f, 0f, 100f));
        Assert.False(far.IsOnNavMesh);
        Assert.False(far.SetDestination(Vector3.Zero));
        Assert.False(far.HasPath);
        Step(5);
        // An agent off the surface is left exactly where it was put, neither moved nor pulled to
        // the ground.
        Assert.Equal(new Vector3(100f, 0f, 100f), far.Transform.Position);

        // This one is over the ground but 30 m up, so height counts as well as the flat position.
        var high = Agent(new Vector3(0f, 30f, 0f));
        Assert.False(high.IsOnNavMesh);

        // It stands on good ground, so only being disabled can explain the refusals.
        var disabled = Agent(Vector3.Zero);
        disabled.Enabled = false;
        Assert.False(disabled.IsOnNavMesh);
        Assert.False(disabled.SetDestination(new Vector3(3f, 0f, 0f)));

        // An enabled agent on the surface, so the refusal below comes from the NaN alone.
        var ok = Agent(Vector3.Zero);
        Assert.False(ok.SetDestination(new Vector3(float.NaN, 0f, 0f)));
    }

    [Fact]
    public void An_agent_near_the_surface_is_put_on_it_when_enabled()
    {
        Ground(20f, 20f);
        // Just past the edge and a little above the ground.
        var agent = Agent(new Vector3(10.8f, 0.5f, 0f));
        // No frame has been stepped yet, so the move onto the surface happened during creation.
        Assert.True(agent.IsOnNavMesh);
        var p = agent.Transform.Position;
        // The ground ends at x = 10, but the walkable surface stops short of the edge by the
        // agent's clearance, which puts the centre between 9 and 9.5.
        Assert.InRange(p.X, 9f, 9.5f);
        Assert.Equal(0f, p.Y);
    }

    [Fact]
    public void A_destination_off_the_surface_or_walled_in_leads_to_the_nearest_reachable_point()
    {
        Ground();
        // A closed pen around (10, 0): 4 m inside.
        Wall(new Vector3(10f, 1f, 2.5f), new Vector3(6f, 2f, 1f));
        Wall(new Vector3(10f, 1f, -2.5f), new Vector3(6f, 2f, 1f));
        // The side walls run from z = -3 to 3 and overlap the ends of the other two, which closes
        // the corners of the pen.
        Wall(new Vector3(7.5f, 1f, 0f), new Vector3(1f, 2f, 6f));
        Wall(new Vector3(12.5f, 1f, 0f), new Vector3(1f, 2f, 6f));
        var agent = Agent(new Vector3(-5f, 0f, 0f));
        // Nearest to the left wall, whose outer face is at x = 7; the clearance keeps the agent off it.
        Assert.True(agent.SetDestination(new Vector3(9f, 0f, 0f)));
        Assert.True(RunUntil(() => Arrived(agent), 20f));
        var p = agent.Transform.Position;
        Assert.InRange(p.X, 6.2f, 6.6f);
        Assert.InRange(p.Z, -0.1f, 0.1f);
        // Destination reads back the reachable point that was chosen, not the x = 9 that was asked
        // for.
        Assert.InRange(agent.Destination.X, 6.2f, 6.6f);

        // A goal far beyond the ground is accepted too and is drawn back to the edge nearest to
        // it.
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 1000f)));
        Assert.True(RunUntil(() => Arrived(agent), 20f));
        Assert.InRange(agent.Transform.Position.Z, 18.5f, 20f);
    }

    [Fact]
    public void Stopping_holds_the_agent_and_resuming_lets_it_go_on()
    {
        Ground();
        var agent = Agent(new Vector3(-10f, 0f, 0f));
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        Step(30);
        agent.IsStopped = true;
        // Velocity drops to zero in the setter itself, before another frame runs.
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var held = agent.Transform.Position;
        Step(60);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The path survives the stop, which is why the agent can go on below without a new
        // destination.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Assert.True(RunUntil(() => Arrived(agent), 15f));
        Assert.True(Flat(agent.Transform.Position, new Vector3(10f, 0f, 0f)) < 0.01f);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_agents()
    {
        Ground();
        var agent = Agent(new Vector3(-10f, 0f, 0f));
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        Step(20);
        // Frames still step, but scaled time stands still, so the agent must hold its exact
        // position without being told to stop.
        Time.TimeScale = 0f;
        var held = agent.Transform.Position;
        Step(60);
        Assert.Equal(held, agent.Transform.Position);
        Time.TimeScale = 1f;
        Step(5);
        Assert.NotEqual(held, agent.Transform.Position);
    }

    [Fact]
    public void Height_follows_the_surface_and_outside_moves_are_followed()
    {
        Ground(position: new Vector3(0f, 2f, 0f));
        var agent = Agent(new Vector3(0f, 0f, 0f));
        Assert.True(agent.IsOnNavMesh);
        // The agent was asked for at y = 0 and is lifted to the raised ground on creation.
        Assert.Equal(2f, agent.Transform.Position.Y);
        // The goal lies 2 m under the surface and is still matched to it.
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        Assert.True(RunUntil(() => Arrived(agent), 10f));
        Assert.Equal(2f, agent.Transform.Position.Y);

        // Moved by hand: it carries on from where it was put.
        agent.Transform.Position = new Vector3(-5f, 2f, 5f);
        // No frame runs between the move and this call, so the path must start from the position
        // just written.
        agent.SetDestination(new Vector3(5f, 2f, 5f));
        Assert.True(RunUntil(() => Arrived(agent), 10f));
        Assert.True(Flat(agent.Transform.Position, new Vector3(5f, 0f, 5f)) < 0.01f);
    }

    [Fact]
    public void Warp_and_reset_path()
    {
        Ground();
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        Step(10);
        // A successful warp also drops the current path; a warp to a point far from the surface is
        // refused with false.
        Assert.True(agent.Warp(new Vector3(-5f, 0f, 5f)));
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(-5f, 0f, 5f), agent.Transform.Position);
        Assert.False(agent.Warp(new Vector3(500f, 0f, 0f)));

        agent.SetDestination(new Vector3(10f, 0f, 0f));
        Assert.True(agent.PathPending);
        // While the path is pending the distance is infinite, so a check for a small remaining
        // distance cannot take a waiting agent for one that has arrived.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.True(RunUntil(() => agent.HasPath, 0.5f));
        // From (-5, 5) to (10, 0) is the square root of 225 + 25, about 15.81 m; the range leaves
        // room for the first frames of walking.
        Assert.InRange(agent.RemainingDistance, 15.5f, 16f);
        agent.ResetPath();
        Assert.False(agent.HasPath);
        // Without a path the distance is 0, so a zero here does not by itself mean arrival.
        Assert.Equal(0f, agent.RemainingDistance);
        Step();
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Agents_leaving_mid_walk_take_nothing_of_the_others_and_come_back_where_they_left()
    {
        Ground(60f, 40f);
        // Five parallel lanes, 4 m apart, keep the agents from steering round each other, so a
        // change in course can only come from the others leaving.
        var agents = Enumerable.Range(0, 5).Select(i => Agent(new Vector3(-20f, 0f, -8f + i * 4f))).ToList();
        foreach (var a in agents) a.SetDestination(a.Transform.Position + new Vector3(40f, 0f, 0f));
        Step(30);

        // The first and the middle one leave; the others walk on as they were.
        var before = agents.Select(a => (a.Transform.Position, a.Velocity)).ToList();
        // Taking out the first and the middle one leaves agents both between and after the gaps.
        // If state were mixed up between agents, it would show as a jump or a change of speed.
        agents[0].Enabled = false;
        agents[2].Enabled = false;
        Step();
        foreach (var i in new[] { 1, 3, 4 })
        {
            var p = agents[i].Transform.Position;
            // One frame at 3.5 m/s covers about 0.058 m; each agent must make at least half of
            // that and no more than the whole, plus rounding.
            Assert.InRange(p.X - before[i].Position.X, 0.5f * 3.5f * Frame, 3.5f * Frame + 1e-4f);
            Assert.Equal(before[i].Position.Z, p.Z, 3);
            Assert.Equal(before[i].Velocity.X, agents[i].Velocity.X, 1);
        }
        var left = agents[0].Transform.Position;
        Assert.Equal(Vector3.Zero, agents[0].Velocity);
        Step(30);
        Assert.Equal(left, agents[0].Transform.Position);

        agents[0].Enabled = true;
        Step();
        Assert.True(agents[0].IsOnNavMesh);
        Assert.True(Flat(agents[0].Transform.Position, left) < 1e-3f);
        Assert.True(agents[0].SetDestination(left + new Vector3(10f, 0f, 0f)));
        Assert.True(RunUntil(() => Arrived(agents[0]) && Arrived(agents[4]), 20f));
        Assert.True(Flat(agents[0].Transform.Position, left + new Vector3(10f, 0f, 0f)) < 0.05f);
        // These three still follow the goals they got before the others left: -20 + 40 = 20 in x,
        // each in its own lane.
        foreach (var i in new[] { 1, 3, 4 }) Assert.True(Flat(agents[i].Transform.Position, new Vector3(20f, 0f, -8f + i * 4f)) < 0.05f);
    }
}
