/*
 * Checks how JSON content is found, decoded and parsed, from supplied overrides and from files in
 * a temporary folder. A load goes from a resource path to text and from there, through the format,
 * to an Asset; each stage can fail, and the caller then gets null instead of an exception. Where
 * content is malformed, the tests also read the log, since its message is what tells an author
 * which asset and field to mend.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Tapkeep.Engine.Content;
using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.Engine.Tests.Content;

public partial class ContentStoreTests
{
    /// <summary>
    /// These are fields and not properties because the reader below fills them through out
    /// arguments, which C# does not allow for properties; hence also IncludeFields on the JSON
    /// context.
    /// </summary>
    public sealed class Asset
    {
        public int count;
        public List<string> names = [];
    }

    [JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(Asset))]
    sealed partial class AssetJson : JsonSerializerContext;

    /// <summary>
    /// Pairs a hand-written reader with the generated type information for the same Asset, so a new
    /// field needs a branch here too. The reader matches each property name as UTF-8 bytes and
    /// reports any other as Unknown. The list may hold nulls while names is declared without them,
    /// which is what the "!" silences.
    /// </summary>
    static readonly ContentFormat<Asset> format = new(static (ref Utf8JsonReader r, out Asset? asset) => PlainJson.Record(ref r, static (ref Utf8JsonReader r, Asset a) =>
        r.ValueTextEquals("count"u8) ? PlainJson.Value(ref r, PlainJson.WholeNumber, out a.count)
        : r.ValueTextEquals("names"u8) ? PlainJson.Value<List<string?>>(ref r, static (ref Utf8JsonReader r, out List<string?>? v) => PlainJson.List(ref r, PlainJson.Text, out v), out a.names!)
        : PlainJson.Field.Unknown, out asset), static () => AssetJson.Default.Asset);

    [Theory]
    [InlineData("../secret")]
    [InlineData("Level/../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("Level\\Level1")]
    [InlineData("Level//Level1")]
    [InlineData("Level/Level1/")]
    [InlineData("")]
    [InlineData("Level/Level 1")]
    [InlineData("C:/Windows")]
    public void Paths_that_could_leave_the_folder_are_refused_as_missing(string path)
    {
        using var dir = new TempFolder();
        // A real file sits just outside the content folder, so "../secret" would find something if
        // it were followed.
        File.WriteAllText(dir.File("secret.json"), "{\"count\": 1}");
        // The refused path is also a key in the overrides, so null shows that the path rule covers
        // supplied content as well as files.
        var store = new ContentStore(Path.Combine(dir.Path, "content"), new Dictionary<string, string> { [path] = "{\"count\": 2}" }, new EngineLog());

        Assert.Null(store.Load(path, format));
    }

    /// <summary>Content is read as UTF-8 in one go, yet gives the text any reader would: marks dropped, other encodings decoded.</summary>
    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-8 mark")]
    [InlineData("utf-16")]
    [InlineData("utf-16 big-endian")]
    [InlineData("utf-32")]
    public void A_file_reads_as_its_text_whatever_its_byte_order_mark(string encoding)
    {
        using var dir = new TempFolder();
        // The characters take two, three and four bytes in UTF-8, and the last is a surrogate pair
        // in UTF-16, so a wrong decoding would show.
        const string text = "{\"names\": [\"Stéphane\", \"勇者\", \"\uD83D\uDEE1\"]}";
        System.Text.Encoding written = encoding switch
        {
            "utf-8" => new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
            "utf-8 mark" => new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true),
            "utf-16" => System.Text.Encoding.Unicode,
            "utf-16 big-endian" => System.Text.Encoding.BigEndianUnicode,
            _ => System.Text.Encoding.UTF32,
        };
        // WriteAllText puts the encoding's byte order mark first; only the plain "utf-8" row has
        // none.
        File.WriteAllText(dir.File("Asset.json"), text, written);

        Assert.Equal(text, new ContentStore(dir.Path, null, new EngineLog()).LoadText("Asset"));
    }

    [Fact]
    public void Overrides_are_read_before_files_and_files_load_by_resource_path()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("Level"));
        File.WriteAllText(dir.File("Level/Level1.json"), "{\"count\": 1, \"names\": [\"a\"]}");
        File.WriteAllText(dir.File("Level/Level2.json"), "{\"count\": 2}");
        // Level2 exists in both places with different counts, so 20 shows that the override won.
        var store = new ContentStore(dir.Path, new Dictionary<string, string> { ["Level/Level2"] = "{\"count\": 20}" }, new EngineLog());

        Assert.Equal(["a"], store.Load("Level/Level1", format)!.names);
        Assert.Equal(20, store.Load("Level/Level2", format)!.count);
        Assert.Null(store.Load("Level/Level3", format));
    }

    [Fact]
    public void A_held_store_gives_each_text_it_read_again_and_looks_again_for_what_was_missing()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("Asset.json"), "{\"count\": 1}");
        var store = new ContentStore(dir.Path, null, new EngineLog());
        var heard = new List<string?>();
        // Hears the text of each load, or null when nothing was found.
        store.Read = (_, text) => heard.Add(text);

        store.Hold();
        store.LoadText("Asset");
        store.LoadText("Later");
        File.WriteAllText(dir.File("Asset.json"), "{\"count\": 2}");
        File.WriteAllText(dir.File("Later.json"), "{\"count\": 3}");

        Assert.Equal(1, store.Load("Asset", format)!.count);
        Assert.Equal(3, store.Load("Later", format)!.count);
        // Asset is heard twice with its first text although the file now says 2, so held loads are
        // reported too. Later was missing at first; that result is not held, so the new file is
        // found.
        Assert.Equal(["{\"count\": 1}", null, "{\"count\": 1}", "{\"count\": 3}"], heard);
    }

    /// <summary>
    /// The rows fail in turn on broken syntax in the second line, on a value of the wrong type, and
    /// on a root that is not an object; the log must point to each.
    /// </summary>
    [Theory]
    [InlineData("{\"count\": 1,\n \"names\": [1, }", "line 2")]
    [InlineData("{\"count\": \"many\"}", "count")]
    [InlineData("[]", "Asset")]
    public void Malformed_asset_is_null_and_the_log_names_the_asset_and_where(string json, string where)
    {
        var log = new EngineLog();
        var store = new ContentStore(null, new Dictionary<string, string> { ["Bad/Asset"] = json }, log);

        Assert.Null(store.Load("Bad/Asset", format));
        var entry = Assert.Single(log.Recent);
        Assert.Contains("\"Bad/Asset\"", entry.Message);
        Assert.Contains(where, entry.Message);
    }

    [Fact]
    public void Records_are_read_one_by_one_so_a_malformed_one_costs_only_itself()
    {
        var log = new EngineLog();
        var store = new ContentStore(null, new Dictionary<string, string> { ["Many"] = """{"items": [{"count": 1}, {"count": "x"}, null, {"count": 4},]}""" }, log);

        var records = store.LoadRecords("Many", "items", format);

        // A bad record and a literal null both leave null in their own place, so later records
        // keep their index; the trailing comma adds no fifth.
        Assert.Equal([1, null, null, 4], records!.Select(r => r?.count));
        // The literal null is not an error: only items[1] is logged.
        var entry = Assert.Single(log.Recent);
        Assert.Contains("\"Many\" (supplied by the host): items[1] is not a valid Asset (field items[1].count)", entry.Message);
    }

    /// <summary>
    /// In turn: a root that is no object, a field that is no list, a missing field, and text cut
    /// off inside the list. Unlike one bad record, these cost the whole result.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{\"items\": 3}")]
    [InlineData("{\"other\": []}")]
    [InlineData("{\"items\": [")]
    public void Records_of_the_wrong_shape_are_null_and_logged(string json)
    {
        var log = new EngineLog();
        var store = new ContentStore(null, new Dictionary<string, string> { ["Many"] = json }, log);

        Assert.Null(store.LoadRecords("Many", "items", format));
        Assert.Contains("\"Many\"", Assert.Single(log.Recent).Message);
    }
}
