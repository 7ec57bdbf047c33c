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

    /// <summary>
    /// Starts probing the sound card on another thread, so the probe overlaps the font's upload instead of
    /// delaying the first frame; <see cref="PendingOutput.Finish"/> waits for it. Call it once the window is open:
    /// raylib's log level is shared, and the window's own warnings must not be hidden while it opens.
    /// Muted, the device is never opened: nothing is probed and nothing is printed.
    /// </summary>
    public static PendingOutput StartOpening(bool mute, EngineLog log)
    {
        if (mute)
        {
            log.Info("Started muted; the audio device stays closed.");
            return new PendingOutput(null);
        }
        // The failure is reported once, by our own log line; the level goes back when the probe is finished.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        return new PendingOutput(Task.Run(() =>
        {
            // Loading the sound library for it is most of a millisecond, which the probe would spend anyway.
            SoundLibraryErrors.Silence();
            Raylib.InitAudioDevice();
            return (bool)Raylib.IsAudioDeviceReady();
        }));
    }

    /// <summary>A sound card being probed; finished on the thread that runs the frames, before anything plays.</summary>
    public sealed class PendingOutput
    {
        readonly Task<bool>? probe;

        internal PendingOutput(Task<bool>? probe) => this.probe = probe;

        public AudioOutput Finish(EngineLog log)
        {
            if (probe is null) return new AudioOutput(null);
            var ready = probe.Result;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (ready) return new AudioOutput(new RaylibAudioDevice(muted: false));
            log.Info("No audio device; the game is silent.");
            return new AudioOutput(null);
        }
    }

    public void Update() => device?.Update();

    public void Dispose()
    {
        if (device is null) return;
        device.Dispose();
        Raylib.CloseAudioDevice();
    }
}
