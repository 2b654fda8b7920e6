using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>
/// The few materials every figure shares: one white material for the vertex-coloured parts, one unlit
/// white material for the glowing ones, and one per cloth colour for the parts the side recolours. Made
/// once and reused, so a thousand units of one type draw in a handful of batches.
/// </summary>
internal static class LookMaterials
{
    private static readonly object s_lock = new();
    private static readonly Dictionary<Color, Material> s_cloth = new();
    private static readonly Lazy<Material> s_parts = new(() => new Material("Unit parts", Color.White));
    private static readonly Lazy<Material> s_glow = new(() => new Material("Unit glow", Color.White, BlendMode.Unlit));

    /// <summary>For parts whose colours sit in their vertices.</summary>
    public static Material Parts => s_parts.Value;

    /// <summary>Eyes, visors and lamps that shine whatever the light; their colours sit in their vertices too.</summary>
    public static Material Glow => s_glow.Value;

    public static Material Cloth(Color colour)
    {
        lock (s_lock)
        {
            if (!s_cloth.TryGetValue(colour, out var m))
            {
                m = new Material($"Unit cloth {colour.R:0.00} {colour.G:0.00} {colour.B:0.00}", colour);
                s_cloth[colour] = m;
            }
            return m;
        }
    }
}
