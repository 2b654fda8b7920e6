namespace Skirmish.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>The sprite's border kept at its pixel size and the middle stretched.</summary>
    Sliced,

    /// <summary>Only part of the sprite shown, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
