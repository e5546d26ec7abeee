/*
 * Runs one dictionary builder over a handful of made-up source lists and checks its three results:
 * the folded word list, the accented written forms and the counts of words left out. The builder
 * and its list are made once and shared by the tests, which only read them.
 */
namespace Zarvel.Puzzles.Tests.Words;

public class DictionaryBuilderTests
{
    private static readonly DictionaryBuilder Builder = Make();

    /// <summary>
    /// Must stay below Builder: static initialisers run in textual order, and this one calls it.
    /// </summary>
    private static readonly List<string> Words = Builder.Words();

    /// <summary>
    /// "cantar" is in the frequency list and "nadar" is not, which is why only "cantarlo" is held,
    /// though both verbs carry the same flags.
    /// </summary>
    [Theory]
    [InlineData("cantarlo", true)]
    [InlineData("nadarlo", false)]
    [InlineData("nadamos", true)]
    [InlineData("arboles", true)]
    [InlineData("dron", true)]
    [InlineData("sandwich", true)]
    [InlineData("sol", true)]
    [InlineData("as", false)]
    [InlineData("puta", false)]
    [InlineData("putas", false)]
    [InlineData("follamos", false)]
    [InlineData("muy", true)]
    [InlineData("nro", false)]
    [InlineData("blv", false)]
    [InlineData("hno", false)]
    [InlineData("hnos", false)]
    public void HoldsInflectionsCommonPronounFormsAndLoanwordsButNoShortVulgarOrAbbreviatedWord(string word, bool held)
    {
        Assert.Equal(held, Words.Contains(word));
    }

    [Fact]
    public void WordsAreSortedOrdinallyWithoutRepeats()
    {
        Assert.Equal(Words.Order(StringComparer.Ordinal), Words);
        Assert.Equal(Words.Count, Words.Distinct().Count());
        Assert.True(Builder.Unfit >= 3);
        // An exact count, so a further abbreviation in the sources of Make changes it.
        Assert.Equal(5, Builder.Abbreviated);
    }

    [Fact]
    public void WrittenFormsFollowTheCommonestSpellingAndTheBigListNeverDropsAnAccent()
    {
        var forms = Builder.WrittenForms().ToDictionary(form => form.Folded, form => form.Written);
        Assert.Equal("árbol", forms["arbol"]);
        Assert.Equal("ácaro", forms["acaro"]);
        Assert.Equal("está", forms["esta"]);
        // No source in Make holds this word, so the builder itself supplies it.
        Assert.Equal("sándwich", forms["sandwich"]);
        // A word written just as it folds gets no entry.
        Assert.False(forms.ContainsKey("sol"));
        Assert.False(forms.ContainsKey("solo"));
    }

    private static DictionaryBuilder Make()
    {
        // Order matters: "está" stands before "esta" and wins with its accent, while "solo" stands
        // before "sólo" and wins without one.
        string[] frequency = ["cantar", "árbol", "está", "esta", "solo", "sólo"];
        var sources = new WordSources(
            BigList: ["arbol", "acaro", "sol", "as", "puta", "putas", "esta", "solo", "muy", "nro"],
            Frequency: frequency,
            SpellingDictionary: ["cantar/RÀ", "nadar/RÀ", "follar/R", "árbol/S", "ácaro/S", "está", "esta/S", "solo/S", "blv", "hno/GS"],
            AffixRules: SmallSources.Affixes,
            OffensiveWords: [],
            FirstNames: []);
        return new DictionaryBuilder(sources, new SpellingLexicon(sources.SpellingDictionary, AffixRules.Parse(sources.AffixRules)));
    }
}
