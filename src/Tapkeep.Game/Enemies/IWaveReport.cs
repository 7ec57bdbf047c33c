namespace Tapkeep.Game.Enemies;

/// <summary>
/// Hears of every cleared wave (the analytics sender). Optional in the game scene, so the spawner finds it by
/// this interface.
/// </summary>
public interface IWaveReport
{
    /// <param name="waveNumber">The 0-based index of the wave just cleared.</param>
    void SendWaveCleared(int waveNumber);
}
