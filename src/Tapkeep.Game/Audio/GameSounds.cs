using System.Runtime.InteropServices;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Content;
using Tapkeep.Engine.Storage;
using Tapkeep.Game.Art;

namespace Tapkeep.Game.Audio;

/// <summary>
/// Every sound in the game, each synthesised the first time it is played and then shared (clips never change),
/// so start-up makes only the sounds its first frame plays.
/// Mono at <see cref="Synth.SampleRate"/>. Cues are short and soft, each normalised to its own loudness and
/// always below <see cref="MaxPeak"/>; <see cref="Music"/> loops without a seam.
/// </summary>
public static class GameSounds
{
    /// <summary>No sound's loudest sample reaches this.</summary>
    public const float MaxPeak = 0.9f;

    /// <summary>How to synthesise one sound.</summary>
    sealed record Recipe(string Name, Func<float[]> Render) : IAssetRecipe<AudioClip>
    {
        public AudioClip Make() => Clip(Name, Render);

        public AudioClip? Read(byte[] kept) =>
            kept.Length > 0 && kept.Length % sizeof(float) == 0 ? new AudioClip(Name, MemoryMarshal.Cast<byte, float>(kept), Synth.SampleRate) : null;

        public ReadOnlySpan<byte> Bytes(AudioClip made) => MemoryMarshal.AsBytes(made.Samples);
    }

    static readonly NamedAssets<AudioClip> sounds = new(Recipes().Select(r => new Recipe(r.Key, r.Value)), "sound");

    /// <summary>Every sound, with the machine's cache they are kept in, made on first ask and shared.</summary>
    public static NamedAssets<AudioClip> Sounds => sounds;

    static readonly MadeOnce<AudioClip> deferred = new();

    /// <summary>
    /// The sound named <paramref name="name"/> (one of <see cref="SoundNames"/>), made (or read from the cache)
    /// when it is first played: a level that never wins never makes the win jingle.
    /// </summary>
    public static AudioClip Get(string name)
    {
        if (!sounds.Has(name)) throw new KeyNotFoundException($"No sound is named '{name}'.");
        return deferred.Get(name, static n => AudioClip.Deferred(n, Synth.SampleRate, () => sounds.Get(n)), name);
    }

    /// <summary>
    /// For a process that never plays a sound (a headless replay, which keeps no cache): every sound is a moment
    /// of silence instead of synthesised. The rules never hear a sound; its length tells only whether a voice is
    /// still the device's to stop, and such a process has no device.
    /// </summary>
    public static bool Unheard { get; set; }

    /// <summary>A sound made from <paramref name="render"/>, or silence where nothing is heard.</summary>
    internal static AudioClip Clip(string name, Func<float[]> render) => AudioClip.HandedOver(name, Unheard ? [0f] : render(), Synth.SampleRate);

    /// <summary>The sound as <paramref name="cache"/> kept it, else synthesised (and kept).</summary>
    internal static AudioClip Make(string name, AssetCache? cache) => sounds.Make(name, cache);

    /// <summary>A collected piece arriving at its turret.</summary>
    public static AudioClip Collect => Get(SoundNames.Collect);

    /// <summary>A cluster of six or more raising a turret's bullet rush.</summary>
    public static AudioClip BulletRush => Get(SoundNames.BulletRush);

    /// <summary>The shot of a turret kind, by building identifier; the placeholder's for a kind without looks.</summary>
    public static AudioClip Fire(int kind) => Get(SoundNames.Fire(kind));

    public static AudioClip EnemyHit => Get(SoundNames.EnemyHit);
    public static AudioClip EnemyDeath => Get(SoundNames.EnemyDeath);

    /// <summary>A ranged enemy's throw.</summary>
    public static AudioClip EnemyThrow => Get(SoundNames.EnemyThrow);

    /// <summary>A melee blow or a projectile striking the wall.</summary>
    public static AudioClip WallHit => Get(SoundNames.WallHit);

    /// <summary>An area shot or a bomber going off.</summary>
    public static AudioClip Explosion => Get(SoundNames.Explosion);

    /// <summary>A healing shot reaching the wall.</summary>
    public static AudioClip Heal => Get(SoundNames.Heal);

    public static AudioClip Win => Get(SoundNames.Win);
    public static AudioClip Lose => Get(SoundNames.Lose);
    public static AudioClip UiClick => Get(SoundNames.UiClick);
    public static AudioClip ToastPop => Get(SoundNames.ToastPop);

    /// <summary>The background loop, 15 seconds; play it looping.</summary>
    public static AudioClip Music => Get(SoundNames.Music);

    static Dictionary<string, Func<float[]>> Recipes()
    {
        var all = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
        {
            [SoundNames.Collect] = Cues.Collect,
            [SoundNames.BulletRush] = Cues.BulletRush,
            [SoundNames.EnemyHit] = Cues.EnemyHit,
            [SoundNames.EnemyDeath] = Cues.EnemyDeath,
            [SoundNames.EnemyThrow] = Cues.EnemyThrow,
            [SoundNames.WallHit] = Cues.WallHit,
            [SoundNames.Explosion] = Cues.Explosion,
            [SoundNames.Heal] = Cues.Heal,
            [SoundNames.Win] = Cues.Win,
            [SoundNames.Lose] = Cues.Lose,
            [SoundNames.UiClick] = Cues.UiClick,
            [SoundNames.ToastPop] = Cues.ToastPop,
            [SoundNames.Music] = MusicLoop.Render,
        };
        for (var kind = 0; kind < TurretLooks.Kinds.Count; kind++) all.Add(SoundNames.Fires[kind], TurretLooks.Kinds[kind].Fire);
        all.Add(SoundNames.UnknownFire, TurretLooks.Placeholder.Fire);
        return all;
    }
}
