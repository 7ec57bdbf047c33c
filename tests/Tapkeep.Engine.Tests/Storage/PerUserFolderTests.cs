/*
 * Checks how DataFolder.PerUser picks the data folder for each system and which paths count as
 * full. Environment variables and special folders reach it as delegates, so the rules of all three
 * systems can be tested on any machine. The first test covers the choice and its fallbacks, the
 * second the exception when no source gives a full path, and the third the IsFullPath rule by
 * itself.
 */
using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Tests.Storage;

/// <summary>
/// Each system's own per-user data folder, worked out from what that system would report; on Windows the
/// profile's roaming application data folder, whatever HOME or XDG_DATA_HOME say.
/// </summary>
public class PerUserFolderTests
{
    const string WindowsAppData = @"D:\Users\Åsa\AppData\Roaming";

    /// <summary>
    /// On Linux a full XDG_DATA_HOME wins; a relative one is passed over for HOME, and a relative
    /// HOME for the user profile folder. On macOS the XDG value is not used even when it is full.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Windows, "/home/ann", "/home/ann/.xdg", @"D:\Users\Åsa\AppData\Roaming\Tapkeep")]
    [InlineData(HostSystem.Windows, null, null, @"D:\Users\Åsa\AppData\Roaming\Tapkeep")]
    [InlineData(HostSystem.Linux, "/home/ann", null, "/home/ann/.local/share/tapkeep")]
    [InlineData(HostSystem.Linux, "/home/ann/", "/home/ann/.xdg", "/home/ann/.xdg/tapkeep")]
    [InlineData(HostSystem.Linux, "/home/ann", "relative/xdg", "/home/ann/.local/share/tapkeep")]
    [InlineData(HostSystem.Linux, "relative/home", null, "/home/profile/.local/share/tapkeep")]
    [InlineData(HostSystem.MacOS, "/Users/ann", "/Users/ann/.xdg", "/Users/ann/Library/Application Support/Tapkeep")]
    public void Each_system_keeps_the_data_in_its_own_per_user_folder(HostSystem system, string? home, string? xdg, string expected)
    {
        // A null entry reads the same as a missing variable, because the lookup below returns null
        // for both.
        var variables = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdg };

        var folder = DataFolder.PerUser(system, name => variables.GetValueOrDefault(name), f => f switch
        {
            Environment.SpecialFolder.ApplicationData when system == HostSystem.Windows => WindowsAppData,
            Environment.SpecialFolder.UserProfile => system == HostSystem.Windows ? @"D:\Users\Åsa" : "/home/profile",
            _ => "",
        });

        Assert.Equal(expected, folder);
    }

    /// <summary>
    /// The same text answers every variable and folder lookup, so no fallback can rescue the case.
    /// "\Users" lacks a drive, and "D:Users" depends on the current folder of drive D.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Windows, "")]
    [InlineData(HostSystem.Windows, "Roaming")]
    [InlineData(HostSystem.Windows, @"\Users\Åsa\AppData\Roaming")]
    [InlineData(HostSystem.Windows, @"D:Users\Åsa")]
    [InlineData(HostSystem.Linux, "")]
    [InlineData(HostSystem.Linux, "relative/home")]
    [InlineData(HostSystem.MacOS, @"C:\Users\ann")]
    public void Without_a_full_path_from_the_system_there_is_no_data_folder(HostSystem system, string reported)
    {
        // A relative folder would put the progress wherever the game happened to be started from.
        Assert.Throws<InvalidOperationException>(() => DataFolder.PerUser(system, _ => reported, _ => reported));
    }

    /// <summary>
    /// On Windows a path needs a drive followed by a separator, or a server share; a leading slash
    /// alone still depends on the current drive.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Windows, @"C:\Users\ann", true)]
    [InlineData(HostSystem.Windows, "c:/Users/ann", true)]
    [InlineData(HostSystem.Windows, @"\\server\share\ann", true)]
    [InlineData(HostSystem.Windows, @"\Users\ann", false)]
    [InlineData(HostSystem.Windows, "C:", false)]
    [InlineData(HostSystem.Windows, "/home/ann", false)]
    [InlineData(HostSystem.Linux, "/home/ann", true)]
    [InlineData(HostSystem.Linux, @"C:\Users\ann", false)]
    [InlineData(HostSystem.Linux, "home/ann", false)]
    public void A_full_path_names_one_place_from_any_working_folder(HostSystem system, string path, bool full) =>
        Assert.Equal(full, system.IsFullPath(path));
}
