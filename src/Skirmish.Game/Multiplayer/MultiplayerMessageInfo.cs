using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>One row of the message table: class, name, kind and identifier.</summary>
public sealed record MultiplayerMessageInfo(string ClassName, string Name, NetworkMessageKind Kind, uint Hash)
{
    public static MultiplayerMessageInfo Of<T>() where T : struct, IMultiplayerMessage<T> => new(T.ClassName, T.Name, T.Kind, T.Hash);

    /// <summary>Commands go from a client to the host; calls to all clients from the host to every client.</summary>
    public bool SentByClient => Kind == NetworkMessageKind.Command;
}
