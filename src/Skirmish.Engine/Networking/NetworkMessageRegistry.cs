using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.Networking;

/// <summary>
/// The process's networked classes and their message handlers, filled in by each class when it is first
/// used. A handler is found by the receiving component's class and the message identifier.
/// </summary>
public static class NetworkMessageRegistry
{
    private const int MaxClassesInCheck = 1024;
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

    /// <summary>
    /// Reads a joining client's class check: null when it runs exactly this process's classes on the same
    /// channels, else what differs first. A check that does not decode throws <see cref="NetworkReadException"/>.
    /// </summary>
    internal static string? CompareClassCheck(NetworkReader reader)
    {
        var count = reader.ReadPackedUInt32();
        if (count > MaxClassesInCheck) throw new NetworkReadException($"{count} classes in the class check");
        var theirs = new SortedDictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var name = reader.ReadString();
            theirs[name] = reader.ReadInt32();
        }
        reader.EnsureEnd();
        var mine = Classes();
        foreach (var (name, channel) in mine)
            if (!theirs.TryGetValue(name, out var c) || c != channel) return $"the client lacks {name}";
        if (theirs.Count == mine.Length) return null;
        foreach (var name in theirs.Keys)
            if (Array.FindIndex(mine, m => m.Key == name) < 0) return $"the host lacks {(name.Length > 64 ? name[..64] + "…" : name)}";
        return "their lists differ";
    }

    /// <summary>The registered classes, by name.</summary>
    public static KeyValuePair<string, int>[] Classes()
    {
        lock (s_lock) return s_classes.ToArray();
    }
}
