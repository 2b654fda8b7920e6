using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Particles;

/// <summary>
/// A number over a particle's life (0 to 1), interpolated linearly between (time, value) keys. It never
/// changes once made, so the copies of an emitter share their template's.
/// </summary>
public sealed class FloatCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    /// <summary>Keys as pairs of time and value.</summary>
    public FloatCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve has at least one key", nameof(keys));
        var sorted = (ValueTuple<float, float>[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Item1.CompareTo(b.Item1));
        _times = new float[sorted.Length];
        _values = new float[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            _times[i] = sorted[i].Item1;
            _values[i] = sorted[i].Item2;
        }
    }

    public static FloatCurve Linear(float start, float end) => new((0f, start), (1f, end));

    public int KeyCount => _times.Length;

    public float Evaluate(float t)
    {
        if (t <= _times[0]) return _values[0];
        for (var i = 1; i < _times.Length; i++)
        {
            if (t > _times[i]) continue;
            var span = _times[i] - _times[i - 1];
            return span <= 0f ? _values[i] : MathX.LerpUnclamped(_values[i - 1], _values[i], (t - _times[i - 1]) / span);
        }
        return _values[^1];
    }
}
