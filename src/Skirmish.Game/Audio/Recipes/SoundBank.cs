using System.Collections.Concurrent;
using System.Diagnostics;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Audio.Synth;

namespace Skirmish.Game.Audio.Recipes;

/// <summary>
/// Every clip of a catalog, rendered once. Rendering is pure arithmetic on the recipes, so the clips are
/// made side by side on the thread pool; each is deterministic, whatever thread renders it.
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundCatalog> s_catalog = new(() => SoundCatalog.Load(SoundCatalog.DefaultDirectory));
    private static readonly Lazy<SoundBank> s_shared = new(() => new SoundBank(s_catalog.Value));

    private readonly Dictionary<string, SoundSet> _sets = new(StringComparer.Ordinal);

    public SoundBank(SoundCatalog catalog)
    {
        var watch = Stopwatch.StartNew();
        var jobs = new List<SoundRecipe>();
        var firstJob = new int[catalog.Sounds.Count];
        for (var i = 0; i < catalog.Sounds.Count; i++)
        {
            firstJob[i] = jobs.Count;
            jobs.AddRange(catalog.Recipes[i]);
        }
        var musicParts = MusicSplitter.Split(catalog.MusicRecipe);
        var renderedParts = new AudioClip[musicParts.Length];
        var clips = new AudioClip[jobs.Count];
        // Handed out one at a time, in order, so that the tune's parts (the longest jobs) start first and no
        // worker is given a run of them.
        var order = Partitioner.Create(Enumerable.Range(0, musicParts.Length + jobs.Count), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(order, i =>
        {
            if (i < musicParts.Length) renderedParts[i] = Synthesizer.Render(musicParts[i]);
            else clips[i - musicParts.Length] = Synthesizer.Render(jobs[i - musicParts.Length]);
        });
        Music = MusicSplitter.Join(catalog.MusicRecipe.Name, renderedParts, catalog.MusicRecipe.Peak);
        for (var i = 0; i < catalog.Sounds.Count; i++)
        {
            var end = i + 1 < firstJob.Length ? firstJob[i + 1] : jobs.Count;
            var definition = catalog.Sounds[i];
            _sets[definition.Name] = new SoundSet(definition, clips[firstJob[i]..end]);
        }
        Catalog = catalog;
        SynthesisTime = watch.Elapsed;
    }

    /// <summary>The game's own recipes, rendered the first time anything asks for them.</summary>
    public static SoundBank Shared => s_shared.Value;

    /// <summary>The game's recipes, read (not rendered) the first time anything asks for them.</summary>
    public static SoundCatalog SharedCatalog => s_catalog.Value;

    public SoundCatalog Catalog { get; }

    public AudioClip Music { get; }

    public IEnumerable<SoundSet> Sets => _sets.Values;

    /// <summary>Wall time spent rendering the recipes into clips.</summary>
    public TimeSpan SynthesisTime { get; }

    public SoundSet? Find(string name) => _sets.GetValueOrDefault(name);
}
