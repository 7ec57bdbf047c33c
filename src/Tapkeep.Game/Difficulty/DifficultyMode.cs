namespace Tapkeep.Game.Difficulty;

/// <summary>Adaptive follows the player; the others hold one factor (Normal is the levels as they are made).</summary>
public enum DifficultyMode { Adaptive, Relaxed, Normal, Hard }

/// <summary>The modes' saved names, which are also how tools name them.</summary>
public static class DifficultyModes
{
    static readonly DifficultyMode[] all = [DifficultyMode.Adaptive, DifficultyMode.Relaxed, DifficultyMode.Normal, DifficultyMode.Hard];

    /// <summary>In the order the settings row steps through them.</summary>
    public static IReadOnlyList<DifficultyMode> All => all;

    /// <summary>"adaptive", "relaxed", "normal" or "hard".</summary>
    public static string Name(DifficultyMode mode) => mode switch
    {
        DifficultyMode.Relaxed => "relaxed",
        DifficultyMode.Normal => "normal",
        DifficultyMode.Hard => "hard",
        _ => "adaptive",
    };

    public static bool TryParse(string? text, out DifficultyMode mode)
    {
        foreach (var candidate in All)
        {
            if (!string.Equals(text, Name(candidate), StringComparison.OrdinalIgnoreCase)) continue;
            mode = candidate;
            return true;
        }
        mode = DifficultyMode.Adaptive;
        return false;
    }

    /// <summary>The factor a fixed mode holds; null for the adaptive one, whose factor is saved.</summary>
    public static float? FixedFactor(DifficultyMode mode) => mode switch
    {
        DifficultyMode.Relaxed => DifficultyTuning.RelaxedFactor,
        DifficultyMode.Normal => DifficultyTuning.NormalFactor,
        DifficultyMode.Hard => DifficultyTuning.HardFactor,
        _ => null,
    };

    /// <summary>The next choice of the settings row, round to the first again.</summary>
    public static DifficultyMode Next(DifficultyMode mode) => all[(Array.IndexOf(all, mode) + 1) % all.Length];
}
