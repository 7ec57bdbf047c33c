using Raylib_cs;
using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.Desktop.Audio;

/// <summary>The sound card, when there is one; without it the game runs the same, silently.</summary>
public sealed class AudioOutput : IDisposable
{
    AudioOutput(bool ready) => Ready = ready;

    public bool Ready { get; }

    public static AudioOutput Open(bool mute, EngineLog log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No audio device; the game is silent.");
            return new AudioOutput(false);
        }
        if (mute) Raylib.SetMasterVolume(0);
        return new AudioOutput(true);
    }

    public void Dispose()
    {
        if (Ready) Raylib.CloseAudioDevice();
    }
}
