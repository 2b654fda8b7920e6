using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>
/// A small picture made by the game itself: RGBA bytes, top row first, straight (not premultiplied) alpha.
/// <see cref="Border"/> marks the edges (left, bottom, right, top, in pixels) kept unstretched when the sprite
/// is drawn sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels, Vector4 border = default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a sprite needs a size");
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Border = border;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public Vector4 Border { get; }

    /// <summary>Width over height, for images that keep their aspect.</summary>
    public float Aspect => (float)Width / Height;
}
