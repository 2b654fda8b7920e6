using Skirmish.Engine;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>The battle scene while its parts build it: the objects so far, found by name or by component.</summary>
public sealed class GameSceneContext
{
    private readonly SceneBuilder _builder;
    private readonly List<SceneObject> _roots = new();

    internal GameSceneContext(SceneBuilder builder) => _builder = builder;

    public IReadOnlyList<SceneObject> Roots => _roots;

    public SceneObject Add(SceneObject root)
    {
        _roots.Add(root);
        return _builder.Add(root);
    }

    public SceneObject Create(string name) => Add(new SceneObject(name));

    /// <summary>An object built so far by name (top-level or nested), or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name) return root;
            var t = root.Transform.FindDeep(name);
            if (t is not null) return t.SceneObject;
        }
        return null;
    }

    /// <summary>The first component of the type built so far, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots) root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
