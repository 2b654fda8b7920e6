/*
 * Looks sprites up by name and keeps one GPU texture per sprite object, uploading on the first
 * successful TryGet and freeing them all in Dispose.
 */
using Raylib_cs;
using Skirmish.Engine.UI;

namespace Skirmish.Desktop.Ui;

/// <summary>GPU textures of the game's sprites, uploaded the first time each is drawn.</summary>
internal sealed class SpriteTextures : IDisposable
{
    /// <summary>
    /// Keyed by object identity, so a different Sprite object under the same name gets its own
    /// texture.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The sprite of that name and its texture; false when the name is unknown.</summary>
    public bool TryGet(string? name, out Sprite sprite, out Texture2D texture)
    {
        var s = SpriteRegistry.Get(name);
        if (s is null)
        {
            // Callers may read the sprite only when the result is true.
            sprite = null!;
            texture = default;
            return false;
        }
        sprite = s;
        if (!_textures.TryGetValue(s, out texture))
        {
            texture = Upload(s);
            _textures[s] = texture;
        }
        return true;
    }

    private static unsafe Texture2D Upload(Sprite s)
    {
        // The pixels are pinned just for the upload, which copies them to the GPU. The image only
        // borrows this memory, so it must not be passed to raylib's UnloadImage.
        fixed (byte* data = s.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = s.Width,
                Height = s.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
