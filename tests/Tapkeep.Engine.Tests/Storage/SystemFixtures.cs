using System.Diagnostics;

namespace Tapkeep.Engine.Tests.Storage;

/// <summary>
/// Things a hostile folder can hold that .NET cannot make: pipes, small full disks, files that cannot be
/// moved. Tests that need them are skipped, with the reason, where the machine cannot make them.
/// </summary>
internal static class SystemFixtures
{
    static readonly Lazy<string?> mountUnavailable = new(ProbeMount);

    /// <summary>Why this machine cannot mount file systems for a test; null when it can.</summary>
    public static string? MountUnavailable => mountUnavailable.Value;

    public static void MakeFifo(string path) => Assert.Null(Run("mkfifo", path));

    /// <summary>A tmpfs of <paramref name="kilobytes"/> at the folder.</summary>
    public static void MountSmallDisk(string folder, int kilobytes) =>
        Assert.Null(Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder));

    /// <summary>Another file mounted over <paramref name="path"/>: it reads, but cannot be renamed or replaced.</summary>
    public static void BindOver(string path, string source) => Assert.Null(Run("mount", "--bind", source, path));

    /// <summary>Makes a mounted file system read-only ("ro") or writable again ("rw").</summary>
    public static void Remount(string folder, string mode) => Assert.Null(Run("mount", "-o", $"remount,{mode}", folder));

    public static void Unmount(string path) => Run("umount", path);

    static string? ProbeMount()
    {
        if (!OperatingSystem.IsLinux()) return "mounting a small disk needs Linux";
        if (!Environment.IsPrivilegedProcess) return "mounting a small disk needs root";
        var probe = Directory.CreateTempSubdirectory("tapkeep-mount-probe-").FullName;
        try
        {
            var failed = Run("mount", "-t", "tmpfs", "-o", "size=16k", "tmpfs", probe);
            if (failed is null) Unmount(probe);
            return failed;
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    static string? Run(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, UseShellExecute = false })!;
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{program} failed: {error.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{program} is not available: {e.Message}";
        }
    }
}

/// <summary>A test that mounts file systems; skipped, with the reason, where the machine cannot.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute() => Skip = SystemFixtures.MountUnavailable;
}

/// <summary>A test of named pipes and links in the file system, which only Unix puts there.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "named pipes and planted links are a Unix matter";
    }
}
