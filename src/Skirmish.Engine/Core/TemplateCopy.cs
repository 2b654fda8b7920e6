namespace Skirmish.Engine;

/// <summary>
/// One kept copy of a recycling template: its objects paired with the template's, so that once every one
/// of them has been destroyed (a trail released from a shot may outlive it) the tree can be put back
/// together and reset to what a new copy would be.
/// </summary>
internal sealed class TemplateCopy
{
    private SceneObject[] _nodes;
    private SceneObject[] _templateNodes;
    private int[] _parents;
    private readonly (Component From, Component To)[] _components;
    private readonly EngineObject[] _inCreationOrder;
    private readonly Dictionary<object, object> _map;
    private int _parked;

    public TemplateCopy(SceneObject template, SceneObject root, Dictionary<object, object> map, (Component From, Component To)[] components, int nodes)
    {
        Template = template;
        Root = root;
        _map = map;
        _components = components;
        // Every array at its final size: a pool that grows in a battle makes one copy after another.
        _nodes = new SceneObject[nodes];
        _templateNodes = new SceneObject[nodes];
        _parents = new int[nodes];
        var collected = 0;
        Collect(template, -1, ref collected);
        if (collected < nodes)
        {
            Array.Resize(ref _nodes, collected);
            Array.Resize(ref _templateNodes, collected);
            Array.Resize(ref _parents, collected);
        }
        _inCreationOrder = new EngineObject[_nodes.Length * 2 + _components.Length];
        var i = 0;
        foreach (var n in _nodes)
        {
            n.Recycled = this;
            _inCreationOrder[i++] = n;
            _inCreationOrder[i++] = n.Transform;
        }
        foreach (var (_, to) in _components) _inCreationOrder[i++] = to;
        Array.Sort(_inCreationOrder, s_byInstanceId);
    }

    private static readonly Comparison<EngineObject> s_byInstanceId = static (a, b) => a.InstanceId.CompareTo(b.InstanceId);

    public SceneObject Template { get; }

    public SceneObject Root { get; }

    /// <summary>Whether the pool takes the copy back once it is parked.</summary>
    public bool Returns => !Template.IsDestroyed && Template.RecycleCopies;

    /// <summary>Every object of the copy has been destroyed and it waits to be handed out.</summary>
    public bool Complete => _parked == _nodes.Length;

    public bool Owns(Component c)
    {
        foreach (var (_, to) in _components)
            if (ReferenceEquals(to, c)) return true;
        return false;
    }

    public void Parked() => _parked++;

    private void Collect(SceneObject templateNode, int parent, ref int collected)
    {
        if (templateNode.IsDestroyed || !_map.TryGetValue(templateNode, out var mapped) || collected == _nodes.Length) return;
        var index = collected++;
        _nodes[index] = (SceneObject)mapped;
        _templateNodes[index] = templateNode;
        _parents[index] = parent;
        foreach (var child in templateNode.Transform.Children) Collect(child.SceneObject, index, ref collected);
    }

    /// <summary>Puts the tree back together as the template has it and resets every field; the copy is then detached and new.</summary>
    public void Rebuild()
    {
        // Children first out, then back in the template's order.
        for (var i = _nodes.Length - 1; i >= 0; i--) _nodes[i].Transform.DetachFromParentSilently();
        for (var i = 0; i < _nodes.Length; i++)
        {
            var node = _nodes[i];
            var from = _templateNodes[i];
            node.IsDestroyed = false;
            node.DestroyQueued = false;
            node.Name = from.Name;
            node.Tag = from.Tag;
            node.Layer = from.Layer;
            node.RestoreActiveSelf(from.ActiveSelf);
            node.KeepAcrossLoads = false;
            if (_parents[i] >= 0) node.Transform.SetParent(_nodes[_parents[i]].Transform, keepWorldPose: false);
            node.Transform.CopyLocalFrom(from.Transform);
        }
        foreach (var node in _nodes)
        {
            // Components added during the copy's life are gone; the template's come back in its order.
            node.ComponentList.Clear();
            node.ComponentList.Add(node.Transform);
            node.Transform.IsDestroyed = false;
        }
        foreach (var (from, to) in _components)
        {
            to.OwnerOrNull!.ComponentList.Add(to);
            to.IsDestroyed = false;
            if (to is Behaviour b)
            {
                b.Created = b.EnableCalled = b.Started = b.StartQueued = b.DestroyQueued = false;
                b.Calls?.Clear();
                b.Routines?.Clear();
                b.SetEnabledSilently(((Behaviour)from).Enabled);
            }
            FieldResetter.Reset(from, to, _map);
        }
        foreach (var o in _inCreationOrder) o.Renumber();
        Root.RefreshActiveCache();
        _parked = 0;
    }
}
