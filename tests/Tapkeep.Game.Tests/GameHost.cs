using Tapkeep.Engine.Analytics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Input;
using Tapkeep.Engine.Storage;
using Tapkeep.Engine.UI;
using Tapkeep.Game.Tests.Support;

namespace Tapkeep.Game.Tests;

/// <summary>A headless game (60 frames a second unless told) with the developer keys on, pressed through its controls.</summary>
internal sealed class GameHost : IDisposable
{
    /// <summary>
    /// <paramref name="content"/> is read before the shipped assets; with <paramref name="shippedContent"/> off
    /// it is the only content, the folder starting empty, so nothing the game ships can change the test.
    /// </summary>
    public GameHost(Action<MemoryPrefsStore>? progress = null, IReadOnlyDictionary<string, string>? content = null,
        float frameTime = 1f / 60f, int seed = 0, bool shippedContent = true)
    {
        Prefs = new MemoryPrefsStore();
        progress?.Invoke(Prefs);
        var options = new HostOptions { Prefs = Prefs, Analytics = Analytics, FrameTime = frameTime, ContentOverrides = content, Seed = seed };
        var game = new GameOptions { DevShortcuts = true };
        Host = shippedContent ? TapkeepGame.CreateHeadless(options, game) : ContentFixture.Create(options, game);
    }

    public HeadlessHost Host { get; }
    public MemoryPrefsStore Prefs { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public World World => Host.World;
    public string? Scene => Host.ActiveSceneName;

    public T Find<T>() where T : Component => Host.Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name}.");

    /// <summary>The first live object of that name, in creation order.</summary>
    public SceneObject Named(string name) => World.Objects.First(o => o.Name == name);

    /// <summary>
    /// Clicks the control at the centre of the element and runs the two frames of the click; a panel that has just
    /// opened is first given the moment it waits before its controls take a press.
    /// </summary>
    public void Press(Component element)
    {
        World.MakeCurrent();
        WaitOutInputGrace();
        // Lay the screen out first: rows and scroll positions settle only in a layout pass.
        World.UI.BuildDrawList();
        var rect = element.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        Host.PressAtScreen(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        Host.StepFrames(2);
    }

    public void WaitOutInputGrace()
    {
        if (Host.Find<Game.Comfort.InputGrace>() is { IsReady: false }) Host.Step(Game.Comfort.InputGrace.Seconds);
    }

    /// <summary>Holds left Control, taps the keys in one frame, then lets go.</summary>
    public void Shortcut(params Key[] keys)
    {
        var input = World.Input;
        input.FeedKey(Key.LeftControl, true);
        foreach (var key in keys) input.FeedKey(key, true);
        Host.StepFrames(1);
        foreach (var key in keys) input.FeedKey(key, false);
        input.FeedKey(Key.LeftControl, false);
        Host.StepFrames(1);
    }

    public void Dispose() => Host.Dispose();
}
