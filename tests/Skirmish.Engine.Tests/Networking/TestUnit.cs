/*
 * A small networked component with its message code written by hand, so tests can see what travels
 * each way. The static constructor registers a handler for each hash; SendPing and SendPong write
 * records under those hashes, and the handlers put the values into Pings and Pongs on the
 * receiving copy. Count and Speed take another path: their setters pass a dirty bit, OnSerialize
 * writes the fields whose bits are set, and OnDeserialize reads them back. Bits 1 and 2 and the
 * field order must agree in all three places.
 */
using Skirmish.Engine.Networking;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>A networked component with two synchronised variables, one command and one call to all clients.</summary>
public sealed class TestUnit : NetworkBehaviour
{
    public const string ClassName = nameof(TestUnit);
    public const string CommandName = "CmdPing";
    public const string RpcName = "RpcPong";
    public static readonly uint CommandHash = NetworkHash.Of(ClassName, NetworkMessageKind.Command, CommandName);
    public static readonly uint RpcHash = NetworkHash.Of(ClassName, NetworkMessageKind.Rpc, RpcName);

    private int _count;
    private float _speed;

    /// <summary>
    /// Static field initialisers run before this body, so both hashes are ready when they are
    /// registered. Being explicit, the constructor runs at the first use of a static method or the
    /// first instance, which is why an empty EnsureRegistered is enough.
    /// </summary>
    static TestUnit()
    {
        NetworkMessageRegistry.RegisterCommand(typeof(TestUnit), CommandHash, CommandName, static (t, r) =>
        {
            var value = r.ReadInt32();
            // The end is checked before the list is touched, so a record with extra bytes throws
            // and leaves no value behind.
            r.EnsureEnd();
            ((TestUnit)t).Pings.Add(value);
        });
        NetworkMessageRegistry.RegisterRpc(typeof(TestUnit), RpcHash, RpcName, static (t, r) =>
        {
            var value = r.ReadString();
            r.EnsureEnd();
            ((TestUnit)t).Pongs.Add(value);
        });
        NetworkMessageRegistry.RegisterClass(ClassName, 0);
    }

    /// <summary>Touches the class so its handlers are registered.</summary>
    public static void EnsureRegistered() { }

    [NonCopied] public List<int> Pings = new();
    [NonCopied] public List<string> Pongs = new();
    /// <summary>
    /// Stays at -1 until the first update has run.
    /// </summary>
    [NonCopied] public int CountSeenInUpdate = -1;

    public int Count
    {
        get => _count;
        set => SetSyncVar(value, ref _count, 1);
    }

    public float Speed
    {
        get => _speed;
        // The last argument is a bit mask, not an index: Count has 1 and Speed has 2.
        set => SetSyncVar(value, ref _speed, 2);
    }

    /// <summary>Set on the host during its late update, to test when changes leave.</summary>
    [NonCopied] public int CountToSetLate = -1;

    protected override void OnUpdate() => CountSeenInUpdate = _count;

    protected override void OnLateUpdate()
    {
        // A negative value means nothing is waiting. The reset below makes each request apply
        // once.
        if (CountToSetLate < 0) return;
        Count = CountToSetLate;
        CountToSetLate = -1;
    }

    public void SendPing(int value)
    {
        var w = new NetworkWriter();
        NetworkRecord.Begin(w, NetworkMessageKind.Command, CommandHash, NetId);
        w.WriteInt32(value);
        SendCommandInternal(w, 0, CommandName);
    }

    public void SendPong(string value)
    {
        var w = new NetworkWriter();
        NetworkRecord.Begin(w, NetworkMessageKind.Rpc, RpcHash, NetId);
        w.WriteString(value);
        SendRpcInternal(w, 0, RpcName);
    }

    public override bool OnSerialize(NetworkWriter writer, bool initialState)
    {
        if (initialState)
        {
            writer.WriteInt32(_count);
            writer.WriteSingle(_speed);
            return true;
        }
        // The mask goes first so the reader knows which fields follow. If only Speed changed, the
        // record is mask 2 and then one float.
        writer.WritePackedUInt32(SyncVarDirtyBits);
        if ((SyncVarDirtyBits & 1) != 0) writer.WriteInt32(_count);
        if ((SyncVarDirtyBits & 2) != 0) writer.WriteSingle(_speed);
        return SyncVarDirtyBits != 0;
    }

    public override void OnDeserialize(NetworkReader reader, bool initialState)
    {
        // The initial state carries no mask, so 3 stands for both fields. Both values are read
        // before either is stored, so input that ends early changes nothing, and the fields are
        // set directly so that receiving does not go through SetSyncVar.
        var mask = initialState ? 3u : reader.ReadPackedUInt32();
        var count = (mask & 1) != 0 ? reader.ReadInt32() : _count;
        var speed = (mask & 2) != 0 ? reader.ReadSingle() : _speed;
        _count = count;
        _speed = speed;
    }
}
