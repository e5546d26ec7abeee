/*
 * Pins the packages that hold the word lists and turns their entries into a WordSources. Load has
 * the fetcher supply missing tarballs, then reads every list from the sources folder.
 * TryLoadOffensiveWords never fetches and returns null when its tarball is absent.
 */
using System.Text.Json;
using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>The registry packages the tool reads its word lists from, and how to read them out of the sources folder.</summary>
public static class SourceLists
{
    /// <summary>
    /// Version and hash change together: a freshly fetched tarball whose hash differs is deleted
    /// and the load throws.
    /// </summary>
    public static readonly SourcePackage BigListPackage = new("an-array-of-spanish-words", "2.0.0", "package/index.json",
        "a852c0c011f8aaac89bd526f498eed22886e2e936f7b5c6c06cd33ad54b44978");
    public static readonly SourcePackage FrequencyPackage = new("@zxcvbn-ts/language-es-es", "4.1.2", "package/src/commonWords.json",
        "5f98d17dde175d3d39bf9404d1d4b27a0b7b13a527f68a627dd78ce7409795b4");
    public static readonly SourcePackage SpellingPackage = new("dictionary-es", "4.0.0", "package/index.dic",
        "b46986527b23ff1a578d601db7f1e6dc80cc36b728fdcb6044b5212e12e202d5");
    /// <summary>
    /// Same tarball and hash as SpellingPackage, only another entry in it. Static initialisers run
    /// in textual order, so this stays below SpellingPackage.
    /// </summary>
    public static readonly SourcePackage AffixPackage = SpellingPackage with { Entry = "package/index.aff" };
    public static readonly SourcePackage OffensivePackage = new("naughty-words", "1.2.0", "package/es.json",
        "c34b05e10a97ec7b9e0c3dd91d09888187c0f08d0812eaea79679795585b217e");
    public static readonly SourcePackage NamesPackage = FrequencyPackage with { Entry = "package/src/firstnames.json" };

    /// <summary>
    /// One entry per tarball to fetch; AffixPackage and NamesPackage are left out because their
    /// tarballs already come with SpellingPackage and FrequencyPackage.
    /// </summary>
    public static IReadOnlyList<SourcePackage> Packages { get; } =
        [BigListPackage, FrequencyPackage, SpellingPackage, OffensivePackage];

    /// <summary>All the lists, fetching the tarballs that are missing first.</summary>
    public static WordSources Load(string sourcesFolder, SourceFetcher? fetcher = null)
    {
        (fetcher ?? SourceFetcher.Npm).EnsurePresent(sourcesFolder, Packages);
        return Read(sourcesFolder);
    }

    private static WordSources Read(string sourcesFolder) => new(
        ReadJsonArray(sourcesFolder, BigListPackage),
        ReadJsonArray(sourcesFolder, FrequencyPackage),
        SpellingPackage.ReadText(sourcesFolder).Split('\n'),
        AffixPackage.ReadText(sourcesFolder),
        ReadJsonArray(sourcesFolder, OffensivePackage),
        ReadJsonArray(sourcesFolder, NamesPackage));

    /// <summary>The offensive list when its tarball is present (validation works without sources).</summary>
    public static IReadOnlyList<string>? TryLoadOffensiveWords(string sourcesFolder) =>
        File.Exists(OffensivePackage.TarballPath(sourcesFolder)) ? ReadJsonArray(sourcesFolder, OffensivePackage) : null;

    /// <summary>
    /// Deserialize returns null only for the JSON literal null, which throws here; malformed JSON
    /// or another shape throws JsonException instead.
    /// </summary>
    private static List<string> ReadJsonArray(string sourcesFolder, SourcePackage package) =>
        JsonSerializer.Deserialize<List<string>>(package.ReadText(sourcesFolder))
        ?? throw new InvalidDataException($"{package.Name}: {package.Entry} is not a JSON array of strings");
}
