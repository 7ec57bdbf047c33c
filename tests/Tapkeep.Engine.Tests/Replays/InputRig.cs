using System.Numerics;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.Input;
using Tapkeep.Engine.Replays;

namespace Tapkeep.Engine.Tests.Replays;

/// <summary>
/// A world with a "Level" scene whose one component writes down, every frame, everything the input and the clock
/// show and one random draw: two worlds that write the same lines saw the same frames. Enter leaves for "Home".
/// </summary>
internal sealed class InputRig
{
    public const string Level = "Level";

    public InputRig(int seed = 5, IReadOnlyDictionary<string, string>? content = null)
    {
        World = new World(new WorldOptions { Seed = seed, RethrowExceptions = true, ContentOverrides = content });
        World.Scenes.Register(Level, w => w.CreateObject("watcher").AddComponent<Watcher>().Lines = Lines);
        World.Scenes.Register("Home", w => w.CreateObject("home"));
    }

    public World World { get; }
    public List<string> Lines { get; } = [];

    /// <summary>Records every level; each starts one second after the last on a clock of the rig's own.</summary>
    public ReplayRecorder Record(ReplayShelf? shelf = null) => new(World, new ReplayRecorderOptions
    {
        LevelScene = Level,
        GameVersion = "test",
        Describe = _ => new ReplaySetup("rig", new Dictionary<string, string> { ["k"] = "v" }),
        Shelf = shelf,
        Clock = () => recordedAt = recordedAt.AddSeconds(1),
    });

    DateTime recordedAt = new(2027, 1, 2, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Plays the replay in a fresh rig and returns its lines.</summary>
    public static List<string> PlayBack(Replay replay)
    {
        var rig = new InputRig(seed: 999);
        var player = new ReplayPlayer(rig.World, replay);
        player.Start();
        while (player.Step()) { }
        Assert.True(player.IsDone);
        Assert.Null(player.Divergence);
        return rig.Lines;
    }

    /// <summary>Mouse, a tap between frames, keys, the wheel, two fingers, focus lost and back, a paused and a fast clock.</summary>
    public void PlaySomeInput(float frameTime)
    {
        var input = World.Input;
        for (var i = 0; i < 40; i++)
        {
            input.FeedMouse(new Vector2(10 + i, 300 - 2 * i), i is > 5 and < 9);
            if (i == 12) input.FeedTap(new Vector2(77.5f, 12.25f));
            if (i == 15) input.FeedKey(Key.Escape, true);
            if (i == 16) input.FeedKey(Key.Escape, false);
            if (i == 17) input.FeedKey(Key.LeftControl, true);
            if (i == 18) input.FeedKey(Key.W, true);
            if (i == 19) input.FeedScroll(-2);
            if (i is >= 20 and < 25) input.FeedTouch(3, new Vector2(100 + i, 200), i < 24);
            if (i is >= 21 and < 23) input.FeedTouch(8, new Vector2(5, 5 + i), true);
            if (i == 23) input.CancelTouch(8);
            if (i == 27) input.FeedFocus(false);
            if (i == 30) input.FeedFocus(true);
            if (i == 32) World.Clock.TimeScale = 0;
            if (i == 34) World.Clock.TimeScale = 2;
            World.Step(i == 36 ? 0.1f : frameTime);
        }
    }

    sealed class Watcher : Component
    {
        public List<string> Lines = [];

        protected internal override void Start() => Write("start");

        protected internal override void Update()
        {
            Write("frame");
            // As a game leaves its level: from its own code, on input.
            if (World.Input.GetKeyDown(Key.Enter)) World.Scenes.LoadAsync("Home");
        }

        void Write(string what)
        {
            var i = World.Input;
            var touches = string.Join(";", Enumerable.Range(0, i.TouchCount).Select(n => i.GetTouch(n)));
            var keys = string.Join(",", Enum.GetValues<Key>().Where(k => i.GetKey(k) || i.GetKeyDown(k) || i.GetKeyUp(k))
                .Select(k => $"{k}:{i.GetKey(k)}{i.GetKeyDown(k)}{i.GetKeyUp(k)}"));
            var c = World.Clock;
            Lines.Add($"{what} {c.FrameCount} {c.TimeExact:R} {c.UnscaledTime:R} {c.DeltaTime:R} | {i.PointerDown}{i.PointerHeld}{i.PointerUp} {i.PointerId} "
                + $"{i.PointerPosition} {i.MousePosition} {i.ScrollDelta} {i.HasFocus} [{keys}] [{touches}] | {World.Random.Range(0, 1_000_000)}");
        }
    }
}
