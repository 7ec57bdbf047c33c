namespace Tapkeep.Game.Difficulty;

/// <summary>Hears of every move of the difficulty (the analytics sender), found by this interface where it is optional.</summary>
public interface IDifficultyReport
{
    void SendDifficultyChanged(DifficultyChange change);
}
