/*
 * Checks how agents treat one another: keeping apart, settling round a shared goal, and getting
 * past corners, gaps and standing units. Each test lays ground and any walls, spawns its agents
 * and lets RunUntil step frames until a condition holds or the time runs out. A callback on each
 * frame records spacing or gives the goal again. The limits are tolerances, not exact positions,
 * because the result grows out of many small pushes between agents.
 */
using System.Numerics;
using Skirmish.Engine.Navigation;

namespace Skirmish.Engine.Tests.Navigation;

public sealed class NavCrowdTests : NavFixture
{
    /// <summary>
    /// Compares each pair once, as j starts after i, and ignores height. With fewer than two agents
    /// it returns float.MaxValue, which would pass any check for a minimum.
    /// </summary>
    private static float MinSpacing(IReadOnlyList<NavAgent> agents)
    {
        var min = float.MaxValue;
        for (var i = 0; i < agents.Count; i++)
            for (var j = i + 1; j < agents.Count; j++)
                min = MathF.Min(min, Flat(agents[i].Transform.Position, agents[j].Transform.Position));
        return min;
    }

    [Fact]
    public void Fifty_agents_sent_to_one_point_keep_apart_and_settle()
    {
        Ground(60f, 60f);
        var agents = new List<NavAgent>();
        // A block of ten by five, 1.5 m between centres, so bodies of radius 0.5 start 0.5 m
        // apart.
        for (var i = 0; i < 50; i++)
            agents.Add(Agent(new Vector3(-20f + (i % 10) * 1.5f, 0f, -10f + (i / 10) * 1.5f), stoppingDistance: 0.5f, radius: 0.5f));
        var target = new Vector3(10f, 0f, 5f);
        foreach (var a in agents) Assert.True(a.SetDestination(target));
        var minDuring = float.MaxValue;
        var settled = RunUntil(() => agents.All(a => a.Velocity == Vector3.Zero), 40f, () => minDuring = MathF.Min(minDuring, MinSpacing(agents)));
        Assert.True(settled, $"{agents.Count(a => a.Velocity != Vector3.Zero)} still moving");
        var min = MinSpacing(agents);
        // Two bodies of radius 0.5 touch at 1 m. At rest they may overlap by 0.1 m, and on the
        // way, where the crowd squeezes, by 0.3 m.
        Assert.True(min >= 0.9f, $"closest pair {min:0.00} m apart at rest");
        Assert.True(minDuring >= 0.7f, $"closest pair {minDuring:0.00} m apart on the way");
        // Packed round the point, not spread over the field.
        var farthest = agents.Max(a => Flat(a.Transform.Position, target));
        // Fifty such bodies cover as much ground as one disc of about 3.5 m radius, so they cannot
        // all get within the 0.5 m stopping distance. The lower limit catches agents stacked on
        // each other, the upper one a scattered crowd.
        Assert.InRange(farthest, 2.5f, 8f);
    }

    [Fact]
    public void A_crowd_sent_round_the_corner_of_a_wall_gets_past_it_rather_than_milling_there()
    {
        // They cannot all touch the corner; those the crowd carries past it must not turn back for it.
        Ground(120f, 60f);
        // The wall covers z = -1 to 5, so the straight way along z = 0 is blocked 1 m from its
        // near end and the crowd bunches at that corner.
        Wall(new Vector3(0f, 0.65f, 2f), new Vector3(1.2f, 1.3f, 6f));
        var agents = new List<NavAgent>();
        // Radii run from 1 to 1.6 m and speeds from 2.5 to 5.5, so faster agents catch up with
        // slower and wider ones at the corner.
        for (var i = 0; i < 30; i++)
            agents.Add(Agent(new Vector3(30f + (i % 5) * 3f, 0f, -6f + (i / 5) * 3f), stoppingDistance: 2f, radius: 1f + (i % 3) * 0.3f, speed: 2.5f + (i % 4)));
        Step();
        // The goal lies 20 m beyond the line that counts as past the wall, so settling round the
        // goal plays no part in the result.
        var goal = new Vector3(-40f, 0f, 0f);
        // As units do, the goal is given again every frame.
        Assert.True(RunUntil(() => agents.All(a => a.Transform.Position.X < -20f), 60f, () => { foreach (var a in agents) a.SetDestination(goal); }),
            $"{agents.Count(a => a.Transform.Position.X >= -20f)} of {agents.Count} still short of the wall's far side");
    }

    public static TheoryData<float, float, float, float> BoxLayouts => new()
    {
        // the box's turn, length across the way and depth, and how far off the group's line it stands
        { 0f, 8f, 3f, 0f },
        { 30f, 8f, 1f, 1.5f },
        { 45f, 4f, 3f, -2f },
        { 75f, 8f, 3f, 1.5f },
        { 120f, 1.5f, 3f, 0f },
        { 150f, 8f, 1f, -2f },
    };

    [Theory]
    [MemberData(nameof(BoxLayouts))]
    public void A_packed_group_walking_round_a_box_gets_past_its_corner(float yaw, float length, float depth, float offset)
    {
        Ground(120f, 80f);
        // Length lies along z, across the way, while depth lies along x. In the first layout the
        // box covers z = -4 to 4, wider than the group, whose rows run from -3 to 3.
        Wall(new Vector3(0f, 1f, offset), new Vector3(depth, 2f, length), yaw);
        var agents = new List<NavAgent>();
        // Centres 1.2 m apart with a radius of 0.5 leave only 0.2 m between bodies, so there is
        // little room to step aside.
        for (var i = 0; i < 24; i++)
        {
            var a = Agent(new Vector3(10f + (i % 4) * 1.2f, 0f, -3f + (i / 4) * 1.2f), stoppingDistance: 2f, radius: 0.5f, speed: 4f + (i % 3) * 0.3f);
            a.Acceleration = 16f;
            agents.Add(a);
        }
        Step();
        // The half diagonal of the largest box is about 4.3 m, so an agent beyond x = -6 is clear
        // of it at any turn.
        var goal = new Vector3(-20f, 0f, 0f);
        Assert.True(RunUntil(() => agents.All(a => a.Transform.Position.X < -6f), 40f, () => { foreach (var a in agents) a.SetDestination(goal); }),
            $"{agents.Count(a => a.Transform.Position.X >= -6f)} of {agents.Count} still held at the box");
    }

    [Fact]
    public void Agents_walking_into_each_other_slide_past()
    {
        Ground();
        var a = Agent(new Vector3(-10f, 0f, 0f));
        var b = Agent(new Vector3(10f, 0f, 0f));
        // The two swap ends along the same line, so they meet head on and would block each other
        // if neither moved aside.
        a.SetDestination(new Vector3(10f, 0f, 0f));
        b.SetDestination(new Vector3(-10f, 0f, 0f));
        var min = float.MaxValue;
        Assert.True(RunUntil(() => Arrived(a) && Arrived(b), 20f, () => min = MathF.Min(min, Flat(a.Transform.Position, b.Transform.Position))));
        Assert.True(min >= 0.9f, $"came within {min:0.00} m");
    }

    [Fact]
    public void A_walker_goes_round_an_agent_standing_in_its_way_without_shoving_it()
    {
        Ground();
        var standing = Agent(Vector3.Zero);
        var walker = Agent(new Vector3(-8f, 0f, 0f));
        walker.SetDestination(new Vector3(8f, 0f, 0f));
        Assert.True(RunUntil(() => Arrived(walker), 20f));
        // The standing agent has no destination, so any drift here would be a push from the
        // walker.
        Assert.True(Flat(standing.Transform.Position, Vector3.Zero) < 0.05f);
    }

    [Fact]
    public void A_unit_closing_on_a_standing_one_stops_against_it()
    {
        Ground();
        var target = Agent(new Vector3(5f, 0f, 0f));
        var chaser = Agent(new Vector3(-5f, 0f, 0f));
        chaser.SetDestination(target.Transform.Position);
        // The target's body covers the goal, so the chaser cannot reach the point itself. Its end
        // is known by zero velocity while it still has a path, even though the goal is renewed on
        // every frame.
        Assert.True(RunUntil(() => chaser.Velocity == Vector3.Zero && chaser.HasPath, 10f, () => chaser.SetDestination(target.Transform.Position)));
        Assert.InRange(Flat(chaser.Transform.Position, target.Transform.Position), 0.95f, 1.15f);
        Assert.True(Flat(target.Transform.Position, new Vector3(5f, 0f, 0f)) < 0.01f);
    }

    [Fact]
    public void A_destroyed_agent_leaves_the_crowd()
    {
        Ground();
        var standing = Agent(Vector3.Zero);
        Step();
        Assert.Single(Nav.Agents);
        Scene.Destroy(standing.SceneObject);
        Step();
        Assert.Empty(Nav.Agents);
        var walker = Agent(new Vector3(-8f, 0f, 0f));
        walker.SetDestination(new Vector3(8f, 0f, 0f));
        var maxZ = 0f;
        // A standing agent would force a detour to one side, so the largest sideways drift shows
        // whether anything of the destroyed one still blocks the way.
        Assert.True(RunUntil(() => Arrived(walker), 20f, () => maxZ = MathF.Max(maxZ, MathF.Abs(walker.Transform.Position.Z))));
        Assert.True(maxZ < 0.01f, "walked straight through where the destroyed agent stood");
    }

    [Fact]
    public void Agents_spawned_on_one_spot_are_parted()
    {
        Ground();
        // Agents on the same point have no offset between them, so their positions give no
        // direction in which to part them; two seconds must still bring them about a body's width
        // apart.
        var agents = Enumerable.Range(0, 5).Select(_ => Agent(new Vector3(2f, 0f, 2f))).ToList();
        Step(120);
        Assert.True(MinSpacing(agents) >= 0.95f);
    }

    public static TheoryData<float, int> Gaps => new()
    {
        // the width of the way between the boxes, and how many come from each side
        { 1.6f, 16 },
        { 2.5f, 30 },
        { 3f, 30 },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void Two_groups_meeting_head_on_in_a_gap_between_boxes_get_through(float gap, int perSide)
    {
        Ground(80f, 40f);
        // The inner faces lie at half the gap on either side of z = 0: for a gap of 1.6 the
        // centres are at 5.8 and -5.8 and the faces at 0.8 and -0.8.
        Wall(new Vector3(0f, 1f, gap / 2f + 5f), new Vector3(3f, 2f, 10f));
        Wall(new Vector3(0f, 1f, -gap / 2f - 5f), new Vector3(3f, 2f, 10f));
        var agents = new List<NavAgent>();
        for (var i = 0; i < perSide * 2; i++)
        {
            // Even indices start on the -x side and odd ones on the +x side, in columns of two.
            // With i = 10, n is 5, which gives column 2 and the upper row: x = -6 - 2.4 = -8.4, z
            // = 0.6.
            var east = i % 2 == 0;
            var n = i / 2;
            var x = (east ? -6f : 6f) + (east ? -1f : 1f) * (n / 2) * 1.2f;
            agents.Add(Agent(new Vector3(x, 0f, (n % 2) * 1.2f - 0.6f), stoppingDistance: 0.5f));
        }
        Step();
        for (var i = 0; i < agents.Count; i++) agents[i].SetDestination(new Vector3(i % 2 == 0 ? 20f : -20f, 0f, 0f));
        // The boxes end 1.5 m from the centre, so 4 m on the far side means the agent is out of
        // the gap, not just inside it.
        bool Through(int i) => i % 2 == 0 ? agents[i].Transform.Position.X > 4f : agents[i].Transform.Position.X < -4f;
        Assert.True(RunUntil(() => Enumerable.Range(0, agents.Count).All(Through), 60f),
            $"{Enumerable.Range(0, agents.Count).Count(i => !Through(i))} of {agents.Count} still on their own side of the gap");
    }

    [Fact]
    public void A_walker_gets_to_its_goal_behind_a_line_of_those_who_arrived_first()
    {
        // The line closes a corridor with gaps narrower than a body; its units make way rather than wall the goal off.
        Ground(60f, 40f);
        // The walls' inner faces are at z = 3.5 and -3.5, which makes a corridor 7 m wide that the
        // seven standing agents, 1 m apart, fill from side to side.
        Wall(new Vector3(0f, 1f, 6.5f), new Vector3(30f, 2f, 6f));
        Wall(new Vector3(0f, 1f, -6.5f), new Vector3(30f, 2f, 6f));
        var line = new List<NavAgent>();
        for (var i = 0; i < 7; i++) line.Add(Agent(new Vector3(0f, 0f, -3f + i)));
        Step();
        var walker = Agent(new Vector3(-10f, 0f, 0.3f), stoppingDistance: 0.5f);
        Step();
        // The goal is on the far side of the line, so the walker has to pass between units that
        // have no destination of their own.
        Assert.True(walker.SetDestination(new Vector3(6f, 0f, 0f)));
        Assert.True(RunUntil(() => Arrived(walker), 30f), $"walker stopped {walker.RemainingDistance:0.0} m short");
        // Made way, not swept off.
        Assert.All(line, a => Assert.InRange(a.Transform.Position.X, -1.5f, 1.5f));
    }
}
