using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Particles;

/// <summary>
/// Colour (with alpha) over a particle's life, interpolated linearly between keys. It never changes once
/// made, so the copies of an emitter share their template's.
/// </summary>
public sealed class ColorGradient
{
    private readonly GradientKey[] _keys;

    /// <summary>The particle's own colour at birth, fading to transparent by the end of its life.</summary>
    public static ColorGradient FadeOut { get; } = new(Color.White, new Color(1f, 1f, 1f, 0f));

    public ColorGradient(Color start, Color end) => _keys = [new GradientKey(0f, start), new GradientKey(1f, end)];

    public ColorGradient(params GradientKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient has at least one key", nameof(keys));
        _keys = (GradientKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<GradientKey> Keys => _keys;

    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            return span <= 0f ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
        }
        return keys[^1].Color;
    }
}
