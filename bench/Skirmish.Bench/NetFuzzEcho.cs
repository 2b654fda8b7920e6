using Skirmish.Engine;
using Skirmish.Engine.Networking;

namespace Skirmish.Bench;

/// <summary>
/// The networked object of the fuzz run: a command that stores its number and answers it with a call to all
/// clients, and that number as a synchronised variable. Needs no game code.
/// </summary>
public sealed class NetFuzzEcho : NetworkBehaviour
{
    public const string ClassName = nameof(NetFuzzEcho);
    public const string TemplatePath = "Bench/FuzzEcho";
    public const string CommandName = "CmdEcho";
    public const string RpcName = "RpcEchoed";
    public static readonly uint CommandHash = NetworkHash.Of(ClassName, NetworkMessageKind.Command, CommandName);
    public static readonly uint RpcHash = NetworkHash.Of(ClassName, NetworkMessageKind.Rpc, RpcName);

    private static readonly NetworkWriter s_writer = new();
    private int _value;

    static NetFuzzEcho()
    {
        NetworkMessageRegistry.RegisterCommand(typeof(NetFuzzEcho), CommandHash, CommandName, static (t, r) =>
        {
            var value = r.ReadInt32();
            r.EnsureEnd();
            ((NetFuzzEcho)t).OnCommand(value);
        });
        NetworkMessageRegistry.RegisterRpc(typeof(NetFuzzEcho), RpcHash, RpcName, static (t, r) =>
        {
            var value = r.ReadInt32();
            r.EnsureEnd();
            ((NetFuzzEcho)t).Echoed?.Invoke(value);
        });
        NetworkMessageRegistry.RegisterClass(ClassName, 0);
    }

    /// <summary>Touches the class so its handlers are registered.</summary>
    public static void EnsureRegistered() { }

    public static SceneObject Template()
    {
        var o = new SceneObject("Echo");
        o.AddComponent<NetworkIdentity>().TemplatePath = TemplatePath;
        o.AddComponent<NetFuzzEcho>();
        return o;
    }

    /// <summary>On the host: every command that ran, with its number.</summary>
    [NonCopied] public Action<NetFuzzEcho, int>? CommandHandled;

    /// <summary>On a client: every answer that came.</summary>
    [NonCopied] public Action<int>? Echoed;

    public int Value
    {
        get => _value;
        private set => SetSyncVar(value, ref _value, 1);
    }

    public void SendEcho(int value)
    {
        NetworkRecord.Begin(s_writer, NetworkMessageKind.Command, CommandHash, NetId);
        s_writer.WriteInt32(value);
        SendCommandInternal(s_writer, 0, CommandName);
    }

    private void OnCommand(int value)
    {
        if (!IsServer) return;
        CommandHandled?.Invoke(this, value);
        Value = value;
        NetworkRecord.Begin(s_writer, NetworkMessageKind.Rpc, RpcHash, NetId);
        s_writer.WriteInt32(value);
        SendRpcInternal(s_writer, 0, RpcName);
    }

    public override bool OnSerialize(NetworkWriter writer, bool initialState)
    {
        if (!initialState) writer.WritePackedUInt32(SyncVarDirtyBits);
        if (initialState || SyncVarDirtyBits != 0) writer.WriteInt32(_value);
        return initialState || SyncVarDirtyBits != 0;
    }

    public override void OnDeserialize(NetworkReader reader, bool initialState)
    {
        var mask = initialState ? 1u : reader.ReadPackedUInt32();
        if ((mask & ~1u) != 0) throw new NetworkReadException($"mask {mask}");
        if (mask != 0) _value = reader.ReadInt32();
    }
}
