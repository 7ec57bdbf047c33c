#pragma warning disable RS0030 // The difficulty owns its keys and saves each change as it is made
using Tapkeep.Engine.Storage;

namespace Tapkeep.Game.Difficulty;

/// <summary>A move of the factor the enemies of the next level will bring, for the analytics report.</summary>
public readonly record struct DifficultyChange(DifficultyMode Mode, int FromMilli, int ToMilli, DifficultyReason Reason);

/// <summary>
/// The difficulty in the saved progress: the mode, the adaptive rule's state (kept, untouched, while a fixed mode
/// is chosen, so going back to adaptive resumes where it stood), and a notice waiting to be shown. Every
/// operation takes the store, so a tool can fix the mode in a store before a run starts.
/// </summary>
public static class DifficultyProgress
{
    public const string ModeKey = "DifficultyMode";
    /// <summary>The adaptive factor in thousandths (1000 is 1).</summary>
    public const string FactorKey = "DifficultyFactor";
    public const string EstimateKey = "DifficultyEstimate";
    public const string LossLevelKey = "DifficultyLossLevel";
    public const string LossesKey = "DifficultyLosses";
    /// <summary>1 while the friendly word about a step down waits for the next screen to show it.</summary>
    public const string EasedNoticeKey = "DifficultyEasedNotice";

    /// <summary>An absent or unknown name is the adaptive mode, as on a new save.</summary>
    public static DifficultyMode GetMode(IPrefsStore prefs) =>
        DifficultyModes.TryParse(prefs.GetString(ModeKey, DifficultyModes.Name(DifficultyMode.Adaptive)), out var mode) ? mode : DifficultyMode.Adaptive;

    /// <summary>Stores and saves the mode; returns the change of the factor the next level brings, or null when the mode was already this.</summary>
    public static DifficultyChange? SetMode(IPrefsStore prefs, DifficultyMode mode)
    {
        var before = GetMode(prefs);
        if (before == mode && prefs.HasKey(ModeKey)) return null;
        var from = StrengthMilli(prefs);
        prefs.SetString(ModeKey, DifficultyModes.Name(mode));
        prefs.Save();
        return before == mode ? null : new DifficultyChange(mode, from, StrengthMilli(prefs), DifficultyReason.Setting);
    }

    /// <summary>The adaptive rule's state, with values out of its ranges brought back into them.</summary>
    public static DifficultyState GetState(IPrefsStore prefs)
    {
        var start = DifficultyState.Start;
        return new DifficultyState(
            prefs.GetInt(FactorKey, start.FactorMilli),
            prefs.GetInt(EstimateKey, start.EstimateMilli),
            prefs.GetInt(LossLevelKey, start.LossLevel),
            prefs.GetInt(LossesKey, start.Losses)).Sound();
    }

    /// <summary>What the enemies of a level started now bring, in thousandths: the fixed mode's factor or the adaptive one.</summary>
    public static int StrengthMilli(IPrefsStore prefs) =>
        DifficultyModes.FixedFactor(GetMode(prefs)) is { } fixedFactor ? DifficultyState.ToMilli(fixedFactor) : GetState(prefs).FactorMilli;

    /// <summary>The factor enemies' health and damage are multiplied by; exactly 1 at 1000.</summary>
    public static float Strength(IPrefsStore prefs) => StrengthMilli(prefs) / (float)DifficultyState.Milli;

    /// <summary>
    /// Applies the adaptive rule to a finished play and writes the new state without saving: the level's payout
    /// saves it with the rewards. A fixed mode changes nothing. Returns the factor's move, if it moved.
    /// </summary>
    public static DifficultyChange? RecordPlay(IPrefsStore prefs, PlayOutcome play)
    {
        if (GetMode(prefs) != DifficultyMode.Adaptive) return null;
        var before = GetState(prefs);
        var (next, step) = DifficultyRule.After(before, play);
        prefs.SetInt(FactorKey, next.FactorMilli);
        prefs.SetInt(EstimateKey, next.EstimateMilli);
        prefs.SetInt(LossLevelKey, next.LossLevel);
        prefs.SetInt(LossesKey, next.Losses);
        if (step is not { } reason) return null;
        if (reason == DifficultyReason.RepeatedLoss) prefs.SetInt(EasedNoticeKey, 1);
        return new DifficultyChange(DifficultyMode.Adaptive, before.FactorMilli, next.FactorMilli, reason);
    }

    /// <summary>True once after a clear step down: the notice is taken, and that is saved, so it shows on one screen only.</summary>
    public static bool TakeEasedNotice(IPrefsStore prefs)
    {
        if (prefs.GetInt(EasedNoticeKey, 0) == 0) return false;
        prefs.DeleteKey(EasedNoticeKey);
        prefs.Save();
        return true;
    }
}
