using Skirmish.Engine.Navigation;

namespace Skirmish.Bench;

/// <summary>Counts pairs of agents whose centres are more than a centimetre closer than the sum of their radii, by sweeping along x.</summary>
internal sealed class OverlapCounter(int capacity)
{
    // Pairs pushed apart to exactly touching read a hair closer in floats: a centimetre deep counts.
    private const float Slack = 0.01f;

    private readonly float[] _x = new float[capacity];
    private readonly float[] _z = new float[capacity];
    private readonly float[] _r = new float[capacity];
    private readonly int[] _order = new int[capacity];
    private readonly float[] _keys = new float[capacity];

    public int Count(IReadOnlyList<NavAgent> agents)
    {
        var n = agents.Count;
        var maxR = 0f;
        for (var i = 0; i < n; i++)
        {
            var p = agents[i].Transform.Position;
            _x[i] = p.X;
            _z[i] = p.Z;
            _r[i] = agents[i].Radius;
            maxR = MathF.Max(maxR, _r[i]);
            _order[i] = i;
            _keys[i] = p.X;
        }
        Array.Sort(_keys, _order, 0, n);
        var pairs = 0;
        for (var a = 0; a < n; a++)
        {
            var i = _order[a];
            for (var b = a + 1; b < n; b++)
            {
                var j = _order[b];
                if (_x[j] - _x[i] >= _r[i] + maxR) break;
                float dx = _x[j] - _x[i], dz = _z[j] - _z[i], rr = _r[i] + _r[j] - Slack;
                if (dx * dx + dz * dz < rr * rr) pairs++;
            }
        }
        return pairs;
    }
}
