using System.Numerics;
using Raylib_cs;

namespace Skirmish.Desktop.Rendering;

/// <summary>The texture that holds the figures' pictures, one square cell each, and which cells are free.</summary>
internal sealed class ImpostorAtlas : IDisposable
{
    public const int Size = 2048;
    public const int CellSize = 64;
    public const int PerRow = Size / CellSize;
    public const int Cells = PerRow * PerRow;

    /// <summary>The border left round a picture so filtering never reads the next cell, and the width inside it.</summary>
    public const float Border = 1f;
    public const float Inner = CellSize - 2f * Border;

    private readonly Stack<int> _free = new(Cells);
    private RenderTexture2D _target;

    public ImpostorAtlas()
    {
        for (var i = Cells - 1; i >= 0; i--) _free.Push(i);
    }

    public RenderTexture2D Target
    {
        get
        {
            // Made on first use: a scene without figures far off never pays for it.
            if (_target.Id == 0)
            {
                _target = Raylib.LoadRenderTexture(Size, Size);
                Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            }
            return _target;
        }
    }

    public bool TryTake(out int cell) => _free.TryPop(out cell);

    public void Give(int cell) => _free.Push(cell);

    /// <summary>The cell's lower-left corner in the texture, in pixels (GL's way up).</summary>
    public static (int X, int Y) Corner(int cell) => (cell % PerRow * CellSize, cell / PerRow * CellSize);

    /// <summary>The cell's corners in texture coordinates.</summary>
    public static (float U0, float V0, float U1, float V1) Uv(int cell)
    {
        var (x, y) = Corner(cell);
        const float size = Size;
        return (x / size, y / size, (x + CellSize) / size, (y + CellSize) / size);
    }

    /// <summary>World to clip space, squeezed into the cell: an orthographic view along <paramref name="forward"/> of a square 2 × half across.</summary>
    public static Matrix4x4 ToCell(int cell, Vector3 centre, Vector3 right, Vector3 up, Vector3 forward, float half, float depth)
    {
        var (x, y) = Corner(cell);
        const float size = Size;
        var ox = -1f + 2f * (x + CellSize * 0.5f) / size;
        var oy = -1f + 2f * (y + CellSize * 0.5f) / size;
        var kx = right * (Inner / size / half);
        var ky = up * (Inner / size / half);
        var kz = forward / depth;
        return new Matrix4x4(
            kx.X, ky.X, kz.X, 0f,
            kx.Y, ky.Y, kz.Y, 0f,
            kx.Z, ky.Z, kz.Z, 0f,
            ox - Vector3.Dot(centre, kx), oy - Vector3.Dot(centre, ky), -Vector3.Dot(centre, kz), 1f);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
