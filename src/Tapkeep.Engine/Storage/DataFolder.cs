namespace Tapkeep.Engine.Storage;

/// <summary>Where the game keeps its saved progress, logs and analytics on this machine.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "TAPKEEP_DATA_DIR";

    /// <summary>
    /// The override if given, else <c>TAPKEEP_DATA_DIR</c>, else the platform's per-user data folder:
    /// Linux <c>$XDG_DATA_HOME/tapkeep</c> or <c>~/.local/share/tapkeep</c>, Windows <c>%APPDATA%\Tapkeep</c>,
    /// macOS <c>~/Library/Application Support/Tapkeep</c>.
    /// </summary>
    /// <exception cref="InvalidOperationException">No absolute per-user folder can be found, and none was given.</exception>
    public static string Resolve(string? overridePath = null)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "Tapkeep");
        var home = Home();
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "Tapkeep");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg, "tapkeep");
    }

    /// <summary>
    /// .NET answers "" for a home folder that does not exist yet, which would put the data in whatever folder the
    /// game was started from: $HOME is taken as it stands (the data folder is created under it), and without an
    /// absolute one there is no safe place to guess.
    /// </summary>
    static string Home()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home))
            throw new InvalidOperationException($"there is no home folder to keep progress in (HOME is \"{Environment.GetEnvironmentVariable("HOME")}\"); give one with --data-dir or {EnvironmentVariable}");
        return home;
    }
}
