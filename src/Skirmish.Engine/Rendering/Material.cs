using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// How a surface looks: a main colour, further named colours and numbers (for components that animate
/// them), and a blend mode. Shared by every renderer that uses it, like an asset; a renderer that wants
/// its own copy asks for <see cref="MeshRenderer.Material"/>.
/// </summary>
public sealed class Material
{
    public const string MainColorName = "_Color";
    public const string EmissionColorName = "_EmissionColor";

    private static int s_nextId;
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string name, Color color, BlendMode mode = BlendMode.Opaque)
    {
        Name = name;
        Mode = mode;
        Id = Interlocked.Increment(ref s_nextId);
        _colors[MainColorName] = color;
    }

    /// <summary>A copy with its own identity.</summary>
    public Material(Material source) : this(source.Name + " (copy)", source.Color, source.Mode)
    {
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        Texture = source.Texture;
        Emission = source.Emission;
    }

    public int Id { get; }

    public string Name { get; set; }

    public BlendMode Mode { get; set; }

    /// <summary>Optional texture name the desktop looks up (sprites, ground detail); null draws the plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>How much the surface lights itself, 0 to 1 (added to the lit colour).</summary>
    public float Emission { get; set; }

    public Color Color
    {
        get => _colors[MainColorName];
        set => _colors[MainColorName] = value;
    }

    public bool HasColor(string name) => _colors.ContainsKey(name);

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.Black;

    public void SetColor(string name, Color value) => _colors[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public override string ToString() => Name;
}
