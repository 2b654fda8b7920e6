/*
 * Sends one integer through Write and restores it through Read, which must use the matching 32-bit
 * call.
 */
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>Host to every client: the unit's destination mode.</summary>
public readonly record struct RpcChangeDestination(int Mode) : IMultiplayerMessage<RpcChangeDestination>
{
    public static string ClassName => MultiplayerClasses.CharacterMultiplayer;

    /// <summary>
    /// Renaming the type changes this string through nameof, while Hash is a literal and stays as
    /// it is.
    /// </summary>
    public static string Name => nameof(RpcChangeDestination);

    public static NetworkMessageKind Kind => NetworkMessageKind.Rpc;

    public static uint Hash => 0x1A010E57;

    public void Write(NetworkWriter writer)
    {
        writer.WriteInt32(Mode);
    }

    public static RpcChangeDestination Read(NetworkReader reader) => new(reader.ReadInt32());
}
