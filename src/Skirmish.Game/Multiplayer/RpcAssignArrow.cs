using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>Host to every client: the archer's last arrow; an unknown arrow reads as none.</summary>
public readonly record struct RpcAssignArrow(NetworkIdentity? Arrow) : IMultiplayerMessage<RpcAssignArrow>
{
    public static string ClassName => MultiplayerClasses.ArcherMultiplayer;

    public static string Name => nameof(RpcAssignArrow);

    public static NetworkMessageKind Kind => NetworkMessageKind.Rpc;

    public static uint Hash => 0x6305924D;

    public void Write(NetworkWriter writer)
    {
        writer.WriteNetworkIdentity(Arrow);
    }

    public static RpcAssignArrow Read(NetworkReader reader) => new(reader.ReadNetworkIdentity());
}
