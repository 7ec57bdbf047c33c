/*
 * Two slow walkers come down from above the screen while each frame compares their health bars
 * with the lower edge of the top band. The level and roster are overridden, so speeds and starting
 * heights are known and shipped content can change without touching the result.
 */
using Tapkeep.Game.Comfort;
using Tapkeep.Game.Enemies;
using Tapkeep.Game.Scenes;

namespace Tapkeep.Game.Tests.Scenes;

/// <summary>What the player sees of the field agrees with what the rules do there.</summary>
public class FieldTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    public void An_enemys_health_bar_shows_only_below_the_top_band(float frameTime)
    {
        // Walkers of a speed of the test's own: a faster shipped kind moves further than the margin in a frame.
        using var host = TapkeepGame.CreateHeadless(new Engine.Hosting.HostOptions
        {
            FrameTime = frameTime,
            ContentOverrides = new Dictionary<string, string>
            {
                ["Enemies/EnemyRoster"] = """{ "kinds": [ { "name": "Walker", "maxHealth": 10, "damage": 2, "range": 0.8, "attackTime": 1.2, "movementSpeed": 0.8, "size": 0.9 } ] }""",
                ["Level/Level1"] = """{ "Waves": [ { "enemies": [ { "enemyID": 0, "startingPosition": { "x": -1, "y": 11.4 } }, { "enemyID": 0, "startingPosition": { "x": 1, "y": 12 } } ] } ] }""",
            },
        });
        host.LoadScene("GameScene");
        var camera = host.World.Rendering.Camera;
        // Top edge of the view minus the band, turned from pixels into world units. With an
        // orthographic size of 9.6, one pixel of 1920 is 0.01 units.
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
                // Within 0.1 of the line either state passes: at 0.8 units a second a walker moves
                // up to 0.08 in one 0.1 s frame.
                if (top >= line + 0.1f) { Assert.False(drawn, "a bar is drawn under the top band"); seen.above++; }
                if (top < line - 0.1f) { Assert.True(drawn, "a bar below the band is hidden"); seen.below++; }
            }
        }
        // Without this the test would pass even if no enemy ever crossed the line.
        Assert.True(seen.above > 0 && seen.below > 0, $"the level never showed both cases: {seen}");
    }
}
