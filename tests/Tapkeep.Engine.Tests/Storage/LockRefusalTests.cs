using Tapkeep.Engine.Hosting;
using Tapkeep.Engine.Storage;

namespace Tapkeep.Engine.Tests.Storage;

/// <summary>
/// Telling "another copy holds the folder" from "no lock can be made here" by each system's own error: taken
/// for the second, a second copy would save over the first's progress.
/// </summary>
public class LockRefusalTests
{
    [Theory]
    [InlineData(HostSystem.Windows, unchecked((int)0x80070020), true)]
    [InlineData(HostSystem.Windows, unchecked((int)0x80070021), true)]
    [InlineData(HostSystem.Windows, unchecked((int)0x80070005), false)]
    [InlineData(HostSystem.Windows, 11, false)]
    [InlineData(HostSystem.Linux, 11, true)]
    [InlineData(HostSystem.Linux, 13, false)]
    [InlineData(HostSystem.Linux, 35, false)]
    [InlineData(HostSystem.MacOS, 35, true)]
    [InlineData(HostSystem.MacOS, 11, false)]
    public void Only_the_systems_own_lock_refusal_means_another_copy(HostSystem system, int hResult, bool heldElsewhere) =>
        Assert.Equal(heldElsewhere, DataFolderLock.IsHeldElsewhere(hResult, system));
}
