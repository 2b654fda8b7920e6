namespace Skirmish.Engine.Networking;

/// <summary>The 32-bit identifier of a networked message: class name, kind word and message name, hashed.</summary>
public static class NetworkHash
{
    public static uint Compute(string text)
    {
        var hash = 0u;
        foreach (var c in text) hash = unchecked(hash * 31 + c);
        return hash;
    }

    /// <summary>The hashed text: "Class:Cmd:Name" for a command, "Class:Rpc:Name" for a call to all clients.</summary>
    public static string Text(string className, NetworkMessageKind kind, string messageName) =>
        $"{className}:{(kind == NetworkMessageKind.Command ? "Cmd" : "Rpc")}:{messageName}";

    public static uint Of(string className, NetworkMessageKind kind, string messageName) => Compute(Text(className, kind, messageName));
}
