using Tapkeep.Engine.Storage;
using Tapkeep.Game.UI;

namespace Tapkeep.Game.Difficulty;

/// <summary>The difficulty in the player's words: the choices' names and where the enemies stand.</summary>
public static class DifficultyWording
{
    public const string EasedNotice = "The enemies go easier now. You've got this!";
    public const string AdaptiveStanding = "Follows your play: now {0} ({1}%)";
    public const string FixedStanding = "Enemies always at {0}% strength";

    public static string ModeName(DifficultyMode mode) => mode switch
    {
        DifficultyMode.Relaxed => "Relaxed",
        DifficultyMode.Normal => "Normal",
        DifficultyMode.Hard => "Hard",
        _ => "Adaptive",
    };

    /// <summary>How the adaptive factor compares with the levels as they are made, in a word or two.</summary>
    public static string Words(float factor) => factor switch
    {
        < 0.6f => "much easier",
        < 0.9f => "easier",
        <= 1.1f => "normal",
        <= 1.5f => "harder",
        _ => "much harder",
    };

    /// <summary>The line under the choice: the adaptive one's standing, or a fixed choice's strength.</summary>
    public static string Standing(IPrefsStore prefs)
    {
        var milli = DifficultyProgress.StrengthMilli(prefs);
        var percent = (int)Math.Round(milli / 10.0, MidpointRounding.AwayFromZero);
        return DifficultyProgress.GetMode(prefs) == DifficultyMode.Adaptive
            ? UIText.Format(AdaptiveStanding, Words(milli / (float)DifficultyState.Milli), percent)
            : UIText.Format(FixedStanding, percent);
    }
}
