/*
 * Runs DifficultyProgress against a fresh MemoryPrefsStore in every test, so nothing carries over
 * between cases. Two keys matter: FactorKey holds the adaptive factor in thousandths and ModeKey
 * the chosen mode. The strength in play comes from the factor while the mode is adaptive and from
 * a constant while a fixed mode is chosen. SetMode and RecordPlay answer with a DifficultyChange,
 * or with null for a mode already set or a play under a fixed mode. They differ in saving: SetMode
 * leaves the store saved, RecordPlay leaves that to its caller.
 */
using Tapkeep.Engine.Storage;
using Tapkeep.Game.Difficulty;

namespace Tapkeep.Game.Tests.Difficulty;

/// <summary>The difficulty in the saved progress: its defaults, bad values, the fixed choices and the way back to adaptive.</summary>
public class DifficultyProgressTests
{
    [Fact]
    public void A_new_save_plays_adaptive_at_exactly_1_and_writes_nothing_to_say_so()
    {
        var prefs = new MemoryPrefsStore();

        Assert.Equal(DifficultyMode.Adaptive, DifficultyProgress.GetMode(prefs));
        Assert.Equal(1f, DifficultyProgress.Strength(prefs));
        Assert.Equal(DifficultyState.Start, DifficultyProgress.GetState(prefs));
        Assert.False(prefs.HasKey(DifficultyProgress.FactorKey));
    }

    [Theory]
    // what is stored under the factor's key and the mode's → the strength in thousandths
    [InlineData("int:1600", "", "1600")]
    [InlineData("string:1600", "", "1000")]
    [InlineData("int:0", "", "floor")]
    [InlineData("int:-40", "adaptive", "floor")]
    [InlineData("int:2147483647", "", "ceiling")]
    [InlineData("int:1600", "HARD", "hard")]
    [InlineData("int:1600", "tough", "1600")]
    [InlineData("int:1600", "int:2", "1600")]
    [InlineData("", "relaxed", "relaxed")]
    [InlineData("", "normal", "1000")]
    public void Stored_values_are_read_as_the_mode_and_factor_they_can_mean(string factor, string mode, string expected)
    {
        // Bounds and fixed modes are named in the rows and looked up here, so retuning a constant
        // does not break them; a plain number is already in thousandths.
        var strength = expected switch
        {
            "floor" => DifficultyState.MinFactorMilli,
            "ceiling" => DifficultyState.MaxFactorMilli,
            "hard" => DifficultyState.ToMilli(DifficultyTuning.HardFactor),
            "relaxed" => DifficultyState.ToMilli(DifficultyTuning.RelaxedFactor),
            _ => int.Parse(expected, System.Globalization.CultureInfo.InvariantCulture),
        };
        var prefs = new MemoryPrefsStore();
        Store(prefs, DifficultyProgress.FactorKey, factor);
        // A bare mode gains the string prefix, one marked int: keeps it to store the wrong type,
        // and an empty one stays empty so that no key is written.
        Store(prefs, DifficultyProgress.ModeKey, mode.StartsWith("int:", StringComparison.Ordinal) ? mode : mode.Length > 0 ? "string:" + mode : "");

        Assert.Equal(strength, DifficultyProgress.StrengthMilli(prefs));
    }

    /// <summary>
    /// Writes the value with the type its prefix names: "int:1600" becomes the number 1600 and
    /// "string:1600" the text. An empty value matches neither prefix and leaves the key absent.
    /// </summary>
    static void Store(MemoryPrefsStore prefs, string key, string value)
    {
        if (value.StartsWith("int:", StringComparison.Ordinal)) prefs.SetInt(key, int.Parse(value[4..], System.Globalization.CultureInfo.InvariantCulture));
        else if (value.StartsWith("string:", StringComparison.Ordinal)) prefs.SetString(key, value[7..]);
    }

    [Fact]
    public void A_play_writes_the_new_state_without_saving_so_the_payout_saves_it_with_the_rewards()
    {
        var prefs = new MemoryPrefsStore();
        prefs.Save();
        var saves = prefs.SaveCount;

        var change = DifficultyProgress.RecordPlay(prefs, new PlayOutcome(6, false, 0));

        // The expected new factor is read back from the store, so this ties the report to what was
        // written; the next check is what shows that it fell.
        Assert.Equal(new DifficultyChange(DifficultyMode.Adaptive, 1000, DifficultyProgress.GetState(prefs).FactorMilli, DifficultyReason.Loss), change);
        Assert.True(DifficultyProgress.GetState(prefs).FactorMilli < 1000);
        Assert.Equal(saves, prefs.SaveCount);
        Assert.False(prefs.IsSaved);
    }

    [Fact]
    public void A_fixed_choice_holds_its_factor_and_adaptive_resumes_where_it_stood()
    {
        var prefs = new MemoryPrefsStore();
        // 820 differs from the starting 1000, so a reset cannot pass for a resumption.
        prefs.SetInt(DifficultyProgress.FactorKey, 820);

        var toHard = DifficultyProgress.SetMode(prefs, DifficultyMode.Hard);
        // Two losses of one level would lower the adaptive factor twice. Under a fixed mode they
        // must return null and leave 820 and the counters alone, as the last check shows.
        var plays = new[] { DifficultyProgress.RecordPlay(prefs, new PlayOutcome(9, false, 0)), DifficultyProgress.RecordPlay(prefs, new PlayOutcome(9, false, 0)) };

        var hard = DifficultyState.ToMilli(DifficultyTuning.HardFactor);
        Assert.Equal(new DifficultyChange(DifficultyMode.Hard, 820, hard, DifficultyReason.Setting), toHard);
        Assert.Equal(hard, DifficultyProgress.StrengthMilli(prefs));
        Assert.All(plays, Assert.Null);
        Assert.Null(DifficultyProgress.SetMode(prefs, DifficultyMode.Hard));
        Assert.True(prefs.IsSaved);

        var back = DifficultyProgress.SetMode(prefs, DifficultyMode.Adaptive);
        Assert.Equal(new DifficultyChange(DifficultyMode.Adaptive, hard, 820, DifficultyReason.Setting), back);
        Assert.Equal(new DifficultyState(820, DifficultyState.Start.EstimateMilli, 0, 0), DifficultyProgress.GetState(prefs));
    }

    [Theory]
    [InlineData("adaptive", DifficultyMode.Adaptive)]
    [InlineData("Relaxed", DifficultyMode.Relaxed)]
    [InlineData("normal", DifficultyMode.Normal)]
    [InlineData("hard", DifficultyMode.Hard)]
    public void Tools_name_the_modes_as_the_save_does(string name, DifficultyMode mode)
    {
        var prefs = new MemoryPrefsStore();
        Assert.True(DifficultyModes.TryParse(name, out var parsed));
        DifficultyProgress.SetMode(prefs, parsed);

        Assert.Equal(mode, DifficultyProgress.GetMode(prefs));
        Assert.Equal(name.ToLowerInvariant(), prefs.GetString(DifficultyProgress.ModeKey));
        Assert.False(DifficultyModes.TryParse("easy", out _));
    }
}
