using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Particles;

namespace Skirmish.Game.Battle.Effects.Recipes;

/// <summary>
/// One emitter of an effect as written in a file. A setting left out keeps the engine's default, so the
/// files say only what makes each effect what it is.
/// </summary>
public sealed class EmitterRecipe
{
    /// <summary>The child object the emitter sits on; when not given, the effect's own object (or the one it is added to).</summary>
    public string? Object { get; set; }

    /// <summary>The child object's local position; only with <see cref="Object"/>.</summary>
    public Vector3? Position { get; set; }

    /// <summary>The child object's local Euler angles; only with <see cref="Object"/>.</summary>
    public Vector3? Rotation { get; set; }

    public float? Duration { get; set; }

    public bool? Looping { get; set; }

    public bool? Prewarm { get; set; }

    public bool? PlayOnAwake { get; set; }

    public int? MaxParticles { get; set; }

    public SimulationSpace? SimulationSpace { get; set; }

    public FloatRange? StartLifetime { get; set; }

    public FloatRange? StartSpeed { get; set; }

    public FloatRange? StartSize { get; set; }

    public ColorRange? StartColor { get; set; }

    public float? GravityModifier { get; set; }

    public float? RateOverTime { get; set; }

    public List<BurstRecipe>? Bursts { get; set; }

    public ShapeRecipe? Shape { get; set; }

    public ColorGradient? ColorOverLifetime { get; set; }

    public FloatCurve? SizeOverLifetime { get; set; }

    public MaterialRecipe? Material { get; set; }
}
