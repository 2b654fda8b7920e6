/*
 * Writes effect files into a temporary folder and loads them with EffectCatalog.Load. One test
 * carries a valid effect on through EffectBuilder and reads the settings of the built object; the
 * theory feeds one faulty file at a time and reads the exception's message. xUnit creates a new
 * instance for each case, so the constructor and Dispose give each its own folder, and the file a
 * test writes is the only one loaded.
 */
using Skirmish.Game.Battle.Effects.Recipes;

namespace Skirmish.Game.Tests.Battle.Effects;

/// <summary>A fault in an effect file stops the load, naming the file and the field.</summary>
public sealed class EffectCatalogTests : IDisposable
{
    /// <summary>
    /// One emitter, not a whole file: the test wraps it in the "emitters" list. It leaves out
    /// maxParticles on purpose of the defaults check, which needs a setting the file does not
    /// mention.
    /// </summary>
    private const string Good = """
        {
          "duration": 0.3, "looping": false, "simulationSpace": "World",
          "startLifetime": [0.5, 0.9], "startSpeed": 2, "startColor": [[1, 0, 0], [0.5, 0, 0, 0.5]],
          "bursts": [{ "time": 0, "count": 3 }], "shape": { "kind": "Sphere", "radius": 0.2 },
          "sizeOverLifetime": [[0, 1], [1, 0.5]], "colorOverLifetime": [[0, [1, 1, 1]], [1, [1, 1, 1, 0]]],
          "material": { "name": "Spark", "color": [1, 0.8, 0.4], "blend": "Additive" }
        }
        """;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "skirmish-effects-" + Guid.NewGuid().ToString("N"));

    public EffectCatalogTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_well_formed_effect_loads_with_what_it_says_and_the_engine_s_defaults_for_the_rest()
    {
        // With two dollar signs a doubled brace marks the inserted value, so the single braces
        // stay plain JSON.
        Write("Spark", $$"""{ "lifetime": 1, "emitters": [ {{Good}} ] }""");

        var builder = new Skirmish.Game.Battle.Effects.EffectBuilder(EffectCatalog.Load(_folder));
        var root = builder.Build("Spark");
        var emitter = root.GetComponent<Skirmish.Engine.Particles.ParticleEmitter>()!;

        Assert.Equal("Spark", root.Name);
        Assert.Equal(0.3f, emitter.Duration);
        Assert.Equal(new Skirmish.Engine.Particles.FloatRange(2f), emitter.StartSpeed);
        // The expected value comes from a fresh emitter, so the test keeps holding if the engine's
        // default changes.
        Assert.Equal(new Skirmish.Engine.Particles.ParticleEmitter().MaxParticles, emitter.MaxParticles);
        // The colour keys run from [1, 1, 1], whose missing alpha means 1, to an alpha of 0, so
        // halfway the alpha is 0.5.
        Assert.Equal(0.5f, emitter.ColorOverLifetime!.Evaluate(0.5f).A, 4);
        Assert.Equal(1f, root.GetComponent<Skirmish.Game.Battle.Effects.EffectLifetime>()!.Seconds);
    }

    /// <summary>
    /// Each row pairs a faulty file with text its error must contain, either the bare field or its
    /// full path. Paths count from zero and point at the offending entry: of two emitters that both
    /// name object "A", the second is reported, as emitters[1].object. Shape fields depend on the
    /// kind, so an angle is refused on a sphere and demanded on a cone.
    /// </summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { """{ "emitters": [ { "duraton": 1 } ] }""", "duraton" },
        { """{ "emitters": [ { "simulationSpace": "Wrld" } ] }""", "simulationSpace" },
        { """{ "emitters": [ { "simulationSpace": 7 } ] }""", "emitters[0].simulationSpace" },
        { """{ "emitters": [ { "duration": -1 } ] }""", "emitters[0].duration" },
        { """{ "emitters": [ { "maxParticles": 0 } ] }""", "emitters[0].maxParticles" },
        { """{ "emitters": [ { "startSize": [2, 1] } ] }""", "startSize" },
        { """{ "emitters": [ { "startLifetime": [0, 1] } ] }""", "emitters[0].startLifetime" },
        { """{ "emitters": [ { "startColor": [1, 0] } ] }""", "startColor" },
        { """{ "emitters": [ { "startColor": [1, 0, 0, 2] } ] }""", "emitters[0].startColor" },
        { """{ "emitters": [ { "sizeOverLifetime": [[2, 1]] } ] }""", "sizeOverLifetime" },
        { """{ "emitters": [ { "colorOverLifetime": "fade" } ] }""", "colorOverLifetime" },
        { """{ "emitters": [ { "bursts": [{ "time": 0, "count": 0 }] } ] }""", "emitters[0].bursts[0].count" },
        { """{ "emitters": [ { "shape": { "kind": "Sphere", "radius": 1, "angle": 20 } } ] }""", "emitters[0].shape.angle" },
        { """{ "emitters": [ { "shape": { "kind": "Cone", "radius": 1 } } ] }""", "emitters[0].shape.angle" },
        { """{ "emitters": [ { "shape": { "kind": "Box" } } ] }""", "emitters[0].shape.size" },
        { """{ "emitters": [ { "position": [0, 1, 0] } ] }""", "emitters[0].position" },
        { """{ "emitters": [ { "object": "A" }, { "object": "A" } ] }""", "emitters[1].object" },
        { """{ "emitters": [ { "material": { "name": "M", "colour": [1, 1, 1] } } ] }""", "colour" },
        { """{ "lifetime": 0, "emitters": [ {} ] }""", "lifetime" },
        { """{ "emitters": [] }""", "emitters" },
        { """{ "name": "Other", "emitters": [ {} ] }""", "name" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_names_the_file_and_the_field(string json, string field)
    {
        Write("Broken", json);

        var error = Assert.Throws<InvalidDataException>(() => EffectCatalog.Load(_folder));

        // The message must open with the file name without its folder, while the field may stand
        // anywhere after it.
        Assert.StartsWith("Broken.json: ", error.Message);
        Assert.Contains(field, error.Message);
    }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_folder, name + ".json"), json);
}
