/*
 * Checks the ledger that keeps levels from repeating each other. Record stores a wheel with its
 * answers, and later questions are answered from that history: Admit filters candidates for a new
 * level, CanHold judges a finished answer set, and LetterDrift scores a wheel's letters.
 */
namespace Zarvel.Puzzles.Tests.Levels;

public class VarietyLedgerTests
{
    [Fact]
    public void AWornOutAnswerIsNotAdmitted()
    {
        var ledger = new VarietyLedger();
        for (var i = 0; i < VarietyLedger.MaxUses; i++)
        {
            // The other three answers differ in each round, so SOL alone reaches MaxUses.
            ledger.Record($"W{i}", ["SOL", $"X{i}", $"Y{i}", $"Z{i}"]);
        }

        Assert.True(ledger.IsWornOut("SOL"));
        Assert.Equal(["MAR", "LUZ"], ledger.Admit(["SOL", "MAR", "LUZ"], word => word, minimum: 2));
    }

    /// <summary>
    /// The limit is half of the smaller level, and the new one may end with as few answers as the
    /// minimum. With 4, two of the recorded answers may return, SOL and MAR; with 2, just SOL. PAN
    /// is new and passes.
    /// </summary>
    [Theory]
    [InlineData(4, "SOL MAR PAN")]
    [InlineData(2, "SOL PAN")]
    public void AdmitsNoMoreThanHalfOfAnEarlierLevelWhateverSubsetTheLevelEndsWith(int minimum, string admitted)
    {
        var ledger = new VarietyLedger();
        ledger.Record("ABCD", ["SOL", "MAR", "LUZ", "RIO"]);

        Assert.Equal(admitted.Split(' '), ledger.Admit(["SOL", "MAR", "LUZ", "PAN"], word => word, minimum));
    }

    [Fact]
    public void LettersAlreadyAboveTheirShareCostAndScarceOnesEarn()
    {
        var ledger = new VarietyLedger();
        ledger.Record("AAAA", ["AAA"]);

        Assert.True(ledger.LetterDrift("CASA") > ledger.LetterDrift("CESE"));
        Assert.True(ledger.LetterDrift("ESE") < ledger.LetterDrift("CASA"));
    }

    [Fact]
    public void TheFirstWheelHasNothingToDriftFrom()
    {
        Assert.Equal(0, new VarietyLedger().LetterDrift("AAAA"));
    }

    /// <summary>
    /// Sharing MAR and LUZ is half of four answers and passes, but it is all of a two-word level
    /// and fails. exceptLevel counts recorded levels from 0 and leaves that one out; -1 leaves out
    /// none.
    /// </summary>
    [Theory]
    [InlineData("MAR LUZ PAN RED", -1, true)]
    [InlineData("MAR LUZ RIO RED", -1, false)]
    [InlineData("MAR LUZ RIO RED", 0, true)]
    [InlineData("MAR LUZ", -1, false)]
    public void HoldsAnExactAnswerSetSharingAtMostHalfOfTheSmallerLevel(string answers, int exceptLevel, bool holds)
    {
        var ledger = new VarietyLedger();
        ledger.Record("ABCD", ["SOL", "MAR", "LUZ", "RIO"]);

        Assert.Equal(holds, ledger.CanHold(answers.Split(' '), exceptLevel));
    }

    [Fact]
    public void AWornOutAnswerIsHeldOnlyWhenOneOfItsLevelsIsSetAside()
    {
        var ledger = new VarietyLedger();
        for (var i = 0; i < VarietyLedger.MaxUses; i++)
        {
            ledger.Record($"W{i}", ["SOL", $"X{i}", $"Y{i}", $"Z{i}"]);
        }

        Assert.False(ledger.CanHold(["SOL", "PAN", "RED"]));
        // Setting one level aside takes SOL back to MaxUses - 1. Index 3 exists as long as MaxUses
        // is at least 4.
        Assert.True(ledger.CanHold(["SOL", "PAN", "RED"], exceptLevel: 3));
    }
}
