using Skirmish.Engine;
using Skirmish.Engine.Particles;
using Skirmish.Game.Battle.Effects.Recipes;

namespace Skirmish.Game.Battle.Effects;

/// <summary>
/// Builds the particle effects of a catalog: a standalone effect as an object of its own, or an effect's
/// emitters added to an object a template is making (a muzzle, a grenade, a projectile).
/// </summary>
public sealed class EffectBuilder(EffectCatalog catalog)
{
    private static readonly Lazy<EffectBuilder> s_shared = new(() => new EffectBuilder(EffectCatalog.Load(EffectCatalog.DefaultDirectory)));

    /// <summary>The game's own effects, read the first time anything asks for them.</summary>
    public static EffectBuilder Shared => s_shared.Value;

    public EffectCatalog Catalog { get; } = catalog;

    /// <summary>A detached effect: its emitters on a new object, which removes itself when the effect has a lifetime.</summary>
    public SceneObject Build(string name)
    {
        var effect = Find(name);
        var root = new SceneObject(effect.Object ?? effect.Name);
        if (effect.Rotation is { } rotation) root.Transform.LocalEulerAngles = rotation;
        ParticleEmitter? first = null;
        Add(root.Transform, effect, children: false, ref first);
        if (effect.Lifetime is { } seconds) root.AddComponent(new EffectLifetime { Seconds = seconds });
        Add(root.Transform, effect, children: true, ref first);
        return root;
    }

    /// <summary>
    /// Puts an effect's emitters on <paramref name="holder"/> (those that name no object) and on new children
    /// of it; returns the effect's first emitter.
    /// </summary>
    public ParticleEmitter AddTo(Transform holder, string name)
    {
        var effect = Find(name);
        ParticleEmitter? first = null;
        Add(holder, effect, children: false, ref first);
        Add(holder, effect, children: true, ref first);
        return first!;
    }

    private EffectDefinition Find(string name) =>
        Catalog.Find(name) ?? throw new KeyNotFoundException($"no particle effect is named \"{name}\"");

    private void Add(Transform holder, EffectDefinition effect, bool children, ref ParticleEmitter? first)
    {
        foreach (var recipe in effect.Emitters)
        {
            if (recipe.Object is null == children) continue;
            var at = holder.SceneObject;
            if (recipe.Object is { } child)
            {
                at = new SceneObject(child, holder);
                if (recipe.Position is { } position) at.Transform.LocalPosition = position;
                if (recipe.Rotation is { } rotation) at.Transform.LocalEulerAngles = rotation;
            }
            var emitter = at.AddComponent(Emitter(recipe));
            if (ReferenceEquals(recipe, effect.Emitters[0])) first = emitter;
        }
    }

    /// <summary>An emitter with the recipe's settings; what the recipe leaves out keeps the engine's default.</summary>
    public ParticleEmitter Emitter(EmitterRecipe r)
    {
        var e = new ParticleEmitter();
        if (r.Duration is { } duration) e.Duration = duration;
        if (r.Looping is { } looping) e.Looping = looping;
        if (r.Prewarm is { } prewarm) e.Prewarm = prewarm;
        if (r.PlayOnAwake is { } playOnAwake) e.PlayOnAwake = playOnAwake;
        if (r.MaxParticles is { } max) e.MaxParticles = max;
        if (r.SimulationSpace is { } space) e.SimulationSpace = space;
        if (r.StartLifetime is { } lifetime) e.StartLifetime = lifetime;
        if (r.StartSpeed is { } speed) e.StartSpeed = speed;
        if (r.StartSize is { } size) e.StartSize = size;
        if (r.StartColor is { } color) e.StartColor = color;
        if (r.GravityModifier is { } gravity) e.GravityModifier = gravity;
        if (r.RateOverTime is { } rate) e.RateOverTime = rate;
        if (r.Bursts is { } bursts) e.Bursts = [.. bursts.Select(b => new ParticleBurst(b.Time, b.Count, b.Cycles, b.Interval))];
        if (r.Shape is { } shape) e.Shape = new ParticleShape(shape.Kind, shape.Radius ?? 0f, shape.Angle ?? 0f, shape.Size ?? default);
        if (r.ColorOverLifetime is { } colors) e.ColorOverLifetime = colors;
        if (r.SizeOverLifetime is { } sizes) e.SizeOverLifetime = sizes;
        if (r.Material is { } material) e.Material = Catalog.MaterialOf(material);
        return e;
    }
}
