using System.Numerics;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine;

/// <summary>
/// Resources by path. Object templates are made by their builder on first use and kept out of the
/// scene; instantiating one copies it. Other assets (clips, sprites, materials, tables) are made once
/// and shared. A missing path logs an error: <see cref="Load"/> yields null and instantiation throws,
/// so the calling step stops there.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<SceneObject>> _templateBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _assetBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    public IEnumerable<string> TemplatePaths => _templateBuilders.Keys;

    /// <summary>Registers the builder of an object template; a path registered twice is an error.</summary>
    public void Register(string path, Func<SceneObject> builder)
    {
        if (Exists(path)) throw Twice(path);
        _templateBuilders[path] = builder;
    }

    /// <summary>Registers a shared asset made on first use; a path registered twice is an error.</summary>
    public void RegisterAsset<T>(string path, Func<T> builder) where T : class
    {
        if (Exists(path)) throw Twice(path);
        _assetBuilders[path] = builder;
    }

    private static InvalidOperationException Twice(string path) => new($"the resource \"{path}\" is registered twice");

    public bool Exists(string path) => _templateBuilders.ContainsKey(path) || _assetBuilders.ContainsKey(path);

    /// <summary>The template at <paramref name="path"/>, or null (logged) when there is none.</summary>
    public SceneObject? Load(string path)
    {
        if (_templates.TryGetValue(path, out var cached) && !cached.IsDestroyed) return cached;
        if (!_templateBuilders.TryGetValue(path, out var builder))
        {
            Log.Error($"Resource not found: \"{path}\"");
            return null;
        }
        var template = builder();
        if (template.IsInScene) throw new InvalidOperationException($"the builder of \"{path}\" returned an object that is already in the scene");
        _templates[path] = template;
        return template;
    }

    public T? LoadAsset<T>(string path) where T : class
    {
        if (_assets.TryGetValue(path, out var cached)) return cached as T;
        if (!_assetBuilders.TryGetValue(path, out var builder))
        {
            Log.Error($"Resource not found: \"{path}\"");
            return null;
        }
        var asset = builder();
        _assets[path] = asset;
        if (asset is not T typed)
        {
            Log.Error($"Resource \"{path}\" is a {asset.GetType().Name}, not a {typeof(T).Name}");
            return null;
        }
        return typed;
    }

    /// <summary>Copies the template at the path into the scene at a pose; throws (after logging) when the path is missing.</summary>
    public SceneObject Instantiate(string path, Vector3 position, Quaternion rotation)
    {
        var template = Load(path) ?? throw new ResourceNotFoundException(path);
        return Scene.Instantiate(template, position, rotation);
    }
}

/// <summary>Thrown when code instantiates a path that has no resource; the step that asked stops.</summary>
public sealed class ResourceNotFoundException(string path) : Exception($"Resource not found: \"{path}\"")
{
    public string Path { get; } = path;
}
