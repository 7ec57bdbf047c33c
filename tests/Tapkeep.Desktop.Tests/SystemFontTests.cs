using Tapkeep.Desktop.Text;
using Tapkeep.Engine.Hosting;

namespace Tapkeep.Desktop.Tests;

/// <summary>The fonts each system is searched for, before the built-in one.</summary>
public sealed class SystemFontTests
{
    [Theory]
    [InlineData(@"C:\Windows\Fonts", @"C:\Windows\Fonts\segoeui.ttf")]
    [InlineData(@"E:\WINNT\Fonts\", @"E:\WINNT\Fonts\segoeui.ttf")]
    [InlineData("", @"C:\Windows\Fonts\segoeui.ttf")]
    public void Windows_searches_its_own_fonts_folder_and_nothing_else(string fontsFolder, string first)
    {
        var fonts = FontLibrary.SystemFonts(HostSystem.Windows, fontsFolder);

        Assert.Equal(first, fonts[0]);
        // A Unix path would be looked up on the current drive: under Wine, the Linux host's own fonts.
        Assert.All(fonts, f => Assert.True(HostSystem.Windows.IsFullPath(f) && f.StartsWith(first[..^"segoeui.ttf".Length], StringComparison.Ordinal), f));
        Assert.Contains(fonts, f => f.EndsWith(@"\tahoma.ttf", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(HostSystem.Linux)]
    [InlineData(HostSystem.MacOS)]
    public void Unix_systems_search_only_full_paths_of_their_own(HostSystem system) =>
        Assert.All(FontLibrary.SystemFonts(system, @"C:\Windows\Fonts"), f => Assert.True(system.IsFullPath(f) && !f.Contains('\\'), f));
}
