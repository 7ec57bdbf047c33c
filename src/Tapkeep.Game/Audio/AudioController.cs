using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Audio;

/// <summary>The game scene's shared sound sources; it stops the music when a game ends, won or lost.</summary>
public sealed class AudioController : Component
{
    static readonly SingleInstance<AudioController> instance = new();

    public AudioSource? loseSFX;
    public AudioSource? winSFX;
    public AudioSource? collectSFX;
    public AudioSource? bulletRushSFX;
    public AudioSource? bgm;

    public static AudioController? Instance => instance.Value;

    protected override void Awake() => instance.Claim(this);

    protected override void OnEnable() => GameController.OnGameEnded += StopMusic;

    protected override void OnDisable() => GameController.OnGameEnded -= StopMusic;

    // A destroyed controller already counts as absent, so only the subscription needs undoing.
    protected override void OnDestroy() => GameController.OnGameEnded -= StopMusic;

    void StopMusic()
    {
        if (bgm is not null && bgm.IsPlaying) bgm.Stop();
    }
}
