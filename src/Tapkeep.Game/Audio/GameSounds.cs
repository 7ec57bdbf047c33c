using Tapkeep.Engine.Audio;

namespace Tapkeep.Game.Audio;

/// <summary>
/// Every sound in the game, synthesised the first time any is asked for and then shared (clips never change).
/// Mono at <see cref="Synth.SampleRate"/>. Cues are short and soft, each normalised to its own loudness and
/// always below <see cref="MaxPeak"/>; <see cref="Music"/> loops without a seam.
/// </summary>
public static class GameSounds
{
    /// <summary>No sound's loudest sample reaches this.</summary>
    public const float MaxPeak = 0.9f;

    static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> all = new(Build);

    /// <summary>Every sound by its name in <see cref="SoundNames"/>.</summary>
    public static IReadOnlyDictionary<string, AudioClip> All => all.Value;

    /// <summary>The sound named <paramref name="name"/> (one of <see cref="SoundNames"/>).</summary>
    public static AudioClip Get(string name) =>
        All.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No sound is named '{name}'.");

    /// <summary>A collected piece arriving at its turret.</summary>
    public static AudioClip Collect => Get(SoundNames.Collect);

    /// <summary>A cluster of six or more raising a turret's bullet rush.</summary>
    public static AudioClip BulletRush => Get(SoundNames.BulletRush);

    /// <summary>The shot of a turret kind, by building identifier.</summary>
    public static AudioClip Fire(int kind) => Get(SoundNames.Fire[kind]);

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

    /// <summary>Synthesises every sound afresh, spread over the machine's cores.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Build()
    {
        var jobs = new List<(string Name, Func<float[]> Make)>
        {
            (SoundNames.Collect, Cues.Collect),
            (SoundNames.BulletRush, Cues.BulletRush),
            (SoundNames.EnemyHit, Cues.EnemyHit),
            (SoundNames.EnemyDeath, Cues.EnemyDeath),
            (SoundNames.EnemyThrow, Cues.EnemyThrow),
            (SoundNames.WallHit, Cues.WallHit),
            (SoundNames.Explosion, Cues.Explosion),
            (SoundNames.Heal, Cues.Heal),
            (SoundNames.Win, Cues.Win),
            (SoundNames.Lose, Cues.Lose),
            (SoundNames.UiClick, Cues.UiClick),
            (SoundNames.ToastPop, Cues.ToastPop),
            (SoundNames.Music, MusicLoop.Render),
        };
        for (var kind = 0; kind < SoundNames.Fire.Count; kind++)
        {
            var k = kind;
            jobs.Add((SoundNames.Fire[k], () => Cues.Fire(k)));
        }
        var built = new AudioClip[jobs.Count];
        Parallel.For(0, jobs.Count, i => built[i] = new AudioClip(jobs[i].Name, jobs[i].Make(), Synth.SampleRate));
        var clips = new Dictionary<string, AudioClip>(jobs.Count);
        foreach (var clip in built) clips.Add(clip.Name, clip);
        return clips;
    }
}
