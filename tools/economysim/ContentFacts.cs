/*
 * Turns the content folder into one flat list of per-level figures, in pack, category and level
 * order, which the simulated players then walk through. The dictionary is loaded first, both as a
 * set of words and as counts keyed by sorted letters. For each level, the count of extra words is
 * what its wheel can spell from that dictionary less the answers found there, and prizes are
 * attached to the level that closes a category.
 */
using Engine;
using Zarvel;
using Zarvel.Puzzles;

namespace EconomySim;

/// <summary>Reads the shipped content tree, its levels and the dictionary into the facts the simulation plays over.</summary>
internal static class ContentFacts
{
    /// <summary>
    /// Longer dictionary words are skipped on loading, so a wheel with more letters than this would
    /// have its longest words missed.
    /// </summary>
    private const int MaxWheel = 12;

    public static List<LevelFacts> Read(string contentFolder, EconomyTable table, Log log)
    {
        var resources = new FolderTextResources(contentFolder);
        List<PackInfo> packs = ContentTree.Load(resources, log);
        ContentTree.CreateLevelDatas(packs, resources, Locale.Spanish, log);
        Dictionary<string, int> bySignature = ReadDictionary(Path.Combine(contentFolder, "words", "es.txt"), out HashSet<string> words);
        var facts = new List<LevelFacts>();
        for (int p = 0; p < packs.Count; p++)
        {
            List<CategoryInfo> categories = packs[p].categoryInfos;
            for (int c = 0; c < categories.Count; c++)
            {
                List<LevelData> levels = categories[c].LevelDatas;
                for (int l = 0; l < levels.Count; l++)
                {
                    LevelData level = levels[l];
                    bool lastOfCategory = l == levels.Count - 1;
                    // Only answers the dictionary holds are subtracted, since the others were
                    // never in the spellable count. With 20 spellable words and 8 answers, 7 of
                    // them in the dictionary, 13 extra words remain.
                    int answersInDictionary = 0;
                    foreach (WordData word in level.Words)
                    {
                        answersInDictionary += words.Contains(WordFolding.Fold(word.Word)) ? 1 : 0;
                    }

                    // The category's coins go to its last level alone and the others get 0, so a
                    // player who plays each level once is paid the prize once.
                    facts.Add(new LevelFacts(
                        level.GameLevelNumber,
                        level.Letters.Length,
                        level.Words.Count,
                        Math.Max(0, Spellable(WordFolding.Fold(level.Letters), bySignature) - answersInDictionary),
                        LevelCoinCells.Of(level, table.CoinCellTarget(level.Letters.Length)).Count,
                        p,
                        lastOfCategory ? categories[c].coinsAwarded : 0,
                        lastOfCategory,
                        lastOfCategory && c == categories.Count - 1));
                }
            }
        }

        return facts;
    }

    // Words by their letters sorted, so a wheel's words are found by its sub-multisets rather than a scan.
    private static Dictionary<string, int> ReadDictionary(string path, out HashSet<string> words)
    {
        var bySignature = new Dictionary<string, int>(StringComparer.Ordinal);
        words = new HashSet<string>(StringComparer.Ordinal);
        foreach (string line in File.ReadLines(path))
        {
            if (line.Length is < DictionaryBuilder.MinLength or > MaxWheel)
            {
                continue;
            }

            words.Add(line);
            string signature = Signature(line);
            // Counts lines, so it relies on the file listing each word once, already folded.
            bySignature[signature] = bySignature.GetValueOrDefault(signature) + 1;
        }

        return bySignature;
    }

    /// <summary>
    /// Tries each non-empty choice of letters as a bit mask, so one more letter doubles the work.
    /// </summary>
    private static int Spellable(string letters, Dictionary<string, int> bySignature)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int count = 0;
        var picked = new System.Text.StringBuilder();
        for (int mask = 1; mask < 1 << letters.Length; mask++)
        {
            picked.Clear();
            for (int i = 0; i < letters.Length; i++)
            {
                if ((mask & (1 << i)) != 0)
                {
                    picked.Append(letters[i]);
                }
            }

            // A repeated letter yields the same multiset through several masks, and the set lets
            // it count once: the wheel "casa" reaches "acs" with either a.
            if (picked.Length >= DictionaryBuilder.MinLength && seen.Add(Signature(picked.ToString())))
            {
                count += bySignature.GetValueOrDefault(Signature(picked.ToString()));
            }
        }

        return count;
    }

    /// <summary>
    /// Anagrams share one signature: "casa" and "saca" both give "aacs".
    /// </summary>
    private static string Signature(string word)
    {
        char[] letters = word.ToCharArray();
        Array.Sort(letters);
        return new string(letters);
    }
}
