using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Particles;

/// <summary>Where in the emitter's own space particles start, and which way they go.</summary>
public readonly record struct ParticleShape(ParticleShapeKind Kind, float Radius, float Angle, Vector3 BoxSize)
{
    public static ParticleShape Sphere(float radius) => new(ParticleShapeKind.Sphere, radius, 0f, Vector3.Zero);

    /// <summary>A cone opening <paramref name="angle"/> degrees from the forward axis, from a disc of <paramref name="radius"/>.</summary>
    public static ParticleShape Cone(float angle, float radius) => new(ParticleShapeKind.Cone, radius, angle, Vector3.Zero);

    public static ParticleShape Box(Vector3 size) => new(ParticleShapeKind.Box, 0f, 0f, size);

    /// <summary>A start position and a unit direction in the emitter's space.</summary>
    public void Sample(RandomSource random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
            {
                var p = random.InsideUnitSphere();
                position = p * Radius;
                direction = p.LengthSquared() > 1e-8f ? Vector3.Normalize(p) : WorldAxes.Up;
                return;
            }
            case ParticleShapeKind.Box:
                position = new Vector3(random.Range(-0.5f, 0.5f) * BoxSize.X, random.Range(-0.5f, 0.5f) * BoxSize.Y, random.Range(-0.5f, 0.5f) * BoxSize.Z);
                direction = WorldAxes.Forward;
                return;
            default:
            {
                var disc = random.InsideUnitCircle();
                position = new Vector3(disc.X * Radius, disc.Y * Radius, 0f);
                // Spread grows toward the rim, as from the apex of a cone cut at the disc.
                var spread = MathF.Tan(MathX.Clamp(Angle, 0f, 89.9f) * MathX.Deg2Rad);
                var lateral = Radius > 1e-5f ? disc : random.InsideUnitCircle();
                direction = Vector3.Normalize(new Vector3(lateral.X * spread, lateral.Y * spread, 1f));
                return;
            }
        }
    }
}
