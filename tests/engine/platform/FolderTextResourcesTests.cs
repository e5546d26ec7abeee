/*
 * Checks how a resource name becomes a file under a root folder, and that TryLoad, TryLoadBytes
 * and Exists agree about it. A name is tried as given, then with .json, then with .txt, and one
 * that leads outside the root counts as not found. The folder tests write real files into a
 * temporary folder through Write; MemoryTextResources is checked for similar answers without a
 * disk.
 */
using Engine.Testing;

namespace Engine.Tests.PlatformServices;

public class FolderTextResourcesTests
{
    [Theory]
    [InlineData("levels/p01c01l01", "json level")]
    [InlineData("levels/p01c01l01.json", "json level")]
    [InlineData("words/es", "txt words")]
    [InlineData("packs", "exact name")]
    public void NamesMapToTheFileAsGivenThenJsonThenTxt(string name, string expected)
    {
        using var temp = new TempDataFolder();
        Write(temp, "levels/p01c01l01.json", "json level");
        Write(temp, "words/es.txt", "txt words");
        Write(temp, "packs", "exact name");
        // This file is there to lose: the exact name "packs" is tried first.
        Write(temp, "packs.json", "shadowed");

        var resources = new FolderTextResources(temp.Path);
        Assert.True(resources.TryLoad(name, out string text));
        Assert.Equal(expected, text);
        Assert.True(resources.TryLoadBytes(name, out byte[] bytes));
        Assert.Equal(expected, System.Text.Encoding.UTF8.GetString(bytes));
        Assert.True(resources.Exists(name));
    }

    [Theory]
    [InlineData("levels/missing")]
    [InlineData("")]
    [InlineData("../secret")]
    [InlineData("levels/../../secret")]
    [InlineData("levels")]
    public void MissingNamesDirectoriesAndPathsOutsideTheRootAreNotFound(string name)
    {
        using var temp = new TempDataFolder();
        Write(temp, "content/levels/a.json", "{}");
        // This lies one level above the root, so "../secret" would reach a real file if names
        // could climb out.
        Write(temp, "secret.txt", "do not read");

        var resources = new FolderTextResources(Path.Combine(temp.Path, "content"));
        bool found = resources.TryLoad(name, out string text);

        Assert.False(found);
        Assert.Equal(string.Empty, text);
        Assert.False(resources.TryLoadBytes(name, out _));
        Assert.False(resources.Exists(name));
    }

    [Fact]
    public void AbsolutePathsAreNotFound()
    {
        using var temp = new TempDataFolder();
        Write(temp, "a.txt", "x");

        // Path.Combine drops its first part when the second is absolute, so simply joining root
        // and name would find a.txt here.
        Assert.False(new FolderTextResources(temp.Path).TryLoad(Path.Combine(temp.Path, "a"), out _));
    }

    [Theory]
    [InlineData("levels/a")]
    [InlineData("levels/B")]
    [InlineData("levels/b")]
    [InlineData("levels/c.JSON")]
    [InlineData("levels/c")]
    [InlineData("levels/d")]
    public void ANameIsThereExactlyWhenItLoads(string name)
    {
        using var temp = new TempDataFolder();
        Write(temp, "levels/a.json", "{}");
        Write(temp, "levels/B.txt", "{}");
        Write(temp, "levels/c.JSON", "{}");
        Directory.CreateDirectory(Path.Combine(temp.Path, "levels", "d.json"));

        var resources = new FolderTextResources(temp.Path);

        // No fixed answer is expected, because whether "levels/b" finds B.txt depends on the file
        // system's case rules. The directory d.json catches a listing that takes folders for
        // files.
        Assert.Equal(resources.TryLoad(name, out _), resources.Exists(name));
    }

    [Fact]
    public void ThreadsAskingWhileTheFolderIsListedGetTheAnswersOfTheListing()
    {
        using var temp = new TempDataFolder();
        for (int i = 0; i < 3000; i += 2)
        {
            Write(temp, $"levels/l{i}.json", "{}");
        }

        var resources = new FolderTextResources(temp.Path);
        // The barrier makes the first Exists calls come close together. Its count must equal the
        // number of threads, or the waiting ones never go on.
        using var start = new Barrier(8);
        var wrong = new System.Collections.Concurrent.ConcurrentBag<string>();
        Thread[] askers = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            // Steps of 8 give each thread its own names and keep the parity of t: even threads ask
            // for files that exist, odd ones for missing files.
            for (int i = t; i < 3000; i += 8)
            {
                if (resources.Exists($"levels/l{i}") != (i % 2 == 0))
                {
                    // Wrong answers are collected for later, since an assertion that throws on a
                    // plain thread would end the process.
                    wrong.Add($"l{i}");
                }
            }
        })).ToArray();
        foreach (Thread asker in askers)
        {
            asker.Start();
        }

        foreach (Thread asker in askers)
        {
            asker.Join();
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public void MemoryResourcesReturnWhatWasSet()
    {
        var resources = new MemoryTextResources().Set("words/es", "sol\nluna");

        Assert.True(resources.TryLoad("words/es", out string text));
        Assert.Equal("sol\nluna", text);
        Assert.False(resources.TryLoad("words/en", out _));
        Assert.True(resources.Exists("words/es"));
        Assert.False(resources.Exists("words/en"));
    }

    private static void Write(TempDataFolder temp, string relative, string text)
    {
        string path = Path.Combine(temp.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // WriteAllText writes UTF-8 without a byte order mark, so the bytes read back decode to
        // exactly this text.
        File.WriteAllText(path, text);
    }
}
