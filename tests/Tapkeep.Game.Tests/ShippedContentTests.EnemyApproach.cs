using System.Globalization;
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Storage;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Game.Tests;

public sealed partial class ShippedContentTests
{
    const float LeastSecondsAtNormalSpeed = 3f;

    public static TheoryData<float, int> ApproachPaces => new()
    {
        { 1f / 60, 1 }, { 1f / 30, 1 }, { 0.1f, 1 }, { 1f / 60, GameSettings.FastSpeed }, { 0.1f, GameSettings.FastSpeed },
    };

    /// <summary>
    /// Every kind of the shipped roster, walking alone down the real game scene with nobody tapping, stays on
    /// screen long enough to be seen and answered: from crossing the screen's top edge to taking its place at the
    /// wall it needs at least three seconds at normal speed, at any frame time, and half that at double speed.
    /// </summary>
    [Theory]
    [MemberData(nameof(ApproachPaces))]
    public void Every_kind_is_on_screen_for_three_seconds_at_normal_speed_before_it_reaches_the_wall(float frameTime, int speed)
    {
        var kinds = EnemyRoster.Load(host.World).kinds.Count;

        for (var kind = 0; kind < kinds; kind++)
        {
            var (seconds, name) = SecondsOnScreen(kind, frameTime, speed);
            Assert.True(seconds * speed >= LeastSecondsAtNormalSpeed - frameTime * speed,
                $"{name} crosses from the top edge to the wall in {seconds:0.00} s at {speed}x and a frame of {frameTime:0.000} s");
        }
    }

    /// <summary>Real seconds from the frame the enemy is first below the screen's top edge to the frame it is in range of the wall.</summary>
    static (float Seconds, string Name) SecondsOnScreen(int kind, float frameTime, int speed)
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetInt(GameSettings.GameSpeedKey, speed);
        var level = string.Create(CultureInfo.InvariantCulture,
            $"{{\"Waves\":[{{\"enemies\":[{{\"enemyID\":{kind},\"startingPosition\":{{\"x\":0,\"y\":11,\"z\":0}}}}]}}]}}");
        using var game = TapkeepGame.CreateHeadless(new HostOptions
        {
            FrameTime = frameTime,
            Prefs = prefs,
            ContentOverrides = new Dictionary<string, string> { ["Level/Level1"] = level },
        });
        game.LoadScene(GameScene.Name);
        var camera = game.World.Rendering.Camera;
        var top = camera.Position.Y + camera.OrthographicSize;

        int? entered = null;
        for (var frame = 0; frame < 120 / frameTime; frame++)
        {
            game.StepFrames(1);
            var enemy = game.Find<Enemy>()!;
            if (entered is null && enemy.Transform.Position.Y <= top) entered = frame;
            if (enemy.IsInRange) return ((frame - entered!.Value) * frameTime, enemy.SceneObject.Name);
        }
        throw new Xunit.Sdk.XunitException($"Enemy {kind} never reached the wall.");
    }
}
