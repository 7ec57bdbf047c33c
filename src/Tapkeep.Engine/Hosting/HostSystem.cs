namespace Tapkeep.Engine.Hosting;

/// <summary>
/// The desktop systems whose conventions the game follows: where per-user data and fonts live, what a full path
/// looks like. Code that differs by system takes one as a parameter, so every system's rules run in the tests.
/// </summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}

public static class HostSystems
{
    public static HostSystem Current { get; } =
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>
    /// Whether <paramref name="path"/> names the same place from any working folder on <paramref name="system"/>.
    /// On Windows "\data" and "C:data" do not: they hang on the current drive or its current folder.
    /// </summary>
    public static bool IsFullPath(this HostSystem system, string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        if (system != HostSystem.Windows) return path[0] == '/';
        var separator = (char c) => c is '\\' or '/';
        return path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && separator(path[2])
            || path.Length >= 2 && separator(path[0]) && separator(path[1]);
    }

    /// <summary><paramref name="parts"/> joined with <paramref name="system"/>'s separator.</summary>
    public static string Join(this HostSystem system, params string[] parts) =>
        string.Join(system == HostSystem.Windows ? '\\' : '/', parts.Select((part, i) => i == 0 ? part.TrimEnd('\\', '/') : part.Trim('\\', '/')));
}
