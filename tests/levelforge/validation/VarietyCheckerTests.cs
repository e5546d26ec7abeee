/*
 * Tests the checker that looks across levels for too much sameness: answers used too often, pairs
 * of levels that share too many answers, and wheel letters far from their share in Spanish text.
 * Levels are added first, then Check writes the faults, and the checker's figures are read
 * afterwards. Unrelated faults can arise from such uniform levels, so several tests look for one
 * reason rather than compare the whole list.
 */
using Zarvel.Puzzles;
using Zarvel.Puzzles.Tests;

namespace Levelforge.Tests.Validation;

public class VarietyCheckerTests
{
    [Fact]
    public void AnAnswerInMoreLevelsThanAllowedIsAFault()
    {
        var checker = new VarietyChecker();
        // The <= adds one level more than MaxUses allows, which gives the 26 in the message. The
        // other answers carry the level number, so SOL is the only one that repeats.
        for (var i = 0; i <= VarietyLedger.MaxUses; i++)
        {
            checker.Add($"levels/{i}.json", LevelFixtures.List("SOLAR", "SOL", $"W{i}A", $"W{i}B", $"W{i}C"));
        }

        var faults = new FaultList();
        checker.Check(faults);
        Assert.Contains(faults.All, fault => fault.Reason.StartsWith("SOL is an answer in 26 levels", StringComparison.Ordinal));
        Assert.Equal(("SOL", 26), checker.MostRepeated(1).Single());
    }

    [Fact]
    public void TwoLevelsSharingMoreThanHalfTheirAnswersAreAFaultAndTheLargestOverlapIsReported()
    {
        var checker = new VarietyChecker();
        checker.Add("levels/a.json", LevelFixtures.List("OSCA", "CASO", "COSA", "OCA"));
        checker.Add("levels/b.json", LevelFixtures.List("OSCA", "CASO", "SACO", "OSA"));
        checker.Add("levels/c.json", LevelFixtures.List("OSCA", "CASO", "COSA", "SACO", "OSA"));

        var faults = new FaultList();
        checker.Check(faults);
        // b shares one of three answers with a (fine); c shares two of a's three and all three of b's.
        Assert.Equal(
            [
                "shares 2 of its 4 answers with levels/a.json; at most half may be shared",
                "shares 3 of its 4 answers with levels/b.json; at most half may be shared",
            ],
            faults.All.Select(fault => fault.Reason));
        Assert.All(faults.All, fault => Assert.Equal("levels/c.json", fault.File));
        // The pair is reported with 3 shared answers out of the 3 in b, the smaller level.
        Assert.Equal(("levels/b.json", "levels/c.json", 3, 3), checker.LargestOverlap());
    }

    [Fact]
    public void AWheelMixFarAboveSpanishLetterSharesIsAFaultOnceThereAreEnoughLevels()
    {
        var checker = new VarietyChecker();
        for (var i = 0; i < VarietyChecker.LetterMixFrom; i++)
        {
            checker.Add($"levels/{i}.json", LevelFixtures.List("AAAS", "ASA"));
        }

        var faults = new FaultList();
        checker.Check(faults);
        // Three of the four letters in AAAS are A, so the share is 750 ‰ however many levels are
        // added.
        Assert.Contains(faults.All, fault => fault.Reason.StartsWith("A makes 750 ‰ of the wheel letters", StringComparison.Ordinal));
        Assert.Equal(('A', 750, 125), checker.LetterMix()[0]);
    }

    [Fact]
    public void ALetterFarBelowItsSpanishShareIsAFaultTooAndTheAWheelsAreCounted()
    {
        var checker = new VarietyChecker();
        for (var i = 0; i < VarietyChecker.LetterMixFrom; i++)
        {
            // OSCA and TORO together have one A in eight letters, or 125 ‰, which is exactly its
            // Spanish share, so A raises no fault. E is in neither wheel.
            checker.Add($"levels/{i}.json", i % 2 == 0 ? LevelFixtures.List("OSCA", "CASO") : LevelFixtures.List("TORO", "ROTO"));
        }

        var faults = new FaultList();
        checker.Check(faults);
        Assert.Contains(faults.All, fault => fault.Reason.StartsWith("E makes 0 ‰ of the wheel letters; Spanish text has 137 ‰ (within 44 ‰", StringComparison.Ordinal));
        Assert.DoesNotContain(faults.All, fault => fault.Reason.StartsWith("A makes", StringComparison.Ordinal));
        Assert.Equal(50, checker.WheelsWith('A'));
        // The A wheels are those with an even i, so the first ten levels hold five: 0, 2, 4, 6 and
        // 8.
        Assert.Equal(5, checker.WheelsWith('A', firstLevels: 10));
    }
}
