using Engine.Testing;

namespace Engine.Tests.PlatformServices;

public class FolderSyncTests
{
    [Fact]
    public void A_folder_is_flushed_where_the_platform_allows_and_a_missing_one_reports_failure()
    {
        using var folder = new TempDataFolder();
        bool supported = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

        Assert.Equal(supported, FolderSync.Flush(folder.Path));
        Assert.False(FolderSync.Flush(Path.Combine(folder.Path, "missing")));
    }
}
