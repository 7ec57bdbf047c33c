using Raylib_cs;
using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.Desktop.Text;

/// <summary>
/// The one font the game draws with: a TrueType font from the system (or the command line) rasterised
/// large with mipmaps, so it stays crisp drawn smaller; raylib's built-in font when there is none.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Glyph height in the font texture; text is drawn at or below it.</summary>
    public const int BaseSize = 64;

    static readonly string[] SystemFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    readonly bool owned;

    FontLibrary(Font font, bool owned, string source)
    {
        Font = font;
        this.owned = owned;
        Source = source;
    }

    public Font Font { get; }

    /// <summary>The file the font came from, or "built-in".</summary>
    public string Source { get; }

    public bool IsBuiltIn => !owned;

    /// <summary>Loads the requested font, else the first system font found, else the built-in one.</summary>
    public static FontLibrary Load(string? requested, EngineLog log)
    {
        if (requested is not null && !File.Exists(requested)) log.Warn($"The font {requested} does not exist; looking for a system font.");
        var candidates = requested is not null ? SystemFonts.Prepend(requested) : SystemFonts;
        var codepoints = Codepoints();
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new FontLibrary(font, true, path);
            }
            log.Warn($"The font {path} could not be loaded.");
        }
        log.Info("No TrueType font found; text uses the built-in font.");
        return new FontLibrary(Raylib.GetFontDefault(), false, "built-in");
    }

    /// <summary>Printable ASCII and Latin-1, and the few symbols the game's texts use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(['×', '✓', '•', '…', '–', '—', '−', '←', '→', '↑', '↓', '★', '♦', '’', '“', '”', '€']);
        return [.. list];
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
