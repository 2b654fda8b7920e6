using Raylib_cs;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Desktop.Rendering;

/// <summary>
/// The depth texture the sun's views are drawn into: one square tile per cascade in a 2×2 atlas, or the
/// whole texture for a single map. Made on first use, so a scene without shadows costs no memory.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Side of the atlas in texels.</summary>
    public const int Size = 2048;

    /// <summary>The texture unit the lit shader reads the map from; raylib's own batches use the first few.</summary>
    public const int TextureUnit = 7;

    private uint _framebuffer;
    private uint _depth;
    private bool _failed;

    // raylib deletes a framebuffer's depth texture with it.
    private bool _attached;

    public uint Texture => _depth;

    /// <summary>Side of one cascade's tile in texels.</summary>
    public static int TileSize(int cascades) => cascades <= 1 ? Size : Size / 2;

    /// <summary>Where cascade <paramref name="index"/> sits in the atlas, in texels.</summary>
    public static (int X, int Y) TileOrigin(int cascades, int index)
    {
        var tile = TileSize(cascades);
        return (index % 2 * tile, index / 2 * tile);
    }

    /// <summary>Binds the map for drawing depth; false when the driver cannot make one.</summary>
    public bool BeginDraw()
    {
        if (_failed) return false;
        if (_framebuffer == 0 && !Create()) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        return true;
    }

    /// <summary>Back to the target the frame draws into, at its size.</summary>
    public static void EndDraw(uint target, int width, int height)
    {
        if (target == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(target);
        Rlgl.Viewport(0, 0, width, height);
    }

    public static void SetTile(int cascades, int index)
    {
        var (x, y) = TileOrigin(cascades, index);
        var tile = TileSize(cascades);
        Rlgl.Viewport(x, y, tile, tile);
    }

    /// <summary>Puts the map on its texture unit for the lit pass.</summary>
    public void Bind()
    {
        if (_depth == 0) return;
        Rlgl.ActiveTextureSlot(TextureUnit);
        Rlgl.EnableTexture(_depth);
        Rlgl.ActiveTextureSlot(0);
    }

    private bool Create()
    {
        _depth = Rlgl.LoadTextureDepth(Size, Size, false);
        _framebuffer = Rlgl.LoadFramebuffer();
        if (_depth != 0 && _framebuffer != 0)
        {
            Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            _attached = true;
            if (Rlgl.FramebufferComplete(_framebuffer)) return true;
        }
        Log.WarningOnce("shadow-map", "The driver could not make a shadow map; shadows are off");
        Dispose();
        _failed = true;
        return false;
    }

    public void Dispose()
    {
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        if (_depth != 0 && !_attached) Rlgl.UnloadTexture(_depth);
        _attached = false;
        _framebuffer = 0;
        _depth = 0;
    }
}
