namespace Skirmish.Engine.Particles;

public enum ParticleShapeKind
{
    /// <summary>From anywhere in a ball, outward from its centre.</summary>
    Sphere,

    /// <summary>From a disc facing the emitter's forward axis, spreading within the cone's angle.</summary>
    Cone,

    /// <summary>From anywhere in a box, along the emitter's forward axis.</summary>
    Box,
}
