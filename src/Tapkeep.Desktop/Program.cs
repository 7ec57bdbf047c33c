using Tapkeep.Desktop.Startup;

namespace Tapkeep.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopCommandLine.Invoke(args, DesktopGame.Run, replay: ReplayCommand.RunAlone);
}
