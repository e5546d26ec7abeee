/*
 * Checks how PersistentDataFolder stores, replaces, reads and deletes text files by name. Each
 * test works in its own TempDataFolder, which is disposed at the end, so no test sees another's
 * files. Where the folder's own reading could hide a fault, the test looks at the disk directly
 * through File and Directory.
 */
using System.Text;
using Engine.Testing;

namespace Engine.Tests.PlatformServices;

public class PersistentDataFolderTests
{
    [Fact]
    public void TextRoundTripsAsUtf8WithoutAByteOrderMark()
    {
        using var temp = new TempDataFolder();

        temp.Folder.WriteAllText("save.json", "{\"a\":\"ñandú\"}");

        Assert.True(temp.Folder.Exists("save.json"));
        Assert.Equal("{\"a\":\"ñandú\"}", temp.Folder.ReadAllText("save.json"));
        byte[] bytes = File.ReadAllBytes(temp.Folder.PathOf("save.json"));
        // Encoding.UTF8.GetBytes adds no byte order mark, so three extra bytes at the start would
        // fail here, even if a text reader skipped them.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"a\":\"ñandú\"}"), bytes);
    }

    [Fact]
    public void WritingReplacesTheWholeFileAndLeavesNoTemporaryFile()
    {
        using var temp = new TempDataFolder();
        // Longer than the second text on purpose: overwriting in place without truncating would
        // leave a tail behind "short".
        temp.Folder.WriteAllText("save.json", "a much longer first text");

        temp.Folder.WriteAllText("save.json", "short");

        Assert.Equal("short", temp.Folder.ReadAllText("save.json"));
        // The listing must hold just this one name, so a helper file used during the write has to
        // be gone by now.
        Assert.Equal(new[] { "save.json" }, Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void DeleteRemovesTheFileAndIsHarmlessWhenItIsMissing()
    {
        using var temp = new TempDataFolder();
        temp.Folder.WriteAllText("old.json", "x");

        temp.Folder.Delete("old.json");
        // The second call meets a missing file and must return quietly.
        temp.Folder.Delete("old.json");

        Assert.False(temp.Folder.Exists("old.json"));
        Assert.False(temp.Folder.TryReadAllText("old.json", out string text));
        // On failure the out text is empty, not null.
        Assert.Equal(string.Empty, text);
    }

    [Fact]
    public void AMissingFolderIsCreated()
    {
        using var temp = new TempDataFolder();
        // Two levels are missing, so creating the last one alone would not be enough.
        string nested = Path.Combine(temp.Path, "a", "b");

        var folder = new PersistentDataFolder(nested);
        folder.WriteAllText("x.txt", "1");

        Assert.True(Directory.Exists(nested));
        Assert.Equal("1", folder.ReadAllText("x.txt"));
    }
}
