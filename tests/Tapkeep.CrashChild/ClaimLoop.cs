using Tapkeep.Engine.Diagnostics;
using Tapkeep.Engine.Storage;

namespace Tapkeep.CrashChild;

/// <summary>
/// A copy of the game's saving as the window sets it up (the folder's lock, then the store on it), driven line
/// by line from stdin so that two of them can be stepped against each other: <c>give N</c> adds gems and
/// saves, <c>save</c> only saves (the notice's retry). Each answer is one line: the gems in memory, what the
/// store says stops it saving, and how often it read the file again.
/// </summary>
public static class ClaimLoop
{
    public static void Run(string folder, Report report)
    {
        using var folderLock = DataFolderLock.Take(folder);
        var store = FilePrefsStore.InFolder(folder, new EngineLog(), folderLock);
        report.Line("ready", State(store));
        while (Console.ReadLine() is { } line)
        {
            var words = line.Split(' ');
            if (words[0] == "give") store.SetInt("Gems", store.GetInt("Gems", 20) + int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture));
            store.Save();
            report.Line("done", State(store));
        }
    }

    static string State(FilePrefsStore store) => $"gems={store.GetInt("Gems", 20)} reloads={store.Reloads} problem={store.SaveProblem ?? "none"}";
}
