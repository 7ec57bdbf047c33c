using Raylib_cs;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Diagnostics;

namespace Tapkeep.Desktop.Audio;

/// <summary>The sound card, when there is one; without it the game runs the same on the silent device.</summary>
public sealed class AudioOutput : IDisposable
{
    readonly RaylibAudioDevice? device;

    AudioOutput(RaylibAudioDevice? device) => this.device = device;

    public bool Ready => device is not null;

    /// <summary>The device the world plays through.</summary>
    public IAudioDevice Device => device ?? (IAudioDevice)new SilentAudioDevice();

    /// <summary>Muted, the device is never opened: nothing is probed and nothing is printed.</summary>
    public static AudioOutput Open(bool mute, EngineLog log)
    {
        if (mute)
        {
            log.Info("Started muted; the audio device stays closed.");
            return new AudioOutput(null);
        }
        SoundLibraryErrors.Silence();
        // The failure is reported once, by our own log line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No audio device; the game is silent.");
            return new AudioOutput(null);
        }
        return new AudioOutput(new RaylibAudioDevice(muted: false));
    }

    public void Update() => device?.Update();

    public void Dispose()
    {
        if (device is null) return;
        device.Dispose();
        Raylib.CloseAudioDevice();
    }
}
