using Raylib_cs;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Hosting;

namespace Tapkeep.Desktop.Text;

/// <summary>
/// The one font the game draws with: a TrueType font from the system (or the command line) rasterised
/// large with mipmaps, so it stays crisp drawn smaller; raylib's built-in font when there is none.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Glyph height in the font texture; text is drawn at or below it.</summary>
    public const int BaseSize = 64;

    static readonly string[] linuxFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
    ];

    static readonly string[] macFonts = ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf"];

    /// <summary>Every Windows since XP has Tahoma; Segoe UI and Arial come first where they are.</summary>
    static readonly string[] windowsFonts = ["segoeui.ttf", "arial.ttf", "tahoma.ttf"];

    /// <summary>
    /// The fonts to look for on <paramref name="system"/>, in order. Only that system's own: on Windows a Unix
    /// path would hang on the current drive, and under Wine that drive maps the Linux host's files.
    /// </summary>
    /// <param name="system">The system searched.</param>
    /// <param name="fontsFolder">Its fonts folder, "" when it reports none.</param>
    public static IReadOnlyList<string> SystemFonts(HostSystem system, string fontsFolder) => system switch
    {
        // Windows may live on any drive; C: is only where it usually does.
        HostSystem.Windows => [.. windowsFonts.Select(f => system.Join(system.IsFullPath(fontsFolder) ? fontsFolder : @"C:\Windows\Fonts", f))],
        HostSystem.MacOS => macFonts,
        _ => linuxFonts,
    };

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

    /// <summary>
    /// Starts loading the requested font, else the first system font found, else the built-in one: the glyphs,
    /// their atlas and its mipmaps are made on another thread while the window opens, which is most of the
    /// work (mipmaps made by the GPU driver cost a software renderer over 100 ms). <see cref="PendingFont.Finish"/>
    /// uploads the atlas once the window is there.
    /// </summary>
    public static PendingFont StartLoading(string? requested, EngineLog log)
    {
        if (requested is not null && !File.Exists(requested) && !Directory.Exists(requested)) log.Warn($"The font {requested} does not exist; looking for a system font.");
        var systemFonts = SystemFonts(HostSystems.Current, Environment.GetFolderPath(Environment.SpecialFolder.Fonts));
        var candidates = (requested is not null ? systemFonts.Prepend(requested) : systemFonts).Where(Path.Exists).ToList();
        return new PendingFont(candidates, log);
    }

    /// <summary>A font being rasterised; finished on the thread that owns the window.</summary>
    public sealed class PendingFont
    {
        readonly List<string> candidates;
        readonly EngineLog log;
        readonly Task<(FontAtlas? Atlas, string? Problem)>? first;

        internal PendingFont(List<string> candidates, EngineLog log)
        {
            this.candidates = candidates;
            this.log = log;
            if (candidates.Count > 0) first = Task.Run(() => (FontAtlas.Rasterise(candidates[0], out var problem), problem));
        }

        public FontLibrary Finish()
        {
            for (var i = 0; i < candidates.Count; i++)
            {
                var (atlas, problem) = i == 0 ? first!.Result : (FontAtlas.Rasterise(candidates[i], out var why), why);
                if (atlas is not null) return new FontLibrary(atlas.Upload(), true, candidates[i]);
                log.Warn($"The font {candidates[i]} could not be loaded ({problem}).");
            }
            log.Info("No TrueType font found; text uses the built-in font.");
            return new FontLibrary(Raylib.GetFontDefault(), false, "built-in");
        }
    }

    /// <summary>A font's glyphs and atlas image with its mipmaps, in raylib's memory, made without the GPU.</summary>
    internal sealed unsafe class FontAtlas
    {
        const int Padding = 4;

        GlyphInfo* glyphs;
        Rectangle* recs;
        Image image;
        int count;

        /// <summary>Only a font <see cref="FontCheck"/> passes reaches raylib, which reads the very bytes that were checked.</summary>
        public static FontAtlas? Rasterise(string path, out string? problem)
        {
            if (FontCheck.Read(path, out problem) is not { } data) return null;
            problem = "the text library refused it";
            var codepoints = Codepoints();
            var atlas = new FontAtlas { count = codepoints.Length };
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
                atlas.glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
            if (atlas.glyphs is null) return null;
            problem = null;
            Rectangle* recs;
            atlas.image = Raylib.GenImageFontAtlas(atlas.glyphs, &recs, atlas.count, BaseSize, Padding, 0);
            atlas.recs = recs;
            var image = atlas.image;
            Raylib.ImageMipmaps(&image);
            atlas.image = AlphaSwizzle.Available ? AlphaOnly(image) : image;
            return atlas;
        }

        /// <summary>
        /// The alpha channel of every level of a grey-and-alpha image, whose grey raylib's atlas fills with 255 (see
        /// <see cref="AlphaSwizzle"/>); the image given is freed.
        /// </summary>
        static Image AlphaOnly(Image image)
        {
            if (image.Format != PixelFormat.UncompressedGrayAlpha) return image;
            var pixels = 0;
            for (int level = 0, width = image.Width, height = image.Height; level < image.Mipmaps; level++, width = Math.Max(1, width / 2), height = Math.Max(1, height / 2))
                pixels += width * height;
            var source = (byte*)image.Data;
            var alpha = (byte*)Raylib.MemAlloc((uint)pixels);
            for (var i = 0; i < pixels; i++) alpha[i] = source[2 * i + 1];
            Raylib.UnloadImage(image);
            return image with { Data = alpha, Format = PixelFormat.UncompressedGrayscale };
        }

        /// <summary>The font with its atlas on the GPU; the font owns the glyphs from now on.</summary>
        public Font Upload()
        {
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = count,
                GlyphPadding = Padding,
                Texture = Raylib.LoadTextureFromImage(image),
                Recs = recs,
                Glyphs = glyphs,
            };
            if (image.Format == PixelFormat.UncompressedGrayscale) AlphaSwizzle.Apply(font.Texture.Id);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return font;
        }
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
