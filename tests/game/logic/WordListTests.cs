/*
 * Checks WordList, a sorted set of words searched by exact match. Text already in the shipped
 * form, meaning folded, sorted, unique and with each line ended by a newline, is searched in the
 * bytes it came in. Other text is put into that form first, and both ways must give the same
 * answers. The last theory ties the list to DictionaryFile, which must fold a line to the same
 * word.
 */
using System.Text;
using Zarvel.Puzzles;

namespace Zarvel.Tests.Logic;

public class WordListTests
{
    /// <summary>
    /// Ordered by code point, which puts ñandu after zorro and niña before niño.
    /// </summary>
    private const string Shipped = "a\nano\narbol\ncasa\ncasas\nniña\nniño\nzorro\nñandu\n";

    /// <summary>
    /// The misses sit close to real entries: a prefix of casa, casa with letters added, the empty
    /// string, and a word far longer than any entry.
    /// </summary>
    public static TheoryData<string, bool> Searches => new()
    {
        { "a", true }, { "ñandu", true }, { "casa", true }, { "casas", true }, { "niña", true }, { "niño", true },
        { "cas", false }, { "casasa", false }, { "", false }, { "zzz", false }, { "aa", false }, { "ñ", false },
        { new string('a', 200), false },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void FindsExactlyTheWordsOfTheFileFromFirstToLast(string word, bool found)
    {
        Assert.Equal(found, WordList.FromText(Shipped).Contains(word));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryWordOfALongListIsFoundAndNothingBetweenThem(bool shippedForm)
    {
        // 676 words "aa" .. "zz" over many line samples; in reverse they are sorted first.
        var words = new List<string>();
        for (char a = 'a'; a <= 'z'; a++)
        {
            for (char b = 'a'; b <= 'z'; b++)
            {
                words.Add($"{a}{b}");
            }
        }

        // Called as a static method because List's own Reverse works in place, and words must stay
        // ascending for the checks by index.
        IEnumerable<string> lines = shippedForm ? words : Enumerable.Reverse(words);
        WordList list = WordList.FromText(string.Join("\n", lines) + "\n");

        Assert.Equal(words.Count, list.Count);
        for (int i = 0; i < words.Count; i++)
        {
            Assert.Equal(words[i], list[i]);
            Assert.True(list.Contains(words[i]));
            // Adding a letter gives a word that sorts directly after its neighbour, such as "aba"
            // between "ab" and "ac".
            Assert.False(list.Contains(words[i] + "a"));
        }
    }

    [Fact]
    public void AFileInTheShippedFormIsSearchedInItsOwnBytes()
    {
        byte[] file = Encoding.UTF8.GetBytes(Shipped);
        WordList list = WordList.FromBytes(file);
        // Turns the first entry from "a" into "b" after the list was made.
        file[0] = (byte)'b';

        // The list holds the very array, so the change shows; a rebuilt list would not see it.
        Assert.False(list.Contains("a"));
        Assert.Equal(9, list.Count);
    }

    [Theory]
    [InlineData("casa\nárbol\n")]
    [InlineData("sol\ncasa\n")]
    [InlineData("casa\ncasa\n")]
    [InlineData("casa\r\nsol\r\n")]
    [InlineData("casa\nsol")]
    [InlineData("Casa\nsol\n")]
    [InlineData("casa\n\nsol\n")]
    public void AnyOtherTextIsFoldedSortedAndDeduplicatedBeforeTheSearch(string text)
    {
        // Each row departs from the shipped form in one way: an accent, wrong order, a duplicate,
        // carriage returns, no final newline, a capital or a blank line.
        WordList list = WordList.FromText(text);

        Assert.True(list.Contains(WordFolding.Fold(text.Split('\n')[0].Trim())));
        for (int i = 1; i < list.Count; i++)
        {
            // Strictly less, so one comparison proves both the order and the absence of
            // duplicates.
            Assert.True(string.CompareOrdinal(list[i - 1], list[i]) < 0);
        }
    }

    // The level tool writes the dictionary file from such lines; the game, given them as text, must hold the same word.
    [Theory]
    [InlineData("an\u0303o", "año")]
    [InlineData("pingu\u0308ino", "pinguino")]
    [InlineData("façade", "facade")]
    [InlineData("ÁRBOL", "arbol")]
    public void ReadsEachLineAsTheWordTheLevelToolWritesForIt(string line, string word)
    {
        // In the first two rows the mark is a separate combining character: n with a tilde becomes
        // ñ, while u with a diaeresis becomes plain u.
        Assert.Equal([word], DictionaryFile.Build([line], out _));
        Assert.True(WordList.FromText(line + "\n").Contains(word));
    }

    [Fact]
    public void AnEmptyFileGivesAnEmptyList()
    {
        Assert.Equal(0, WordList.FromText("").Count);
        Assert.False(WordList.FromText("").Contains("a"));
    }
}
