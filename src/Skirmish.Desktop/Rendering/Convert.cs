using System.Numerics;
using EngineColor = Skirmish.Engine.Mathematics.Color;

namespace Skirmish.Desktop.Rendering;

/// <summary>Engine values to raylib's.</summary>
internal static class Convert
{
    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// raylib keeps matrices for column vectors; System.Numerics keeps them for row vectors. The same
    /// transform is the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);
}
