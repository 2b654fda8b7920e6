using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Effects;

/// <summary>The one-shot battle effects: blood of a dying unit and the blast of a falling castle.</summary>
public sealed class EffectTemplates : IContentRegistrar
{
    public const string Blood = "Game/BloodRedDarker";
    public const string Explosion = "Game/Explosion";

    private static readonly Material s_blood = new("Blood", new Color(0.45f, 0.02f, 0.03f));
    private static readonly Material s_fire = new("Blast fire", new Color(1f, 0.55f, 0.12f), BlendMode.Additive);
    private static readonly Material s_smoke = new("Blast smoke", new Color(0.3f, 0.28f, 0.26f, 0.8f), BlendMode.Transparent);

    public void Register(Runtime runtime)
    {
        runtime.Resources.Register(Blood, BuildBlood);
        runtime.Resources.Register(Explosion, BuildExplosion);
    }

    public static SceneObject BuildBlood()
    {
        return EffectParts.SelfRemoving("BloodRedDarker", 1.5f, new ParticleEmitter
        {
            Duration = 0.3f,
            Looping = false,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new FloatRange(0.5f, 0.9f),
            StartSpeed = new FloatRange(1.5f, 4.5f),
            StartSize = new FloatRange(0.12f, 0.3f),
            StartColor = new ColorRange(new Color(0.55f, 0.02f, 0.02f), new Color(0.3f, 0f, 0.01f)),
            GravityModifier = 1f,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 28)],
            Shape = ParticleShape.Sphere(0.25f),
            SizeOverLifetime = FloatCurve.Linear(1f, 0.4f),
            MaxParticles = 40,
            Material = s_blood,
        });
    }

    public static SceneObject BuildExplosion()
    {
        var root = EffectParts.SelfRemoving("Explosion", 4f, new ParticleEmitter
        {
            Duration = 0.4f,
            Looping = false,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new FloatRange(0.4f, 0.9f),
            StartSpeed = new FloatRange(6f, 14f),
            StartSize = new FloatRange(1.2f, 2.6f),
            StartColor = new ColorRange(new Color(1f, 0.85f, 0.35f), new Color(1f, 0.35f, 0.05f)),
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 60)],
            Shape = ParticleShape.Sphere(2f),
            ColorOverLifetime = ColorGradient.FadeOut,
            MaxParticles = 80,
            Material = s_fire,
        });
        EffectParts.Child(root.Transform, "Smoke", new ParticleEmitter
        {
            Duration = 1f,
            Looping = false,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new FloatRange(1.5f, 2.8f),
            StartSpeed = new FloatRange(1.5f, 4f),
            StartSize = new FloatRange(2.5f, 5f),
            StartColor = new ColorRange(new Color(0.35f, 0.33f, 0.3f, 0.8f), new Color(0.18f, 0.17f, 0.16f, 0.7f)),
            GravityModifier = -0.05f,
            RateOverTime = 30f,
            Bursts = [new ParticleBurst(0f, 20)],
            Shape = ParticleShape.Sphere(3f),
            SizeOverLifetime = FloatCurve.Linear(0.7f, 1.6f),
            ColorOverLifetime = ColorGradient.FadeOut,
            MaxParticles = 100,
            Material = s_smoke,
        }, new Vector3(0f, 1f, 0f));
        return root;
    }
}
