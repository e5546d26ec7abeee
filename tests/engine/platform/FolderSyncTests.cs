/*
 * Checks that Flush returns true for an existing folder only on Linux and macOS, and false for a
 * missing folder on every platform.
 */
using Engine.Testing;

namespace Engine.Tests.PlatformServices;

public class FolderSyncTests
{
    [Fact]
    public void AFolderIsFlushedWhereThePlatformAllowsAndAMissingOneReportsFailure()
    {
        using var folder = new TempDataFolder();
        bool supported = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

        Assert.Equal(supported, FolderSync.Flush(folder.Path));
        Assert.False(FolderSync.Flush(Path.Combine(folder.Path, "missing")));
    }
}
