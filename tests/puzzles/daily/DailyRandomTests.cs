/*
 * Pins the daily random source to exact numbers, checks the bounds of its integer and double
 * draws, and checks that two sources with the same seed shuffle alike. Seeds come from a date
 * through SeedOf or are given directly.
 */
namespace Zarvel.Puzzles.Tests.Daily;

public class DailyRandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameNumbersPinnedHereForEveryMachine()
    {
        var random = new DailyRandom(DailyRandom.SeedOf(new DateOnly(2026, 12, 24)));
        int[] draws = [random.Next(1000), random.Next(1000), random.Next(5, 9), random.Next()];

        // The four draws continue one sequence, so adding or reordering a call changes the numbers
        // after it.
        Assert.Equal([994, 480, 7, 281_539_553], draws);
        Assert.Equal(3_521_742_420_972_913_331UL, DailyRandom.SeedOf(new DateOnly(2026, 12, 24)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 5)]
    [InlineData(7, 7)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void DrawsStayInTheirHalfOpenRange(int min, int max)
    {
        var random = new DailyRandom(42);
        for (int i = 0; i < 1000; i++)
        {
            int value = random.Next(min, max);
            // Equal bounds give the bound itself: (7, 7) must return 7, although [7, 7) is empty.
            Assert.True(min == max ? value == min : value >= min && value < max, $"{value} outside [{min}, {max})");
            double d = random.NextDouble();
            Assert.InRange(d, 0d, 1d - 1e-17);
        }
    }

    [Fact]
    public void ShufflingGoesThroughTheOwnSource()
    {
        int[] a = [1, 2, 3, 4, 5, 6, 7];
        int[] b = [1, 2, 3, 4, 5, 6, 7];
        new DailyRandom(9).Shuffle(a);
        new DailyRandom(9).Shuffle(b);

        Assert.Equal(a, b);
        // Without this, a shuffle that moved nothing would pass the comparison above.
        Assert.NotEqual([1, 2, 3, 4, 5, 6, 7], a);
    }
}
