namespace Zarvel.Puzzles;

/// <summary>The raw word lists the answer pool is built from; the tool reads them from package tarballs, tests build small ones.</summary>
/// <param name="BigList">The large Spanish word list (any spelling; folded on use).</param>
/// <param name="Frequency">Common words, most frequent first.</param>
/// <param name="SpellingDictionary">Lines of a spelling dictionary: base forms with affix flags; capitalised entries are names.</param>
/// <param name="AffixRules">The affix file of that dictionary, whose suffix rules make the inflected forms.</param>
/// <param name="OffensiveWords">Words and phrases never used as answers.</param>
/// <param name="FirstNames">Common first names, which the frequency list is full of.</param>
public sealed record WordSources(
    IReadOnlyList<string> BigList,
    IReadOnlyList<string> Frequency,
    IReadOnlyList<string> SpellingDictionary,
    string AffixRules,
    IReadOnlyList<string> OffensiveWords,
    IReadOnlyList<string> FirstNames);
