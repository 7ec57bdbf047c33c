using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Tapkeep.Engine.Content;
using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Buildings;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Levels;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Tests;

/// <summary>
/// The store reads plain content straight off the reader and the rest through System.Text.Json; the two
/// must read alike, or a level would play otherwise depending on how its JSON happens to be written. Each
/// asset the game ships is read both ways, then mutated value by value and shape by shape: whatever the
/// direct read accepts, System.Text.Json reads to the same fields, bit for bit.
/// </summary>
public sealed class ContentFormatsTests : IDisposable
{
    readonly HeadlessHost host = TapkeepGame.CreateHeadless();

    public void Dispose() => host.Dispose();

    // What a value is replaced with: every kind of JSON value, numbers a field may or may not hold, and the
    // edges of the number parsers.
    static readonly string[] replacements =
    [
        "null", "true", "false", "0", "-1", "2.5", "7", "1e39", "-1e39", "3e9", "1e-50", "-0", "1E2", "0.1e1",
        "\"x\"", "\"1\"", "\"\"", "\"\\u0041\\n\"", "[]", "[1]", "[null]", "[{}]", "{}", "{\"x\": 1}", "{\"x\": 1, \"y\": 2, \"z\": 3}",
        "{\"x\": 1e39}", "{\"w\": 1}", "1 /* note */", "[1,]",
    ];

    public static TheoryData<string, string> Assets => new()
    {
        { WallUpgradeData.AssetPath, "" },
        { BuildingKinds.ConfigPath(0), "" },
        { BuildingKinds.ConfigPath(3), "" },
        { BuildingKinds.TurretsPath, "turrets" },
        { EnemyRoster.AssetPath, nameof(EnemyRoster.kinds) },
        { LevelAssets.PathFor(1), "" },
        { LevelAssets.PathFor(37), "" },
    };

    [Theory]
    [MemberData(nameof(Assets))]
    public void Shipped_asset_is_plain_and_read_alike_both_ways(string path, string member)
    {
        var text = host.World.Content.LoadText(path)!;

        Assert.True(Compare(path, member, text), $"{path} is not read directly");
    }

    [Theory]
    [MemberData(nameof(Assets))]
    public void Whatever_the_direct_read_accepts_of_a_mutated_asset_reads_the_same_through_the_serializer(string path, string member)
    {
        var text = host.World.Content.LoadText(path)!;
        var mutations = Mutations(text).ToList();

        var direct = mutations.Count(m => Compare(path, member, m));

        // The corpus is worth its time only if the direct read takes some of it and leaves some.
        Assert.InRange(direct, mutations.Count / 20, mutations.Count - mutations.Count / 20);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_field_the_serializer_knows_is_read_directly(bool firstValues)
    {
        foreach (var (path, member) in new[] { (WallUpgradeData.AssetPath, ""), (BuildingKinds.ConfigPath(0), ""), (BuildingKinds.TurretsPath, "turrets"), (EnemyRoster.AssetPath, "kinds"), (LevelAssets.PathFor(1), "") })
        {
            var type = TypeInfo(path);
            var record = Sample(type, firstValues);
            var text = member.Length == 0 ? record : $"{{\"{member}\": [{record}]}}";

            Assert.True(Compare(path, member, text), $"{path}: {text}");
        }
    }

    /// <summary>True when the direct read took the text; fails the test when the serializer reads it otherwise.</summary>
    static bool Compare(string path, string member, string text)
    {
        var type = TypeInfo(path);
        var read = member.Length == 0 ? DirectRead(path, text) : DirectRecords(path, member, text);
        if (read is not { } direct) return false;
        string full;
        try
        {
            full = member.Length == 0 ? Describe(JsonSerializer.Deserialize(text, type)) : Describe(SerializerRecords(text, member, type));
        }
        catch (JsonException e)
        {
            throw new Xunit.Sdk.XunitException($"{path}: read directly, refused by the serializer ({e.Message}):\n{text}");
        }
        Assert.True(full == direct, $"{path}: read otherwise\n{text}\ndirect: {direct}\nserializer: {full}");
        return true;
    }

    static JsonTypeInfo TypeInfo(string path) => path switch
    {
        WallUpgradeData.AssetPath => ContentJson.Default.WallUpgradeData,
        BuildingKinds.TurretsPath => ContentJson.Default.TurretData,
        EnemyRoster.AssetPath => ContentJson.Default.EnemyKind,
        _ when path.StartsWith("Buildings/", StringComparison.Ordinal) => ContentJson.Default.BuildingUpgradeConfig,
        _ => ContentJson.Default.LevelDataSO,
    };

    static string? DirectRead(string path, string text) => path switch
    {
        WallUpgradeData.AssetPath => PlainJson.TryRead(text, ContentFormats.Wall.Plain, out var w) ? Describe(w) : null,
        _ when path.StartsWith("Buildings/", StringComparison.Ordinal) => PlainJson.TryRead(text, ContentFormats.BuildingConfig.Plain, out var c) ? Describe(c) : null,
        _ => PlainJson.TryRead(text, ContentFormats.Level.Plain, out var l) ? Describe(l) : null,
    };

    static string? DirectRecords(string path, string member, string text) => path == BuildingKinds.TurretsPath
        ? PlainJson.TryReadRecords(text, member, ContentFormats.Turret.Plain, out var t) ? Describe(t) : null
        : PlainJson.TryReadRecords(text, member, ContentFormats.Enemy.Plain, out var k) ? Describe(k) : null;

    /// <summary>The records as the store reads them through the serializer: the document, then each element.</summary>
    static List<object?> SerializerRecords(string text, string member, JsonTypeInfo type)
    {
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(member, out var array) || array.ValueKind != JsonValueKind.Array)
            throw new JsonException("not an object with the array");
        return [.. array.EnumerateArray().Select(e => e.Deserialize(type))];
    }

    /// <summary>Every field of the value, floats by their bits, nested records and lists in full.</summary>
    static string Describe(object? value) => value switch
    {
        null => "null",
        float f => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture),
        string s => JsonSerializer.Serialize(s),
        bool or int or Enum => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        System.Numerics.Vector3 v => $"({Describe(v.X)} {Describe(v.Y)} {Describe(v.Z)})",
        IEnumerable list => $"[{string.Join(", ", list.Cast<object?>().Select(Describe))}]",
        _ => $"{value.GetType().Name} {{{string.Join(", ", value.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance).OrderBy(f => f.Name, StringComparer.Ordinal).Select(f => $"{f.Name}={Describe(f.GetValue(value))}"))}}}",
    };

    /// <summary>A record with every field the serializer knows set to a value no default has.</summary>
    static string Sample(JsonTypeInfo type, bool first)
    {
        var fields = type.Properties.Select(p => $"{JsonSerializer.Serialize(p.Name)}: {SampleValue(p.PropertyType, first)}");
        return $"{{{string.Join(", ", fields)}}}";
    }

    static string SampleValue(Type type, bool first)
    {
        if (type == typeof(float)) return first ? "2.25" : "-3.75";
        if (type == typeof(int)) return first ? "7" : "-9";
        if (type == typeof(bool)) return first ? "true" : "false";
        if (type == typeof(string)) return first ? "\"s1\"" : "\"s2\"";
        if (type.IsEnum) return first ? "3" : "99";
        if (type == typeof(System.Numerics.Vector3)) return first ? "{\"x\": 1.5, \"Y\": 2.5, \"z\": -3}" : "{}";
        var element = type.IsArray ? type.GetElementType() : type.IsGenericType ? type.GetGenericArguments()[0] : null;
        if (element is not null) return $"[{SampleValue(element, first)}, {SampleValue(element, !first)}]";
        return Sample(ContentJson.Default.GetTypeInfo(type)!, first);
    }

    /// <summary>The text with each value replaced in turn, fields added, renamed and repeated, and cut short.</summary>
    static IEnumerable<string> Mutations(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var values = new List<(int Start, int End)>();
        var names = new List<(int Start, int End)>();
        var objects = new List<int>();
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        while (reader.Read())
        {
            var start = (int)reader.TokenStartIndex;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    names.Add((start, (int)reader.BytesConsumed));
                    break;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    if (reader.TokenType == JsonTokenType.StartObject) objects.Add((int)reader.BytesConsumed);
                    var nested = reader;
                    nested.Skip();
                    values.Add((start, (int)nested.BytesConsumed));
                    break;
                case JsonTokenType.Comment or JsonTokenType.None:
                    break;
                default:
                    values.Add((start, (int)reader.BytesConsumed));
                    break;
            }
        }
        string Splice(int start, int end, string with) => Encoding.UTF8.GetString(bytes, 0, start) + with + Encoding.UTF8.GetString(bytes, end, bytes.Length - end);
        // Long levels: a spread of their values is enough.
        var step = Math.Max(1, values.Count / 60);
        for (var i = 0; i < values.Count; i += step)
            foreach (var with in replacements)
                yield return Splice(values[i].Start, values[i].End, with);
        foreach (var at in objects.Take(12))
        {
            foreach (var with in replacements.Take(8)) yield return Splice(at, at, $"\"zz\": {with}, ");
            yield return Splice(at, at, "/* a note */ ");
        }
        foreach (var (start, end) in names.Take(20))
        {
            var name = Encoding.UTF8.GetString(bytes, start + 1, end - start - 2);
            yield return Splice(start, end, JsonSerializer.Serialize(char.ToUpperInvariant(name[0]) + name[1..]));
            yield return Splice(start, end, $"\"\\u{(int)name[0]:x4}{name[1..]}\"");
            // The same field twice: the later one counts.
            var value = values.FirstOrDefault(v => v.Start > end);
            if (value.End > 0) yield return Splice(start, start, $"\"{name}\": {Encoding.UTF8.GetString(bytes, value.Start, value.End - value.Start)}, ");
        }
        for (var cut = 1; cut < bytes.Length; cut += Math.Max(1, bytes.Length / 25)) yield return Encoding.UTF8.GetString(bytes, 0, cut);
        yield return text + " {}";
        yield return text + " x";
        yield return text + " // done";
        yield return "null";
        yield return "";
        yield return "[]";
    }
}
