using System.Buffers.Binary;
using System.Numerics;
using Skirmish.Engine.Networking;

namespace Skirmish.Bench;

/// <summary>
/// A hostile client on a bare transport: it passes the class check, learns the objects' numbers from the
/// spawns it is sent, then sends random records and valid ones mutated, connecting again whenever the
/// host drops it. Silent, it connects once and never says a word.
/// </summary>
public sealed class NetFuzzer(int port, int seed, bool silent = false) : ITransportListener
{
    private readonly Random _random = new(seed);
    private readonly List<uint> _netIds = new();
    private readonly NetworkWriter _w = new();
    private readonly NetworkReader _r = new();
    private LiteNetTransport? _transport;
    private int? _link;
    private bool _lost;

    public int RecordsSent { get; private set; }

    public int Connections { get; private set; }

    public int Drops { get; private set; }

    /// <summary>The host accepted the class check on the current link.</summary>
    public bool Welcomed { get; private set; }

    public bool IsLinked => _link is not null;

    public NetworkDisconnectReason? LastDrop { get; private set; }

    /// <summary>Connects when it has no link, handles what came and, if told to, sends <paramref name="records"/> records.</summary>
    public void Pump(float elapsedSeconds, int records)
    {
        // A silent joiner holds a slot once; the fuzzer comes back whenever it is dropped.
        if (silent && Drops > 0) return;
        if (_transport is null)
        {
            // An attacker's transport cuts packets of any size.
            _transport = new LiteNetTransport { ReceiveBudgetPerSecond = 64 << 20 };
            _transport.Connect("127.0.0.1", port);
        }
        _transport.Poll(this);
        if (_lost)
        {
            _transport.Dispose();
            _transport = null;
            _lost = false;
            return;
        }
        if (!silent && _link is { } link)
        {
            for (var sent = 0; sent < records;)
            {
                var n = Math.Min(records - sent, _random.Next(1, 9));
                var packet = new List<byte>();
                for (var i = 0; i < n; i++) packet.AddRange(NextRecord());
                _transport.Send(link, packet.ToArray());
                sent += n;
                RecordsSent += n;
            }
        }
        _transport.Flush(elapsedSeconds);
    }

    /// <summary>One packet far over any cap, once the link is up.</summary>
    public void SendHuge(int bytes)
    {
        var junk = new byte[bytes];
        _random.NextBytes(junk);
        _transport!.Send(_link!.Value, junk);
    }

    public void Dispose() => _transport?.Dispose();

    void ITransportListener.OnTransportConnected(int connectionId)
    {
        _link = connectionId;
        Connections++;
        Welcomed = false;
        _netIds.Clear();
        if (silent) return;
        NetworkMessageRegistry.WriteClassCheck(_w);
        _transport!.Send(connectionId, Framed(_w));
    }

    void ITransportListener.OnTransportDisconnected(int connectionId) => ((ITransportListener)this).OnTransportDisconnected(connectionId, NetworkDisconnectReason.Lost);

    void ITransportListener.OnTransportDisconnected(int connectionId, NetworkDisconnectReason reason)
    {
        _link = null;
        _lost = true;
        Drops++;
        LastDrop = reason;
    }

    // Learns the numbers of the host's objects from its spawns.
    void ITransportListener.OnTransportData(int connectionId, ReadOnlySpan<byte> data)
    {
        var bytes = data.ToArray();
        for (var pos = 0; pos + NetworkRecord.HeaderSize <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos));
            var kind = (NetworkMessageKind)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos + 2));
            if (length < 0 || pos + NetworkRecord.HeaderSize + length > bytes.Length) return;
            if (kind == NetworkMessageKind.Welcome) Welcomed = true;
            if (kind == NetworkMessageKind.ObjectSpawn)
            {
                _r.Reset(bytes, pos + NetworkRecord.HeaderSize, length);
                _netIds.Add(_r.ReadNetId());
            }
            pos += NetworkRecord.HeaderSize + length;
        }
    }

    private uint SomeNetId() => _netIds.Count > 0 && _random.Next(4) > 0 ? _netIds[_random.Next(_netIds.Count)] : (uint)_random.Next(0, 3000);

    private byte[] NextRecord()
    {
        if (_random.Next(5) == 0)
        {
            var junk = new byte[_random.Next(1, 64)];
            _random.NextBytes(junk);
            return junk;
        }
        var record = Valid();
        return _random.Next(3) == 0 ? record : Mutate(record);
    }

    // A record as a host or a well-behaved client would make it, of every kind there is.
    private byte[] Valid()
    {
        var netId = SomeNetId();
        switch (_random.Next(9))
        {
            case 0:
            case 1:
                NetworkRecord.Begin(_w, NetworkMessageKind.Command, NetFuzzEcho.CommandHash, netId);
                _w.WriteInt32(_random.Next());
                break;
            case 2:
                NetworkRecord.Begin(_w, NetworkMessageKind.Rpc, NetFuzzEcho.RpcHash, netId);
                _w.WriteInt32(_random.Next());
                break;
            case 3:
                NetworkRecord.Begin(_w, NetworkMessageKind.ObjectDestroy);
                _w.WriteNetId(netId);
                break;
            case 4:
                NetworkRecord.Begin(_w, NetworkMessageKind.ObjectSpawn);
                _w.WriteNetId((uint)_random.Next(1, 5000));
                _w.WriteString(NetFuzzEcho.TemplatePath);
                _w.WriteVector3(new Vector3(_random.Next(-50, 50), 0f, _random.Next(-50, 50)));
                _w.WriteQuaternion(Quaternion.Identity);
                _w.WriteByte((byte)_random.Next(4));
                _w.WriteInt32(_random.Next());
                break;
            case 5:
                NetworkRecord.Begin(_w, NetworkMessageKind.UpdateVars);
                _w.WriteNetId(netId);
                _w.WritePackedUInt32(1);
                _w.WriteInt32(_random.Next());
                break;
            case 6:
                NetworkRecord.Begin(_w, NetworkMessageKind.TransformBatch);
                _w.WritePackedUInt32(1);
                _w.WriteNetId(netId);
                for (var i = 0; i < 10; i++) _w.WriteByte((byte)_random.Next(256));
                break;
            case 7:
                NetworkRecord.Begin(_w, _random.Next(2) == 0 ? NetworkMessageKind.Hello : NetworkMessageKind.Welcome);
                _w.WritePackedUInt32(0);
                break;
            default:
                NetworkRecord.Begin(_w, (NetworkMessageKind)_random.Next(short.MinValue, short.MaxValue));
                _w.WriteInt32(_random.Next());
                break;
        }
        return Framed(_w);
    }

    private byte[] Mutate(byte[] record)
    {
        var bytes = record.ToList();
        switch (_random.Next(5))
        {
            case 0:
                for (var i = _random.Next(1, 5); i > 0; i--) bytes[_random.Next(bytes.Count)] ^= (byte)(1 << _random.Next(8));
                break;
            case 1:
                var keep = _random.Next(1, bytes.Count);
                bytes.RemoveRange(keep, bytes.Count - keep);
                break;
            case 2:
                for (var i = _random.Next(1, 16); i > 0; i--) bytes.Add((byte)_random.Next(256));
                break;
            case 3:
                bytes[0] = (byte)_random.Next(256);
                bytes[1] = (byte)_random.Next(256);
                break;
            default:
                bytes[2] = (byte)_random.Next(256);
                bytes[3] = (byte)_random.Next(256);
                break;
        }
        return bytes.ToArray();
    }

    private static byte[] Framed(NetworkWriter w)
    {
        var bytes = w.ToArray();
        BinaryPrimitives.WriteInt16LittleEndian(bytes, (short)(bytes.Length - NetworkRecord.HeaderSize));
        return bytes;
    }
}
