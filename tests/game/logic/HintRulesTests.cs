/*
 * Checks the rules that choose which letters a hint may reveal, without a controller or views.
 * Each test gets a level from RuleLevels.Active, edits its save record or places a word through
 * BoardRules, then asks HintRules what is left. Word(...) comes from the static using of
 * RuleLevels.
 */
using static Zarvel.Tests.Logic.RuleLevels;

namespace Zarvel.Tests.Logic;

public class HintRulesTests
{
    [Fact]
    public void MultiHintCandidatesAreTheUnrevealedLettersOfOpenWords()
    {
        ActiveLevel level = RuleLevels.Active(Fixtures.ListLevel());
        level.levelSaveData.hintIndicesUsed["MAR"][1] = true;
        // SE keeps its hint flags as they were, so it drops out for being found and not for being
        // revealed.
        level.levelSaveData.foundWords.Add("SE");

        (WordData word, List<int> positions) = Assert.Single(HintRules.UnrevealedLetters(level));

        Assert.Equal("MAR", word.Word);
        Assert.Equal([0, 2], positions);
    }

    [Fact]
    public void SingleHintTakesTheEarliestPositionOverTheOpenWords()
    {
        ActiveLevel level = RuleLevels.Active(Fixtures.ListLevel());
        // SE can now offer position 1 at the earliest, while MAR still offers 0 and so wins.
        level.levelSaveData.hintIndicesUsed["SE"][0] = true;

        WordData? word = HintRules.SingleHint(level, out int letter);

        Assert.Equal(("MAR", 0), (word!.Word, letter));
        Assert.Equal(1, HintRules.LetterToReveal(level, Word(level, "SE")));
    }

    [Fact]
    public void OnAGridLettersShownByCrossingWordsAreSkipped()
    {
        ActiveLevel level = RuleLevels.Active(Fixtures.GridLevel());
        BoardRules.PlaceWord(level, Word(level, "ROSA"));
        BoardRules.RecordIfShown(level, Word(level, "ROSA"));

        // ROSA runs down column 0 and ends on AMOR's A at (3, 0), so AMOR's first hidden letter is
        // index 1. RAMOS shares its R with ROSA in the same way, and ROSA itself has nothing left,
        // hence -1.
        Assert.Equal(1, HintRules.LetterToReveal(level, Word(level, "AMOR")));
        Assert.Equal(1, HintRules.LetterToReveal(level, Word(level, "RAMOS")));
        Assert.Equal(-1, HintRules.LetterToReveal(level, Word(level, "ROSA")));
        Assert.DoesNotContain((3, 0), HintRules.HiddenCells(level));
        Assert.Contains((3, 1), HintRules.HiddenCells(level));
    }

    [Fact]
    public void NothingIsLeftOnceEveryLetterIsRevealed()
    {
        ActiveLevel level = RuleLevels.Active(Fixtures.ListLevel());
        foreach (List<bool> flags in level.levelSaveData.hintIndicesUsed.Values)
        {
            for (int i = 0; i < flags.Count; i++)
            {
                flags[i] = true;
            }
        }

        Assert.Null(HintRules.SingleHint(level, out int letter));
        Assert.Equal(-1, letter);
        Assert.Empty(HintRules.UnrevealedLetters(level));
    }
}
