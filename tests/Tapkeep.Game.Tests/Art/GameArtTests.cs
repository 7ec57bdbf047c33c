/*
 * Checks the generated pictures as a set: each name has a picture, no picture lacks a name, and
 * the pixels keep the rules on visibility, shading, outline and placement. The names are gathered
 * by reflection over ArtNames together with the enemy designs, so a new public constant or list of
 * names is tested without a change here. Mask reduces a sprite to its outline, which lets shapes
 * be compared whatever their colours.
 */
using System.Reflection;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Art;

namespace Tapkeep.Game.Tests.Art;

public class GameArtTests
{
    /// <summary>
    /// Each read makes a new dictionary from the names GameArt can build. Indexing it with a name
    /// it lacks throws, which fails the test for that name.
    /// </summary>
    private static IReadOnlyDictionary<string, Sprite> Built => GameArt.Pictures.Names.ToDictionary(n => n, GameArt.Get);

    // The enemy list repeats the enemy names that are also constants: one case per picture.
    public static TheoryData<string> Names() => new(AllNames().Distinct());

    private static IEnumerable<string> AllNames()
    {
        foreach (var body in EnemyArt.Designs) yield return body;
        foreach (var field in typeof(ArtNames).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral && field.FieldType == typeof(string)) yield return (string)field.GetRawConstantValue()!;
            // The value of a constant is a string, which is no list of strings, so a field yields
            // names through one of the two checks at most.
            if (field.GetValue(null) is IReadOnlyList<string> list)
                foreach (var name in list) yield return name;
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_picture_is_built_with_visible_varied_pixels(string name)
    {
        var image = Built[name];

        Assert.Equal(name, image.Name);
        var rgba = image.Pixels.ToArray();
        Assert.Equal(image.Width * image.Height * 4, rgba.Length);
        Assert.Equal(GameArt.PixelsPerUnit, image.PixelsPerUnit);
        Assert.InRange(image.Pivot.X, 0f, 1f);
        Assert.InRange(image.Pivot.Y, 0f, 1f);

        var visible = 0;
        var colours = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Clear pixels are skipped before colours are counted, because they may carry a colour
            // that nobody sees. The set holds all four bytes packed in one int, so the same colour
            // at another alpha counts as a new one.
            if (rgba[i + 3] == 0) continue;
            visible++;
            colours.Add(BitConverter.ToInt32(rgba, i));
        }
        // At least a twentieth of the picture must show: a 64 × 64 picture has 4096 pixels, and
        // 4096 / 20 is 204 in whole numbers, so it needs 205.
        Assert.True(visible > image.Width * image.Height / 20, $"{name} is almost empty");
        // Anti-aliased edges alone give a flat shape a few alpha levels; a shaded picture has many colours.
        // The plain square is meant to be flat white, for code to tint; every other picture is shaded.
        if (name != ArtNames.WhiteSquare) Assert.True(colours.Count > 8, $"{name} has only {colours.Count} colours");
    }

    [Fact]
    public void Build_produces_nothing_beyond_the_named_pictures()
    {
        // The set removes names that occur twice; the dictionary's keys are unique, so repeats
        // would make the sorted lists differ.
        var named = AllNames().ToHashSet();

        Assert.Equal(named.OrderBy(n => n), Built.Keys.OrderBy(n => n));
    }

    // Colour-blind players tell pieces apart by outline: any two piece silhouettes must differ clearly.
    [Fact]
    public void Piece_silhouettes_differ_pairwise()
    {
        // Pixels are paired by index below, so the comparison is meaningful only while the pieces
        // share one size.
        var masks = ArtNames.Pieces.Select(n => Mask(Built[n])).ToArray();
        for (var a = 0; a < masks.Length; a++)
            for (var b = a + 1; b < masks.Length; b++)
            {
                // Shared pixels divided by pixels covered by either piece: 80 shared of 100
                // covered gives 0.80 and passes, 90 of 100 fails.
                var both = masks[a].Zip(masks[b]).Count(p => p.First && p.Second);
                var either = masks[a].Zip(masks[b]).Count(p => p.First || p.Second);
                Assert.True(both / (float)either < 0.85f, $"pieces {a} and {b} overlap {both / (float)either:P0}");
            }
    }

    [Fact]
    public void Enemies_are_square_with_their_feet_on_the_bottom_edge()
    {
        foreach (var name in EnemyArt.Designs)
        {
            var image = Built[name];
            var mask = Mask(image);
            // Row 0 is the top, so the last row with an opaque pixel is where the feet stand. In a
            // picture 128 high, row 125 leaves a gap of 127 - 125 = 2, the most allowed. A picture
            // without opaque pixels makes Last throw.
            var lowestRow = Enumerable.Range(0, image.Height).Last(y => Enumerable.Range(0, image.Width).Any(x => mask[y * image.Width + x]));

            Assert.Equal(image.Width, image.Height);
            Assert.True(image.Height - 1 - lowestRow <= 2, $"{name} floats {image.Height - 1 - lowestRow} px above its edge");
        }
    }

    [Fact]
    public void Enemy_body_draws_the_named_kind_in_the_colour_given_and_a_walker_for_any_other_name()
    {
        var purple = EnemyArt.Body("Brute", new Color(0.6f, 0.3f, 0.7f), horns: false);
        var green = EnemyArt.Body("Brute", new Color(0.3f, 0.8f, 0.3f), horns: false);
        // No design is called Goblin, so the size is the walker's while the sprite keeps the name
        // asked for. The horned one differs in that flag alone, so its extra opaque pixels must be
        // the horns.
        var stranger = EnemyArt.Body("Goblin", new Color(0.5f, 0.8f, 0.4f), horns: false);
        var horned = EnemyArt.Body("Goblin", new Color(0.5f, 0.8f, 0.4f), horns: true);

        Assert.Equal(Built[ArtNames.Brute].Width, purple.Width);
        Assert.NotEqual(purple.Pixels.ToArray(), green.Pixels.ToArray());
        Assert.Equal(Mask(purple), Mask(green));
        Assert.Equal(Built[ArtNames.Walker].Width, stranger.Width);
        Assert.Equal("Goblin", stranger.Name);
        Assert.True(Mask(horned).Count(m => m) > Mask(stranger).Count(m => m));
    }

    /// <summary>
    /// A pixel counts as part of the outline from alpha 128 up, so edge pixels covered less than
    /// about half are left out. Alpha is the fourth byte of each pixel.
    /// </summary>
    static bool[] Mask(Sprite s)
    {
        var rgba = s.Pixels;
        var mask = new bool[s.Width * s.Height];
        for (var i = 0; i < mask.Length; i++) mask[i] = rgba[i * 4 + 3] > 127;
        return mask;
    }
}
