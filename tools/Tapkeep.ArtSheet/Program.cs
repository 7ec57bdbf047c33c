using System.Diagnostics;
using Tapkeep.ArtSheet;
using Tapkeep.Game.Art;

// Writes every game picture onto one contact sheet, on a checkerboard so soft edges and shadows show.
// Usage: dotnet run --project tools/Tapkeep.ArtSheet -- [output.png]
// Usage: ... -- [output.png] [Name,Name,...]  (names given: only those, drawn at twice the size)
// Usage: ... -- apng <folder of frame-NNN.png> <output.png> [milliseconds per frame] [first row kept, 0..1]
//   joins the desktop's --capture frames into an animated PNG, optionally keeping only the lower part of each
// Usage: ... -- small <input.png> <output.png>  (packs a screenshot hard, for the docs)
if (args is ["apng", var folder, var animation, ..])
{
    var paths = Directory.GetFiles(folder, "frame-*.png").Order(StringComparer.Ordinal).ToList();
    var delay = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 66;
    var keepFrom = args.Length > 4 ? float.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 0f;
    var frames = paths.Select(PngImage.Read).ToList();
    var (w, h, _) = frames[0];
    var top = (int)(h * keepFrom);
    var kept = frames.Select(f => f.Rgba.AsSpan(top * w * 4).ToArray()).ToList();
    ApngFile.Write(animation, w, h - top, kept, delay);
    Console.WriteLine($"{animation}: {kept.Count} frames of {w} × {h - top}, {new FileInfo(animation).Length / 1024} KB");
    return;
}
if (args is ["small", var input, var smaller])
{
    var (w, h, rgba) = PngImage.Read(input);
    using (var file = File.Create(smaller)) PngFile.Write(file, w, h, rgba, small: true);
    Console.WriteLine($"{smaller}: {new FileInfo(input).Length / 1024} KB -> {new FileInfo(smaller).Length / 1024} KB");
    return;
}
var output = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "tapkeep-art.png");
var only = args.Length > 1 ? args[1].Split(',').ToHashSet() : null;

var watch = Stopwatch.StartNew();
GameArt.Pictures.Build();
Console.WriteLine($"First build (cold, as at start-up): {watch.Elapsed.TotalMilliseconds:F1} ms");
watch.Restart();
var images = GameArt.Pictures.Build();
Console.WriteLine($"Built {images.Count} pictures again in {watch.Elapsed.TotalMilliseconds:F1} ms");
GameArt.TimeEach();
foreach (var (name, ms) in GameArt.TimeEach().OrderByDescending(t => t.Milliseconds).Take(12)) Console.WriteLine($"  {ms,6:F2} ms  {name}");

var shown = images.Values.Where(i => only is null || only.Contains(i.Name)).ToList();
var zoom = only is null ? 1 : 2;
var cell = 200 * zoom;
const int columns = 6;
var rows = (shown.Count + columns - 1) / columns;
var width = columns * cell;
var height = rows * cell;
var sheet = new byte[width * height * 4];
for (var y = 0; y < height; y++)
    for (var x = 0; x < width; x++)
    {
        var light = ((x / 16) + (y / 16)) % 2 == 0;
        var v = (byte)(light ? 0x9A : 0x86);
        var i = (y * width + x) * 4;
        sheet[i] = v; sheet[i + 1] = (byte)(v + 8); sheet[i + 2] = (byte)(v + 20); sheet[i + 3] = 255;
    }

var index = 0;
foreach (var image in shown)
{
    // Large pictures are shrunk by whole steps so everything fits its cell.
    var rgba = image.Pixels.ToArray();
    var step = Math.Max(1, (int)Math.Ceiling(Math.Max(image.Width, image.Height) / (double)(cell / zoom - 8)));
    var w = image.Width / step * zoom;
    var h = image.Height / step * zoom;
    var ox = index % columns * cell + (cell - w) / 2;
    var oy = index / columns * cell + (cell - h) / 2;
    for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var s = ((y / zoom * step) * image.Width + x / zoom * step) * 4;
            var d = ((oy + y) * width + ox + x) * 4;
            var a = rgba[s + 3] / 255f;
            for (var ch = 0; ch < 3; ch++) sheet[d + ch] = (byte)(rgba[s + ch] * a + sheet[d + ch] * (1 - a));
        }
    Console.WriteLine($"{index,3}  {image.Name} ({image.Width}x{image.Height})");
    index++;
}
PngFile.Write(output, width, height, sheet);
Console.WriteLine($"Wrote {output}");

var mock = MockScene.Render(images, 72);
var shot = SceneShot.Render("GameScene", 6f);
var shotPath = Path.ChangeExtension(output, null) + "-game.png";
PngFile.Write(shotPath, shot.Width, shot.Height, shot.Rgba);
Console.WriteLine($"Wrote {shotPath}");
var mockPath = Path.ChangeExtension(output, null) + "-scene.png";
PngFile.Write(mockPath, mock.Width, mock.Height, mock.Rgba);
Console.WriteLine($"Wrote {mockPath}");
