/*
 * Runs the file-backed settings store against random input, up to 200 cases a property. The first
 * property stores random keys with integers or texts, saves, and compares what a second store
 * loads from the same folder. The second builds a JSON file directly, with good and bad members
 * mixed, and checks which of them survive loading. Each case works in its own TempFolder, so no
 * file carries over to the next.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Tests.Storage;

public class FilePrefsStorePropertyTests
{
    /// <summary>Any UTF-16 code unit, weighted towards the ones a JSON writer gets wrong.</summary>
    static readonly Gen<char> awkwardChar = Gen.OneOf(
        Gen.Choose(0, 0x1F).Select(c => (char)c),
        Gen.Elements('"', '\\', '/', '\u007F', '\u2028', '\uFEFF', '\uFFFF', 'a', ' '),
        Gen.Choose(0xD800, 0xDFFF).Select(c => (char)c),
        Gen.Choose(0, 0xFFFF).Select(c => (char)c));

    /// <summary>
    /// Surrogates are drawn one at a time, so many strings hold unpaired ones, which UTF-8 cannot
    /// encode directly. An array of length zero gives the empty string, which so occurs both as key
    /// and as value.
    /// </summary>
    static readonly Gen<string> awkwardString = awkwardChar.ArrayOf().Select(cs => new string(cs));

    /// <summary>
    /// Exactly one of Int and Text is set, and the property goes by that to pick SetInt or
    /// SetString. The extremes of int are listed by name because the small range cannot reach them.
    /// </summary>
    static readonly Gen<(string Key, int? Int, string? Text)> entry =
        from key in awkwardString
        from isInt in Gen.Elements(true, false)
        from i in Gen.OneOf(Gen.Choose(-1000, 1000), Gen.Elements(int.MinValue, int.MaxValue, 0))
        from text in awkwardString
        select (key, isInt ? (int?)i : null, isInt ? null : text);

    [Property(MaxTest = 200)]
    public Property AnyKeysAndValues_ComeBackExactlyAfterSaveAndReload() =>
        Prop.ForAll(entry.ListOf().ToArbitrary(), entries =>
        {
            using var dir = new TempFolder();
            var log = new EngineLog();
            var store = FilePrefsStore.InFolder(dir.Path, log);
            var expected = new Dictionary<string, (int? Int, string? Text)>(StringComparer.Ordinal);
            foreach (var (key, i, text) in entries)
            {
                if (i is { } n) store.SetInt(key, n);
                else store.SetString(key, text!);
                // A key drawn twice keeps its last value, even when the type changes from integer
                // to text, and the store has to do the same.
                expected[key] = (i, text);
            }
            store.Save();

            var again = FilePrefsStore.InFolder(dir.Path, log);

            // A value skipped on loading would be logged, so an empty log is part of the round
            // trip.
            Assert.Empty(log.Recent);
            foreach (var (key, (i, text)) in expected)
            {
                Assert.True(again.HasKey(key));
                // The fallback differs from the expected value (2 when n is 1, otherwise 1, and
                // the text with a question mark added), so a missing value cannot pass for a
                // match.
                if (i is { } n) Assert.Equal(n, again.GetInt(key, n == 1 ? 2 : 1));
                else Assert.Equal(text, again.GetString(key, text + "?"));
            }
        });

    /// <summary>JSON values that are neither a 32-bit integer nor a string.</summary>
    static readonly Gen<string> badValue = Gen.OneOf(
        Gen.Elements("true", "false", "null", "[]", "{}", "[1, \"2\"]", "{\"a\": {\"b\": 1}}", "1e400", "-0.5", "1E2"),
        Gen.Choose(1, int.MaxValue).Select(n => ((long)int.MaxValue + n).ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.Choose(1, 999).Select(n => $"{n}.5"));

    /// <summary>However many bad values a file holds, and wherever, they cost only their own keys.</summary>
    [Property(MaxTest = 200)]
    public Property BadValuesAmongGoodOnes_CostOnlyTheirOwnKeys() =>
        Prop.ForAll(Gen.OneOf(Gen.Choose(-1000, 1000).Select(i => (int?)i), Gen.Constant((int?)null)).ListOf().ToArbitrary(), badValue.ListOf().ToArbitrary(), (goods, bads) =>
        {
            using var dir = new TempFolder();
            // The list index makes each key unique: goods of 5 and null become "good0": 5 and
            // "good1": "text1". Ordering by length mixes bad members in among the good ones
            // instead of leaving them all at the end.
            var members = goods.Select((g, i) => $"\"good{i}\": {(g is { } n ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"\"text{i}\"")}")
                .Concat(bads.Select((b, i) => $"\"bad{i}\": {b}"))
                .OrderBy(m => m.Length);
            File.WriteAllText(dir.File(FilePrefsStore.FileName), "{" + string.Join(", ", members) + "}");
            var log = new EngineLog();

            var store = FilePrefsStore.InFolder(dir.Path, log);

            for (var i = 0; i < goods.Count; i++)
            {
                if (goods[i] is { } n) Assert.Equal(n, store.GetInt($"good{i}", n + 1));
                else Assert.Equal($"text{i}", store.GetString($"good{i}"));
            }
            for (var i = 0; i < bads.Count; i++) Assert.False(store.HasKey($"bad{i}"));
            // Each bad value is logged once, and a copy of the file is set aside only when there
            // was at least one.
            Assert.Equal(bads.Count, log.Recent.Count(e => e.Message.Contains("was skipped", StringComparison.Ordinal)));
            Assert.Equal(bads.Count > 0, store.MovedAsidePath is not null);
        });
}
