using System.Text.Json;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Effects.Recipes;

/// <summary>
/// The game's particle effects as read from its data folder, one file per effect. Making a catalog checks
/// every recipe, so a fault in the data shows when the game starts, naming its file and field, rather than
/// when a template is first built.
/// </summary>
public sealed class EffectCatalog
{
    private readonly Dictionary<string, EffectDefinition> _effects = new(StringComparer.Ordinal);

    // Emitters that ask for the same material share one, as renderers share theirs.
    private readonly Dictionary<(string, Color, BlendMode), Material> _materials = [];

    /// <summary>Checks every effect; a fault throws, naming the effect (or the file it came from) and the field.</summary>
    public EffectCatalog(IReadOnlyList<EffectDefinition> effects, IReadOnlyList<string>? sources = null)
    {
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            var source = sources is null ? $"effect \"{effect.Name}\"" : sources[i];
            if (string.IsNullOrWhiteSpace(effect.Name)) throw new InvalidDataException($"{source}: name is empty");
            try { EffectChecks.Check(effect); }
            catch (InvalidDataException ex) { throw new InvalidDataException($"{source}: {ex.Message}", ex); }
            if (!_effects.TryAdd(effect.Name, effect)) throw new InvalidDataException($"{source}: another effect is named \"{effect.Name}\"");
            foreach (var emitter in effect.Emitters)
                if (emitter.Material is { } m) _materials.TryAdd((m.Name, m.Color, m.Blend), new Material(m.Name, m.Color, m.Blend));
        }
        Effects = effects;
    }

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "effects");

    public IReadOnlyList<EffectDefinition> Effects { get; }

    public EffectDefinition? Find(string name) => _effects.GetValueOrDefault(name);

    /// <summary>The one material of a recipe's name, colour and blend.</summary>
    public Material MaterialOf(MaterialRecipe recipe) => _materials[(recipe.Name, recipe.Color, recipe.Blend)];

    /// <summary>Reads every effect file; one that does not parse, or holds a bad value, throws naming the file.</summary>
    public static EffectCatalog Load(string directory)
    {
        var files = Directory.GetFiles(directory, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var effects = new List<EffectDefinition>(files.Length);
        var sources = new List<string>(files.Length);
        foreach (var file in files)
        {
            var source = Path.GetFileName(file);
            var effect = Read(file, source);
            var name = Path.GetFileNameWithoutExtension(file);
            if (string.IsNullOrEmpty(effect.Name)) effect.Name = name;
            else if (effect.Name != name) throw new InvalidDataException($"{source}: name \"{effect.Name}\" is not the file's name");
            effects.Add(effect);
            sources.Add(source);
        }
        return new EffectCatalog(effects, sources);
    }

    private static EffectDefinition Read(string file, string source)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return JsonSerializer.Deserialize(stream, EffectJsonContext.Default.EffectDefinition) ?? throw new InvalidDataException($"{source} is empty");
        }
        catch (JsonException ex)
        {
            // The reader's own messages name the field; those of our converters leave it to the path.
            var at = ex.Path is { Length: > 0 } path && !ex.Message.Contains(path, StringComparison.Ordinal) ? $" (at {path})" : "";
            throw new InvalidDataException($"{source}: {ex.Message}{at}", ex);
        }
    }
}
