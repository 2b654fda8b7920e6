/*
 * Checks the position, rotation and scale arithmetic of transforms, their parent links and the
 * lookup of children, and the limits on layers. The objects are built without being added to the
 * scene and no frame is stepped, so values must be right as soon as they are read. A yaw of 90
 * degrees turns forward from +Z to +X, which most of the expected numbers rest on.
 */
using System.Numerics;

namespace Skirmish.Engine.Tests.Core;

public sealed class TransformTests : EngineFixture
{
    /// <summary>
    /// Rotations leave small rounding errors, so points count as equal within 0.0001 units.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_the_parent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2f);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local offset (0, 0, 1) is scaled by 2 and turned to (2, 0, 0), then added to the
        // parent's (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        parent.Transform.Position = new Vector3(0, 5, 0);
        // Only the parent moved, so a world position remembered from the read above would be out
        // of date here.
        Near(new Vector3(2, 5, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_the_world_pose_or_the_local_one(bool keepWorld)
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var obj = new SceneObject("obj");
        obj.Transform.Position = new Vector3(1, 2, 3);
        obj.Transform.SetParent(parent.Transform, keepWorld);
        // With the pose kept, the local values are recalculated to suit the parent; otherwise the
        // old numbers stay and are now read relative to it.
        if (keepWorld) Near(new Vector3(1, 2, 3), obj.Transform.Position);
        else Near(new Vector3(1, 2, 3), obj.Transform.LocalPosition);
        obj.Transform.SetParent(null, true);
        Assert.Null(obj.Transform.Parent);
    }

    [Fact]
    public void Translate_and_rotate_in_own_or_world_axes()
    {
        var o = new SceneObject("o");
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        o.Transform.Translate(new Vector3(0, 0, 2));
        // Without a space given, the move follows the object's own axes: 2 forward becomes 2 along
        // +X.
        Near(new Vector3(2, 0, 0), o.Transform.Position);
        o.Transform.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), o.Transform.Position);
        o.Transform.Rotate(new Vector3(0, 90, 0), Space.World);
        // The second 90 degrees add to the first, and 180 degrees of yaw face -Z.
        Near(-Vector3.UnitZ, o.Transform.Forward);
    }

    [Fact]
    public void Look_at_with_an_up_hint_and_points_in_and_out()
    {
        var o = new SceneObject("o");
        o.Transform.Position = new Vector3(1, 0, 1);
        o.Transform.LookAt(new Vector3(1, 0, 5));
        Near(Vector3.UnitZ, o.Transform.Forward);
        // The target is the object's own position, which gives no direction, so the rotation must
        // stay as it was.
        o.Transform.LookAt(new Vector3(1, 0, 1));
        Near(Vector3.UnitZ, o.Transform.Forward);
        var p = o.Transform.TransformPoint(new Vector3(1, 0, 0));
        Near(new Vector3(2, 0, 1), p);
        Near(new Vector3(1, 0, 0), o.Transform.InverseTransformPoint(p));
        Near(Vector3.UnitX, o.Transform.TransformDirection(Vector3.UnitX));
    }

    [Fact]
    public void A_cycle_in_the_hierarchy_is_refused()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        // b is already a child of a, so this would make a its own ancestor.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Children_are_found_by_name_and_path()
    {
        var unit = new SceneObject("unit");
        var health = new SceneObject("Health", unit.Transform);
        var bar = new SceneObject("Healthbar", health.Transform);
        Assert.Same(bar.Transform, unit.Transform.Find("Health/Healthbar"));
        Assert.Same(health.Transform, unit.Transform.Find("Health"));
        Assert.Same(bar.Transform, unit.Transform.FindDeep("Healthbar"));
        // Find looks for a single name among direct children only; FindDeep above also reaches
        // grandchildren.
        Assert.Null(unit.Transform.Find("Healthbar"));
        Assert.Null(unit.Transform.Find("Health/"));
        Assert.Null(unit.Transform.Find("Health/Healthbar/x"));
        // "Health" is only the beginning of "Healthbar"; each part of a path must match a whole
        // name.
        Assert.Null(unit.Transform.Find("Health/Health"));
        Assert.Null(unit.Transform.Find(""));
        // A path lookup must not allocate, not even to split the path into its names. The counter
        // covers this thread alone, so work on other threads doesn't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        unit.Transform.Find("Health/Healthbar");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Layers_are_bounded()
    {
        var o = new SceneObject("o") { Layer = 31 };
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Layer = 32);
        Assert.False(Layers.Contains(Layers.DefaultRaycastMask, Layers.IgnoreRaycast));
        Assert.Equal(2, Layers.NameToLayer("Ignore Raycast"));
    }
}
