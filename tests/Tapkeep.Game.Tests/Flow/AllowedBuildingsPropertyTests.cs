using System.Numerics;
using System.Text.RegularExpressions;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Tests.Flow;

/// <summary>The chosen buildings as stored text, against the reading rules written out independently.</summary>
public partial class AllowedBuildingsPropertyTests
{
    static readonly Gen<string> space = Gen.Elements("", " ", "  ", "\t", "\n", "\r\n", "\v", "\f", "\u00A0", "\u2003");
    static readonly Gen<string> sign = Gen.Elements("", "", "+", "-", "+-", "--", "\u2212");
    static readonly Gen<string> digits = Gen.OneOf(
        Gen.Choose(0, 200).Select(i => i.ToString()),
        Gen.Elements("007", "2147483647", "2147483648", "99999999999", "0000000000002", "١", "1\0", "1.0", "1e3", "0x1F", "1 2", "(1)", "banana", ""));
    static readonly Gen<string> piece =
        from before in space
        from s in sign
        from d in digits
        from after in space
        select before + s + d + after;
    static readonly Gen<string> stored = piece.ListOf().Select(pieces => string.Join(',', pieces));

    [Property(MaxTest = 500)]
    public Property AnyStoredText_ReadsAsTheRulesSay() =>
        Prop.ForAll(stored.ToArbitrary(), text =>
        {
            using var host = TapkeepGame.CreateHeadless();
            host.Prefs.SetString(UpgradeHelper.AllowedBuildingsKey, text);

            Assert.Equal(ByTheRules(text), UpgradeHelper.GetAllowedBuildings());
        });

    [Property(MaxTest = 200)]
    public Property AnyList_ReadsBackAsWritten() =>
        Prop.ForAll<int[]>(ids =>
        {
            using var host = TapkeepGame.CreateHeadless();
            UpgradeHelper.SetAllowedBuildings(ids);

            Assert.Equal(ids, UpgradeHelper.GetAllowedBuildings());
        });

    /// <summary>
    /// Split at every comma, keep empty pieces, take a piece that is ASCII digits with one optional sign and
    /// white space (space, tab, line feed, vertical tab, form feed, carriage return) around it, if it fits.
    /// </summary>
    static List<int> ByTheRules(string text)
    {
        var ids = new List<int>();
        if (text.Length == 0) return ids;
        foreach (var p in text.Split(','))
        {
            var m = Number().Match(p);
            if (!m.Success) continue;
            var value = BigInteger.Parse(m.Groups[2].Value) * (m.Groups[1].Value == "-" ? -1 : 1);
            if (value >= int.MinValue && value <= int.MaxValue) ids.Add((int)value);
        }
        return ids;
    }

    [GeneratedRegex(@"^[ \t\n\v\f\r]*([+-]?)([0-9]+)[ \t\n\v\f\r]*\z")]
    private static partial Regex Number();
}
