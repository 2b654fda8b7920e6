using Skirmish.Engine.Particles;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>One recolouring: a label, the particle systems and the gradient they take.</summary>
[Serializable]
public sealed class colorChange
{
    public string Name = "";
    public ParticleEmitter?[] colored_ParticleSystem = [];
    public ColorGradient? customer_Gradient;
}
