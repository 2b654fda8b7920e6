using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;

namespace Skirmish.Game.Multiplayer;

/// <summary>
/// Sending and receiving of the game messages with their guards: a command runs on the host, at once when
/// the host itself sends it; a call to all clients is sent only by the host and runs on every client.
/// </summary>
public static class MultiplayerMessaging
{
    /// <summary>Every game message goes on the reliable, ordered channel.</summary>
    public const int Channel = 0;

    // Records are copied out as soon as they are handed over, so one writer serves every send.
    private static readonly NetworkWriter s_writer = new();

    /// <summary>Sends a command for <paramref name="sender"/>'s object; on the host <paramref name="runOnHost"/> runs at once instead.</summary>
    public static void SendCommand<T>(NetworkBehaviour sender, in T message, Action<T> runOnHost) where T : struct, IMultiplayerMessage<T>
    {
        if (!sender.IsClient)
        {
            Log.Error($"Command function {T.Name} called on server.");
            return;
        }
        if (sender.IsServer)
        {
            runOnHost(message);
            return;
        }
        NetworkRecord.Begin(s_writer, NetworkMessageKind.Command, T.Hash, sender.NetId);
        message.Write(s_writer);
        sender.Network!.SendCommand(s_writer, Channel, T.Name);
    }

    /// <summary>Sends a call to all clients for <paramref name="sender"/>'s object; the host's own client gets it too.</summary>
    public static void SendRpc<T>(NetworkBehaviour sender, in T message) where T : struct, IMultiplayerMessage<T>
    {
        if (!sender.IsServer)
        {
            Log.Error($"RPC Function {T.Name} called on client.");
            return;
        }
        NetworkRecord.Begin(s_writer, NetworkMessageKind.Rpc, T.Hash, sender.NetId);
        message.Write(s_writer);
        sender.Network!.SendRpc(s_writer, Channel, T.Name);
    }

    /// <summary>Registers the handler of a message for components of <typeparamref name="TBehaviour"/>.</summary>
    public static void Register<TBehaviour, T>(Action<TBehaviour, T> effect)
        where TBehaviour : NetworkBehaviour
        where T : struct, IMultiplayerMessage<T>
    {
        if (T.Kind == NetworkMessageKind.Command)
        {
            NetworkMessageRegistry.RegisterCommand(typeof(TBehaviour), T.Hash, T.Name, (target, reader) =>
            {
                if (!target.IsServer)
                {
                    Log.Error($"Command {T.Name} called on client.");
                    return;
                }
                Run(effect, target, reader);
            });
        }
        else
        {
            NetworkMessageRegistry.RegisterRpc(typeof(TBehaviour), T.Hash, T.Name, (target, reader) =>
            {
                if (!target.IsClient)
                {
                    Log.Error($"RPC {T.Name} called on server.");
                    return;
                }
                Run(effect, target, reader);
            });
        }
    }

    // The whole record is read before anything runs, so a broken one has no effect.
    private static void Run<TBehaviour, T>(Action<TBehaviour, T> effect, NetworkBehaviour target, NetworkReader reader)
        where TBehaviour : NetworkBehaviour
        where T : struct, IMultiplayerMessage<T>
    {
        var message = T.Read(reader);
        reader.EnsureEnd();
        effect((TBehaviour)target, message);
    }

    /// <summary>Names a networked class for the check that host and client run the same ones.</summary>
    public static void RegisterClass(string className) => NetworkMessageRegistry.RegisterClass(className, Channel);
}
