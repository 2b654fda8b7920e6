/*
 * Checks the path from written recipes to sound data. ScoreCompiler turns a score into a music
 * recipe with tracks, SoundCompiler turns a sound definition into one recipe per variant, and
 * Synthesizer renders recipes to clips. MusicSplitter's parts must add up to the same tune, and
 * SoundCatalog must refuse a file with an unknown field. Most tests build their input in memory
 * and compare compiled numbers; only the catalog test writes files.
 */
using Skirmish.Engine.Audio.Synth;
using Skirmish.Game.Audio.Recipes;

namespace Skirmish.Game.Tests.Audio;

public sealed class RecipeCompilerTests
{
    /// <summary>
    /// A small valid score that tests alter to break one rule at a time. The pattern is one bar by
    /// default in a section of two bars, and the arrangement plays that section twice, which makes
    /// four bars of four beats.
    /// </summary>
    private static MusicScore Score(string notes, int bars = 1) => new()
    {
        Bpm = 120f,
        SampleRate = 8000,
        Instruments = new() { ["lead"] = [new InstrumentLayer { Layer = new LayerRecipe { Waveform = Waveform.Triangle, Gain = 0.3f } }] },
        Patterns = new() { ["tune"] = new ScorePattern { Instrument = "lead", Bars = bars, Notes = notes } },
        Sections = new() { ["a"] = new ScoreSection { Bars = 2, Play = ["tune"] } },
        Arrangement = ["a", "a"],
    };

    [Fact]
    public void Sections_repeat_their_patterns_and_follow_the_arrangement()
    {
        var recipe = ScoreCompiler.Compile(Score("C4:1 r:1 E4:2"));

        Assert.Equal(4, recipe.Bars);
        // The pattern has notes on beats 0 and 2 and fills its bar of 4 beats. Four repeats, each
        // 4 beats later, give the eight positions.
        Assert.Equal([0f, 2f, 4f, 6f, 8f, 10f, 12f, 14f], recipe.Tracks.Single().Notes.Select(n => n.Beat));
    }

    /// <summary>
    /// The first line adds up to 3 beats where one bar needs 4. The second has an unknown note
    /// letter, and its error must name the pattern so that an author can find it in a larger score.
    /// </summary>
    [Theory]
    [InlineData("C4:1 r:1 E4:1", "fills 3 beats")]
    [InlineData("C4:1 E4:1 X4:2", "pattern \"tune\"")]
    public void A_pattern_that_does_not_fill_its_bars_or_does_not_read_is_refused_by_name(string notes, string message)
    {
        var ex = Assert.Throws<InvalidDataException>(() => ScoreCompiler.Compile(Score(notes)));
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void Unknown_names_in_a_score_are_refused()
    {
        var score = Score("C4:4");
        score.Sections["a"].Play.Add("missing");
        Assert.Contains("unknown pattern \"missing\"", Assert.Throws<InvalidDataException>(() => ScoreCompiler.Compile(score)).Message);

        score = Score("C4:4");
        score.Patterns["tune"].Instrument = "tuba";
        Assert.Contains("unknown instrument \"tuba\"", Assert.Throws<InvalidDataException>(() => ScoreCompiler.Compile(score)).Message);

        // A pattern of two bars would have to play one and a half times to fill three, and the
        // compiler refuses this instead of cutting it off.
        score = Score("C4:4 C4:4", bars: 2);
        score.Sections["a"].Bars = 3;
        Assert.Contains("whole repeats", Assert.Throws<InvalidDataException>(() => ScoreCompiler.Compile(score)).Message);
    }

    [Fact]
    public void A_tune_split_into_parts_and_summed_renders_as_the_whole()
    {
        var recipe = ScoreCompiler.Compile(Score("C4:0.5 E4:0.5 G4:1 C5:2"));
        var whole = Synthesizer.Render(recipe);

        var parts = MusicSplitter.Split(recipe).Select(Synthesizer.Render).ToArray();
        var joined = MusicSplitter.Join(recipe.Name, parts, recipe.Peak);

        // Zip stops at the shorter sequence, so without this check on length a missing tail would
        // go unseen in the comparison below.
        Assert.Equal(whole.Samples.Length, joined.Samples.Length);
        Assert.Equal(0f, whole.Samples.Zip(joined.Samples, (a, b) => MathF.Abs(a - b)).Max(), 4);
    }

    [Fact]
    public void Variants_shift_pitch_and_filters_and_stretch_time()
    {
        // The second variant doubles pitch and halves time. Frequencies and the low pass are
        // multiplied by 2, so 400 becomes 800 and 1000 becomes 2000. Start, duration and decay are
        // multiplied by 0.5, so 0.1 becomes 0.05.
        var definition = new SoundDefinition
        {
            Name = "zap",
            Layers = [new LayerRecipe { Frequency = 400f, EndFrequency = 200f, LowPass = 1000f, Start = 0.1f, Duration = 0.2f, Envelope = new EnvelopeRecipe { Decay = 0.1f } }],
            Variants = [new SoundVariant(), new SoundVariant { Seed = 4, Pitch = 2f, Stretch = 0.5f }],
        };

        var recipes = SoundCompiler.Compile(definition);

        Assert.Equal(["zap 1", "zap 2"], recipes.Select(r => r.Name));
        var layer = recipes[1].Layers.Single();
        Assert.Equal((800f, 400f, 2000f), (layer.Frequency, layer.EndFrequency, layer.LowPass));
        Assert.Equal((0.05f, 0.1f, 0.05f), (layer.Start, layer.Duration, layer.Envelope.Decay));
        Assert.Equal(4, recipes[1].Seed);
    }

    [Fact]
    public void An_echo_adds_quieter_duller_repeats_of_every_layer()
    {
        // Repeat n starts n times the delay later, at a gain multiplied by the feedback n times:
        // 0.8, 0.4, 0.2. The low pass is 2000 on the first repeat and halves to 1000 on the
        // second, while the original layer keeps its 0.
        var definition = new SoundDefinition
        {
            Name = "bang",
            Layers = [new LayerRecipe { Waveform = Waveform.Noise, Gain = 0.8f }],
            Echo = new EchoRecipe { Delay = 0.2f, Feedback = 0.5f, Count = 2, LowPass = 2000f },
        };

        var layers = SoundCompiler.Compile(definition).Single().Layers;

        Assert.Equal([0f, 0.2f, 0.4f], layers.Select(l => l.Start));
        Assert.Equal([0.8f, 0.4f, 0.2f], layers.Select(l => l.Gain));
        Assert.Equal([0f, 2000f, 1000f], layers.Select(l => l.LowPass));
    }

    [Fact]
    public void No_recipe_can_ask_for_a_peak_above_minus_one_dbfs()
    {
        // A peak of 0 dB would be an amplitude of 1. The compiled recipe must hold it to minus 1
        // dB, which is 10 to the power of -1/20, about 0.891.
        var definition = new SoundDefinition { Name = "loud", PeakDb = 0f, Layers = [new LayerRecipe()] };

        var clip = Synthesizer.Render(SoundCompiler.Compile(definition).Single());

        Assert.Equal(MathF.Pow(10f, -1f / 20f), clip.Samples.Max(MathF.Abs), 4);
    }

    [Fact]
    public void A_misspelt_field_in_a_recipe_file_is_refused_naming_the_file()
    {
        // The unique name keeps test runs that overlap out of each other's folder.
        var dir = Path.Combine(Path.GetTempPath(), "skirmish-recipes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, SoundCatalog.SoundsFolder));
        try
        {
            File.WriteAllText(Path.Combine(dir, SoundCatalog.SoundsFolder, "Thud.json"), """{ "name": "Thud", "layers": [ { "frequncy": 80 } ] }""");
            // The music file is there so that its absence cannot be what makes the load fail.
            File.WriteAllText(Path.Combine(dir, SoundCatalog.MusicFile), """{ "arrangement": [] }""");

            var ex = Assert.Throws<InvalidDataException>(() => SoundCatalog.Load(dir));

            Assert.Contains("Thud.json", ex.Message);
            Assert.Contains("frequncy", ex.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
