using System.Diagnostics;
using Skirmish.Engine;

namespace Skirmish.Bench;

/// <summary>
/// Time stamps put between the frame's systems, so the battle benchmark can tell how long each layer
/// takes: physics steps, the behaviours' updates (with delayed calls and routines), navigation, animation
/// and what runs late in the frame. Two probes bracket each hook: one before every system, one after.
/// </summary>
internal class BattleLayerProbe : IRuntimeSystem
{
    public enum Layer
    {
        Physics,
        Updates,
        Navigation,
        Animation,
        Late,
    }

    private static readonly int LayerCount = Enum.GetValues<Layer>().Length;

    private readonly Shared _shared;
    private readonly bool _first;

    private protected BattleLayerProbe(Shared shared, int order, bool first)
    {
        _shared = shared;
        Order = order;
        _first = first;
    }

    public int Order { get; }

    /// <summary>Puts probes around the systems of <paramref name="runtime"/>; returns the totals they fill.</summary>
    public static double[] Install(Runtime runtime)
    {
        var shared = new Shared(new double[LayerCount]);
        // Each probe is a type of its own: the runtime keeps one system per type.
        runtime.GetOrAddSystem(_ => new FirstProbe(shared));
        // Navigation runs at −100 and animation at 100: a probe just after each closes its layer.
        runtime.GetOrAddSystem(_ => new NavEnd(shared));
        runtime.GetOrAddSystem(_ => new AnimationEnd(shared));
        runtime.GetOrAddSystem(_ => new LastProbe(shared));
        return shared.Totals;
    }

    public void BeginFrame()
    {
        if (!_first) _shared.Mark = Stopwatch.GetTimestamp();
    }

    public void FixedStep(float fixedDeltaTime)
    {
        if (_first)
        {
            _shared.Add(Layer.Updates);
            return;
        }
        _shared.Add(Layer.Physics);
    }

    public void AfterUpdate(float deltaTime)
    {
        if (_first) _shared.Add(Layer.Updates);
    }

    public void LateFrame(float deltaTime)
    {
        _shared.Add(Layer.Late);
    }

    internal sealed class Shared(double[] totals)
    {
        public readonly double[] Totals = totals;
        public long Mark;

        public void Add(Layer layer)
        {
            var now = Stopwatch.GetTimestamp();
            Totals[(int)layer] += (now - Mark) * 1000.0 / Stopwatch.Frequency;
            Mark = now;
        }
    }

    private sealed class FirstProbe(Shared shared) : BattleLayerProbe(shared, int.MinValue, first: true);

    private sealed class LastProbe(Shared shared) : BattleLayerProbe(shared, int.MaxValue, first: false);

    private sealed class NavEnd(Shared shared) : IRuntimeSystem
    {
        public int Order => -99;

        public void AfterUpdate(float deltaTime) => shared.Add(Layer.Navigation);
    }

    private sealed class AnimationEnd(Shared shared) : IRuntimeSystem
    {
        public int Order => 101;

        public void AfterUpdate(float deltaTime) => shared.Add(Layer.Animation);
    }
}
