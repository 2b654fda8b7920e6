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
        var objectName = effect.Object ?? effect.Name;
        var onRoot = OnHolder(effect) is { } recipe ? Emitter(recipe) : null;
        SceneObject root;
        if (effect.Lifetime is { } seconds) root = EffectParts.SelfRemoving(objectName, seconds, onRoot);
        else
        {
            root = new SceneObject(objectName);
            if (onRoot is not null) root.AddComponent(onRoot);
        }
        if (effect.Rotation is { } rotation) root.Transform.LocalEulerAngles = rotation;
        AddChildren(root.Transform, effect);
        return root;
    }

    /// <summary>
    /// Puts an effect's emitters on <paramref name="holder"/> (the one that names no object) and on new
    /// children of it; returns the effect's first emitter.
    /// </summary>
    public ParticleEmitter AddTo(Transform holder, string name)
    {
        var effect = Find(name);
        var onHolder = OnHolder(effect) is { } recipe ? holder.SceneObject.AddComponent(Emitter(recipe)) : null;
        return AddChildren(holder, effect) ?? onHolder!;
    }

    private EffectDefinition Find(string name) =>
        Catalog.Find(name) ?? throw new KeyNotFoundException($"no particle effect is named \"{name}\"");

    private static EmitterRecipe? OnHolder(EffectDefinition effect) => effect.Emitters.Find(e => e.Object is null);

    // Returns the first emitter when the effect's first recipe is one of the children.
    private ParticleEmitter? AddChildren(Transform holder, EffectDefinition effect)
    {
        ParticleEmitter? first = null;
        foreach (var recipe in effect.Emitters)
        {
            if (recipe.Object is not { } child) continue;
            var emitter = EffectParts.Child(holder, child, Emitter(recipe), recipe.Position ?? default);
            if (recipe.Rotation is { } rotation) emitter.Transform.LocalEulerAngles = rotation;
            if (ReferenceEquals(recipe, effect.Emitters[0])) first = emitter;
        }
        return first;
    }

    /// <summary>An emitter with the recipe's settings; what the recipe leaves out keeps the engine's default.</summary>
    private ParticleEmitter Emitter(EmitterRecipe r)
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
