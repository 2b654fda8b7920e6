namespace Skirmish.Engine.Mathematics;

/// <summary>Smooth 2D gradient noise with values in [0, 1], the same for the same point in every run.</summary>
public static class PerlinNoise
{
    private static readonly byte[] s_perm = BuildPermutation();

    /// <summary>Noise at (x, y): 0.5 at whole-number points, drifting smoothly in between.</summary>
    public static float Sample(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y)) return 0.5f;
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var xi = (int)((long)fx & 255);
        var yi = (int)((long)fy & 255);
        var tx = x - fx;
        var ty = y - fy;
        var u = Fade(tx);
        var v = Fade(ty);
        var aa = s_perm[s_perm[xi] + yi];
        var ab = s_perm[s_perm[xi] + yi + 1];
        var ba = s_perm[s_perm[xi + 1] + yi];
        var bb = s_perm[s_perm[xi + 1] + yi + 1];
        var x1 = Lerp(Grad(aa, tx, ty), Grad(ba, tx - 1f, ty), u);
        var x2 = Lerp(Grad(ab, tx, ty - 1f), Grad(bb, tx - 1f, ty - 1f), u);
        // The 2D gradient sum lies within ±√2/2; scale it onto [0, 1].
        var n = Lerp(x1, x2, v) * 0.70710678f + 0.5f;
        return MathX.Clamp01(n);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // Eight unit-length directions.
    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x * 1.41421356f,
        5 => -x * 1.41421356f,
        6 => y * 1.41421356f,
        _ => -y * 1.41421356f,
    } * 0.70710678f;

    private static byte[] BuildPermutation()
    {
        var p = new byte[512];
        var order = new byte[256];
        for (var i = 0; i < 256; i++) order[i] = (byte)i;
        // A fixed shuffle, independent of the game's random source.
        uint state = 0x9E3779B9u;
        for (var i = 255; i > 0; i--)
        {
            state = state * 1664525u + 1013904223u;
            var j = (int)(state % (uint)(i + 1));
            (order[i], order[j]) = (order[j], order[i]);
        }
        for (var i = 0; i < 512; i++) p[i] = order[i & 255];
        return p;
    }
}
