/*
 * Builds one "Audio" object carrying the controller and a separate source for each sound, all
 * wired inside a single Build callback.
 */
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Game.Audio;

namespace Tapkeep.Game.Scenes;

/// <summary>The game scene's shared sound sources; the music starts with the scene and loops.</summary>
public static class AudioCues
{
    public static AudioController Create(World world)
    {
        // Assigned only inside the callback, so the return relies on Build having run it before
        // coming back.
        AudioController controller = null!;
        world.Build(() =>
        {
            var obj = world.CreateObject("Audio");
            controller = obj.AddComponent<AudioController>();
            controller.loseSFX = Source(obj, GameSounds.Lose, 0.8f);
            controller.winSFX = Source(obj, GameSounds.Win, 0.8f);
            controller.collectSFX = Source(obj, GameSounds.Collect, 0.45f);
            controller.bulletRushSFX = Source(obj, GameSounds.BulletRush, 0.7f);
            // Only the music sets a channel and loops; the other sources keep the component's
            // defaults for both.
            var music = Source(obj, GameSounds.Music, 0.35f);
            music.Loop = true;
            music.Channel = AudioChannel.Music;
            music.PlayOnAwake = true;
            controller.bgm = music;
        });
        return controller;
    }

    /// <summary>
    /// Adds a new source on every call, so clips sharing the object keep separate volumes.
    /// </summary>
    static AudioSource Source(SceneObject obj, AudioClip clip, float volume)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }
}
