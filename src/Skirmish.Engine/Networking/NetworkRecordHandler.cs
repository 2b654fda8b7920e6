/*
 * Remote packets enter through Receive, which applies the size cap and byte budget and copies the
 * bytes; the host's own queued records enter at HandlePacket directly and skip both. HandlePacket
 * walks the frames in order and points the shared reader at one record body at a time, and
 * HandleRecord dispatches on the kind and contains whatever the handler throws, so one bad record
 * does not stop the next. Commands and calls are open only to a connection marked ready, which
 * happens in HandleHello on the host and in HandleWelcome on a joining client.
 */
using System.Buffers.Binary;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Networking;

/// <summary>
/// Takes the packets that arrive on a link apart into records and hands each to its handler, after the
/// guards: the packet cap and the host's per-frame budgets, whole record frames, object records only from
/// the host, calls only for known objects, messages and sides that may send them. What fails a guard or
/// does not decode is refused without effect.
/// </summary>
internal sealed class NetworkRecordHandler
{
    private readonly NetworkSystem _network;
    private readonly NetworkObjects _objects;
    private readonly NetworkVariableSync _variables;
    /// <summary>
    /// Shared by the records: HandlePacket resets it to one body before each dispatch, so a handler
    /// must finish reading before it returns.
    /// </summary>
    private readonly NetworkReader _reader = new();
    private readonly NetworkWriter _send = new();
    private byte[] _receiveBuffer = new byte[1024];

    public NetworkRecordHandler(NetworkSystem network, NetworkObjects objects, NetworkVariableSync variables)
    {
        _network = network;
        _objects = objects;
        _variables = variables;
        // Object references inside a record resolve through the same lookup as the record's own
        // target.
        _reader.Resolver = objects.Find;
    }

    private NetworkSettings Settings => _network.Settings;

    /// <summary>A packet from a remote peer, still in the transport's buffer.</summary>
    public void Receive(NetworkConnection from, ReadOnlySpan<byte> data)
    {
        // A packet of exactly the cap passes. DropClient acts only on the host, so a joining
        // client just refuses the packet and keeps its link.
        if (data.Length > Settings.MaxPacketSize)
        {
            _network.Refuse(from, "an oversized packet", $"a packet of {data.Length} bytes; at most {Settings.MaxPacketSize} are taken");
            _network.DropClient(from, NetworkDisconnectReason.Misbehaved, "a packet over the size cap");
            return;
        }
        if (_network.IsServer && !TakeBudget(from, data.Length)) return;
        // Handlers may send, so the packet is copied out of the transport's buffer first.
        if (_receiveBuffer.Length < data.Length) _receiveBuffer = new byte[Math.Min(Math.Max(data.Length, _receiveBuffer.Length * 2), Settings.MaxPacketSize)];
        data.CopyTo(_receiveBuffer);
        // The buffer is reused and does not shrink, so bytes of an earlier, longer packet can
        // follow this one; the count marks where the packet ends.
        HandlePacket(from, _receiveBuffer, data.Length);
    }

    /// <summary>On the host: counts a packet against the client's budget for this frame; false once it is dropped for it.</summary>
    private bool TakeBudget(NetworkConnection from, int bytes)
    {
        if (from.TakeBytes(_network.Runtime.Clock.FrameCount, bytes, Settings.MaxBytesPerFrame)) return true;
        Flood(from, $"more than {Settings.MaxBytesPerFrame} bytes in one frame");
        return false;
    }

    /// <summary>
    /// The refusal is noted while the link is open, because closing it writes out the connection's
    /// summary of repeats.
    /// </summary>
    private void Flood(NetworkConnection from, string what)
    {
        _network.Refuse(from, "a flood", what);
        _network.DropClient(from, NetworkDisconnectReason.Flooded, what);
    }

    public void HandlePacket(NetworkConnection from, byte[] buffer, int count)
    {
        // A joining client sets no record budget for its host, nor the host for its own client's
        // queue.
        var budgeted = _network.IsServer && !from.IsLocal;
        var pos = 0;
        // A record can get its sender dropped or stop the networking, so the link is checked again
        // before each one; the rest of the packet is then discarded.
        while (pos < count && from.IsOpen)
        {
            if (count - pos < NetworkRecord.HeaderSize)
            {
                _network.Refuse(from, "a broken record frame", "a record header is cut short");
                return;
            }
            var length = BinaryPrimitives.ReadInt16LittleEndian(buffer.AsSpan(pos, 2));
            var kind = (NetworkMessageKind)BinaryPrimitives.ReadInt16LittleEndian(buffer.AsSpan(pos + 2, 2));
            // With count 20 and pos 10, 6 bytes remain after the header: length 6 passes, 7 is
            // refused. A wrong length hides where the next record starts, so the rest of the
            // packet is given up, while records already handled keep their effect.
            if (length < 0 || length > count - pos - NetworkRecord.HeaderSize)
            {
                _network.Refuse(from, "a broken record frame", $"a record claims {length} bytes, {count - pos - NetworkRecord.HeaderSize} are left");
                return;
            }
            if (budgeted && !from.TakeRecord(Settings.MaxRecordsPerFrame))
            {
                Flood(from, $"more than {Settings.MaxRecordsPerFrame} records in one frame");
                return;
            }
            _reader.Reset(buffer, pos + NetworkRecord.HeaderSize, length);
            HandleRecord(from, kind);
            // Advances by the declared length, not by what the handler read, so a record that
            // failed halfway leaves the next one aligned. Even an empty record moves 4 bytes, so
            // the loop ends.
            pos += NetworkRecord.HeaderSize + length;
        }
    }

    private void HandleRecord(NetworkConnection from, NetworkMessageKind kind)
    {
        try
        {
            switch (kind)
            {
                case NetworkMessageKind.Command:
                case NetworkMessageKind.Rpc:
                    HandleMessage(from, kind);
                    break;
                case NetworkMessageKind.ObjectSpawn when FromHost(from, kind):
                    _objects.ReceiveSpawn(_reader);
                    break;
                case NetworkMessageKind.ObjectDestroy when FromHost(from, kind):
                    _objects.ReceiveDestroy(_reader);
                    break;
                case NetworkMessageKind.UpdateVars when FromHost(from, kind):
                    _variables.Receive(_reader);
                    break;
                case NetworkMessageKind.Welcome when FromHost(from, kind):
                    HandleWelcome();
                    break;
                case NetworkMessageKind.TransformBatch when FromHost(from, kind):
                    _network.Transforms.Receive(_reader);
                    break;
                case NetworkMessageKind.Hello when _network.IsServer && !from.IsLocal:
                    HandleHello(from);
                    break;
                // Known kinds whose guard failed land here. FromHost has already refused those
                // that need it, and the default case would refuse them a second time as unknown.
                case NetworkMessageKind.ObjectSpawn or NetworkMessageKind.ObjectDestroy or NetworkMessageKind.UpdateVars
                    or NetworkMessageKind.Welcome or NetworkMessageKind.TransformBatch or NetworkMessageKind.Hello:
                    break;
                default:
                    _network.Refuse(from, "an unknown record kind", $"unknown record kind {(short)kind}");
                    break;
            }
        }
        catch (NetworkReadException ex)
        {
            // The shape keeps varied numbers in one kind: "3 unexpected bytes at the end" and "12
            // unexpected bytes at the end" both count as "# unexpected bytes at the end".
            _network.Refuse(from, $"an undecodable {kind} record ({NetworkRefusals.ShapeOf(ex.Message)})", $"{kind} record: {ex.Message}");
            if (kind == NetworkMessageKind.Hello && _network.IsServer && !from.IsReady)
                _network.DropClient(from, NetworkDisconnectReason.OtherVersion, "its class check does not decode");
        }
        catch (Exception ex)
        {
            // A peer must not be able to fill the log by making a handler fail over and over.
            if (from.IsLocal || _network.Note(from, $"a {kind} record that failed in its handler")) Log.Exception(ex, $"handling a {kind} record from {from}");
            // Note only counts, unlike Refuse, so the limit has to be enforced separately here.
            _network.EnforceRefusalLimit(from);
        }
    }

    /// <summary>Object records come only from the host to a joining client; the host's own client needs none.</summary>
    private bool FromHost(NetworkConnection from, NetworkMessageKind kind)
    {
        if (!_network.IsServer && ReferenceEquals(from, _network.ConnectionToServer)) return true;
        if (!from.IsLocal) _network.Refuse(from, "an object record from a client", $"a {kind} record may come only from the host");
        return false;
    }

    private void HandleMessage(NetworkConnection from, NetworkMessageKind kind)
    {
        // Hash, then object number: the order in which NetworkRecord.Begin writes them.
        var hash = _reader.ReadPackedUInt32();
        var netId = _reader.ReadNetId();
        if (!from.IsReady)
        {
            _network.Refuse(from, "a message before the class check", $"message {hash:X8} before the class check");
            return;
        }
        if (kind == NetworkMessageKind.Rpc && !from.IsLocal && !ReferenceEquals(from, _network.ConnectionToServer))
        {
            _network.Refuse(from, "a call to all clients from a client", $"call to all clients {hash:X8} from a client; only the host sends them");
            return;
        }
        var identity = _objects.Find(netId);
        // A call the host queued for its own client about an object it destroyed since, or one for a copy that
        // already ended here, has nothing left to act on.
        if (identity is null && (from.IsLocal || _objects.WentHere(netId))) return;
        if (identity is null)
        {
            _network.Refuse(from, "a message for an unknown object", $"message {hash:X8} for unknown object {netId}");
            return;
        }
        NetworkBehaviour? target = null;
        NetworkMessageEntry? entry = null;
        // The first behaviour whose type knows the hash takes the message, so of two components of
        // the same type only the first is called.
        foreach (var b in identity.Behaviours)
        {
            if (NetworkMessageRegistry.TryFind(b.GetType(), hash, out var e))
            {
                target = b;
                entry = e;
                break;
            }
        }
        if (entry is null || target is null)
        {
            _network.Refuse(from, "an unknown message", $"unknown message {hash:X8} for '{identity.SceneObject.Name}'");
            return;
        }
        // The checks around this one go by the record's kind, so it must agree with the registered
        // kind for the right ones to apply.
        if (entry.Kind != kind)
        {
            _network.Refuse(from, "a message of the wrong kind", $"{entry.Name} sent as the wrong kind of message");
            return;
        }
        // Authority is the very connection object, not an equal id; where ConnectionToClient is
        // null, commands from every connection are refused.
        if (kind == NetworkMessageKind.Command && _network.IsServer && !ReferenceEquals(identity.ConnectionToClient, from))
        {
            _network.Refuse(from, "a command without authority", $"command {entry.Name} for '{identity.SceneObject.Name}' ({netId}) from a client without authority over it");
            return;
        }
        // The reader now stands at the arguments; a decoding failure in the handler surfaces in
        // HandleRecord.
        entry.Handler(target, _reader);
    }

    private void HandleHello(NetworkConnection from)
    {
        if (from.IsReady)
        {
            _network.Refuse(from, "a second class check", "a second class check");
            return;
        }
        if (NetworkMessageRegistry.CompareClassCheck(_reader) is { } difference)
        {
            Log.Error($"Client {from.Id} runs other networked classes than the host ({difference}); disconnecting it");
            _network.DropClient(from, NetworkDisconnectReason.OtherVersion, "it runs other networked classes");
            return;
        }
        // Set before anything is sent, since SendToRemoteClients skips clients that are not ready.
        // Welcome is queued ahead of the spawns, so the joiner raises Connected before it handles
        // its first object.
        from.IsReady = true;
        NetworkRecord.Begin(_send, NetworkMessageKind.Welcome);
        _network.SendTo(from, _send);
        foreach (var identity in _objects.InOrder)
            if (identity.IsAlive()) _objects.SendSpawn(identity, from);
        // Raised last, so listeners find the client already sent the live objects.
        _network.OnClientReady(from);
    }

    private void HandleWelcome()
    {
        // Welcome has no body; extra bytes throw before any state changes.
        _reader.EnsureEnd();
        var host = _network.ConnectionToServer!;
        // A repeated Welcome is ignored, so Connected is raised once per link.
        if (host.IsReady) return;
        host.IsReady = true;
        Log.Debug("Joined the host");
        _network.OnConnected();
    }
}
