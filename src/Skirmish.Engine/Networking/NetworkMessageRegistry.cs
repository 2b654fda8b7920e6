using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Networking;

/// <summary>
/// The process's networked classes and their message handlers, filled in by each class when it is first
/// used. A handler is found by the receiving component's class and the message identifier.
/// </summary>
public static class NetworkMessageRegistry
{
    private static readonly object s_lock = new();
    private static readonly Dictionary<(Type, uint), NetworkMessageEntry> s_handlers = new();
    private static readonly SortedDictionary<string, int> s_classes = new(StringComparer.Ordinal);

    public static void RegisterCommand(Type behaviourType, uint hash, string name, NetworkMessageHandler handler) =>
        Register(new NetworkMessageEntry(behaviourType, NetworkMessageKind.Command, hash, name, handler));

    public static void RegisterRpc(Type behaviourType, uint hash, string name, NetworkMessageHandler handler) =>
        Register(new NetworkMessageEntry(behaviourType, NetworkMessageKind.Rpc, hash, name, handler));

    private static void Register(NetworkMessageEntry entry)
    {
        if (!typeof(NetworkBehaviour).IsAssignableFrom(entry.BehaviourType))
            throw new ArgumentException($"{entry.BehaviourType.Name} is not a networked behaviour");
        lock (s_lock)
        {
            if (s_handlers.TryGetValue((entry.BehaviourType, entry.Hash), out var old) && old.Name != entry.Name)
                Log.Error($"Message {entry.Name} of {entry.BehaviourType.Name} has the identifier of {old.Name}");
            s_handlers[(entry.BehaviourType, entry.Hash)] = entry;
        }
    }

    /// <summary>Names a class for the check that host and client run the same networked classes.</summary>
    public static void RegisterClass(string className, int channel)
    {
        lock (s_lock) s_classes[className] = channel;
    }

    public static bool TryFind(Type behaviourType, uint hash, out NetworkMessageEntry entry)
    {
        lock (s_lock) return s_handlers.TryGetValue((behaviourType, hash), out entry!);
    }

    /// <summary>Writes the class check a client of this process sends on joining: every registered class and its channel.</summary>
    public static void WriteClassCheck(NetworkWriter writer)
    {
        var classes = Classes();
        NetworkRecord.Begin(writer, NetworkMessageKind.Hello);
        writer.WritePackedUInt32((uint)classes.Length);
        foreach (var (name, channel) in classes)
        {
            writer.WriteString(name);
            writer.WritePackedUInt32((uint)channel);
        }
    }

    /// <summary>The registered classes, by name.</summary>
    public static KeyValuePair<string, int>[] Classes()
    {
        lock (s_lock) return s_classes.ToArray();
    }
}
