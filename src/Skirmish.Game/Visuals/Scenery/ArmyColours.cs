/*
 * Turns the rows of VisualsTables.ArmyColors into a MaterialsSettings whose four arrays keep the
 * row order, so one colour index picks matching cloth, blade and button colours. Materials and
 * blade sprites are built once, on first use, and shared by later calls; the two button arrays are
 * built anew per call.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>Fills the battle's <see cref="MaterialsSettings"/>: a cloth material and a glowing blade sprite per army colour.</summary>
public static class ArmyColours
{
    private const int BladeWidth = 6;
    private const int BladeHeight = 48;

    private static readonly Lazy<Material[]> s_materials = new(() =>
        VisualsTables.ArmyColors.Select(c => new Material("Army " + c.Name, Color.FromHex(c.Cloth))).ToArray());

    private static readonly Lazy<Sprite[]> s_blades = new(() => VisualsTables.ArmyColors.Select(Blade).ToArray());

    public static MaterialsSettings Settings() => new()
    {
        Materials = s_materials.Value,
        LightSaberSprites = s_blades.Value,
        ButtonCharacterMainColors = VisualsTables.ArmyColors.Select(c => Color.FromHex(c.Cloth)).ToArray(),
        ButtonCharacterSwordColors = VisualsTables.ArmyColors.Select(c => Color.FromHex(c.Blade)).ToArray(),
    };

    // A white core fading into the colour toward the edges.
    private static Sprite Blade(ArmyColorRow row)
    {
        var glow = Color.FromHex(row.Blade);
        var pixels = new byte[BladeWidth * BladeHeight * 4];
        for (var y = 0; y < BladeHeight; y++)
        {
            for (var x = 0; x < BladeWidth; x++)
            {
                // Distance from the centre line as a share of half the width: the six columns give
                // about 0.83, 0.5, 0.17, 0.17, 0.5 and 0.83.
                var edge = MathF.Abs(x - (BladeWidth - 1) * 0.5f) / (BladeWidth * 0.5f);
                var c = Color.Lerp(Color.White, glow, edge * 1.6f);
                var i = (y * BladeWidth + x) * 4;
                pixels[i] = (byte)(c.R * 255);
                pixels[i + 1] = (byte)(c.G * 255);
                pixels[i + 2] = (byte)(c.B * 255);
                // Alpha drops by only half the edge share, from about 233 in the middle columns to
                // 148 at the rim, so the rim stays visible.
                pixels[i + 3] = (byte)(255 * (1f - edge * 0.5f));
            }
        }
        return new Sprite("Blade " + row.Name, BladeWidth, BladeHeight, pixels);
    }
}
