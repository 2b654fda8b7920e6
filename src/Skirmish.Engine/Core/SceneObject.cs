using System.Numerics;

namespace Skirmish.Engine;

/// <summary>
/// A node of the scene: name, tag, layer, active flag, a <see cref="Transform"/> and components.
/// A new object is detached (a template or a tree under construction) until it is added to the
/// scene, directly or by being parented under a live object; only live objects get engine calls.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private string _name = "";
    private string _tag = Untagged;
    private int _layer;
    private bool _activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform();
        Transform.AttachTo(this);
        _components.Add(Transform);
    }

    /// <summary>Creates an object already parented (and live when the parent is).</summary>
    public SceneObject(string name, Transform parent) : this(name)
    {
        Transform.SetParent(parent, false);
    }

    public string Name
    {
        get => _name;
        set
        {
            var old = _name;
            _name = value ?? "";
            if (World is not null && !IsDestroyed && old != _name) World.OnNameChanged(old, _name);
        }
    }

    public Transform Transform { get; }

    /// <summary>The live scene this object is in; null while detached.</summary>
    internal World? World { get; set; }

    public bool IsInScene => World is not null && !IsDestroyed;

    /// <summary>Kept when another scene loads (only takes effect for an object without a parent).</summary>
    public bool KeepAcrossLoads { get; set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>
    /// On a template: destroyed copies are kept and handed out again by instantiation, reset to what a new
    /// copy would be. Worth it for what is made and destroyed many times a second (shots, hit effects).
    /// </summary>
    public bool RecycleCopies { get; set; }

    /// <summary>Marks this template as recycling its copies and returns it (for builders).</summary>
    public SceneObject WithRecycledCopies()
    {
        RecycleCopies = true;
        return this;
    }

    /// <summary>The kept copy this object belongs to, when it was made from a recycling template.</summary>
    internal TemplateCopy? Recycled { get; set; }

    /// <summary>Destroying this object parks it for reuse: what it holds for its next life may be kept.</summary>
    internal bool ComesBack => Recycled is { Returns: true } && World is { RecycleCopies: true };

    internal void RestoreActiveSelf(bool active) => _activeSelf = active;

    internal bool ActiveInHierarchyCached { get; set; }

    public string Tag
    {
        get => _tag;
        set
        {
            var newTag = string.IsNullOrEmpty(value) ? Untagged : value;
            if (newTag == _tag) return;
            var old = _tag;
            _tag = newTag;
            World?.OnTagChanged(this, old);
        }
    }

    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every parent active, and in the scene.</summary>
    public bool ActiveInHierarchy => World is not null && !IsDestroyed && ActiveInHierarchyCached;

    internal bool ComputeActiveInHierarchy() => _activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchyCached ?? true);

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        if (World is not null) World.OnActiveChanged(this);
        else RefreshActiveCache();
    }

    internal void RefreshActiveCache()
    {
        ActiveInHierarchyCached = ComputeActiveInHierarchy();
        foreach (var child in Transform.Children) child.SceneObject.RefreshActiveCache();
    }

    internal List<Component> ComponentList => _components;

    public int ComponentCount => _components.Count;

    // ---- Components. ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    /// <summary>Adds a component made elsewhere (its fields already filled). Live objects call it at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed object '{Name}'");
        if (component.OwnerOrNull is not null) throw new InvalidOperationException($"{component.GetType().Name} is already attached");
        component.AttachTo(this);
        _components.Add(component);
        if (component is Behaviour b) World?.OnBehaviourAdded(b);
        return component;
    }

    internal void RemoveComponentFromList(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) results.Add(t);
    }

    /// <summary>This object first, then its children depth first; inactive children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveForSearch()) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveForSearch()) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // Detached trees (templates) are searched by their own active flags.
    private bool IsActiveForSearch() => World is null ? _activeSelf : ActiveInHierarchy;

    /// <summary>Calls the parameterless method of that name on every behaviour of this object that has one.</summary>
    public void SendMessage(string methodName)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b || b.IsDestroyed) continue;
            var call = b.TypeInfo.Method(methodName);
            if (call is null) continue;
            Skirmish.Engine.World.Guard(b, methodName, call);
        }
    }

    /// <summary>Calls the one-argument method of that name on every behaviour that has one.</summary>
    public void SendMessage(string methodName, object? argument)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b || b.IsDestroyed) continue;
            var call = b.TypeInfo.MethodWithArgument(methodName);
            if (call is null) continue;
            try { call(b, argument); }
            catch (Exception ex) { Diagnostics.Log.Exception(ex, $"{Name}.{b.GetType().Name}.{methodName}"); }
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    public override string ToString() => Name;

    /// <summary>Shorthand for <c>Transform.Position</c>.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }
}
