/*
 * Builds a scene of cover, trigger units and falling balls, then asks the same line and ray
 * questions twice, with and without the out parameter for the hit, and demands the same answer.
 * The theory does this over twelve rounds; Apply makes one change to the world before the fifth,
 * and WalkCrowd and a physics step close each round. Layout, lines and walking all draw from one
 * seeded generator, so a run repeats exactly, but an added or removed draw shifts everything after
 * it. A smaller test checks a wall and a single unit at fixed places.
 */
using System.Numerics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

using Physics = Skirmish.Engine.Physics.Physics;

/// <summary>
/// The yes-or-no line and ray queries answer from the solid shapes alone; these hold them to the answer of
/// the full nearest-hit query over the whole world, line for line, while the world around them changes.
/// </summary>
public sealed class BlockedLineTests : PhysicsFixture
{
    /// <summary>
    /// What Apply does to the world. With None, only the walking crowd and the balls change it.
    /// </summary>
    public enum Change
    {
        None,
        CoverMovedByTransform,
        CoverMovedAndSynced,
        CoverTurnedTrigger,
        CoverDestroyed,
        CoverDisabled,
        CoverOnIgnoredLayer,
        CoverResized,
        CoverAdded,
        CrowdTurnedSolid,
    }

    /// <summary>
    /// The order matters: Apply works on the first six entries, which are boxes at 0, 1, 3 and 4
    /// and pillars at 2 and 5, and it resizes entry 0.
    /// </summary>
    private readonly List<SceneObject> _cover = new();
    private readonly List<SceneObject> _crowd = new();
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts from this seed and gets
    /// the same layout.
    /// </summary>
    private readonly Random _random = new(11);

    public BlockedLineTests()
    {
        Ground();
        // Cover: boxes and pillars, some turned, over a 40 m × 40 m patch.
        for (var i = 0; i < 24; i++)
        {
            var at = new Vector3(Next(-20f, 20f), 0f, Next(-20f, 20f));
            SceneObject o;
            if (i % 3 == 2)
            {
                o = Scene.Create("Pillar " + i);
                o.Transform.Position = at;
                o.AddComponent(new CapsuleCollider { Radius = Next(0.4f, 1.5f), Height = 6f, Center = new Vector3(0f, 3f, 0f) });
            }
            else
            {
                var size = new Vector3(Next(1f, 6f), Next(1.5f, 4f), Next(1f, 3f));
                // A box is placed by its centre, so it is raised by half its height to stand on Y
                // = 0. The pillars do the same through the collider's Center: 6 m high, centred at
                // 3 m.
                o = Box("Box " + i, at + new Vector3(0f, size.Y * 0.5f, 0f), size);
                o.Transform.EulerAngles = new Vector3(0f, Next(0f, 360f), 0f);
            }
            _cover.Add(o);
        }
        // A crowd of walking trigger capsules, packed in the middle, as units stand.
        for (var i = 0; i < 120; i++)
        {
            var o = Scene.Create("Unit " + i);
            o.Transform.Position = new Vector3(Next(-12f, 12f), 0f, Next(-12f, 12f));
            Body(o, gravity: false, kinematic: true);
            o.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.5f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
            _crowd.Add(o);
        }
        // Two solid balls that fall and roll: bodies the step moves.
        for (var i = 0; i < 2; i++)
        {
            var ball = Ball("Ball " + i, new Vector3(Next(-8f, 8f), 6f, Next(-8f, 8f)), 0.8f);
            Body(ball);
        }
    }

    [Theory]
    [InlineData(Change.None)]
    [InlineData(Change.CoverMovedByTransform)]
    [InlineData(Change.CoverMovedAndSynced)]
    [InlineData(Change.CoverTurnedTrigger)]
    [InlineData(Change.CoverDestroyed)]
    [InlineData(Change.CoverDisabled)]
    [InlineData(Change.CoverOnIgnoredLayer)]
    [InlineData(Change.CoverResized)]
    [InlineData(Change.CoverAdded)]
    [InlineData(Change.CrowdTurnedSolid)]
    public void Blocked_lines_match_the_full_query_while_the_world_changes(Change change)
    {
        var blocked = 0;
        var clear = 0;
        for (var step = 0; step < 12; step++)
        {
            // The change comes right before this round's queries with no step in between, so both
            // queries are also compared while moved transforms are not yet placed. Rounds 5 to 11
            // compare them after steps have run.
            if (step == 4) Apply(change);
            // Lines between walking units' eyes and raised targets, and short ones inside the crowd.
            for (var i = 0; i < 150; i++)
            {
                var from = _crowd[_random.Next(_crowd.Count)].Transform.Position + new Vector3(0f, 1.6f, 0f);
                // The same unit may be drawn for both ends. The line then goes straight up from
                // 1.6 to 5 and still has a length.
                var to = i % 2 == 0
                    ? _crowd[_random.Next(_crowd.Count)].Transform.Position + new Vector3(0f, 5f, 0f)
                    : new Vector3(Next(-25f, 25f), Next(0.2f, 5f), Next(-25f, 25f));
                var full = Physics.Linecast(from, to, out _);
                Assert.Equal(full, Physics.Linecast(from, to));
                var direction = to - from;
                // The direction is not normalised, and both overloads get the same vector. The
                // first pair is limited to 30 m, the second uses the default reach.
                Assert.Equal(Physics.Raycast(from, direction, out _, 30f), Physics.Raycast(from, direction, 30f));
                Assert.Equal(Physics.Raycast(from, direction, out _), Physics.Raycast(from, direction));
                if (full) blocked++;
                else clear++;
            }
            // Walking comes before the step, so the step places the crowd's colliders where the
            // next round's lines start.
            WalkCrowd();
            Steps();
        }
        // The layout gives both answers plenty of times.
        Assert.True(blocked > 100 && clear > 100, $"{blocked} blocked, {clear} clear");
    }

    [Fact]
    public void A_trigger_crowd_does_not_block_and_cover_does()
    {
        // The wall fills X from 59.5 to 60.5, and the unit stands at 55, both well outside the
        // random cover. A line to 58 therefore meets only the unit, and one to 65 meets both.
        var o = Box("Wall", new Vector3(60f, 2f, 0f), new Vector3(1f, 4f, 10f));
        var unit = Scene.Create("Standing unit");
        unit.Transform.Position = new Vector3(55f, 0f, 0f);
        unit.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.5f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
        Steps();

        Assert.False(Physics.Linecast(new Vector3(50f, 1f, 0f), new Vector3(58f, 1f, 0f)));
        Assert.True(Physics.Linecast(new Vector3(50f, 1f, 0f), new Vector3(58f, 1f, 0f), triggers: QueryTriggers.Collide));
        Assert.True(Physics.Linecast(new Vector3(50f, 1f, 0f), new Vector3(65f, 1f, 0f)));

        // Moved by its transform, the wall is seen where it went once a step or a sync has placed it.
        o.Transform.Position = new Vector3(60f, 2f, 30f);
        Physics.SyncTransforms();
        // The wall is 10 m wide along Z and now spans 25 to 35, so the line at Z = 0 has only the
        // trigger unit in its way.
        Assert.False(Physics.Linecast(new Vector3(50f, 1f, 0f), new Vector3(65f, 1f, 0f)));
        Assert.True(Physics.Linecast(new Vector3(50f, 1f, 30f), new Vector3(65f, 1f, 30f)));
    }

    private void Apply(Change change)
    {
        var cover = _cover[0];
        switch (change)
        {
            case Change.CoverMovedByTransform:
                foreach (var c in _cover.Take(6)) c.Transform.Position += new Vector3(3f, 0f, -2f);
                break;
            case Change.CoverMovedAndSynced:
                // As the case above, but synced at once, so the lines of this same round already
                // meet the cover in its new place.
                foreach (var c in _cover.Take(6)) c.Transform.Position += new Vector3(-4f, 0f, 3f);
                Physics.SyncTransforms();
                break;
            case Change.CoverTurnedTrigger:
                foreach (var c in _cover.Take(6)) c.GetComponent<Collider>()!.IsTrigger = true;
                break;
            case Change.CoverDestroyed:
                foreach (var c in _cover.Take(6)) Scene.Destroy(c);
                // Removed only after the loop, because Take reads the list while it runs and
                // changing it then would throw.
                _cover.RemoveRange(0, 6);
                break;
            case Change.CoverDisabled:
                foreach (var c in _cover.Take(6)) c.GetComponent<Collider>()!.Enabled = false;
                break;
            case Change.CoverOnIgnoredLayer:
                foreach (var c in _cover.Take(6)) c.Layer = Layers.IgnoreRaycast;
                break;
            case Change.CoverResized:
                // Entry 0 is a box by the constructor's order. If it became a pillar, this would
                // do nothing and the case would test no change.
                if (cover.GetComponent<BoxCollider>() is { } box) box.Size *= 3f;
                break;
            case Change.CoverAdded:
                for (var i = 0; i < 6; i++) _cover.Add(Box("New cover " + i, new Vector3(Next(-10f, 10f), 1.5f, Next(-10f, 10f)), new Vector3(4f, 3f, 1f)));
                break;
            case Change.CrowdTurnedSolid:
                foreach (var u in _crowd.Take(40)) u.GetComponent<Collider>()!.IsTrigger = false;
                break;
        }
    }

    private void WalkCrowd()
    {
        // Each unit moves at most 0.1 m along X and Z in a round, so over twelve rounds the crowd
        // stays packed. Y is left alone, which keeps the units on the ground.
        foreach (var u in _crowd) u.Transform.Position += new Vector3(Next(-0.1f, 0.1f), 0f, Next(-0.1f, 0.1f));
    }

    /// <summary>
    /// Maps a draw from 0 up to 1 onto the range: for -20 to 20, a draw of 0.25 gives -10.
    /// </summary>
    private float Next(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
