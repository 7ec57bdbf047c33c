namespace Tapkeep.Engine.Audio;

/// <summary>The groups whose loudness the player sets apart: effects and music.</summary>
public enum AudioChannel
{
    Sound,
    Music,
}
