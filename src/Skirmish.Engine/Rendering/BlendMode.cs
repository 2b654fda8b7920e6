namespace Skirmish.Engine.Rendering;

public enum BlendMode
{
    /// <summary>Lit, solid.</summary>
    Opaque,

    /// <summary>Lit, blended by the colour's alpha.</summary>
    Transparent,

    /// <summary>Not lit, solid (flat colour, glows in fog).</summary>
    Unlit,

    /// <summary>Not lit, added to what is behind (flashes, lasers, fire).</summary>
    Additive,
}
