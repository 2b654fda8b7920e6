namespace Skirmish.Engine;

/// <summary>Scenes by name, each built by code that adds its top-level objects.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<SceneBuilder>> _scenes = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _scenes.Keys;

    /// <summary>Registers a scene; a name registered twice is an error, so no scene hides another.</summary>
    public void Register(string name, Action<SceneBuilder> build)
    {
        if (!_scenes.TryAdd(name, build)) throw new InvalidOperationException($"the scene \"{name}\" is registered twice");
    }

    public bool Contains(string name) => _scenes.ContainsKey(name);

    internal bool TryGet(string name, out Action<SceneBuilder> build) => _scenes.TryGetValue(name, out build!);
}

/// <summary>
/// Handed to a scene's builder. Objects added here enter the scene together once the builder returns,
/// so every field is filled before the first creation call, as with a scene loaded from a file.
/// </summary>
public sealed class SceneBuilder
{
    private readonly List<SceneObject> _roots = new();

    internal SceneBuilder(string name) => SceneName = name;

    public string SceneName { get; }

    internal IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Adds a top-level object (built detached) to the scene being built.</summary>
    public SceneObject Add(SceneObject root)
    {
        _roots.Add(root);
        return root;
    }

    /// <summary>Creates a named top-level object and adds it.</summary>
    public SceneObject Create(string name) => Add(new SceneObject(name));
}
