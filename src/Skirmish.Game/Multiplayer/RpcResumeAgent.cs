using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>Host to every client: the move order ends and the unit walks on. No parameters.</summary>
public readonly record struct RpcResumeAgent : IMultiplayerMessage<RpcResumeAgent>
{
    public static string ClassName => MultiplayerClasses.CharacterMultiplayer;

    public static string Name => nameof(RpcResumeAgent);

    public static NetworkMessageKind Kind => NetworkMessageKind.Rpc;

    public static uint Hash => 0xDFFD49B1;

    public void Write(NetworkWriter writer) { }

    public static RpcResumeAgent Read(NetworkReader reader) => default;
}
