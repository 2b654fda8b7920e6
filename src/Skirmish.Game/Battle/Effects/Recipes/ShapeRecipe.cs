using System.Numerics;
using Skirmish.Engine.Particles;

namespace Skirmish.Game.Battle.Effects.Recipes;

/// <summary>Where particles start: a sphere and a cone take a radius (the cone also an angle), a box a size.</summary>
public sealed class ShapeRecipe
{
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Cone;

    public float? Radius { get; set; }

    public float? Angle { get; set; }

    public Vector3? Size { get; set; }
}
