using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>One shared material per colour, glow and blend, so scenery of a colour draws in one batch.</summary>
internal static class SceneryMaterials
{
    private static readonly object s_lock = new();
    private static readonly Dictionary<(Color, float, BlendMode), Material> s_cache = new();

    public static Material Get(Color colour, float emission = 0f, BlendMode mode = BlendMode.Opaque)
    {
        lock (s_lock)
        {
            var key = (colour, emission, mode);
            if (!s_cache.TryGetValue(key, out var m))
            {
                m = new Material($"Scenery {colour.R:0.00} {colour.G:0.00} {colour.B:0.00}", colour, mode) { Emission = emission };
                s_cache[key] = m;
            }
            return m;
        }
    }
}
