using System.Numerics;

namespace Skirmish.Engine.Mathematics;

/// <summary>
/// A seedable random source (xoshiro128**): the same seed gives the same game on every machine and
/// .NET version, which the tests rely on.
/// </summary>
public sealed class RandomSource
{
    private uint _s0, _s1, _s2, _s3;

    public RandomSource(int seed) => Reseed(seed);

    public RandomSource() : this(Environment.TickCount) { }

    public void Reseed(int seed)
    {
        // SplitMix to spread a small seed over the whole state.
        ulong x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        uint Next()
        {
            x += 0x9E3779B97F4A7C15UL;
            ulong z = x;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return (uint)((z ^ (z >> 31)) >> 16);
        }
        _s0 = Next(); _s1 = Next(); _s2 = Next(); _s3 = Next();
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>Uniform in [0, 1], both ends possible.</summary>
    public float Value() => (float)(NextUInt() / (double)uint.MaxValue);

    /// <summary>Uniform in [min, max], both ends possible.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>Uniform whole number in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(NextUInt() * span >> 32));
    }

    /// <summary>Uniform whole number in [min, max], both ends possible.</summary>
    public int RangeInclusive(int min, int max) => max < min ? min : Range(min, max + 1);

    /// <summary>A point uniformly inside the unit sphere.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    /// <summary>A point uniformly inside the unit circle, as (x, y).</summary>
    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    public Vector3 OnUnitSphere() => Vector3.Normalize(InsideUnitSphere() + new Vector3(1e-6f, 0, 0));

    public Quaternion Rotation() =>
        WorldAxes.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));
}
