using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Effects;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// The healing buff's effects: a shower of green light over the healed area, and a smaller one over each
/// healed unit. Both are placed turned up (their own z points up) a little above the units' heads.
/// </summary>
public sealed class HealingBuffTemplates : IContentRegistrar
{
    private static readonly Material s_light = new("Healing light", new Color(0.45f, 1f, 0.55f), BlendMode.Additive);

    public void Register(Runtime runtime)
    {
        runtime.Resources.Register(HealingBuffController.BuffResource, () => Build("HealingBuff", HealingBuffController.HealRadius, 90, 2.5f));
        runtime.Resources.Register(HealingBuffController.SmallBuffResource, () => Build("HealingBuffSmall", 0.8f, 18, 1.8f));
    }

    private static SceneObject Build(string name, float radius, int count, float seconds)
    {
        var root = EffectParts.SelfRemoving(name, seconds);
        EffectParts.Child(root.Transform, "Shower", new ParticleEmitter
        {
            Duration = 0.5f,
            Looping = false,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new FloatRange(0.9f, 1.5f),
            StartSpeed = new FloatRange(0.2f, 1f),
            StartSize = new FloatRange(0.2f, 0.45f),
            StartColor = new ColorRange(new Color(0.5f, 1f, 0.6f), new Color(0.9f, 1f, 0.7f)),
            GravityModifier = 0.3f,
            RateOverTime = count * 0.8f,
            Bursts = [new ParticleBurst(0f, count)],
            // A disc across the area: the emitter's own z points up once the buff is placed.
            Shape = ParticleShape.Box(new Vector3(radius * 1.6f, radius * 1.6f, 0.2f)),
            SizeOverLifetime = FloatCurve.Linear(1f, 0.3f),
            ColorOverLifetime = ColorGradient.FadeOut,
            MaxParticles = count * 2,
            Material = s_light,
        });
        EffectParts.Child(root.Transform, "Glow", new ParticleEmitter
        {
            Duration = 0.3f,
            Looping = false,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new FloatRange(0.6f, 0.9f),
            StartSpeed = new FloatRange(0.1f, 0.4f),
            StartSize = new FloatRange(radius * 0.5f, radius * 0.8f),
            StartColor = new Color(0.4f, 1f, 0.5f, 0.35f),
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 4)],
            Shape = ParticleShape.Sphere(radius * 0.2f),
            SizeOverLifetime = FloatCurve.Linear(0.6f, 1.2f),
            ColorOverLifetime = ColorGradient.FadeOut,
            MaxParticles = 6,
            Material = s_light,
        });
        return root;
    }
}
