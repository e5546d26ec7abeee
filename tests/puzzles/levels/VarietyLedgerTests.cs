namespace Zarvel.Puzzles.Tests;

public class VarietyLedgerTests
{
    [Fact]
    public void AWornOutAnswerIsNotAdmitted()
    {
        var ledger = new VarietyLedger();
        for (var i = 0; i < VarietyLedger.MaxUses; i++)
        {
            ledger.Record($"W{i}", ["SOL", $"X{i}", $"Y{i}", $"Z{i}"]);
        }

        Assert.True(ledger.IsWornOut("SOL"));
        Assert.Equal(["MAR", "LUZ"], ledger.Admit(["SOL", "MAR", "LUZ"], word => word, minimum: 2));
    }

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

        Assert.True(ledger.LetterExcess("CASA") > ledger.LetterExcess("CESE"));
        Assert.True(ledger.LetterExcess("ESE") < 0);
    }
}
