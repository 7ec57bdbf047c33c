using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tapkeep.Engine.Audio;

namespace Tapkeep.Desktop.Audio;

/// <summary>
/// The engine's sound on raylib. A clip becomes one sound plus aliases sharing its samples, so one-shots of
/// the same clip overlap; a looping voice becomes a music stream, which loops without a gap. Music reads
/// its WAV bytes while it plays, so they live in native memory until the stream is unloaded.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    const int VoicesPerClip = 4;

    readonly Dictionary<long, ClipSounds> sounds = [];
    readonly Dictionary<long, Voice> voices = [];
    readonly List<Stream> streams = [];
    readonly List<long> ended = [];
    bool muted;

    sealed class ClipSounds(Sound[] voices)
    {
        public readonly Sound[] Voices = voices;
        public readonly long[] Owners = new long[voices.Length];
        public int Next;
    }

    sealed class Stream(Music music, IntPtr bytes)
    {
        public readonly Music Music = music;
        public readonly IntPtr Bytes = bytes;
    }

    readonly record struct Voice(ClipSounds? Sounds, int Slot, Stream? Stream);

    /// <summary>
    /// Frames in each half of a music stream's buffer: a fifth of a second at 44.1 kHz. Raylib's own choice
    /// (a thirtieth) starves when a still screen slows the frames, and so the stream's refills, to ten a second.
    /// </summary>
    const int StreamBufferFrames = 8820;

    public RaylibAudioDevice(bool muted)
    {
        Muted = muted;
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
    }

    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            Raylib.SetMasterVolume(value ? 0 : 1);
        }
    }

    public bool IsAudible => !muted;

    public void Play(long voice, AudioClip clip, float volume, bool loop)
    {
        if (loop)
        {
            var stream = LoadStream(clip);
            var music = stream.Music;
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            voices[voice] = new Voice(null, 0, stream);
            return;
        }
        var set = SoundsOf(clip);
        var slot = FreeSlot(set);
        var sound = set.Voices[slot];
        // The voice that had this slot is cut short; its owner hears no more of it.
        voices.Remove(set.Owners[slot]);
        set.Owners[slot] = voice;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        voices[voice] = new Voice(set, slot, null);
    }

    public void Stop(long voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        if (v.Stream is { } stream) UnloadStream(stream);
        else Raylib.StopSound(v.Sounds!.Voices[v.Slot]);
    }

    public void SetVolume(long voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.Stream is { } stream) Raylib.SetMusicVolume(stream.Music, volume);
        else Raylib.SetSoundVolume(v.Sounds!.Voices[v.Slot], volume);
    }

    public void PlayOneShot(AudioClip clip, float volume, Vector3 position)
    {
        var set = SoundsOf(clip);
        var slot = FreeSlot(set);
        voices.Remove(set.Owners[slot]);
        set.Owners[slot] = 0;
        Raylib.SetSoundVolume(set.Voices[slot], volume);
        Raylib.PlaySound(set.Voices[slot]);
    }

    /// <summary>Feeds the music streams; call once a frame.</summary>
    public void Update()
    {
        foreach (var stream in streams) Raylib.UpdateMusicStream(stream.Music);
        foreach (var (id, v) in voices)
            if (v.Sounds is { } set && !Raylib.IsSoundPlaying(set.Voices[v.Slot])) ended.Add(id);
        foreach (var id in ended) voices.Remove(id);
        ended.Clear();
    }

    ClipSounds SoundsOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip.Id, out var set)) return set;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(clip));
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var all = new Sound[VoicesPerClip];
        all[0] = sound;
        for (var i = 1; i < all.Length; i++) all[i] = Raylib.LoadSoundAlias(sound);
        set = new ClipSounds(all);
        sounds.Add(clip.Id, set);
        return set;
    }

    static int FreeSlot(ClipSounds set)
    {
        for (var i = 0; i < set.Voices.Length; i++)
            if (!Raylib.IsSoundPlaying(set.Voices[i])) return i;
        // All busy: the oldest started gives way.
        var slot = set.Next;
        set.Next = (set.Next + 1) % set.Voices.Length;
        return slot;
    }

    unsafe Stream LoadStream(AudioClip clip)
    {
        var wav = WavFile.Encode(clip);
        var bytes = Marshal.AllocHGlobal(wav.Length);
        Marshal.Copy(wav, 0, bytes, wav.Length);
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)bytes, wav.Length);
        var stream = new Stream(music, bytes);
        streams.Add(stream);
        return stream;
    }

    void UnloadStream(Stream stream)
    {
        Raylib.StopMusicStream(stream.Music);
        Raylib.UnloadMusicStream(stream.Music);
        Marshal.FreeHGlobal(stream.Bytes);
        streams.Remove(stream);
    }

    public void Dispose()
    {
        foreach (var stream in streams.ToArray()) UnloadStream(stream);
        foreach (var set in sounds.Values)
        {
            for (var i = 1; i < set.Voices.Length; i++) Raylib.UnloadSoundAlias(set.Voices[i]);
            Raylib.UnloadSound(set.Voices[0]);
        }
        sounds.Clear();
        voices.Clear();
    }
}
