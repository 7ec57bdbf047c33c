using System.Numerics;
using Tapkeep.Engine.Analytics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Hosting;

/// <summary>
/// Runs a world without a window, on a fixed frame time: the driver of tests, tools and benchmarks.
/// Every call makes this host's world the current one, so hosts can live side by side.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly HostOptions options;

    /// <param name="configure">Registers scenes and anything else the game sets up in a new world.</param>
    /// <param name="contentRoot">The folder data assets are read from.</param>
    public HeadlessHost(HostOptions? options = null, Action<World>? configure = null, string? contentRoot = null)
    {
        this.options = options ?? new HostOptions();
        World = new World(new WorldOptions
        {
            Seed = this.options.Seed,
            Prefs = this.options.Prefs,
            Analytics = this.options.Analytics,
            Log = this.options.Log,
            ContentRoot = contentRoot,
            ContentOverrides = this.options.ContentOverrides,
            RethrowExceptions = this.options.RethrowExceptions,
        });
        configure?.Invoke(World);
    }

    public World World { get; }
    public IPrefsStore Prefs => World.Prefs;
    public IAnalyticsService Analytics => World.Analytics;
    public EngineLog Log => World.Log;
    public float FrameTime => options.FrameTime;

    public string? ActiveSceneName => World.Scenes.Active.Name is { Length: > 0 } name ? name : null;

    /// <summary>Replaces the scene now; returns after its creation and first-frame steps.</summary>
    public void LoadScene(string name)
    {
        World.MakeCurrent();
        if (World.Scenes.Load(name)) World.RunStarts();
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) World.Step(options.FrameTime);
    }

    /// <summary>Whole frames of <see cref="FrameTime"/> covering <paramref name="seconds"/>.</summary>
    public void Step(float seconds) => StepFrames(FramesFor(seconds));

    /// <summary>The number of whole frames that cover the given seconds (a hair of rounding forgiven).</summary>
    public int FramesFor(float seconds) => seconds <= 0 ? 0 : (int)Math.Ceiling(seconds / options.FrameTime - 1e-4);

    /// <summary>A primary-pointer press at a world point: the next frame sees it go down, the one after it released.</summary>
    public void PressAtWorld(float x, float y)
    {
        var screen = World.Rendering.Camera.WorldToScreen(new Vector2(x, y));
        World.Input.FeedTap(screen);
    }

    /// <summary>A primary-pointer press at a screen pixel (y downwards), seen like <see cref="PressAtWorld"/>.</summary>
    public void PressAtScreen(float x, float y) => World.Input.FeedTap(new Vector2(x, y));

    public T? Find<T>() where T : Component
    {
        World.MakeCurrent();
        return World.FindObjectOfType<T>();
    }

    public IReadOnlyList<T> FindAll<T>() where T : Component
    {
        World.MakeCurrent();
        return World.FindObjectsOfType<T>();
    }

    /// <summary>A log the host was given belongs to whoever gave it.</summary>
    public void Dispose()
    {
        if (options.Log is null) World.Log.Dispose();
    }
}
