/*
 * Sends a target as a bare uint id, using the paired WriteNetId and ReadNetId calls.
 */
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>Host to every client: the unit's current target, by network identity number.</summary>
public readonly record struct RpcSetCurrentTarget(uint Target) : IMultiplayerMessage<RpcSetCurrentTarget>
{
    public static string ClassName => MultiplayerClasses.CharacterMultiplayer;

    public static string Name => nameof(RpcSetCurrentTarget);

    public static NetworkMessageKind Kind => NetworkMessageKind.Rpc;

    public static uint Hash => 0x9DBBB3EF;

    public void Write(NetworkWriter writer)
    {
        writer.WriteNetId(Target);
    }

    /// <summary>
    /// Read returns the number itself and looks up no object, so finding the unit it refers to is
    /// left to the receiver.
    /// </summary>
    public static RpcSetCurrentTarget Read(NetworkReader reader) => new(reader.ReadNetId());
}
