/*
 * Tests the command that turns downloaded word-list packages into the dictionary, written forms
 * and answer pool, and the fetcher that supplies those packages. No test uses the network:
 * tarballs are written locally by WriteTarball, or a delegate stands in for the download. The
 * tests also pin what happens when a fetch brings nothing or brings the wrong bytes.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;

namespace Levelforge.Tests.Words;

[Collection(ConsoleCollection.Name)]
public class WordsCommandTests
{
    [Fact]
    public void WordsReadsTheSourcesOutOfTheirTarballsAndWritesDictionaryWrittenFormsAndPool()
    {
        using var folder = new TempFolder();
        var sources = Path.Combine(folder.Path, "sources");
        var content = Path.Combine(folder.Path, "content");
        WriteTarball(SourceLists.BigListPackage, sources, ("package/index.json", "[\"Árbol\", \"casa\", \"Casa\", \"ñu\", \"niño\"]"));
        WriteTarball(SourceLists.FrequencyPackage, sources,
            ("package/src/commonWords.json", "[\"casa\", \"árbol\", \"niño\"]"), ("package/src/firstnames.json", "[]"));
        // The suffix rule adds s to words ending in a or o, so casa and niño gain the plurals
        // casas and niños while árbol does not match it.
        WriteTarball(SourceLists.SpellingPackage, sources,
            ("package/index.dic", "3\ncasa/S\nárbol/S\nniño/S\n"), ("package/index.aff", "SFX S Y 1\nSFX S 0 s [ao]\n"));
        WriteTarball(SourceLists.OffensivePackage, sources, ("package/es.json", "[]"));

        Assert.Equal(0, Program.Main(["words", "--sources", sources, "--content", content]));
        var words = File.ReadAllText(Path.Combine(content, "words", "es.txt")).Split('\n');
        // Superset passes when the file holds at least these words. The tool adds words of its
        // own, such as dron, which is in none of the tarballs.
        Assert.Superset(new HashSet<string> { "arbol", "casa", "casas", "niño", "niños", "dron" }, words.ToHashSet());
        Assert.DoesNotContain("Casa", words);
        var written = File.ReadAllText(Path.Combine(content, "words", "es-written.txt")).Split('\n');
        Assert.Contains("arbol\tárbol", written);
        Assert.Contains("sandwich\tsándwich", written);
        // The rank is the zero-based place in the frequency list, and the exact comparison shows
        // that added words such as dron do not enter the pool.
        Assert.Equal("0\tcasa\tcasa\n1\tarbol\tárbol\n2\tniño\tniño\n", File.ReadAllText(Path.Combine(content, "words", "answers.txt")));
    }

    [Fact]
    public void ATarballTheFetchCannotGetFailsWithoutWritingAnything()
    {
        using var folder = new TempFolder();
        var content = Path.Combine(folder.Path, "content");
        var options = ToolOptions.Parse(["--sources", Path.Combine(folder.Path, "none"), "--content", content], folder.Path);
        var asked = new List<string>();

        // The delegate only notes the request and writes no file, so the run must fail. One
        // recorded request shows that it stops at the first package it cannot get.
        Assert.Throws<IOException>(() => WordsCommand.Run(options, new SourceFetcher((package, _) => asked.Add(package.Reference))));
        Assert.Equal("an-array-of-spanish-words@2.0.0", Assert.Single(asked));
        // The content folder is not even created, so a failed fetch cannot leave half-written
        // output.
        Assert.False(Directory.Exists(content));
    }

    [Theory]
    [InlineData("pinned bytes", true)]
    [InlineData("other bytes", false)]
    public void AFetchedTarballIsKeptOnlyWithItsPinnedHash(string fetched, bool kept)
    {
        using var folder = new TempFolder();
        // The pinned hash is that of the text "pinned bytes". WriteAllText writes UTF-8 without a
        // byte order mark, so the fetched file matches it byte for byte in the first row.
        var package = new SourcePackage("@demo/list", "1.0.0", "package/x.json",
            Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes("pinned bytes"))));
        var fetcher = new SourceFetcher((asked, target) => File.WriteAllText(asked.TarballPath(target), fetched));

        var fetch = () => fetcher.EnsurePresent(folder.Path, [package]);

        if (kept)
        {
            fetch();
        }
        else
        {
            Assert.Throws<InvalidDataException>(fetch);
        }

        // After a mismatch the file must not be left under the name where a later run would look
        // for it.
        Assert.Equal(kept, File.Exists(Path.Combine(folder.Path, "demo-list-1.0.0.tgz")));
    }

    [Fact]
    public void TarballNamesFollowTheRegistryClient()
    {
        // The file name drops the @ of the scope and turns the slash into a hyphen, while the
        // reference keeps both.
        Assert.Equal("zxcvbn-ts-language-es-es-4.1.2.tgz", SourceLists.FrequencyPackage.TarballName);
        Assert.Equal("@zxcvbn-ts/language-es-es@4.1.2", SourceLists.FrequencyPackage.Reference);
    }

    private static void WriteTarball(SourcePackage package, string sources, params (string Name, string Text)[] entries)
    {
        var path = package.TarballPath(sources);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        using var gzip = new GZipStream(file, CompressionLevel.Fastest);
        // The writers are disposed in reverse order, tar before gzip before file. The end of the
        // archive is written on disposal, so the tarball is complete only once this method
        // returns.
        using var tar = new TarWriter(gzip);
        foreach (var (name, text) in entries)
        {
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, name) { DataStream = new MemoryStream(Encoding.UTF8.GetBytes(text)) });
        }
    }
}
