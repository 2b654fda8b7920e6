using Skirmish.Engine;
using Skirmish.Engine.Particles;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Effects;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>The battle flow's own effect: the sparkle where a new unit of the player's appears.</summary>
internal static class BattleFlowEffects
{
    private static readonly Material s_sparkle = new("New unit sparkle", new Color(1f, 0.86f, 0.4f), BlendMode.Additive);

    /// <summary>A detached template: a short upward burst of golden sparks that removes itself.</summary>
    public static SceneObject NewUnit()
    {
        var root = EffectParts.SelfRemoving("New unit effect", 1.2f, new ParticleEmitter
        {
            Duration = 0.5f,
            Looping = false,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new FloatRange(0.4f, 0.8f),
            StartSpeed = new FloatRange(2f, 5f),
            StartSize = new FloatRange(0.15f, 0.4f),
            StartColor = new ColorRange(new Color(1f, 0.95f, 0.6f), new Color(1f, 0.7f, 0.2f)),
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 24)],
            Shape = ParticleShape.Cone(30f, 0.8f),
            ColorOverLifetime = ColorGradient.FadeOut,
            MaxParticles = 32,
            Material = s_sparkle,
        });
        // Tipped so that the cone's axis points up.
        root.Transform.LocalEulerAngles = new System.Numerics.Vector3(-90f, 0f, 0f);
        return root;
    }
}
