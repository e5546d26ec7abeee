using Zarvel.Puzzles;
using Zarvel.Puzzles.Tests;

namespace Levelforge.Tests.Validation;

public class CommonerWordCheckerTests
{
    // CASO and COSA are common; SACO is much rarer than both, OSA and OCA rarer still.
    private static readonly AnswerPool Pool = new(
    [
        new AnswerWord("caso", "caso", 10), new AnswerWord("cosa", "cosa", 20), new AnswerWord("saco", "saco", 100),
        new AnswerWord("osa", "osa", 400), new AnswerWord("oca", "oca", 500), new AnswerWord("cabo", "cabo", 30),
    ]);

    [Fact]
    public void ARareAnswerInAPlaceAMuchCommonerSpellableWordFitsIsAFault()
    {
        var checker = new CommonerWordChecker(Pool);
        checker.Add("levels/a.json", LevelFixtures.List("OSCA", "CASO", "SACO", "OSA"));

        var faults = new FaultList();
        checker.Check(faults);

        Assert.Equal("SACO (rank 100) holds a place the much commoner COSA (rank 20) could take", faults.All.Single().Reason);
        Assert.Equal(1, checker.Displaced);
    }

    [Fact]
    public void OnAGridTheCommonerWordMustAgreeWithTheCrossings()
    {
        // SACO down from CASO's last O would need COSA to end in O: it does not fit there.
        var checker = new CommonerWordChecker(Pool);
        checker.Add("levels/a.json", new LevelFile
        {
            Id = "p01c01l01",
            Type = LevelFile.GridType,
            Letters = "OSCA",
            RowCount = 4,
            ColCount = 4,
            Words = [LevelFixtures.Across("CASO", 3, 0), LevelFixtures.Down("SACO", 0, 3)],
        });

        var faults = new FaultList();
        checker.Check(faults);

        Assert.Empty(faults.All);
    }

    [Fact]
    public void AWornOutCommonerWordExcusesTheRarerOne()
    {
        var checker = new CommonerWordChecker(Pool);
        for (var i = 0; i < VarietyLedger.CommonMaxUses; i++)
        {
            checker.Add($"levels/w{i}.json", LevelFixtures.List("OSCAX", "COSA", $"W{i}A", $"W{i}B", $"W{i}C"));
        }

        checker.Add("levels/a.json", LevelFixtures.List("OSCA", "CASO", "SACO", "OSA"));

        var faults = new FaultList();
        checker.Check(faults);

        Assert.Empty(faults.All);
    }

    [Fact]
    public void ACommonerWordThatWouldMakeTheLevelShareMoreThanHalfWithAnotherExcusesTheRarerOne()
    {
        // With COSA for SACO the level would share COSA and OSA, two of the two answers of b.
        var checker = new CommonerWordChecker(Pool);
        checker.Add("levels/b.json", LevelFixtures.List("OSCAB", "COSA", "OSA"));
        checker.Add("levels/a.json", LevelFixtures.List("OSCA", "CASO", "SACO", "OSA"));

        var faults = new FaultList();
        checker.Check(faults);

        Assert.Empty(faults.All);
    }
}
