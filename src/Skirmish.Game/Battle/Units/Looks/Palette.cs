using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Battle.Units.Looks;

/// <summary>The colours a figure is painted with, taken from its look, plus the few shades every figure shares.</summary>
internal readonly struct Palette
{
    public static readonly Color Dark = new(0.12f, 0.12f, 0.13f);
    public static readonly Color Bone = new(0.91f, 0.88f, 0.78f);
    public static readonly Color Teeth = new(0.96f, 0.95f, 0.9f);
    public static readonly Color Gold = new(0.95f, 0.75f, 0.2f);
    public static readonly Color Leather = new(0.42f, 0.28f, 0.16f);
    public static readonly Color Gunmetal = new(0.22f, 0.23f, 0.25f);
    public static readonly Color Wood = new(0.5f, 0.34f, 0.19f);

    /// <summary>Cloth parts carry white: their material brings the side's colour.</summary>
    public static readonly Color ClothWhite = Color.White;

    public Palette(UnitLook look)
    {
        Skin = look.Skin;
        Trim = look.Trim;
        Gear = look.Gear;
        Metal = look.Metal;
        Hair = look.Hair;
        Eyes = look.Eyes;
        Boots = Shade(look.Trim, 0.45f);
        Mount = look.MountColor ?? look.Hair;
    }

    public Color Skin { get; }
    public Color Trim { get; }
    public Color Gear { get; }
    public Color Metal { get; }
    public Color Hair { get; }
    public Color Eyes { get; }
    public Color Boots { get; }
    public Color Mount { get; }

    /// <summary>Cloth in a darker shade (hems, folds), still recoloured with the rest.</summary>
    public static Color ClothShade(float k) => new(k, k, k);

    public static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
