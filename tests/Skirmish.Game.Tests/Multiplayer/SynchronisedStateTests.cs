/*
 * Checks how FakeUnit's three synchronised variables are marked, written, read and carried to a
 * client. Most cases use a detached unit and drive OnSerialize and OnDeserialize directly, which
 * exposes the exact bytes. The last one goes through MultiplayerPeers, where stepping the runtimes
 * does the sending.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Tests.Multiplayer;

public sealed class SynchronisedStateTests : IDisposable
{
    private readonly MultiplayerPeers _peers = new();

    public void Dispose() => _peers.Dispose();

    private static FakeUnit Detached() => new SceneObject("Unit").AddComponent<FakeUnit>();

    /// <summary>
    /// Serialises only what is marked and leaves clearing to the caller, so tests call
    /// ClearAllDirtyBits before preparing the next update.
    /// </summary>
    private static byte[] Update(FakeUnit unit, out bool changed)
    {
        var w = new NetworkWriter();
        changed = unit.OnSerialize(w, initialState: false);
        return w.ToArray();
    }

    [Fact]
    public void Assigning_a_different_value_marks_its_bit_and_the_same_value_marks_nothing()
    {
        var unit = Detached();
        // These two assignments repeat the values a new unit already has, so no bit may be set.
        unit.goingToClickedPos = false;
        unit.clickedPosition = Vector3.Zero;
        Assert.Equal(0u, unit.SyncVarDirtyBits);
        unit.clickedPosition = Vector3.One;
        unit.currentTargetPosition = Vector3.UnitX;
        unit.goingToClickedPos = true;
        // The bits are 1 for clickedPosition, 2 for currentTargetPosition and 4 for
        // goingToClickedPos, together 7.
        Assert.Equal(7u, unit.SyncVarDirtyBits);
    }

    [Fact]
    public void An_update_carries_the_mask_then_the_changed_variables_in_bit_order()
    {
        var unit = Detached();
        unit.goingToClickedPos = true;
        Assert.Equal(new byte[] { 4, 1 }, Update(unit, out var changed));
        Assert.True(changed);

        unit.ClearAllDirtyBits();
        unit.clickedPosition = new Vector3(1.5f, 0f, -7f);
        unit.goingToClickedPos = false;
        // Mask 5 is 1 + 4. Twelve bytes follow for the vector, three little-endian floats, then
        // one byte for false: 14 in all, with nothing for the unchanged target.
        Assert.Equal([5, .. Convert.FromHexString("0000C03F00000000 0000E0C0".Replace(" ", "")), 0], Update(unit, out changed));

        unit.ClearAllDirtyBits();
        // With nothing marked the mask byte is still written, and the return value tells that
        // there was no change.
        Assert.Equal(new byte[] { 0 }, Update(unit, out changed));
        Assert.False(changed);
    }

    [Fact]
    public void The_initial_state_is_all_three_without_a_mask_and_both_forms_read_back()
    {
        var unit = Detached();
        unit.clickedPosition = new Vector3(1, 2, 3);
        unit.currentTargetPosition = new Vector3(4, 5, 6);
        unit.goingToClickedPos = true;
        var w = new NetworkWriter();
        Assert.True(unit.OnSerialize(w, initialState: true));
        // Two vectors of 12 bytes and a one-byte bool make 25, which leaves no room for a mask.
        Assert.Equal(25, w.Position);

        var copy = Detached();
        var r = new NetworkReader(w.ToArray());
        copy.OnDeserialize(r, initialState: true);
        // Proves that the reader consumed exactly what the writer produced, so the next object's
        // data would not be misread.
        r.EnsureEnd();
        Assert.Equal((unit.clickedPosition, unit.currentTargetPosition, unit.goingToClickedPos), (copy.clickedPosition, copy.currentTargetPosition, copy.goingToClickedPos));

        unit.ClearAllDirtyBits();
        unit.currentTargetPosition = new Vector3(9, 9, 9);
        r = new NetworkReader(Update(unit, out _));
        copy.OnDeserialize(r, initialState: false);
        r.EnsureEnd();
        Assert.Equal(new Vector3(9, 9, 9), copy.currentTargetPosition);
        // A partial update must leave the unmarked variables at their earlier values.
        Assert.Equal(new Vector3(1, 2, 3), copy.clickedPosition);
        // The receiver only stores: nothing is marked there.
        Assert.Equal(0u, copy.SyncVarDirtyBits);
    }

    /// <summary>
    /// In order: a mask bit beyond the three variables, a vector cut off after two of its twelve
    /// bytes, and a bool byte that is neither 0 nor 1.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 8 })]
    [InlineData(new byte[] { 1, 0, 0 })]
    [InlineData(new byte[] { 4, 2 })]
    public void A_broken_update_is_refused_and_stores_nothing(byte[] bytes)
    {
        var unit = Detached();
        Assert.Throws<NetworkReadException>(() => unit.OnDeserialize(new NetworkReader(bytes), initialState: false));
        Assert.Equal(Vector3.Zero, unit.clickedPosition);
        Assert.False(unit.goingToClickedPos);
    }

    [Fact]
    public void The_hosts_changes_reach_the_client_copy_after_the_frame()
    {
        var unit = _peers.SpawnOnHost<FakeUnit>(MultiplayerPeers.UnitPath);
        // Assigned after the spawn but before any frame, so one Step has to deliver both the
        // object and this value.
        unit.clickedPosition = new Vector3(2, 0, 2);
        _peers.Step();
        var copy = _peers.OnClient(unit);
        Assert.Equal(new Vector3(2, 0, 2), copy.clickedPosition);

        unit.goingToClickedPos = true;
        unit.currentTargetPosition = new Vector3(5, 0, 5);
        _peers.Step();
        Assert.True(copy.goingToClickedPos);
        Assert.Equal(new Vector3(5, 0, 5), copy.currentTargetPosition);
        // Sending clears the marks on the host, otherwise the same values would count as changed
        // again next frame.
        Assert.Equal(0u, unit.SyncVarDirtyBits);
    }
}
