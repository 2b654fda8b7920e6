/*
 * Forwards count, indexing and enumeration to the given list without copying it, so later changes
 * to that list show through.
 */
using System.Collections;

namespace Skirmish.Engine;

/// <summary>A transform's children, read-only; walking them with foreach allocates nothing.</summary>
public readonly struct TransformChildren(List<Transform> children) : IReadOnlyList<Transform>
{
    public int Count => children.Count;

    public Transform this[int index] => children[index];

    /// <summary>
    /// A foreach on the struct itself binds here and keeps the list's struct enumerator unboxed;
    /// the interface versions below box it.
    /// </summary>
    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();
}
