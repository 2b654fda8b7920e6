/*
 * Sends a parameter's name followed by its new boolean state, and Read rebuilds the pair in that
 * order.
 */
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>Host to every client: a boolean animator parameter of the unit.</summary>
public readonly record struct RpcSetAnimation(string ParameterName, bool Value) : IMultiplayerMessage<RpcSetAnimation>
{
    public static string ClassName => MultiplayerClasses.CharacterMultiplayer;

    public static string Name => nameof(RpcSetAnimation);

    public static NetworkMessageKind Kind => NetworkMessageKind.Rpc;

    public static uint Hash => 0x8401FD89;

    public void Write(NetworkWriter writer)
    {
        // The name goes first because Read takes a string before the boolean; changing one side
        // alone would misread the data that follows.
        writer.WriteString(ParameterName);
        writer.WriteBoolean(Value);
    }

    public static RpcSetAnimation Read(NetworkReader reader) => new(reader.ReadString(), reader.ReadBoolean());
}
