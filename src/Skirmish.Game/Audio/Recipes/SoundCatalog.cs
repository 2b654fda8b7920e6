using System.Text.Json;
using Skirmish.Engine.Audio.Synth;

namespace Skirmish.Game.Audio.Recipes;

/// <summary>
/// The game's sound recipes as read from its data folder: one file per kind of sound under "sounds",
/// and the battle tune in "music.json". Making a catalog compiles every recipe, so a fault in the data shows
/// when the game starts, naming its file, rather than when a scene first plays the sound.
/// </summary>
public sealed class SoundCatalog
{
    public const string MusicFile = "music.json";
    public const string SoundsFolder = "sounds";

    public SoundCatalog(IReadOnlyList<SoundDefinition> sounds, MusicScore music)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var recipes = new List<SoundRecipe>[sounds.Count];
        for (var i = 0; i < sounds.Count; i++)
        {
            var s = sounds[i];
            if (string.IsNullOrWhiteSpace(s.Name)) throw new InvalidDataException("a sound has no name");
            if (!seen.Add(s.Name)) throw new InvalidDataException($"two sounds are named \"{s.Name}\"");
            recipes[i] = SoundCompiler.Compile(s);
        }
        Sounds = sounds;
        Recipes = recipes;
        Music = music;
        MusicRecipe = ScoreCompiler.Compile(music);
    }

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "audio");

    public IReadOnlyList<SoundDefinition> Sounds { get; }

    /// <summary>The synthesiser's recipes of each sound, one per variant, in the order of <see cref="Sounds"/>.</summary>
    public IReadOnlyList<List<SoundRecipe>> Recipes { get; }

    public MusicScore Music { get; }

    public MusicRecipe MusicRecipe { get; }

    /// <summary>Reads every recipe; a file that does not parse throws, naming the file.</summary>
    public static SoundCatalog Load(string directory)
    {
        var files = Directory.GetFiles(Path.Combine(directory, SoundsFolder), "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var sounds = new List<SoundDefinition>(files.Length);
        foreach (var file in files)
        {
            var definition = Read(file, AudioJsonContext.Default.SoundDefinition);
            if (string.IsNullOrWhiteSpace(definition.Name)) definition.Name = Path.GetFileNameWithoutExtension(file);
            sounds.Add(definition);
        }
        return new SoundCatalog(sounds, Read(Path.Combine(directory, MusicFile), AudioJsonContext.Default.MusicScore));
    }

    private static T Read<T>(string file, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type) where T : class
    {
        try
        {
            using var stream = File.OpenRead(file);
            return JsonSerializer.Deserialize(stream, type) ?? throw new InvalidDataException($"{Path.GetFileName(file)} is empty");
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{Path.GetFileName(file)}: {ex.Message}", ex);
        }
    }
}
