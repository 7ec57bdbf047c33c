/*
 * Runs a bare replay directly, sends other arguments through the full parser, and returns the exit
 * code.
 */
using Tapkeep.Desktop.Startup;

namespace Tapkeep.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopCommandLine.IsPlainReplay(args, out var file)
        ? ReplayCommand.RunAlone(file, null, Console.Out)
        : DesktopCommandLine.Invoke(args, DesktopGame.Run, replay: ReplayCommand.RunAlone);
}
