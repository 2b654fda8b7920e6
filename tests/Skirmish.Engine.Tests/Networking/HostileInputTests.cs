/*
 * Feeds hand-made records to a joined host and client and checks that each refusal leaves the game
 * as it was. ClientSends plays a client that misbehaves and HostSends a host that does; both go
 * around the network layer's own sending and use the raw transport or a raw packet. Most tests
 * spawn a unit, step so that both sides know it, send one record with a single thing wrong, and
 * then look for the logged reason and for unchanged state. Keeping the rest of the record valid is
 * what ties the refusal to that one cause.
 */
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;
using static Skirmish.Engine.Tests.Networking.TestRecords;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>What a peer sends is untrusted: records that do not decode or may not come from it change nothing.</summary>
public sealed class HostileInputTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so each starts with its own freshly joined
    /// pair, which Dispose ends.
    /// </summary>
    private readonly TwoPeers _peers = new();

    public void Dispose() => _peers.Dispose();

    private void ClientSends(byte[] packet) => _peers.ClientSendsRaw(packet);

    private void HostSends(byte[] packet)
    {
        _peers.HostTransport.Send(_peers.ClientOnHost.Id, packet);
        _peers.HostTransport.Flush(0f);
        // Only the client is stepped, which is enough for it to take in the packet; the host does
        // not run a frame.
        _peers.Client.Step(TwoPeers.Frame);
    }

    /// <summary>
    /// A record starts with a 16-bit length and a 16-bit kind, low byte first. So 05 00 05 00 FB
    /// promises 5 bytes but brings one, FF FF reads as -1, and 63 00 is kind 99. The first packet
    /// ends before the four header bytes are there.
    /// </summary>
    public static TheoryData<string, string> BrokenPackets => new()
    {
        { "01", "header is cut short" },
        { "05 00 05 00 FB", "claims 5 bytes" },
        { "FF FF 05 00", "claims -1 bytes" },
        { "00 00 63 00", "unknown record kind 99" },
        { "00 00 05 00 00 00 00 00", "cut short" },
    };

    [Theory]
    [MemberData(nameof(BrokenPackets))]
    public void Broken_framing_is_refused_and_logged(string packet, string logged)
    {
        // The client owns the unit, so a refusal cannot come from missing ownership.
        var unit = _peers.SpawnOnHost(clientOwns: true);
        _peers.Step();
        ClientSends(Hex(packet));
        Assert.True(Log.Contains(logged, LogLevel.Error), $"expected a log line with \"{logged}\"");
        Assert.Empty(unit.Pings);
        // One bad packet must not bring the host down.
        Assert.True(_peers.HostNet.IsServer);
    }

    [Fact]
    public void Random_garbage_never_escapes_as_an_exception_nor_changes_anything()
    {
        // The connection is meant to stand here; the limit on refusals has tests of its own.
        _peers.HostNet.Settings.MaxRefusals = int.MaxValue;
        var unit = _peers.SpawnOnHost(clientOwns: true, count: 3);
        _peers.Step();
        var copy = _peers.OnClient(unit)!;
        // A fixed seed makes a failure repeatable.
        var random = new Random(77);
        for (var i = 0; i < 300; i++)
        {
            var junk = new byte[random.Next(1, 40)];
            random.NextBytes(junk);
            // Sent straight on the transports, since the helpers would step after each packet;
            // here 300 packets of 1 to 39 bytes gather in both directions before the flush.
            _peers.ClientTransport.Send(_peers.ClientNet.ConnectionToServer!.Id, junk);
            _peers.HostTransport.Send(_peers.ClientOnHost.Id, junk);
        }
        _peers.ClientTransport.Flush(0f);
        _peers.HostTransport.Flush(0f);
        _peers.Step(2);
        Assert.Empty(unit.Pings);
        Assert.Equal(3, unit.Count);
        // An exception that was caught and logged counts as a failure too.
        Assert.False(Log.Contains("Exception in", LogLevel.Error));
        Assert.True(_peers.HostNet.IsServer && _peers.ClientNet.IsConnected);
        Assert.False(copy.IsDestroyed);
    }

    [Fact]
    public void A_command_with_bytes_left_over_is_refused_before_it_runs()
    {
        var unit = _peers.SpawnOnHost(clientOwns: true);
        _peers.Step();
        // The Int32 is a complete argument, so the command could run; the extra byte has to be
        // noticed before it does.
        ClientSends(Message(NetworkMessageKind.Command, TestUnit.CommandHash, unit.NetId, w => { w.WriteInt32(5); w.WriteByte(0); }));
        Assert.Empty(unit.Pings);
        Assert.True(Log.Contains("unexpected bytes", LogLevel.Error));
    }

    [Fact]
    public void A_command_cut_short_is_refused()
    {
        var unit = _peers.SpawnOnHost(clientOwns: true);
        _peers.Step();
        // Object and identifier are right, but the argument the command reads is missing.
        ClientSends(Message(NetworkMessageKind.Command, TestUnit.CommandHash, unit.NetId, _ => { }));
        Assert.Empty(unit.Pings);
        Assert.True(Log.Contains("cut short", LogLevel.Error));
    }

    [Fact]
    public void A_command_for_an_unknown_object_or_with_an_unknown_identifier_is_refused()
    {
        var unit = _peers.SpawnOnHost(clientOwns: true);
        _peers.Step();
        // First a valid command for a number that was not spawned, then a real unit with an
        // identifier nobody registered, which the log prints in hexadecimal.
        ClientSends(Message(NetworkMessageKind.Command, TestUnit.CommandHash, 999, w => w.WriteInt32(1)));
        Assert.True(Log.Contains("unknown object 999", LogLevel.Error));
        ClientSends(Message(NetworkMessageKind.Command, 0x12345678, unit.NetId, w => w.WriteInt32(1)));
        Assert.True(Log.Contains("unknown message 12345678", LogLevel.Error));
        Assert.Empty(unit.Pings);
    }

    [Fact]
    public void A_call_to_all_clients_from_a_client_is_refused()
    {
        var unit = _peers.SpawnOnHost(clientOwns: true);
        _peers.Step();
        ClientSends(Message(NetworkMessageKind.Rpc, TestUnit.RpcHash, unit.NetId, w => w.WriteString("x")));
        // One more step, so that a call wrongly passed on by the host would have reached the
        // client's copy by now.
        _peers.Step();
        Assert.Empty(unit.Pongs);
        Assert.Empty(_peers.OnClient(unit)!.Pongs);
        Assert.True(Log.Contains("only the host sends them", LogLevel.Error));
    }

    [Fact]
    public void A_message_sent_as_the_other_kind_is_refused()
    {
        var unit = _peers.SpawnOnHost(clientOwns: true);
        _peers.Step();
        // The identifier is registered, but for a call to clients, so finding it is not enough:
        // its kind must match the record's.
        ClientSends(Message(NetworkMessageKind.Command, TestUnit.RpcHash, unit.NetId, w => w.WriteString("x")));
        Assert.Empty(unit.Pongs);
        Assert.True(Log.Contains("wrong kind", LogLevel.Error));
    }

    [Fact]
    public void Object_records_from_a_client_are_refused()
    {
        var unit = _peers.SpawnOnHost(clientOwns: true);
        _peers.Step();
        // Even the owner of a unit may not destroy it this way, because object records go only
        // from host to client.
        ClientSends(Record(NetworkMessageKind.ObjectDestroy, w => w.WriteNetId(unit.NetId)));
        Assert.False(unit.IsDestroyed);
        Assert.True(Log.Contains("may come only from the host", LogLevel.Error));
    }

    [Fact]
    public void A_spawn_of_a_template_the_client_does_not_have_or_of_a_taken_number_is_refused()
    {
        var unit = _peers.SpawnOnHost();
        _peers.Step();
        // Compared at the end, so an object created and then left behind by either refusal is
        // noticed.
        var before = _peers.Client.World.LiveObjectCount;
        HostSends(Record(NetworkMessageKind.ObjectSpawn, w =>
        {
            w.WriteNetId(50);
            w.WriteString("Nowhere/Thing");
            w.WriteVector3(default);
            w.WriteQuaternion(System.Numerics.Quaternion.Identity);
            w.WriteBoolean(false);
        }));
        Assert.True(Log.Contains("no template \"Nowhere/Thing\"", LogLevel.Error));
        HostSends(Record(NetworkMessageKind.ObjectSpawn, w =>
        {
            // The path and the state are valid this time; only the number already belongs to a
            // living unit.
            w.WriteNetId(unit.NetId);
            w.WriteString(TwoPeers.UnitPath);
            w.WriteVector3(default);
            w.WriteQuaternion(System.Numerics.Quaternion.Identity);
            w.WriteBoolean(false);
            w.WriteInt32(0);
            w.WriteSingle(0);
        }));
        Assert.True(Log.Contains("is taken", LogLevel.Error));
        Assert.Equal(before, _peers.Client.World.LiveObjectCount);
    }

    [Fact]
    public void A_spawn_whose_state_is_cut_short_leaves_no_object()
    {
        _peers.Step();
        var before = _peers.Client.World.LiveObjectCount;
        HostSends(Record(NetworkMessageKind.ObjectSpawn, w =>
        {
            w.WriteNetId(60);
            w.WriteString(TwoPeers.UnitPath);
            w.WriteVector3(default);
            w.WriteQuaternion(System.Numerics.Quaternion.Identity);
            w.WriteBoolean(false);
            // The unit's state is an Int32 and a Single, as in the spawn above. Leaving out the
            // Single makes reading fail after the template and placement were already read.
            w.WriteInt32(0);
        }));
        Assert.Null(_peers.ClientNet.Find(60));
        // Finding no object under the number is not enough: the count also shows a leftover that
        // was never registered.
        Assert.Equal(before, _peers.Client.World.LiveObjectCount);
    }

    [Fact]
    public void An_update_that_fails_halfway_leaves_the_variables_as_they_were()
    {
        var unit = _peers.SpawnOnHost(count: 4);
        unit.Speed = 1f;
        _peers.Step();
        var copy = _peers.OnClient(unit)!;
        HostSends(Record(NetworkMessageKind.UpdateVars, w =>
        {
            w.WriteNetId(unit.NetId);
            // The mask 3 announces both variables, but only Count's value follows. Reading Speed
            // fails after 77 was read, and that 77 must not stay in Count.
            w.WritePackedUInt32(3);
            w.WriteInt32(77);
        }));
        Assert.Equal(4, copy.Count);
        Assert.Equal(1f, copy.Speed);
        HostSends(Record(NetworkMessageKind.UpdateVars, w =>
        {
            w.WriteNetId(unit.NetId);
            // Here the mask names only Count and its value is complete, but the byte after it
            // makes the whole update invalid.
            w.WritePackedUInt32(1);
            w.WriteInt32(77);
            w.WriteByte(9);
        }));
        Assert.Equal(4, copy.Count);
        Assert.True(Log.Contains("unexpected bytes", LogLevel.Error));
    }

    [Fact]
    public void Updates_and_destruction_of_unknown_objects_are_refused()
    {
        _peers.Step();
        // An empty mask needs no values, so the unknown number is the only thing that can be
        // refused.
        HostSends(Record(NetworkMessageKind.UpdateVars, w => { w.WriteNetId(123); w.WritePackedUInt32(0); }));
        Assert.True(Log.Contains("update of unknown object 123", LogLevel.Error));
        HostSends(Record(NetworkMessageKind.ObjectDestroy, w => w.WriteNetId(124)));
        Assert.True(Log.Contains("destroy of unknown object 124", LogLevel.Error));
    }

    [Fact]
    public void A_client_with_other_networked_classes_is_disconnected()
    {
        // The shared pair is already joined and fills the slot, so this test needs one whose
        // client never starts.
        using var peers = new TwoPeers(connect: false);
        var bare = new BarePeer(new LoopbackTransport(peers.Network));
        bare.Connect("loopback", peers.HostNet.LocalPort);
        bare.Poll();
        // The record is well formed, with one class, its name and a zero after it, so the host
        // reads it to the end and refuses it for what it lists.
        bare.Send(Record(NetworkMessageKind.Hello, w =>
        {
            w.WritePackedUInt32(1);
            w.WriteString("SomethingElse");
            w.WritePackedUInt32(0);
        }));
        peers.Step();
        bare.Poll();
        Assert.True(Log.Contains("runs other networked classes", LogLevel.Error));
        Assert.Equal(NetworkDisconnectReason.OtherVersion, bare.Ended);
        Assert.Empty(peers.HostNet.Clients);
    }
}
