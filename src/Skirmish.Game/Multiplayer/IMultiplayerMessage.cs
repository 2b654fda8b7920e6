using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>A game message: who handles it, how it is identified, and its parameters in declaration order.</summary>
public interface IMultiplayerMessage<TSelf> where TSelf : struct, IMultiplayerMessage<TSelf>
{
    static abstract string ClassName { get; }

    static abstract string Name { get; }

    /// <summary>A command (client to host) or a call to all clients (host to every client).</summary>
    static abstract NetworkMessageKind Kind { get; }

    /// <summary>The identifier on the wire, a fixed constant of the class.</summary>
    static abstract uint Hash { get; }

    void Write(NetworkWriter writer);

    static abstract TSelf Read(NetworkReader reader);
}
