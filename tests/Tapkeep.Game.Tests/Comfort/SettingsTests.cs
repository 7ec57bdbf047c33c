/*
 * Works the settings panel through its buttons in headless runs and compares the text on screen,
 * the integers in the preferences store and the volumes the audio uses. Controls are found by
 * scene object name, so renaming one in the scene breaks the lookups here. Preferences seeded
 * before the game starts stand for an earlier run, which is how reading back and range checks are
 * tested. The pause menu test takes its running level and its key taps from PauseTests.
 */
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Audio;
using Tapkeep.Game.Comfort;

namespace Tapkeep.Game.Tests.Comfort;

/// <summary>The settings: kept under their own keys, read back, reachable from home and the pause menu, applied at once.</summary>
public class SettingsTests
{
    static Button Control(GameHost game, string name) => game.Named(name).GetComponent<Button>()!;

    /// <summary>
    /// The object's own label wins, and one among its children is the fallback, so the same helper
    /// reads a plain value text and a button with its caption inside.
    /// </summary>
    static string Value(GameHost game, string name) => game.Named(name).GetComponent<Label>()?.Text
        ?? game.Named(name).GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void A_game_started_muted_shows_both_volumes_muted_with_nothing_to_step_and_keeps_the_saved_ones()
    {
        var prefs = new Engine.Storage.MemoryPrefsStore();
        prefs.SetInt(GameSettings.MusicVolumeKey, 70);
        using var host = TapkeepGame.CreateHeadless(new Engine.Hosting.HostOptions { Prefs = prefs }, new GameOptions { Muted = true });
        host.LoadScene("HomeScene");
        var panel = host.Find<SettingsPanel>()!;
        panel.Open();
        Assert.Equal(SettingsPanel.MutedWording, panel.musicValue.Text);
        Assert.Equal(SettingsPanel.MutedWording, panel.soundValue.Text);
        // Two volumes with a pair of steppers each make four. The count also guards the next
        // check, since Assert.All passes on an empty collection.
        Assert.Equal(4, panel.volumeSteppers.Count);
        Assert.All(panel.volumeSteppers, b => Assert.False(b.Interactable));
        // Muting changes what the panel shows, not the setting: the 70 seeded above is still what
        // the settings report.
        Assert.Equal(70, GameSettings.Of(host.World).MusicVolume);
    }

    [Fact]
    public void Changes_from_the_home_screen_are_saved_under_their_own_keys_and_read_back_by_a_new_run()
    {
        using var game = new GameHost();
        game.Host.LoadScene("HomeScene");
        game.Press(Control(game, "SettingsButton"));
        Assert.True(game.Find<SettingsPanel>().IsShown);

        // Each press takes off 10, so two bring the music from 100 to 80.
        game.Press(Control(game, "MusicDown"));
        game.Press(Control(game, "MusicDown"));
        // The sound already stands at its top of 100, so this press cannot raise it, yet the key
        // must still be written, as the read with the -1 fallback shows.
        game.Press(Control(game, "SoundUp"));
        game.Press(Control(game, "ScreenshakeSwitch"));
        game.Press(Control(game, "DamagenumbersSwitch"));
        game.Press(Control(game, "GamespeedSwitch"));
        game.Press(Control(game, "IdlehintSwitch"));
        Assert.Equal("80%", Value(game, "MusicValue"));
        Assert.Equal("100%", Value(game, "SoundValue"));
        Assert.Equal(SettingsPanel.OffWording, Value(game, "ScreenshakeSwitch"));
        Assert.Equal("2×", Value(game, "GamespeedSwitch"));
        Assert.True(game.Prefs.IsSaved);

        var keys = new[] { GameSettings.MusicVolumeKey, GameSettings.SoundVolumeKey, GameSettings.ScreenShakeKey,
            GameSettings.DamageNumbersKey, GameSettings.GameSpeedKey, GameSettings.IdleHintKey };
        Assert.All(keys, k => Assert.StartsWith("Settings.", k));
        // The values follow the order of the keys array. The -1 fallback tells a switch saved as
        // off, which is 0, from one that was not saved.
        Assert.Equal([80, 100, 0, 0, 2, 0], keys.Select(k => game.Prefs.GetInt(k, -1)));

        // Only these six integers pass from the first run to the second, so whatever the new host
        // reports differently from the defaults comes from them.
        using var next = new GameHost(p => { foreach (var k in keys) p.SetInt(k, game.Prefs.GetInt(k)); });
        var settings = GameSettings.Of(next.World);
        Assert.Equal((80, 100, false, false, 2, false),
            (settings.MusicVolume, settings.SoundVolume, settings.ScreenShake, settings.DamageNumbers, settings.GameSpeed, settings.IdleHint));
        // The saved 80 reaches the channel as 80 / 100 = 0.8 without the panel being opened in
        // this host.
        Assert.Equal(0.8f, next.World.Audio.GetChannelVolume(AudioChannel.Music));

        game.Press(Control(game, "DoneButton"));
        Assert.False(game.Find<SettingsPanel>().IsShown);
    }

    [Fact]
    public void Default_settings_write_nothing_and_leave_the_sound_as_it_was()
    {
        using var game = new GameHost();
        game.Host.LoadScene("GameScene");
        game.Host.Step(2);
        Assert.DoesNotContain(new[] { GameSettings.MusicVolumeKey, GameSettings.SoundVolumeKey, GameSettings.ScreenShakeKey,
            GameSettings.DamageNumbersKey, GameSettings.GameSpeedKey, GameSettings.IdleHintKey }, game.Prefs.HasKey);
        Assert.Equal(1f, game.World.Audio.GetChannelVolume(AudioChannel.Music));
        Assert.Equal(1f, game.World.Audio.GetChannelVolume(AudioChannel.Sound));
    }

    /// <summary>
    /// -30 is raised to 0 and 250 lowered to 100. The second row shows that values inside the range
    /// are kept even when they are not multiples of the stepper's 10.
    /// </summary>
    [Theory]
    [InlineData(-30, 250, 0, 100)]
    [InlineData(55, 7, 55, 7)]
    public void Stored_volumes_out_of_range_are_brought_back_into_it(int music, int sound, int keptMusic, int keptSound)
    {
        using var game = new GameHost(p =>
        {
            p.SetInt(GameSettings.MusicVolumeKey, music);
            p.SetInt(GameSettings.SoundVolumeKey, sound);
            // The speed is not moved to the nearest choice as the volumes are: 7 comes back as 1,
            // not 2.
            p.SetInt(GameSettings.GameSpeedKey, 7);
        });
        var settings = GameSettings.Of(game.World);
        Assert.Equal((keptMusic, keptSound, 1), (settings.MusicVolume, settings.SoundVolume, settings.GameSpeed));
    }

    [Fact]
    public void The_pause_menu_opens_the_settings_and_the_music_follows_its_volume_at_once()
    {
        using var game = PauseTests.Playing(1);
        var device = new RecordingAudioDevice(game.World.Clock);
        // The recorder goes in before the music is played, so that the volume changes of the
        // playing source reach it.
        game.World.Audio.Device = device;
        var music = game.Find<AudioController>().bgm!;
        music.Play();

        game.Find<PauseMenu>().Pause();
        game.Press(Control(game, "SettingsButton"));
        Assert.True(game.Find<SettingsPanel>().IsShown);
        // Drops the calls made by starting the music and opening the menus, so the first SetVolume
        // found below belongs to the press.
        device.Clear();
        game.Press(Control(game, "MusicDown"));
        var change = device.Calls.First(c => c.Kind == AudioCallKind.SetVolume);
        // One press takes the music from 100 to 90, and the device gets the source's own volume
        // times that 0.9.
        Assert.Equal(music.Volume * 0.9f, change.Volume, 5);

        // Escape steps back one screen at a time.
        PauseTests.Tap(game, Engine.Input.Key.Escape);
        Assert.False(game.Find<SettingsPanel>().IsShown);
        Assert.True(game.Find<PauseMenu>().IsShown);
        PauseTests.Tap(game, Engine.Input.Key.Escape);
        Assert.False(game.Find<PauseMenu>().IsShown);
    }

    [Theory]
    [InlineData("ScreenshakeSwitch")]
    [InlineData("DamagenumbersSwitch")]
    [InlineData("GamespeedSwitch")]
    [InlineData("IdlehintSwitch")]
    public void A_switch_shows_on_and_off_apart_by_its_colour_and_its_knob_not_only_its_word(string name)
    {
        using var game = new GameHost();
        game.Host.LoadScene("HomeScene");
        game.Press(Control(game, "SettingsButton"));
        var look = game.Named(name).GetComponent<SwitchLook>()!;
        (Engine.Rendering.Sprite?, float) Seen() => (look.track.Sprite, look.knob.AnchoredPosition.X);

        var before = Seen();
        game.Press(Control(game, name));
        // The knob gets 0.3 s to finish moving before it is measured.
        game.Host.Step(0.3f);
        var after = Seen();
        game.Press(Control(game, name));
        game.Host.Step(0.3f);

        Assert.NotEqual(before.Item1, after.Item1);
        Assert.True(MathF.Abs(before.Item2 - after.Item2) > 50, "the knob stays where it was");
        // Exact equality, with no tolerance: after two presses the knob must rest at the very
        // position it began from, under the first track sprite.
        Assert.Equal(before, Seen());
    }
}
