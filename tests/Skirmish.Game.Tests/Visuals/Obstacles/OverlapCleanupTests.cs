/*
 * Checks the components that clear overlapping scenery: which of two pieces is removed, depending
 * on the component, the other piece's tag and its place. Piece builds both with the same
 * colliders, Dress puts the component under test on the first one only, and a few steps let the
 * physics report the overlap. A removal therefore comes from that single component and shows in
 * IsDestroyed.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;
using Skirmish.Game.Visuals.Behaviours;
using Skirmish.Game.Visuals.Obstacles;

namespace Skirmish.Game.Tests.Visuals.Obstacles;

public sealed class OverlapCleanupTests : VisualsFixture
{
    /// <summary>
    /// Names a component together with its settings, because attribute arguments have to be
    /// constants and cannot carry the component itself; Dress turns the value into one.
    /// </summary>
    public enum Kind
    {
        Overlapping,
        OverlappingNoWalls,
        OnCollision,
        Fence,
        Forward,
        ForwardAnyDistance,
        ForwardWithExclusion,
    }

    /// <summary>
    /// Says which piece is expected to go; since both are checked, a case also fails when the wrong
    /// one or both are removed.
    /// </summary>
    public enum Gone
    {
        Neither,
        Other,
        Own,
    }

    /// <summary>
    /// Place matters as much as tag: a wall goes at +0.5 x but stays at -0.5, and the forward kinds
    /// clear only toward +z. At 1.5 the trigger boxes still overlap, so it is the distance limit
    /// that spares the piece there, as the ForwardAnyDistance case shows.
    /// </summary>
    [Theory]
    // Component on the first piece, the other piece's tag and where it stands from the first, what is removed.
    [InlineData(Kind.Overlapping, "RoadItem", 0.5f, 0f, Gone.Other)]
    [InlineData(Kind.Overlapping, "Wall", 0.5f, 0f, Gone.Other)]
    [InlineData(Kind.Overlapping, "Wall", -0.5f, 0f, Gone.Neither)]
    [InlineData(Kind.OverlappingNoWalls, "Wall", 0.5f, 0f, Gone.Neither)]
    [InlineData(Kind.Overlapping, "Fence", 0.5f, 0f, Gone.Neither)]
    [InlineData(Kind.OnCollision, "RoadItem", 0.5f, 0f, Gone.Own)]
    [InlineData(Kind.OnCollision, "Wall", -0.5f, 0f, Gone.Neither)]
    [InlineData(Kind.Fence, "Fence", 0.3f, 0.3f, Gone.Other)]
    [InlineData(Kind.Fence, "RoadItem", 0.3f, 0.3f, Gone.Neither)]
    [InlineData(Kind.Forward, "RoadItem", 0f, 0.6f, Gone.Other)]
    [InlineData(Kind.Forward, "RoadItem", 0f, -0.6f, Gone.Neither)]
    [InlineData(Kind.Forward, "RoadItem", 0f, 1.5f, Gone.Neither)]
    [InlineData(Kind.ForwardAnyDistance, "RoadItem", 0f, 1.5f, Gone.Other)]
    [InlineData(Kind.Forward, "Wall", 0f, 0.6f, Gone.Neither)]
    [InlineData(Kind.ForwardWithExclusion, "RoadItem", 0f, 0.6f, Gone.Other)]
    [InlineData(Kind.ForwardWithExclusion, "RoadItem", 0f, 1.5f, Gone.Neither)]
    public void Overlapping_scenery_is_cleared_by_tag_and_place(Kind kind, string otherTag, float dx, float dz, Gone gone)
    {
        var own = Piece("Own", "RoadItem", Vector3.Zero);
        Dress(own, kind, exclusions: []);
        var other = Piece("Other", otherTag, new Vector3(dx, 0f, dz));

        Step(3);

        Assert.Equal(gone == Gone.Own, own.IsDestroyed);
        Assert.Equal(gone == Gone.Other, other.IsDestroyed);
    }

    [Fact]
    public void An_excluded_piece_stays_however_close()
    {
        var own = Piece("Own", "RoadItem", Vector3.Zero);
        // At 0.05 ahead this piece has the tag and place that get it cleared in the cases above,
        // so only the exclusion list can keep it. It has to exist before Dress, which takes it in
        // that list.
        var other = Piece("Other", "RoadItem", new Vector3(0f, 0f, 0.05f));
        Dress(own, Kind.ForwardWithExclusion, exclusions: [other]);

        Step(3);

        Assert.False(other.IsDestroyed);
    }

    [Fact]
    public void A_piece_that_clears_overlaps_stops_catching_taps_a_second_after_it_is_enabled()
    {
        var wall = Piece("Wall", "Wall", Vector3.Zero);
        var hidden = new SceneObject("Hidden part", wall.Transform);
        // Inactive before the component is added, so the layer check below shows that switched-off
        // children are changed too.
        hidden.SetActive(false);
        wall.AddComponent(new DestroyOverlapping());
        var ray = new Vector3(0f, 10f, 0f);

        Step(2);
        // The ray falls from 10 to -10 through the wall. The hit proves that the wall can be
        // tapped at first, without which the miss at the end would mean nothing.
        Assert.True(Physics.Raycast(ray, -WorldAxes.Up, 20f));

        Runtime.StepSeconds(1.05f, Frame);
        Assert.Equal(Layers.IgnoreRaycast, wall.Layer);
        Assert.Equal(Layers.IgnoreRaycast, hidden.Layer);
        // The ray is cast between frames, so the physics is brought up to date by hand first.
        Physics.SyncTransforms();
        Assert.False(Physics.Raycast(ray, -WorldAxes.Up, 20f));
    }

    // A piece as the generator's pieces are: a solid box and a trigger box on a tagged root.
    private static SceneObject Piece(string name, string tag, Vector3 at)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        // The solid box stands on the ground and reaches 0.5 to each side, while the trigger box
        // reaches 1. Two pieces thus overlap through their triggers up to 2 units apart.
        o.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 1f), Center = new Vector3(0f, 0.5f, 0f) });
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 0.9f, 2f), Center = new Vector3(0f, 0.55f, 0f) });
        return Scene.Add(o);
    }

    private static void Dress(SceneObject o, Kind kind, SceneObject[] exclusions)
    {
        switch (kind)
        {
            case Kind.Overlapping: o.AddComponent(new DestroyOverlapping()); break;
            case Kind.OverlappingNoWalls: o.AddComponent(new DestroyOverlapping { _destroysWalls = false }); break;
            case Kind.OnCollision: o.AddComponent(new DestroyOnCollision()); break;
            case Kind.Fence: o.AddComponent(new DestroyOverlappingFence()); break;
            case Kind.Forward: o.AddComponent(new DestroyOverlappingForward()); break;
            case Kind.ForwardAnyDistance: o.AddComponent(new DestroyOverlappingForward { _useMinDist = false }); break;
            // Stands for ForwardWithExclusion, the one kind that uses the exclusions. A value
            // added to Kind needs a case of its own, or it ends up here.
            default: o.AddComponent(new DestroyOverlappingForwardWExclusion { _exclusions = exclusions }); break;
        }
    }
}
