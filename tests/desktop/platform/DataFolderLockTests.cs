/*
 * Checks that DataFolderLock.Take reports its outcome through HeldElsewhere and Problem instead of
 * throwing, and that disposing the holder frees the folder.
 */
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Platform;

public sealed class DataFolderLockTests
{
    [Fact]
    public void AFolderTakenOnceIsHeldForASecondTakerUntilTheFirstLetsGo()
    {
        using var data = new TempDataFolder();
        DataFolderLock second;
        using (DataFolderLock first = DataFolderLock.Take(data.Path))
        {
            Assert.False(first.HeldElsewhere);
            Assert.Null(first.Problem);
            // Nested in the first lock's block so that both exist at once; the second is disposed
            // before the first lets go.
            using (second = DataFolderLock.Take(data.Path))
            {
                Assert.True(second.HeldElsewhere);
            }
        }

        using DataFolderLock again = DataFolderLock.Take(data.Path);
        Assert.False(again.HeldElsewhere);
    }

    [Fact]
    public void AFolderWhereNoLockCanBeMadeIsPlayedUnguarded()
    {
        using var data = new TempDataFolder();
        string missing = Path.Combine(data.Path, "no", "such", "folder");

        using DataFolderLock taken = DataFolderLock.Take(missing);

        // A failure to make the lock is told apart from a folder in use: only Problem is set.
        Assert.False(taken.HeldElsewhere);
        Assert.NotNull(taken.Problem);
    }
}
