using System.Runtime.InteropServices;

namespace Tapkeep.Engine.Storage;

/// <summary>Tells the <see cref="FileKind"/> at a path, which .NET alone does not beyond files and folders.</summary>
public static class FileKinds
{
    const int TypeMask = 0xF000;
    const int RegularType = 0x8000;
    const int FolderType = 0x4000;
    const int LinkType = 0xA000;

    static bool unavailable = OperatingSystem.IsWindows();

    /// <summary>The kind of <paramref name="path"/>, following links.</summary>
    public static FileKind Of(string path)
    {
        if (!unavailable && path.Length > 0 && path.IndexOf('\0') < 0)
        {
            try
            {
                // The runtime's own stat wrapper reports the type in portable bits on every Unix it runs on;
                // one call answers what asking for a folder, then a file, then the type took three for.
                var status = new byte[256];
                if (SystemNative_Stat(path, status) != 0)
                    return SystemNative_LStat(path, status) == 0 && (BitConverter.ToInt32(status, 4) & TypeMask) == LinkType ? FileKind.Link : FileKind.Missing;
                return (BitConverter.ToInt32(status, 4) & TypeMask) switch
                {
                    RegularType => FileKind.Regular,
                    FolderType => FileKind.Folder,
                    _ => FileKind.Special,
                };
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                unavailable = true;
            }
        }
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    [DllImport("libSystem.Native", SetLastError = true)]
    static extern int SystemNative_Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);

    [DllImport("libSystem.Native", SetLastError = true)]
    static extern int SystemNative_LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
