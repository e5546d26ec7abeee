/*
 * Checks how SaveFile writes, backs up and recovers one JSON file in a real folder on disk. xUnit
 * builds a new instance of the class for each test, so every test starts with its own temporary
 * folder, log capture and pinned clock, and nothing carries over. The recovery tests damage the
 * disk state by hand, with broken text, a folder in the way or a name already taken. They then
 * call Read and check the result, the files left behind and the logged lines.
 */
using System.Text;
using Engine;
using Engine.Testing;

namespace Pemdor.Tests.Save;

public sealed class SaveFileTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly LogCapture capture = new();
    private readonly SaveFile file;

    public SaveFileTests()
    {
        Log log = new();
        log.AddSink(capture);
        ManualClock clock = new();
        // The tests look for files ending in .corrupt-20260102T030405Z, so the clock has to stand
        // still at that moment or the names would change with the time of the run.
        clock.PinClock();
        file = new SaveFile(folder.Folder.PathOf("save.json"), log, clock);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void WritePutsExactUtf8BytesWithoutByteOrderMark()
    {
        Assert.True(file.Write("{\"w\":\"AÑO\"}"));

        // Raw bytes are compared because ReadAllText would skip a byte order mark without showing
        // it. The Ñ also takes two bytes in UTF-8, so another encoding would fail here.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"w\":\"AÑO\"}"), File.ReadAllBytes(file.Path));
        Assert.False(File.Exists(file.TemporaryPath));
    }

    [Fact]
    public void SecondWriteKeepsThePreviousFileAsBackup()
    {
        // The backup stays one step behind the file: after the third write the file holds 3, the
        // backup holds 2, and 1 is gone.
        file.Write("{\"n\":1}");
        file.Write("{\"n\":2}");
        file.Write("{\"n\":3}");

        Assert.Equal("{\"n\":3}", File.ReadAllText(file.Path));
        Assert.Equal("{\"n\":2}", File.ReadAllText(file.BackupPath));
    }

    [Fact]
    public void FailedWriteLeavesTheOldFileIntactAndLogsOneError()
    {
        file.Write("{\"n\":1}");

        // A folder where the temporary file must go makes the write fail as a full disk would.
        Directory.CreateDirectory(file.TemporaryPath);

        Assert.False(file.Write("{\"n\":2}"));
        Assert.Equal("{\"n\":1}", File.ReadAllText(file.Path));
        Assert.Equal(1, capture.CountOf(LogLevel.Error));
        Assert.True(capture.Contains(LogLevel.Error, "[SaveManager] Could not write the save file"));
    }

    /// <summary>
    /// One exception type leads to different faults by its code alone: 30 gives NotAllowed, 28
    /// DiskFull and 5 Other. The hexadecimal codes are above int.MaxValue, so unchecked wraps them
    /// to the negative ints that HResult holds.
    /// </summary>
    [Theory]
    [InlineData("denied", 0, SaveFault.NotAllowed)]
    [InlineData("io", 30, SaveFault.NotAllowed)]
    [InlineData("io", 28, SaveFault.DiskFull)]
    [InlineData("io", unchecked((int)0x80070070), SaveFault.DiskFull)]
    [InlineData("io", unchecked((int)0x80070027), SaveFault.DiskFull)]
    [InlineData("io", 5, SaveFault.Other)]
    [InlineData("path", 0, SaveFault.Other)]
    public void AWriteFaultIsNamedByWhatThePlayerCanDoAboutIt(string kind, int hresult, SaveFault expected)
    {
        // PathTooLongException derives from IOException, so the last row checks that a subclass
        // still ends as Other. The hresult argument is used only by the "io" rows.
        Exception e = kind switch
        {
            "denied" => new UnauthorizedAccessException("denied"),
            "io" => new IOException("io", hresult),
            _ => new PathTooLongException("long"),
        };

        Assert.Equal(expected, SaveFile.FaultOf(e));
    }

    [Fact]
    public void MissingFileReadsAsAbsentWithoutAMessage()
    {
        // A missing file is the normal state before the first save, so it gives null and must
        // leave the log empty.
        Assert.Null(file.Read());
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void GoodFileIsReadAsItsObject()
    {
        file.Write("{\"sound_manager\":{\"is_music_on\":false}}");

        JsonObject? tree = file.Read();

        Assert.NotNull(tree);
        Assert.False(tree["sound_manager"]["is_music_on"].AsBool);
        Assert.Empty(capture.Lines);
    }

    /// <summary>
    /// Being valid JSON is not enough: a list or a string at the root counts as unreadable just
    /// like cut-off or empty text, because the root has to be an object.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("")]
    public void UnreadableFileIsMovedAsideAndTheBackupIsUsedAndRestored(string broken)
    {
        file.Write("{\"coins\":7}");
        // This second write pushes 7 into the backup. The broken text then goes in past SaveFile,
        // which leaves the backup alone, so a 7 read later can only come from there.
        file.Write("{\"coins\":8}");
        File.WriteAllText(file.Path, broken);

        JsonObject? tree = file.Read();

        Assert.Equal(7, tree!["coins"].AsInt);
        string aside = file.Path + ".corrupt-20260102T030405Z";
        Assert.Equal(broken, File.ReadAllText(aside));
        // The backup is put back in place of the broken file, so the next read finds a good file
        // without recovering again.
        Assert.Equal("{\"coins\":7}", File.ReadAllText(file.Path));
        Assert.Equal(1, capture.CountOf(LogLevel.Error));
        Assert.True(capture.Contains(LogLevel.Error, "could not be read"));
    }

    [Fact]
    public void UnreadableFileWithoutAUsableBackupReadsAsAbsent()
    {
        File.WriteAllText(file.Path, "{oops");
        Assert.Null(file.Read());
        Assert.True(File.Exists(file.Path + ".corrupt-20260102T030405Z"));

        File.WriteAllText(file.Path, "{oops");
        // This backup parses but is a list, so it is no more usable than having none, and it must
        // stay as it is.
        File.WriteAllText(file.BackupPath, "[]");
        Assert.Null(file.Read());

        // The second one found the first name taken and was numbered.
        Assert.True(File.Exists(file.Path + ".corrupt-20260102T030405Z-2"));
        Assert.Equal("[]", File.ReadAllText(file.BackupPath));
        Assert.False(File.Exists(file.Path));
    }

    [Fact]
    public void UnreadableFileThatCannotBeMovedAsideIsNotReportedAsMoved()
    {
        File.WriteAllText(file.Path, "{oops");
        string aside = file.Path + ".corrupt-20260102T030405Z";
        // A folder with something in it holds the exact name the broken file would get. Here the
        // move fails, and the file stays where it was instead of taking a numbered name.
        Directory.CreateDirectory(Path.Combine(aside, "taken"));

        Assert.Null(file.Read());

        Assert.Equal("{oops", File.ReadAllText(file.Path));
        Assert.False(capture.Contains("moved to"));
        Assert.True(capture.Contains(LogLevel.Error, "could not be moved aside"));
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsMovedAsideWithWhatItHoldsAndTheBackupIsUsedAndRestored()
    {
        BackupBesideAFolderInPlaceOfTheFile();
        // Finding this file under the new name later shows that the folder was moved whole and not
        // emptied or deleted.
        File.WriteAllText(Path.Combine(file.Path, "notes.txt"), "mine");

        JsonObject? tree = file.Read();

        Assert.Equal(7, tree!["coins"].AsInt);
        string aside = file.Path + ".corrupt-20260102T030405Z";
        Assert.Equal("mine", File.ReadAllText(Path.Combine(aside, "notes.txt")));
        Assert.Equal("{\"coins\":7}", File.ReadAllText(file.Path));
        Assert.Equal(1, capture.CountOf(LogLevel.Error));
        Assert.True(capture.Contains(LogLevel.Error, "is a folder, not a file; it was moved to"));
        // A further write succeeds only if nothing blocks the path any more.
        Assert.True(file.Write("{\"coins\":9}"));
    }

    [Fact]
    public void AFolderInPlaceOfTheFileThatCannotBeMovedAsideIsLeftAndTheBackupIsStillRead()
    {
        BackupBesideAFolderInPlaceOfTheFile();
        Directory.CreateDirectory(Path.Combine(file.Path + ".corrupt-20260102T030405Z", "taken"));

        JsonObject? tree = file.Read();

        Assert.Equal(7, tree!["coins"].AsInt);
        Assert.True(Directory.Exists(file.Path));
        // The folder still occupies the path, so the backup cannot be restored there. It is read
        // and left as it was.
        Assert.Equal("{\"coins\":7}", File.ReadAllText(file.BackupPath));
        Assert.Equal(1, capture.CountOf(LogLevel.Error));
        Assert.True(capture.Contains(LogLevel.Error, "is a folder, not a file; it could not be moved aside"));
    }

    // A backup holding 7 coins, and a folder where the file should be.
    private void BackupBesideAFolderInPlaceOfTheFile()
    {
        file.Write("{\"coins\":7}");
        // Only a second write creates a backup. Deleting the file afterwards keeps that backup and
        // frees the path for the folder.
        file.Write("{\"coins\":8}");
        File.Delete(file.Path);
        Directory.CreateDirectory(file.Path);
    }
}
