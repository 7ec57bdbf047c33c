/*
 * Checks FontCheck at three levels. Problem gets font bytes in memory, sound or damaged at one
 * chosen spot, and answers null only for the sound ones. Read gets paths that are no usable font
 * file. The last test starts the whole game to see that it falls back to another font, or uses a
 * sound one.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Tapkeep.Desktop.Text;

namespace Tapkeep.Desktop.Tests;

/// <summary>
/// A damaged font never reaches the text library, which reads whatever its offsets say and kills the process;
/// a sound one always does. The fonts are our own tiny one, a real one where the machine has it, and their
/// damaged copies.
/// </summary>
public sealed class FontCheckTests : IDisposable
{
    /// <summary>
    /// Present only on some machines, so each test looks for it before using it.
    /// </summary>
    const string RealFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    readonly string folder = Directory.CreateTempSubdirectory("tapkeep-font-").FullName;

    [Fact]
    public void Sound_fonts_pass()
    {
        Assert.Null(FontCheck.Problem(TinyFont.Build()));
        if (File.Exists(RealFont)) Assert.Null(FontCheck.Problem(File.ReadAllBytes(RealFont)));
    }

    /// <summary>
    /// Each name is also the key of the switch below. A name without its own case falls to the
    /// default, where its first word must be a table's tag.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "cut to 12 bytes", "cut to 100 bytes", "cut before the last table", "cut by one byte",
        "cmap offset flipped", "glyf offset flipped", "head offset flipped", "hhea offset flipped", "hmtx offset flipped", "loca offset flipped", "maxp offset flipped",
        "a table's length past the end", "loca past glyf", "loca backwards", "no hmtx", "numGlyphs larger than hmtx",
        "cmap subtable past its end", "cmap range offset past its end", "cmap search range past its segments",
        "square with 60000 points", "compound of itself", "compound of a glyph that is not there",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_refused(string damage)
    {
        var font = TinyFont.Build(out var tables);
        // Entry is where a table's 16-byte directory record starts (tag, checksum, offset at 8,
        // length at 12); Offset is where its data starts.
        var cmap = tables["cmap"].Offset;
        var glyf = tables["glyf"].Offset;
        void Set16(int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), (ushort)value);
        void Set32(int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(at), value);
        switch (damage)
        {
            case "cut to 12 bytes": font = font[..12]; break;
            case "cut to 100 bytes": font = font[..100]; break;
            case "cut before the last table": font = font[..tables["maxp"].Offset]; break;
            case "cut by one byte": font = font[..(tables["maxp"].Offset + tables["maxp"].Length - 1)]; break;
            case "a table's length past the end": Set32(tables["glyf"].Entry + 12, 1_000_000); break;
            case "loca past glyf": Set16(tables["loca"].Offset + 6, 500); break;
            case "loca backwards": Set16(tables["loca"].Offset + 4, 20); break;
            // Overwriting the tag hides the table from a lookup by name while its data stays in
            // place.
            case "no hmtx": font.AsSpan(tables["hmtx"].Entry, 4).Fill((byte)'x'); break;
            // Both counts are raised together, so they agree with each other and only the size of
            // hmtx gives the damage away.
            case "numGlyphs larger than hmtx": Set16(tables["maxp"].Offset + 4, 4000); Set16(tables["hhea"].Offset + 34, 4000); break;
            case "cmap subtable past its end": Set32(cmap + 8, 5000); break;
            // The subtable starts at 12. Its range offsets follow 16 bytes of fixed fields and end
            // codes' padding plus three arrays of 4 bytes, one 2-byte value for each of two
            // segments.
            case "cmap range offset past its end": Set16(cmap + 12 + 16 + 12, 4000); break;
            case "cmap search range past its segments": Set16(cmap + 12 + 8, 8000); break;
            case "square with 60000 points": Set16(glyf + 10, 60000); break;
            // The compound glyph starts 22 bytes into glyf; its 10-byte header and 2 bytes of
            // flags come before the component's glyph number. 2 is its own number, which would
            // recurse without end.
            case "compound of itself": Set16(tables["glyf"].Offset + 22 + 12, 2); break;
            case "compound of a glyph that is not there": Set16(tables["glyf"].Offset + 22 + 12, 9); break;
            default:
                // Byte-reversed, as a file written with the wrong byte order would hold it.
                var entry = tables[damage.Split(' ')[0]].Entry + 8;
                font.AsSpan(entry, 4).Reverse();
                break;
        }

        Assert.NotNull(FontCheck.Problem(font));
    }

    [Theory]
    [InlineData(1024)]
    [InlineData(300 * 1024)]
    [InlineData(-1)]
    public void A_cut_or_flipped_real_font_is_refused(int cut)
    {
        if (!File.Exists(RealFont)) return;
        var font = File.ReadAllBytes(RealFont);
        // A positive cut keeps that many bytes. -1 keeps the full length and reverses the offset
        // in every directory record, which start at byte 12 and are counted at byte 4.
        if (cut > 0) font = font[..cut];
        else
            for (var entry = 12; entry < 12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)); entry += 16)
                font.AsSpan(entry + 8, 4).Reverse();

        Assert.NotNull(FontCheck.Problem(font));
    }

    [Theory]
    [InlineData("/etc/passwd", "not a TrueType font")]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("/tmp", "a folder")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("huge", "more than")]
    public void A_file_that_is_no_font_is_refused_without_reading_far(string path, string why)
    {
        if (OperatingSystem.IsWindows()) return;
        if (path == "pipe")
        {
            // Opening a pipe that has no writer blocks, so Read has to refuse it by its kind
            // before opening it.
            path = Path.Combine(folder, "pipe");
            using var mkfifo = Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
        }
        else if (path == "huge")
        {
            path = Path.Combine(folder, "huge.ttf");
            using var sparse = File.Create(path);
            // One byte over the limit, set as a length without writing the content.
            sparse.SetLength(FontCheck.MaxBytes + 1);
        }

        Assert.Null(FontCheck.Read(path, out var problem));
        Assert.Contains(why, problem);
    }

    /// <summary>Each of these killed or hung the game before it opened; now it draws with another font.</summary>
    [WindowFact]
    public void The_game_starts_with_another_font_when_the_given_one_is_damaged()
    {
        var cut = Path.Combine(folder, "cut.ttf");
        File.WriteAllBytes(cut, TinyFont.Build()[..300]);
        // Only the name is made here; the script creates the pipe, and its mkfifo fails quietly on
        // later rounds.
        var pipe = Path.Combine(folder, "pipe");
        foreach (var font in new[] { cut, "/dev/zero", pipe })
        {
            var script = $"""
                mkfifo '{pipe}' 2>/dev/null
                $GAME --data-dir '{folder}/data' --mute --font '{font}' --frames 3; echo "exit $?"
                """;
            var result = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(120));
            Assert.Contains("exit 0", result.Output);
            Assert.Contains($"The font {font} could not be loaded (", result.Error);
        }
        var sound = Path.Combine(folder, "sound.ttf");
        File.WriteAllBytes(sound, TinyFont.Build());
        var drawn = DesktopProcess.RunGame(TimeSpan.FromSeconds(120), "--data-dir", Path.Combine(folder, "data"), "--mute", "--font", sound, "--frames", "3");
        // A sound font must be the one in use, which shows that the fallback is not taken for
        // every font.
        Assert.Contains($"font {sound},", drawn.Error);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
