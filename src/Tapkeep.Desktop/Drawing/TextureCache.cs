using Raylib_cs;
using Tapkeep.Desktop.Frames;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Desktop.Drawing;

/// <summary>
/// One GPU texture per sprite, uploaded the first time it is drawn. A texture not drawn for a while is let
/// go, so sprites made and dropped by the game do not pile up on the GPU.
/// </summary>
public sealed class TextureCache : IDisposable
{
    const int IdleFrames = 600;

    readonly IdleCache<long, Texture2D> textures = new(IdleFrames, release: Raylib.UnloadTexture);

    public int Count => textures.Count;

    public Texture2D Get(Sprite sprite) => textures.Get(sprite.Id, Upload, sprite);

    static unsafe Texture2D Upload(Sprite sprite)
    {
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>Counts a frame; now and then unloads textures that went unused.</summary>
    public void EndFrame() => textures.EndFrame();

    public void Dispose() => textures.Clear();
}
