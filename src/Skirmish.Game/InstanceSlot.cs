using Skirmish.Engine;

namespace Skirmish.Game;

/// <summary>
/// Where a component type keeps its one reachable instance: a component takes the slot when it comes up and
/// gives it back when it is destroyed. A destroyed holder reads as empty, and an older instance going away
/// leaves a newer one in place.
/// </summary>
internal sealed class InstanceSlot<T> where T : Behaviour
{
    private T? _held;

    /// <summary>The live holder, or null.</summary>
    public T? Current => _held.OrNull();

    public void Take(T instance) => _held = instance;

    /// <summary>Empties the slot only while <paramref name="instance"/> still holds it.</summary>
    public void Release(T instance)
    {
        if (ReferenceEquals(_held, instance)) _held = null;
    }

    /// <summary>Empty, as at a fresh start of the game.</summary>
    public void Clear() => _held = null;
}
