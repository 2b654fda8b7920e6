/*
 * Validates one effect definition after it is parsed and before EffectCatalog accepts it. Check
 * handles the effect's own fields, then passes each emitter to Emitter, which hands its shape on
 * to Shape. The small helpers compare one value each and report through Fail, so the first fault
 * ends the check. Settings left null are skipped, since they keep the engine's default.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Particles;

namespace Skirmish.Game.Battle.Effects.Recipes;

/// <summary>
/// The values an effect file may hold beyond what its JSON shape says: a fault names the field, as
/// "emitters[1].duration must be above 0, not -1".
/// </summary>
internal static class EffectChecks
{
    public static void Check(EffectDefinition effect)
    {
        if (effect.Object is { } root && string.IsNullOrWhiteSpace(root)) Fail("object", "is empty");
        if (effect.Lifetime is { } lifetime) Above("lifetime", lifetime, 0f);
        // The pattern catches a null list as well as an empty one. EffectBuilder relies on this,
        // as it reads the first emitter by index.
        if (effect.Emitters is not { Count: > 0 }) Fail("emitters", "lists no emitter");
        // Names are compared by exact case, so "Smoke" and "smoke" count as two objects.
        var objects = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < effect.Emitters.Count; i++)
        {
            var field = $"emitters[{i}]";
            // A JSON list can hold null entries. Error is thrown here directly because Fail
            // returns void and can't stand after ??.
            var e = effect.Emitters[i] ?? throw Error(field, "is null");
            // One emitter an object; "" stands for the effect's own object.
            if (!objects.Add(e.Object ?? "")) Fail(field + ".object", e.Object is null ? "repeats the effect's own object" : $"repeats \"{e.Object}\"");
            Emitter(field, e);
        }
    }

    private static void Emitter(string at, EmitterRecipe e)
    {
        // EffectBuilder applies position and rotation only to emitters that get a child object, so
        // without one these settings would have no effect.
        if (e.Object is null)
        {
            if (e.Position is not null) Fail(at + ".position", "needs an object to place");
            if (e.Rotation is not null) Fail(at + ".rotation", "needs an object to turn");
        }
        else if (string.IsNullOrWhiteSpace(e.Object)) Fail(at + ".object", "is empty");
        if (e.Duration is { } duration) Above(at + ".duration", duration, 0f);
        if (e.MaxParticles is { } max && max < 1) Fail(at + ".maxParticles", $"must be at least 1, not {max}");
        // An enum variable can hold a number that no member has, so the value is checked as well
        // as its type.
        if (e.SimulationSpace is { } space && !Enum.IsDefined(space)) Fail(at + ".simulationSpace", $"is not a space: {space}");
        if (e.StartLifetime is { } life) Above(at + ".startLifetime", life.Min, 0f);
        if (e.StartSize is { } size) AtLeast(at + ".startSize", size.Min, 0f);
        if (e.StartColor is { } color)
        {
            Colour(at + ".startColor", color.A);
            Colour(at + ".startColor", color.B);
        }
        if (e.RateOverTime is { } rate) AtLeast(at + ".rateOverTime", rate, 0f);
        if (e.Bursts is { } bursts)
        {
            for (var b = 0; b < bursts.Count; b++)
            {
                var field = $"{at}.bursts[{b}]";
                var burst = bursts[b] ?? throw Error(field, "is null");
                AtLeast(field + ".time", burst.Time, 0f);
                if (burst.Count < 1) Fail(field + ".count", $"must be at least 1, not {burst.Count}");
                if (burst.Cycles < 0) Fail(field + ".cycles", $"must be 0 (until the cycle ends) or more, not {burst.Cycles}");
                // Checked even for a burst of one cycle; a file that leaves the interval out
                // passes with the recipe's default of 0.01.
                Above(field + ".interval", burst.Interval, 0f);
            }
        }
        if (e.Shape is { } shape) Shape(at + ".shape", shape);
        if (e.Material is { } material)
        {
            if (string.IsNullOrWhiteSpace(material.Name)) Fail(at + ".material.name", "is empty");
            Colour(at + ".material.color", material.Color);
            if (!Enum.IsDefined(material.Blend)) Fail(at + ".material.blend", $"is not a blend mode: {material.Blend}");
        }
    }

    /// <summary>
    /// Each kind must have the settings it uses and none of the others, so a radius left on a box
    /// is reported rather than ignored.
    /// </summary>
    private static void Shape(string at, ShapeRecipe shape)
    {
        switch (shape.Kind)
        {
            case ParticleShapeKind.Sphere:
                Needs(at, shape.Radius, "radius", "a sphere");
                NotFor(at, shape.Angle, "angle", "a sphere");
                NotFor(at, shape.Size, "size", "a sphere");
                break;
            case ParticleShapeKind.Cone:
                Needs(at, shape.Radius, "radius", "a cone");
                Needs(at, shape.Angle, "angle", "a cone");
                // Needs has already thrown for a missing angle. 0 and 89.9 pass, 90 does not.
                if (shape.Angle is < 0f or >= 90f) Fail(at + ".angle", $"must be from 0 up to 90 degrees, not {shape.Angle}");
                NotFor(at, shape.Size, "size", "a cone");
                break;
            case ParticleShapeKind.Box:
                Needs(at, shape.Size, "size", "a box");
                NotFor(at, shape.Radius, "radius", "a box");
                NotFor(at, shape.Angle, "angle", "a box");
                // Value can't fail here, because Needs throws when the size is missing.
                var s = shape.Size!.Value;
                if (s.X < 0f || s.Y < 0f || s.Z < 0f) Fail(at + ".size", $"must not be negative, not {s}");
                break;
            default:
                Fail(at + ".kind", $"is not a shape: {shape.Kind}");
                break;
        }
        // Only a sphere or a cone still has a radius at this point, as a box with one has been
        // refused; a radius of 0 is accepted.
        if (shape.Radius is { } radius) AtLeast(at + ".radius", radius, 0f);
    }

    /// <summary>
    /// The struct constraint makes T? a Nullable, which lets one method serve both the float
    /// settings and the Vector3 size.
    /// </summary>
    private static void Needs<T>(string at, T? value, string name, string shape) where T : struct
    {
        if (value is null) Fail($"{at}.{name}", $"is missing: {shape} needs one");
    }

    private static void NotFor<T>(string at, T? value, string name, string shape) where T : struct
    {
        if (value is not null) Fail($"{at}.{name}", $"is not a setting of {shape}");
    }

    /// <summary>
    /// Red, green and blue have no upper limit, so a part of 2 passes while an alpha of 1.2 fails.
    /// </summary>
    private static void Colour(string at, Color c)
    {
        if (c.R < 0f || c.G < 0f || c.B < 0f || c.A is < 0f or > 1f) Fail(at, $"must have no negative part and an alpha from 0 to 1, not {c}");
    }

    /// <summary>
    /// The limit itself is refused: 0 fails against a limit of 0. The comparison is negated so that
    /// NaN, for which every comparison is false, fails too.
    /// </summary>
    private static void Above(string field, float value, float limit)
    {
        if (!(value > limit)) Fail(field, $"must be above {limit}, not {value}");
    }

    /// <summary>
    /// Unlike Above, this accepts the limit itself; NaN is refused in the same way.
    /// </summary>
    private static void AtLeast(string field, float value, float limit)
    {
        if (!(value >= limit)) Fail(field, $"must be {limit} or more, not {value}");
    }

    private static void Fail(string field, string problem) => throw Error(field, problem);

    /// <summary>
    /// EffectCatalog catches this exception type to put the file or effect name in front of the
    /// message, so another type would lose that prefix.
    /// </summary>
    private static InvalidDataException Error(string field, string problem) => new($"{field} {problem}");
}
