/*
 * Loads the game scene without a display and checks that it starts with 36 pieces and that one
 * press in world coordinates is counted as a tap within two frames.
 */
using Tapkeep.Engine.Hosting;
using Tapkeep.Game.Grid;
using Tapkeep.Game.Flow;

namespace Tapkeep.Game.Tests.Grid;

public class SmokeTests
{
    [Fact]
    public void Loads()
    {
        using var host = TapkeepGame.CreateHeadless(new HostOptions { FrameTime = 0.01f });
        host.LoadScene("GameScene");
        var player = host.Find<PlayerController>()!;
        Assert.True(GameController.Instance!.IsGameStarted());
        Assert.Equal(36, host.FindAll<Resource>().Count);
        host.PressAtWorld(-2.5f, -8.2f);
        host.StepFrames(2);
        Assert.Equal(1, player.totalResourceTaps);
    }
}
