using Tapkeep.Engine.Hosting;

namespace Tapkeep.Engine.Storage;

/// <summary>Where the game keeps its saved progress, logs and analytics on this machine.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "TAPKEEP_DATA_DIR";

    /// <summary>The override if given, else <c>TAPKEEP_DATA_DIR</c>, else <see cref="PerUser"/> for this system.</summary>
    /// <exception cref="InvalidOperationException">No absolute per-user folder can be found, and none was given.</exception>
    public static string Resolve(string? overridePath = null)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        // Only the folder the data goes in is made if missing: a relative HOME must not become a folder wherever
        // the game was started.
        return PerUser(HostSystems.Current, Environment.GetEnvironmentVariable, f => Environment.GetFolderPath(f,
            f == Environment.SpecialFolder.ApplicationData ? Environment.SpecialFolderOption.Create : Environment.SpecialFolderOption.None));
    }

    /// <summary>
    /// The system's per-user data folder: Linux <c>$XDG_DATA_HOME/tapkeep</c> or <c>~/.local/share/tapkeep</c>,
    /// Windows <c>%APPDATA%\Tapkeep</c>, macOS <c>~/Library/Application Support/Tapkeep</c>.
    /// .NET answers "" for a folder that does not exist yet, and a relative one would put the data in whatever
    /// folder the game was started from: with no full path to build on there is no safe place to guess.
    /// </summary>
    /// <param name="system">The system whose folder it is.</param>
    /// <param name="variable">The environment variable of that name, or null.</param>
    /// <param name="folder">The system's answer for a special folder, "" when it has none.</param>
    /// <exception cref="InvalidOperationException">The system gives no full path to put the folder in.</exception>
    public static string PerUser(HostSystem system, Func<string, string?> variable, Func<Environment.SpecialFolder, string> folder)
    {
        if (system == HostSystem.Windows)
        {
            // The roaming folder of the profile, as Windows reports it; %APPDATA% is only its usual copy.
            var appData = folder(Environment.SpecialFolder.ApplicationData);
            if (!system.IsFullPath(appData))
                throw new InvalidOperationException($"Windows gives no application data folder to keep progress in (it answers \"{appData}\"); give one with --data-dir or {EnvironmentVariable}");
            return system.Join(appData, "Tapkeep");
        }
        var home = variable("HOME");
        if (!system.IsFullPath(home)) home = folder(Environment.SpecialFolder.UserProfile);
        if (!system.IsFullPath(home))
            throw new InvalidOperationException($"there is no home folder to keep progress in (HOME is \"{variable("HOME")}\"); give one with --data-dir or {EnvironmentVariable}");
        if (system == HostSystem.MacOS) return system.Join(home!, "Library", "Application Support", "Tapkeep");
        var xdg = variable("XDG_DATA_HOME");
        return system.IsFullPath(xdg) ? system.Join(xdg!, "tapkeep") : system.Join(home!, ".local", "share", "tapkeep");
    }
}
