using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Timing;

namespace Skirmish.Engine;

/// <summary>
/// The live scene: every object that gets engine calls, the per-frame call lists (in creation order,
/// only for behaviours that override the call), pending starts, the tag index and the end-of-frame
/// destroy queue.
/// </summary>
public sealed class World
{
    private readonly Runtime _runtime;
    private readonly List<SceneObject> _roots = new();
    private readonly CallList _updates = new();
    private readonly CallList _lateUpdates = new();
    private readonly CallList _fixedUpdates = new();
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly Dictionary<string, List<SceneObject>> _tags = new(StringComparer.Ordinal);
    private readonly List<TemplateCopy> _returning = new();
    private int _liveObjectCount;

    internal World(Runtime runtime)
    {
        _runtime = runtime;
        Pool.Enabled = runtime.Options.RecycleCopies;
    }

    internal CopyPool Pool { get; } = new();

    /// <summary>Whether destroyed copies of recycling templates are kept for reuse (see <see cref="RuntimeOptions.RecycleCopies"/>).</summary>
    public bool RecycleCopies
    {
        get => Pool.Enabled;
        set => Pool.Enabled = value;
    }

    public IReadOnlyList<SceneObject> Roots => _roots;

    public int LiveObjectCount => _liveObjectCount;

    /// <summary>Raised when an object leaves the scene for good (systems drop what they hold for it).</summary>
    public event Action<SceneObject>? ObjectRemoved;

    /// <summary>Raised when a component is destroyed on its own or with its object.</summary>
    public event Action<Component>? ComponentRemoved;

    // ---- Adding objects. ----

    /// <summary>Puts a detached tree into the scene as a top-level object and makes its engine calls.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.IsDestroyed) throw new InvalidOperationException($"'{root.Name}' is destroyed");
        if (root.World is not null) return root;
        if (root.Transform.Parent is not null) throw new InvalidOperationException($"'{root.Name}' has a parent; add its top-level object");
        Attach(root);
        _roots.Add(root);
        root.RefreshActiveCache();
        Activate(root);
        return root;
    }

    private void Attach(SceneObject obj)
    {
        obj.World = this;
        _liveObjectCount++;
        AddToTagIndex(obj);
        CountName(obj.Name, 1);
        foreach (var child in obj.Transform.Children) Attach(child.SceneObject);
    }

    internal void OnParentChanged(SceneObject obj, Transform? oldParent)
    {
        var newParent = obj.Transform.Parent;
        if (obj.World is null)
        {
            obj.RefreshActiveCache();
            // Parenting a detached tree under a live object brings it into the scene.
            if (newParent?.SceneObject.World is { } world && !obj.IsDestroyed)
            {
                world.Attach(obj);
                obj.RefreshActiveCache();
                world.Activate(obj);
            }
            return;
        }
        if (newParent is null) _roots.Add(obj);
        else if (oldParent is null) _roots.Remove(obj);
        if (newParent is not null && newParent.SceneObject.World is null)
            Log.Error($"'{obj.Name}' was parented under the detached object '{newParent.Name}'");
        var wasActive = obj.ActiveInHierarchyCached;
        obj.RefreshActiveCache();
        if (wasActive != obj.ActiveInHierarchyCached)
        {
            if (obj.ActiveInHierarchyCached) Activate(obj);
            else Deactivate(obj);
        }
    }

    internal void OnActiveChanged(SceneObject obj)
    {
        var was = obj.ActiveInHierarchyCached;
        obj.RefreshActiveCache();
        if (was == obj.ActiveInHierarchyCached) return;
        if (obj.ActiveInHierarchyCached) Activate(obj);
        else Deactivate(obj);
    }

    internal void OnBehaviourAdded(Behaviour b)
    {
        if (b.SceneObject.ActiveInHierarchy) Wake(b);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        if (b.Enabled) Wake(b);
        else if (b.EnableCalled)
        {
            b.EnableCalled = false;
            Guard(b, "OnDisable", static x => x.CallDisable());
        }
    }

    // Creation and enable calls for everything in the tree that is active now, parents first.
    private void Activate(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (!obj.ActiveInHierarchy) return;
            if (list[i] is Behaviour b) Wake(b);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Activate(children[i].SceneObject);
    }

    private void Wake(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.Created)
        {
            b.Created = true;
            Register(b);
            Guard(b, "OnCreate", static x => x.CallCreate());
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.EnableCalled)
        {
            b.EnableCalled = true;
            Guard(b, "OnEnable", static x => x.CallEnable());
            if (!b.Started && !b.StartQueued && b.EnableCalled)
            {
                b.StartQueued = true;
                _pendingStarts.Add(b);
            }
        }
    }

    private void Deactivate(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b) continue;
            // Routines end with their object's activity; delayed calls do not.
            RoutineRunner.StopAll(b);
            if (!b.EnableCalled) continue;
            b.EnableCalled = false;
            Guard(b, "OnDisable", static x => x.CallDisable());
        }
        foreach (var child in obj.Transform.Children)
        {
            if (child.SceneObject.ActiveSelf) Deactivate(child.SceneObject);
        }
    }

    /// <summary>
    /// Behaviours made in this world and not yet destroyed whose type hears trigger calls, enabled or not:
    /// while there are none, no trigger pair can matter and physics need not look for any.
    /// </summary>
    internal int TriggerHearers { get; private set; }

    private void Register(Behaviour b)
    {
        var info = b.TypeInfo;
        if (info.HasTriggerCalls) TriggerHearers++;
        if (info.HasUpdate) _updates.Add(b);
        if (info.HasLateUpdate) _lateUpdates.Add(b);
        if (info.HasFixedUpdate) _fixedUpdates.Add(b);
    }

    // ---- Frame phases. ----

    /// <summary>Start calls for everything that became enabled since the last pass, including objects made by those calls.</summary>
    internal void RunPendingStarts()
    {
        var rounds = 0;
        while (_pendingStarts.Count > 0 && rounds++ < 64)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var b in _startBatch)
            {
                b.StartQueued = false;
                if (b.IsDestroyed || b.Started || !b.EnableCalled) continue;
                b.Started = true;
                Guard(b, "OnStart", static x => x.CallStart());
            }
        }
        _startBatch.Clear();
    }

    internal void RunFixedUpdates() => _fixedUpdates.Run(static b => b.CallFixedUpdate(), "OnFixedUpdate");

    internal void RunUpdates() => _updates.Run(static b => b.CallUpdate(), "OnUpdate");

    internal void RunLateUpdates() => _lateUpdates.Run(static b => b.CallLateUpdate(), "OnLateUpdate");

    // ---- Destroying. ----

    internal void QueueDestroy(EngineObject target)
    {
        switch (target)
        {
            case null: return;
            case SceneObject o when !o.IsDestroyed && !o.DestroyQueued:
                o.DestroyQueued = true;
                _destroyQueue.Add(o);
                break;
            case Transform t:
                Log.Error($"A transform cannot be destroyed on its own; destroy '{t.Name}' instead");
                break;
            case Behaviour b when !b.IsDestroyed && !b.DestroyQueued:
                b.DestroyQueued = true;
                _destroyQueue.Add(b);
                break;
            case Component c when c is not Behaviour && !c.IsDestroyed:
                _destroyQueue.Add(c);
                break;
        }
    }

    internal void ProcessDestroyQueue()
    {
        // Destroy calls may destroy more; take those in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject o: DestroyNow(o); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        _destroyQueue.Clear();
    }

    /// <summary>Destroys at once, with disable and destroy calls (scene unloading, tests).</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.World != this)
        {
            MarkDetachedDestroyed(obj);
            return;
        }
        if (obj.Recycled is { } kept && Pool.Enabled)
        {
            Park(obj, kept);
            return;
        }
        ReleaseRecycled(obj);
        if (obj.ActiveInHierarchy) Deactivate(obj);
        CallDestroy(obj);
        var parent = obj.Transform.Parent;
        if (parent is not null) obj.Transform.DetachFromParentSilently();
        else _roots.Remove(obj);
        Retire(obj);
    }

    // ---- Kept copies. ----

    // Copies under a dying object (a shot stuck in a unit) go to their pool, not down with it.
    private void ReleaseRecycled(SceneObject obj)
    {
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            if (child.Recycled is not null) DestroyNow(child);
            else ReleaseRecycled(child);
        }
    }

    // Like a destroy, with every call, except that the objects are kept for the copy's next use.
    private void Park(SceneObject obj, TemplateCopy kept)
    {
        DestroyForeign(obj, kept);
        if (obj.ActiveInHierarchy) Deactivate(obj);
        CallDestroy(obj);
        if (obj.Transform.Parent is not null) obj.Transform.DetachFromParentSilently();
        else _roots.Remove(obj);
        Sleep(obj, kept);
        if (kept.Complete) _returning.Add(kept);
    }

    // What was put under a copy during its life is not the copy's: it goes for good.
    private void DestroyForeign(SceneObject obj, TemplateCopy kept)
    {
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            if (child.Recycled != kept) DestroyNow(child);
            else DestroyForeign(child, kept);
        }
    }

    private void Sleep(SceneObject obj, TemplateCopy kept)
    {
        foreach (var child in obj.Transform.Children) Sleep(child.SceneObject, kept);
        Unlist(obj);
        obj.World = null;
        kept.Parked();
    }

    // Only once the call lists have dropped a parked copy's behaviours may it come back.
    private void HandBackParked()
    {
        foreach (var kept in _returning) Pool.Return(kept);
        _returning.Clear();
    }

    private void CallDestroy(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour { Created: true, IsDestroyed: false } b)
                Guard(b, "OnDestroy", static x => x.CallDestroy());
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) CallDestroy(children[i].SceneObject);
    }

    private void Retire(SceneObject obj)
    {
        foreach (var child in obj.Transform.Children) Retire(child.SceneObject);
        Unlist(obj);
    }

    // What retiring and parking share: the object and its components leave every index and count as destroyed.
    private void Unlist(SceneObject obj)
    {
        RemoveFromTagIndex(obj, obj.Tag);
        CountName(obj.Name, -1);
        foreach (var c in obj.ComponentList) RetireComponent(c);
        obj.IsDestroyed = true;
        _liveObjectCount--;
        ObjectRemoved?.Invoke(obj);
    }

    private void RetireComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        if (c is Behaviour b)
        {
            Scheduler.CancelAll(b);
            RoutineRunner.StopAll(b);
            if (b.TypeInfo.HasUpdate) _updates.MarkRemoved();
            if (b.TypeInfo.HasLateUpdate) _lateUpdates.MarkRemoved();
            if (b.TypeInfo.HasFixedUpdate) _fixedUpdates.MarkRemoved();
            if (b.Created && b.TypeInfo.HasTriggerCalls) TriggerHearers--;
        }
        ComponentRemoved?.Invoke(c);
    }

    private static void MarkDetachedDestroyed(SceneObject obj)
    {
        foreach (var child in obj.Transform.Children) MarkDetachedDestroyed(child.SceneObject);
        foreach (var c in obj.ComponentList) c.IsDestroyed = true;
        obj.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        var owner = c.OwnerOrNull;
        if (c is Behaviour b && owner?.World == this)
        {
            if (b.EnableCalled)
            {
                b.EnableCalled = false;
                Guard(b, "OnDisable", static x => x.CallDisable());
            }
            if (b.Created) Guard(b, "OnDestroy", static x => x.CallDestroy());
        }
        RetireComponent(c);
        owner?.RemoveComponentFromList(c);
    }

    /// <summary>Compacts the call lists after destroys.</summary>
    internal void EndFrame()
    {
        ProcessDestroyQueue();
        _updates.Compact();
        _lateUpdates.Compact();
        _fixedUpdates.Compact();
        HandBackParked();
    }

    /// <summary>Removes every top-level object not kept across loads, with its calls.</summary>
    internal void UnloadScene()
    {
        ProcessDestroyQueue();
        var snapshot = _roots.ToArray();
        foreach (var root in snapshot)
        {
            if (!root.KeepAcrossLoads) DestroyNow(root);
        }
        _pendingStarts.RemoveAll(static b => b.IsDestroyed);
        EndFrame();
    }

    // ---- Finding. ----

    /// <summary>An active object by name, or by a path of names from a top-level object ("Canvas/Panel").</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var root in _roots)
            {
                if (root.Name != rootName || !root.ActiveInHierarchy) continue;
                var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
                if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
            }
            return null;
        }
        // A name nothing in the scene carries is answered without walking the tree.
        if (!_names.ContainsKey(nameOrPath)) return null;
        foreach (var root in _roots)
        {
            var found = FindIn(root, nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    // How many live objects carry each name.
    private readonly Dictionary<string, int> _names = new(StringComparer.Ordinal);

    private void CountName(string name, int change)
    {
        _names.TryGetValue(name, out var n);
        n += change;
        if (n > 0) _names[name] = n;
        else _names.Remove(name);
    }

    internal void OnNameChanged(string oldName, string newName)
    {
        CountName(oldName, -1);
        CountName(newName, 1);
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var c in obj.Transform.Children)
        {
            var found = FindIn(c.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        if (!_tags.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var result = new List<SceneObject>();
        FindAllWithTag(tag, result);
        return result;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        if (!_tags.TryGetValue(tag, out var list)) return;
        foreach (var o in list)
            if (o.ActiveInHierarchy) results.Add(o);
    }

    /// <summary>The first component of the type on an active object, in scene order.</summary>
    public T? FindOfType<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindAllOfType<T>() where T : class
    {
        var result = new List<T>();
        foreach (var root in _roots) root.GetComponentsInChildren(result);
        return result;
    }

    /// <summary>Every live object, depth first (inactive ones too), for systems that walk the scene.</summary>
    public void CollectAll(List<SceneObject> results)
    {
        foreach (var root in _roots) Collect(root, results);
    }

    private static void Collect(SceneObject obj, List<SceneObject> results)
    {
        results.Add(obj);
        foreach (var c in obj.Transform.Children) Collect(c.SceneObject, results);
    }

    // ---- Tags. ----

    internal void OnTagChanged(SceneObject obj, string oldTag)
    {
        if (obj.IsDestroyed) return;
        RemoveFromTagIndex(obj, oldTag);
        AddToTagIndex(obj);
    }

    private void AddToTagIndex(SceneObject obj)
    {
        if (obj.Tag == SceneObject.Untagged) return;
        if (!_tags.TryGetValue(obj.Tag, out var list)) _tags[obj.Tag] = list = new List<SceneObject>();
        // Keep creation order so "all with a tag" is stable.
        var i = list.Count;
        while (i > 0 && list[i - 1].InstanceId > obj.InstanceId) i--;
        list.Insert(i, obj);
    }

    private void RemoveFromTagIndex(SceneObject obj, string tag)
    {
        if (tag == SceneObject.Untagged) return;
        if (_tags.TryGetValue(tag, out var list)) list.Remove(obj);
    }

    // ---- Guarded calls. ----

    /// <summary>Makes one engine call; an exception is logged with the object's name and the frame goes on.</summary>
    internal static void Guard(Behaviour b, string what, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception ex) { Log.Exception(ex, $"'{b.Name}' {b.GetType().Name}.{what}"); }
    }

    /// <summary>Behaviours with one kind of per-frame call, in creation order; destroyed ones are compacted out at the end of the frame.</summary>
    private sealed class CallList
    {
        private readonly List<Behaviour> _items = new();
        private bool _needsCompaction;

        public void Add(Behaviour b) => _items.Add(b);

        public void MarkRemoved() => _needsCompaction = true;

        public void Run(Action<Behaviour> call, string what)
        {
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var b = _items[i];
                if (!b.Started || !b.EnableCalled || b.IsDestroyed) continue;
                try { call(b); }
                catch (Exception ex) { Log.Exception(ex, $"'{b.Name}' {b.GetType().Name}.{what}"); }
            }
        }

        public void Compact()
        {
            if (!_needsCompaction) return;
            _items.RemoveAll(static b => b.IsDestroyed);
            _needsCompaction = false;
        }
    }
}
