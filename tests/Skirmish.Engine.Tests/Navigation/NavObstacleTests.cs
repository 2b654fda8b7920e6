/*
 * Checks how obstacles and surfaces shape the walkable area, and that changes to them reach agents
 * already on it. Most tests lay ground, add or change an obstacle, and then either ask IsWalkable
 * at points chosen just inside or outside the expected hole, or let an agent walk and look at
 * where it ends. BakeCount shows whether the surface was rebuilt, so a test can demand one rebake
 * for a change and none for idle frames.
 */
using System.Numerics;
using Skirmish.Engine.Navigation;

namespace Skirmish.Engine.Tests.Navigation;

public sealed class NavObstacleTests : NavFixture
{
    [Fact]
    public void An_obstacle_added_at_run_time_is_avoided_after_the_rebake()
    {
        Ground();
        var agent = Agent(new Vector3(-10f, 0f, 0f));
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        // The agent is already walking a path planned over open ground when the wall appears, so
        // it has to plan again to get round.
        Step(10);
        var bakes = Nav.BakeCount;
        Wall(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 12f));
        var crossedInside = false;
        Assert.True(RunUntil(() => Arrived(agent), 30f, () =>
        {
            var p = agent.Transform.Position;
            // The wall reaches 0.5 in X and 6 in Z from its centre. The box tested is 0.4 wider
            // all round, a little less than the agent's radius of 0.5, so cutting a corner
            // slightly is not counted.
            if (MathF.Abs(p.X) < 0.9f && MathF.Abs(p.Z) < 6.4f) crossedInside = true;
        }));
        Assert.Equal(bakes + 1, Nav.BakeCount);
        Assert.False(crossedInside);
    }

    [Theory]
    [InlineData(40f, 0f, -40f, 0f)]
    [InlineData(-40f, 0f, 40f, 0f)]
    [InlineData(40f, 5f, -40f, 5f)]
    [InlineData(0f, -30f, 0f, 30f)]
    [InlineData(0f, 30f, 0f, -30f)]
    public void An_agent_rounds_a_wall_whatever_side_of_the_grid_lines_the_wall_leaves_it_on(float fromX, float fromZ, float toX, float toZ)
    {
        // The corners of the way round lie on cell edges, and the leg between two of them runs along one.
        Ground(120f, 120f);
        // The two walls overlap near the origin and form a corner with arms towards +Z and +X,
        // across the straight line of every case.
        Wall(new Vector3(0f, 0.65f, 2f), new Vector3(1.2f, 1.3f, 6f));
        Wall(new Vector3(2f, 0.65f, 0f), new Vector3(6f, 1.3f, 1.2f));
        var a = Agent(new Vector3(fromX, 0f, fromZ), radius: 1f, speed: 5f);
        Step();
        var goal = new Vector3(toX, 0f, toZ);
        a.SetDestination(goal);
        // The longest straight way is 80 m, 16 s at this speed, which leaves 9 s for the detour.
        Assert.True(RunUntil(() => Arrived(a), 25f), $"stuck at {a.Transform.Position}");
        Assert.True(Flat(a.Transform.Position, goal) < 0.1f);
    }

    [Fact]
    public void Moving_or_destroying_an_obstacle_rebakes_the_surface()
    {
        Ground();
        Assert.True(Nav.IsWalkable(Vector3.Zero));
        // Seen by the very next question, in the same frame.
        var wall = Wall(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        Assert.False(Nav.IsWalkable(Vector3.Zero));
        Step();
        Assert.False(Nav.IsWalkable(Vector3.Zero));
        wall.Size = new Vector3(1f, 2f, 1f);
        // No step since the resize, so the query itself must see it. The point is 0.3 m from the
        // old wall's face but 0.8 m from the new one's.
        Assert.True(Nav.IsWalkable(new Vector3(0f, 0f, 1.3f)));
        wall.Transform.Position = new Vector3(10f, 1f, 0f);
        Step();
        Assert.True(Nav.IsWalkable(Vector3.Zero));
        Assert.False(Nav.IsWalkable(new Vector3(10f, 0f, 0f)));
        Scene.Destroy(wall.SceneObject);
        Step(2);
        Assert.True(Nav.IsWalkable(new Vector3(10f, 0f, 0f)));

        // With nothing changed, ten more frames must not bake again.
        var bakes = Nav.BakeCount;
        Step(10);
        Assert.Equal(bakes, Nav.BakeCount);
    }

    [Fact]
    public void Boxes_turn_with_their_object_and_cylinders_carve_a_round_hole()
    {
        Ground();
        // Without a margin for the agent the holes have the obstacles' own outlines, which the
        // points below rely on.
        Nav.Settings.AgentRadius = 0f;
        // 10 m long, turned 45 degrees: its ends lie on the diagonal.
        Wall(new Vector3(0f, 1f, 0f), new Vector3(10f, 2f, 0.6f), yaw: 45f);
        Pillar(new Vector3(12f, 1f, 12f), radius: 2f);
        Step();
        // This point and the next lie 4.24 m from the centre along the box, inside its half length
        // of 5; (3, 3) is as far off but across it.
        Assert.False(Nav.IsWalkable(new Vector3(3f, 0f, -3f)));
        Assert.False(Nav.IsWalkable(new Vector3(-3f, 0f, 3f)));
        Assert.True(Nav.IsWalkable(new Vector3(3f, 0f, 3f)));
        Assert.True(Nav.IsWalkable(new Vector3(4.5f, 0f, 0.5f)));
        // The point is 1.2 off the centre on both axes, so 1.70 m away and inside the radius of 2.
        // At 1.8 it is 2.55 m away: free for a round hole, though a square one would still cover
        // it.
        Assert.False(Nav.IsWalkable(new Vector3(13.2f, 0f, 13.2f)));
        Assert.True(Nav.IsWalkable(new Vector3(13.8f, 0f, 13.8f)));
    }

    [Theory]
    [InlineData(-2f, true)]    // sunk into the ground: its top is below the step height
    [InlineData(1f, false)]    // standing on the ground
    [InlineData(4f, true)]     // hanging above head height
    public void Only_obstacles_at_agent_height_block(float centerY, bool walkable)
    {
        Ground();
        // The box is 2 high, so the three centres put it at -3 to -1, 0 to 2 and 3 to 5.
        Wall(new Vector3(0f, centerY, 0f), new Vector3(2f, 2f, 2f));
        Step();
        Assert.Equal(walkable, Nav.IsWalkable(Vector3.Zero));
    }

    [Fact]
    public void Touching_surfaces_are_walked_as_one_and_separate_ones_are_not()
    {
        // The surfaces span X -10 to 10, 10 to 30 and 50 to 70: the first two share an edge, the
        // third lies beyond a 20 m gap.
        Ground(20f, 20f, new Vector3(0f, 0f, 0f));
        Ground(20f, 20f, new Vector3(20f, 0f, 0f));
        Ground(20f, 20f, new Vector3(60f, 0f, 0f));
        var agent = Agent(new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(25f, 0f, 3f));
        Assert.True(RunUntil(() => Arrived(agent), 20f));
        Assert.True(Flat(agent.Transform.Position, new Vector3(25f, 0f, 3f)) < 0.01f);

        // A goal across the gap is still accepted; the agent then goes as far as it can and
        // arrives at the edge near X 30.
        Assert.True(agent.SetDestination(new Vector3(60f, 0f, 3f)));
        Assert.True(RunUntil(() => Arrived(agent), 20f), $"{agent.Transform.Position} {agent.Destination} {agent.HasPath} {agent.PathPending} {agent.RemainingDistance} {agent.Velocity}");
        Assert.InRange(agent.Transform.Position.X, 29f, 30f);
    }

    [Fact]
    public void Agents_caught_by_a_new_obstacle_are_pushed_out()
    {
        Ground();
        // Starting slightly to the +X side makes that face the nearest way out, which the last
        // assertion depends on.
        var agent = Agent(new Vector3(0.3f, 0f, 0f));
        Assert.True(agent.IsOnNavMesh);
        Wall(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        Step();
        Assert.True(agent.IsOnNavMesh);
        Assert.True(Nav.IsWalkable(agent.Transform.Position));
        Assert.True(agent.Transform.Position.X > 1.4f);
    }

    [Fact]
    public void The_surface_is_baked_after_a_scene_loads_whatever_the_order_of_its_objects()
    {
        Runtime.Scenes.Register("Field", b =>
        {
            // The agent is added before the ground it stands on, and no frame is stepped after
            // loading, so the bake must not depend on the order.
            var unit = new SceneObject("Unit");
            unit.Transform.Position = new Vector3(3f, 0f, 3f);
            unit.AddComponent<NavAgent>();
            b.Add(unit);
            var ground = new SceneObject("Ground");
            ground.AddComponent<NavSurface>().Size = new Vector2(30f, 30f);
            b.Add(ground);
        });
        Runtime.LoadScene("Field");
        var agent = Scene.FindOfType<NavAgent>()!;
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(-3f, 0f, -3f)));
    }
}
