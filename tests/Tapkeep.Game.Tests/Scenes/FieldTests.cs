using Tapkeep.Engine.Physics2D;
using Tapkeep.Engine.Rendering;
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Levels;
using Tapkeep.Game.Scenes;
using Tapkeep.Game.Walls;

namespace Tapkeep.Game.Tests.Scenes;

/// <summary>What the player sees of the field agrees with what the rules do there.</summary>
public class FieldTests
{
    [Fact]
    public void The_wall_spans_every_enemy_of_every_shipped_level_from_end_to_end()
    {
        using var host = TapkeepGame.CreateHeadless();
        host.LoadScene("GameScene");
        var wall = host.Find<Wall>()!;
        var collider = wall.GetComponent<BoxCollider2D>()!;
        var picture = wall.GetComponent<SpriteRenderer>()!;
        var kinds = EnemyRoster.Load(host.World).kinds;
        var halfSpan = collider.Size.X / 2;

        Assert.Equal(collider.Size.X, picture.Size.X);
        Assert.True(halfSpan >= host.World.Rendering.Camera.HalfWidth, "the wall ends inside the screen");
        var paths = Directory.EnumerateFiles(Path.Combine(TapkeepGame.ContentRoot, "Level"), "Level*.json")
            .Select(f => "Level/" + Path.GetFileNameWithoutExtension(f));
        foreach (var path in paths)
            foreach (var enemy in LevelAssets.Load(host.World, path)!.Waves.SelectMany(w => w.Enemies))
            {
                var reach = MathF.Abs(enemy.StartingPosition.X - wall.Transform.Position.X) + kinds[enemy.EnemyID].size / 2;
                Assert.True(reach <= halfSpan, $"{path}: an enemy at x {enemy.StartingPosition.X} stands beyond the wall's end");
            }
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    public void An_enemys_health_bar_shows_only_below_the_top_band(float frameTime)
    {
        using var host = TapkeepGame.CreateHeadless(new Engine.Hosting.HostOptions { FrameTime = frameTime });
        host.LoadScene("GameScene");
        var camera = host.World.Rendering.Camera;
        var line = camera.Position.Y + camera.OrthographicSize - HudBuilder.TopBandHeight * 2 * camera.OrthographicSize / 1920f;
        var seen = (above: 0, below: 0);

        for (var i = 0; i < (int)(6 / frameTime); i++)
        {
            host.StepFrames(1);
            foreach (var enemy in host.FindAll<Enemy>())
            {
                var clearance = enemy.GetComponent<HudClearance>()!;
                var top = enemy.Transform.Position.Y + clearance.barHeight;
                var drawn = enemy.hpSprite!.Enabled;
                if (top >= line + 0.1f) { Assert.False(drawn, "a bar is drawn under the top band"); seen.above++; }
                if (top < line - 0.1f) { Assert.True(drawn, "a bar below the band is hidden"); seen.below++; }
            }
        }
        Assert.True(seen.above > 0 && seen.below > 0, $"the level never showed both cases: {seen}");
    }
}
