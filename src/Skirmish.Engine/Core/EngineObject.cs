using System.Diagnostics.CodeAnalysis;

namespace Skirmish.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object stays reachable through old
/// references but reads as absent: test references with <see cref="EngineObjectExtensions.IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    private static long s_nextId;

    /// <summary>Increases with creation; gives every ordering in the engine its tie-break.</summary>
    public long InstanceId { get; private set; } = ++s_nextId;

    /// <summary>A kept copy handed out again is numbered as a new copy would be.</summary>
    internal void Renumber() => InstanceId = ++s_nextId;

    public bool IsDestroyed { get; internal set; }
}

public static class EngineObjectExtensions
{
    /// <summary>The one idiom for "is this reference still there": false for null and for destroyed objects.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>The object itself when alive, else null; lets callers use ?. safely.</summary>
    public static T? OrNull<T>(this T? obj) where T : EngineObject => obj is not null && !obj.IsDestroyed ? obj : null;
}
