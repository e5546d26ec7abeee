/*
 * Checks that RandomSource is repeatable from its seed and that its ranges keep their bounds. The
 * sources use fixed seeds, so a run that passes once draws the same numbers the next time.
 * Sequences are compared through Draw, which moves the source forward, so a source must be new or
 * reseeded before its sequence can match.
 */
namespace Engine.Tests.PlatformServices;

public class RandomSourceTests
{
    [Fact]
    public void SameSeedRepeatsTheSameSequenceAndReseedingRestartsIt()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        int[] first = Draw(a);

        Assert.Equal(first, Draw(b));
        Assert.NotEqual(first, Draw(new RandomSource(43)));

        a.Reseed(42);
        Assert.Equal(first, Draw(a));
        Assert.Equal(42, a.Seed);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 7)]
    [InlineData(-3, 3)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void IntegerRangeStaysInTheHalfOpenIntervalAndReachesBothEnds(int min, int maxExclusive)
    {
        // The widest case has 7 possible values, so 2000 draws from a fixed seed reach both ends
        // repeatably. For (-3, 3) the ends are -3 and 2.
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = random.Range(min, maxExclusive);
            Assert.InRange(v, min, maxExclusive - 1);
            seen.Add(v);
        }

        Assert.Contains(min, seen);
        Assert.Contains(maxExclusive - 1, seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void EmptyIntegerRangeGivesItsMinimum(int min, int maxExclusive)
    {
        // Both the empty range (5, 5) and the reversed one (5, 2) give 5 instead of throwing.
        Assert.Equal(min, new RandomSource(1).Range(min, maxExclusive));
    }

    [Fact]
    public void FloatRangeAndValueStayInBounds()
    {
        var random = new RandomSource(3);
        for (int i = 0; i < 1000; i++)
        {
            float v = random.Value;
            Assert.True(v is >= 0f and < 1f, $"Value {v}");
            float r = random.Range(-2f, 4f);
            // The upper bound 4 is accepted here, unlike the 1 for Value and the exclusive maximum
            // of the integer range.
            Assert.True(r is >= -2f and <= 4f, $"Range {r}");
        }
    }

    private static int[] Draw(RandomSource random)
    {
        var values = new int[20];
        for (int i = 0; i < values.Length; i++)
        {
            // Twenty draws out of 1000 values make it practically impossible for two seeds to
            // agree by chance.
            values[i] = random.Range(0, 1000);
        }

        return values;
    }
}
