using Raylib_cs;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Desktop.Drawing;

/// <summary>
/// One GPU texture per sprite, uploaded the first time it is drawn. A texture not drawn for a while is let
/// go, so sprites made and dropped by the game do not pile up on the GPU.
/// </summary>
public sealed class TextureCache : IDisposable
{
    const int IdleFrames = 600;

    readonly Dictionary<long, Entry> textures = [];
    readonly List<long> idle = [];
    long frame;

    sealed class Entry(Texture2D texture)
    {
        public readonly Texture2D Texture = texture;
        public long LastUsed;
    }

    public int Count => textures.Count;

    public unsafe Texture2D Get(Sprite sprite)
    {
        if (!textures.TryGetValue(sprite.Id, out var entry))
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
                entry = new Entry(texture);
            }
            textures.Add(sprite.Id, entry);
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>Counts a frame; now and then unloads textures that went unused.</summary>
    public void EndFrame()
    {
        if (++frame % IdleFrames != 0) return;
        foreach (var (id, entry) in textures)
            if (frame - entry.LastUsed > IdleFrames) idle.Add(id);
        foreach (var id in idle)
        {
            Raylib.UnloadTexture(textures[id].Texture);
            textures.Remove(id);
        }
        idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values) Raylib.UnloadTexture(entry.Texture);
        textures.Clear();
    }
}
