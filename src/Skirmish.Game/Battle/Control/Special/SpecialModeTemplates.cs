using Skirmish.Engine;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Effects;

namespace Skirmish.Game.Battle.Control.Special;

/// <summary>The sniper's miss: rock chips and dust thrown up where a shot strikes the ground.</summary>
public sealed class SpecialModeTemplates : IContentRegistrar
{
    public const string GroundRockHitPath = "Game/GroundRockHit";

    private static readonly Material s_chips = new("Rock chips", new Color(0.42f, 0.38f, 0.33f));
    private static readonly Material s_dust = new("Hit dust", new Color(0.6f, 0.55f, 0.46f, 0.7f), BlendMode.Transparent);

    public void Register(Runtime runtime) => runtime.Resources.Register(GroundRockHitPath, BuildGroundRockHit);

    /// <summary>Emits along its own z: the shot turns it to face up.</summary>
    public static SceneObject BuildGroundRockHit()
    {
        var root = EffectParts.SelfRemoving("GroundRockHit", 2f, new ParticleEmitter
        {
            Duration = 0.2f,
            Looping = false,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new FloatRange(0.4f, 0.8f),
            StartSpeed = new FloatRange(3f, 7f),
            StartSize = new FloatRange(0.08f, 0.2f),
            StartColor = new ColorRange(new Color(0.5f, 0.45f, 0.38f), new Color(0.3f, 0.27f, 0.24f)),
            GravityModifier = 1f,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 18)],
            Shape = ParticleShape.Cone(35f, 0.1f),
            MaxParticles = 24,
            Material = s_chips,
        });
        EffectParts.Child(root.Transform, "Dust", new ParticleEmitter
        {
            Duration = 0.3f,
            Looping = false,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new FloatRange(0.6f, 1.2f),
            StartSpeed = new FloatRange(0.5f, 1.5f),
            StartSize = new FloatRange(0.5f, 1.1f),
            StartColor = new ColorRange(new Color(0.65f, 0.6f, 0.5f, 0.6f), new Color(0.5f, 0.46f, 0.4f, 0.45f)),
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 6)],
            Shape = ParticleShape.Cone(50f, 0.2f),
            SizeOverLifetime = FloatCurve.Linear(0.6f, 1.6f),
            ColorOverLifetime = ColorGradient.FadeOut,
            MaxParticles = 8,
            Material = s_dust,
        });
        return root;
    }
}
