using System.Formats.Tar;
using System.IO.Compression;
using System.Text;

namespace Levelforge.Tests;

[Collection(ConsoleCollection.Name)]
public class WordsCommandTests
{
    [Fact]
    public void WordsReadsTheBigListOutOfItsTarballAndWritesTheFoldedDictionary()
    {
        using var folder = new TempFolder();
        var sources = Path.Combine(folder.Path, "sources");
        var content = Path.Combine(folder.Path, "content");
        WriteTarball(SourceLists.BigListPackage.TarballPath(sources), SourceLists.BigListPackage.Entry, "[\"Árbol\", \"casa\", \"Casa\", \"ñu\"]");

        Assert.Equal(0, Program.Main(["words", "--sources", sources, "--content", content]));
        Assert.Equal("arbol\ncasa\nñu\n", File.ReadAllText(Path.Combine(content, "words", "es.txt")));
    }

    [Fact]
    public void AMissingTarballFailsWithoutWritingAnything()
    {
        using var folder = new TempFolder();
        var content = Path.Combine(folder.Path, "content");

        Assert.Equal(2, Program.Main(["words", "--sources", Path.Combine(folder.Path, "none"), "--content", content]));
        Assert.False(Directory.Exists(content));
    }

    [Fact]
    public void TarballNamesFollowTheRegistryClient()
    {
        Assert.Equal("zxcvbn-ts-language-es-es-4.1.2.tgz", SourceLists.FrequencyPackage.TarballName);
        Assert.Equal("npm pack @zxcvbn-ts/language-es-es@4.1.2", SourceLists.FrequencyPackage.FetchCommand);
    }

    private static void WriteTarball(string path, string entryName, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        using var gzip = new GZipStream(file, CompressionLevel.Fastest);
        using var tar = new TarWriter(gzip);
        var entry = new PaxTarEntry(TarEntryType.RegularFile, entryName)
        {
            DataStream = new MemoryStream(Encoding.UTF8.GetBytes(text)),
        };
        tar.WriteEntry(entry);
    }
}
