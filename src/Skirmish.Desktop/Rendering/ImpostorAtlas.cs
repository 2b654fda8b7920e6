using Raylib_cs;

namespace Skirmish.Desktop.Rendering;

/// <summary>The texture that holds the figures' pictures, one square cell each, and which cells are free.</summary>
internal sealed class ImpostorAtlas : IDisposable
{
    public const int Size = 2048;
    public const int CellSize = 64;
    public const int PerRow = Size / CellSize;
    public const int Cells = PerRow * PerRow;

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

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
