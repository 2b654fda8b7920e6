using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Particles;

/// <summary>A colour at a point of a particle's life, 0 (birth) to 1 (death).</summary>
public readonly record struct GradientKey(float Time, Color Color);
