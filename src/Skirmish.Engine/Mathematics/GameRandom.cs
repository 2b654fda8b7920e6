using System.Numerics;

namespace Skirmish.Engine.Mathematics;

/// <summary>The game's one shared random source; <see cref="Seed"/> makes a run repeatable.</summary>
public static class GameRandom
{
    public static RandomSource Source { get; private set; } = new();

    public static void Seed(int seed) => Source = new RandomSource(seed);

    /// <summary>Uniform in [0, 1], both ends possible.</summary>
    public static float Value => Source.Value();

    /// <summary>Uniform in [min, max], both ends possible.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>Uniform whole number in [min, maxExclusive).</summary>
    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);

    /// <summary>Uniform whole number in [min, max], both ends possible.</summary>
    public static int RangeInclusive(int min, int max) => Source.RangeInclusive(min, max);

    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere();

    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle();

    public static Vector3 OnUnitSphere => Source.OnUnitSphere();

    public static Quaternion Rotation => Source.Rotation();
}
