/*
 * Links a component to its owning object and answers transform, tag and component lookups through
 * that owner, so they throw until AttachTo has run.
 */
namespace Skirmish.Engine;

/// <summary>Something attached to a <see cref="SceneObject"/>. Behaviours add the engine calls.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    /// <summary>
    /// Falls back to the type name instead of throwing, so ToString also works before attachment:
    /// an unattached Door prints "Door (Door)".
    /// </summary>
    public string Name => _owner?.Name ?? GetType().Name;

    public string Tag => SceneObject.Tag;

    /// <summary>
    /// Reads the owner without the exception that SceneObject throws when there is none.
    /// </summary>
    internal SceneObject? OwnerOrNull => _owner;

    /// <summary>
    /// Overwrites any earlier owner unchecked.
    /// </summary>
    internal void AttachTo(SceneObject owner) => _owner = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
