using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Audio;

/// <summary>The game scene's shared sound sources; it stops the music when a game ends, won or lost.</summary>
public sealed class AudioController : Component
{
    static readonly WorldLocal<AudioController> instance = new();

    public AudioSource? loseSFX;
    public AudioSource? winSFX;
    public AudioSource? collectSFX;
    public AudioSource? bulletRushSFX;
    public AudioSource? bgm;

    public static AudioController? Instance => instance.Value.IsAlive() ? instance.Value : null;

    protected override void Awake()
    {
        if (Instance is not null)
        {
            World.Destroy(SceneObject);
            return;
        }
        instance.Value = this;
    }

    protected override void OnEnable() => GameController.OnGameEnded += StopMusic;

    protected override void OnDisable() => GameController.OnGameEnded -= StopMusic;

    protected override void OnDestroy()
    {
        if (instance.Value == this) instance.Value = null;
        GameController.OnGameEnded -= StopMusic;
    }

    void StopMusic()
    {
        if (bgm is not null && bgm.IsPlaying) bgm.Stop();
    }
}
