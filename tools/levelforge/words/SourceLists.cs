/*
 * Names the tarballs and the file wanted from each, and turns those files into word lists. Reading
 * goes through SourcePackage.ReadText, which throws with the fetch command when a tarball is
 * missing. Nothing is cached, so each call decompresses its tarball again.
 */
using System.Text.Json;
using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>The registry packages the tool reads its word lists from, and how to read them out of the sources folder.</summary>
public static class SourceLists
{
    public static readonly SourcePackage BigListPackage = new("an-array-of-spanish-words", "2.0.0", "package/index.json");
    public static readonly SourcePackage FrequencyPackage = new("@zxcvbn-ts/language-es-es", "4.1.2", "package/src/commonWords.json");
    public static readonly SourcePackage SpellingPackage = new("dictionary-es", "4.0.0", "package/index.dic");
    /// <summary>
    /// Shares the tarball of SpellingPackage, and must stay below it because static initializers
    /// run in textual order.
    /// </summary>
    public static readonly SourcePackage AffixPackage = SpellingPackage with { Entry = "package/index.aff" };
    public static readonly SourcePackage OffensivePackage = new("naughty-words", "1.2.0", "package/es.json");
    public static readonly SourcePackage NamesPackage = FrequencyPackage with { Entry = "package/src/firstnames.json" };

    /// <summary>
    /// One entry per tarball: the affix and names packages are left out because they only pick
    /// another file from a tarball already listed.
    /// </summary>
    public static IReadOnlyList<SourcePackage> Packages { get; } =
        [BigListPackage, FrequencyPackage, SpellingPackage, OffensivePackage];

    public static WordSources Load(string sourcesFolder) => new(
        ReadJsonArray(sourcesFolder, BigListPackage),
        ReadJsonArray(sourcesFolder, FrequencyPackage),
        SpellingPackage.ReadText(sourcesFolder).Split('\n'),
        AffixPackage.ReadText(sourcesFolder),
        ReadJsonArray(sourcesFolder, OffensivePackage),
        ReadJsonArray(sourcesFolder, NamesPackage));

    /// <summary>The big list alone, for the dictionary command.</summary>
    public static IReadOnlyList<string> LoadBigList(string sourcesFolder) => ReadJsonArray(sourcesFolder, BigListPackage);

    /// <summary>The offensive list when its tarball is present (validation works without sources).</summary>
    public static IReadOnlyList<string>? TryLoadOffensiveWords(string sourcesFolder) =>
        File.Exists(OffensivePackage.TarballPath(sourcesFolder)) ? ReadJsonArray(sourcesFolder, OffensivePackage) : null;

    /// <summary>
    /// Deserialize returns null only for the JSON literal null, which the throw covers; malformed
    /// JSON or another shape raises JsonException instead.
    /// </summary>
    private static List<string> ReadJsonArray(string sourcesFolder, SourcePackage package) =>
        JsonSerializer.Deserialize<List<string>>(package.ReadText(sourcesFolder))
        ?? throw new InvalidDataException($"{package.Name}: {package.Entry} is not a JSON array of strings");
}
