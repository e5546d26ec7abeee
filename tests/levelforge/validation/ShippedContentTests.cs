/*
 * Checks the real content folder instead of fixtures: its dictionary, answer pool, written forms,
 * packs and level files. The folder is found through the tool's default options, and the helpers
 * at the end read the level files from it. Two tests run the whole validation, once directly and
 * once through the command line, while the others look up hand-picked Spanish words that must or
 * must not be there. Level answers are in upper case without accents and the dictionary is in
 * folded lower case, so a test must bring a word into the right form before looking it up. A
 * failure here can come from a change in the content as well as in the code.
 */
using Zarvel.Puzzles;

namespace Levelforge.Tests.Validation;

/// <summary>The repository's own content/ folder, as the game ships it.</summary>
[Collection(ConsoleCollection.Name)]
public class ShippedContentTests
{
    /// <summary>
    /// Must stay above Content: static field initializers run from top to bottom, and Content reads
    /// Defaults.
    /// </summary>
    private static readonly ToolOptions Defaults = ToolOptions.Parse([], AppContext.BaseDirectory);
    private static readonly string Content = Defaults.ContentFolder;

    [Fact]
    public void ValidatorFindsNoFaultInTheShippedContent()
    {
        var report = new ContentValidator(Blocklist.Create(SourceLists.TryLoadOffensiveWords(Defaults.SourcesFolder)), ContentValidator.ShippedLevels)
            .Validate(Content);

        // Only the first 30 faults go into the message, so a broad breakage stays readable.
        Assert.True(report.Faults.Count == 0, string.Join("\n", report.Faults.Take(30)));
        Assert.True(report.Stats.Levels >= 2000, $"only {report.Stats.Levels} levels");
    }

    [Fact]
    public void ValidateCommandExitsZeroOnTheShippedContent()
    {
        // Goes through the real entry point, so argument parsing and the exit code are covered as
        // well. The class is in the same test collection as WordsCommandTests, which keeps xUnit
        // from running the two side by side.
        Assert.Equal(0, Program.Main(["validate", "--content", Content]));
    }

    /// <summary>Answers a Spanish player reads as mistakes, slang, slurs, names or places: none may be an answer.</summary>
    [Theory]
    [InlineData("mentido sabido hablado llegado tomado entrado comido salido traida")]
    [InlineData("sabre agote vienes venia rota borra porta clava abra vera")]
    [InlineData("merca cicero platica domo boleta moro coger")]
    [InlineData("creta malta virgo sirio")]
    public void NoneOfTheWordsPlayersReadAsMistakesIsAnAnswer(string words)
    {
        var answers = ShippedAnswers();
        var pool = LevelsCommand.ReadPool(Content);
        foreach (var word in words.Split(' '))
        {
            // Levels and pool are checked separately, because a word can be in the pool without
            // any level using it yet.
            Assert.DoesNotContain(word.ToUpperInvariant(), answers);
            Assert.Null(pool.Find(word));
        }
    }

    /// <summary>
    /// Words are given without accents, since that is how levels spell their answers: "arbol" is
    /// looked up as ARBOL. A word must be an answer in at least one level; being in the pool is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("amor mano contar tocar nota acto obra robar raro matar arma aire arte otra loco")]
    [InlineData("dia arbol facil cansado herida")]
    public void TheCommonWordsPlayersExpectAreAnswers(string words)
    {
        var answers = ShippedAnswers();
        foreach (var word in words.Split(' '))
        {
            Assert.Contains(word.ToUpperInvariant(), answers);
        }
    }

    [Theory]
    [InlineData("dame dale dilo irse irte irme darte verlo rap dron logo carnet kilo web", true)]
    [InlineData("aj ax ea oc ox xi puta mierda joder gilipollas", false)]
    [InlineData("nro rdo blv cfr jhs pchs pts rvd srta sra etc avda", false)]
    [InlineData("sol mar muy rey hoy dron rap ley pan tren", true)]
    public void TheDictionaryHoldsPronounFormsAndLoanwordsButNoShortVulgarOrAbbreviatedWord(string words, bool held)
    {
        // Splitting into whole lines makes the lookup exact, so "rap" is not found merely because
        // a longer word contains it.
        var dictionary = File.ReadAllText(Path.Combine(Content, DictionaryFile.RelativePath)).Split('\n').ToHashSet(StringComparer.Ordinal);
        Assert.All(words.Split(' '), word => Assert.Equal(held, dictionary.Contains(word)));
    }

    /// <summary>Everyday words the rules once kept out, and names and unfit words they once let in.</summary>
    [Theory]
    [InlineData("dos tres diez río isla reina ciudad grande rosa", true)]
    [InlineData("amiga hermana una sed antes gafas dar estar jugar hola nada algo hoy", true)]
    [InlineData("inglés pedazo infierno veneno", true)]
    [InlineData("rita césar carla toscana curie carlos paul", false)]
    [InlineData("coito fecal sodomía diarrea orinal aborto", false)]
    public void ThePoolHoldsTheEverydayWordsAndNoNameOrUnfitWord(string words, bool answer)
    {
        var pool = LevelsCommand.ReadPool(Content);
        // A word counts as held only when the pool finds it and its written form is the same text,
        // accents included. An expected false therefore passes when the word is missing and also
        // when the entry found is spelled another way.
        Assert.All(words.Split(' '), word => Assert.True((pool.Find(word) is { } found && found.Written == word) == answer, word));
    }

    [Theory]
    [InlineData("putón jodió chingón sidoso puta paul carlos rita", false)]
    [InlineData("cállate siéntate cálmate vámonos fíjate información increíble reunión", true)]
    public void ExtraWordsHoldAccentedPronounFormsAndPrefixWordsButNoUnfitWordOrName(string words, bool held)
    {
        var dictionary = File.ReadAllText(Path.Combine(Content, DictionaryFile.RelativePath)).Split('\n').ToHashSet(StringComparer.Ordinal);
        var written = File.ReadAllText(Path.Combine(Content, WrittenFormsFile.RelativePath)).Split('\n').ToHashSet(StringComparer.Ordinal);
        Assert.All(words.Split(' '), word =>
        {
            // The dictionary holds the folded form and the other file pairs it with the accented
            // one: "cállate" is looked up as "callate" and then as the line "callate", tab,
            // "cállate".
            var folded = WordFolding.Fold(word);
            Assert.True(dictionary.Contains(folded) == held, word);
            // The written-forms file takes only words whose spelling differs from the folded form,
            // so a word without an accent would fail here if added to the true row.
            if (held)
            {
                Assert.Contains($"{folded}\t{word}", written);
            }
        });
    }

    [Fact]
    public void AccentedAnswersCarryTheirWrittenForm()
    {
        var written = LevelFiles()
            .SelectMany(level => level.Words)
            .Where(word => word.Written is not null)
            .Select(word => (word.Word, word.Written))
            .ToHashSet();
        Assert.Contains(("DIA", "día"), written);
        Assert.Contains(("ARBOL", "árbol"), written);
    }

    [Fact]
    public void ContentTreeHasTwentyPacksOfFiveCategoriesOfTwentyLevels()
    {
        var packs = System.Text.Json.JsonSerializer.Deserialize<PacksFile>(File.ReadAllText(Path.Combine(Content, "packs.json")))!;

        // Twenty packs of 5 categories with 20 levels make 2000, the least number of levels the
        // game ships. More packs are allowed, but each must have the same shape.
        Assert.True(packs.Packs.Count >= 20);
        Assert.All(packs.Packs, pack =>
        {
            Assert.Equal(5, pack.Categories.Count);
            Assert.All(pack.Categories, category => Assert.Equal(20, category.Levels.Count));
        });
        Assert.Equal(packs.Packs.Count, packs.Packs.Select(pack => pack.Name).Distinct().Count());
        Assert.Equal(packs.Packs.Count, packs.Packs.Select(pack => pack.Color).Distinct().Count());
        // Pairs each pack with the next one. A background may come back later in the game but not
        // in two packs in a row, whereas names and colours may not repeat at all.
        Assert.All(packs.Packs.Zip(packs.Packs.Skip(1)), pair => Assert.NotEqual(pair.First.Background, pair.Second.Background));
    }

    /// <summary>
    /// Ordinal comparison means lookups must use the exact upper-case spelling of the level files.
    /// </summary>
    private static HashSet<string> ShippedAnswers() =>
        LevelFiles().SelectMany(level => level.Words).Select(word => word.Word).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// The query is lazy, so the files are read and parsed again each time it is enumerated.
    /// GetFiles promises no order, hence the sort.
    /// </summary>
    private static IEnumerable<LevelFile> LevelFiles() =>
        Directory.GetFiles(Path.Combine(Content, "levels"), "*.json")
            .Order(StringComparer.Ordinal)
            .Select(path => System.Text.Json.JsonSerializer.Deserialize<LevelFile>(File.ReadAllText(path))!);
}
