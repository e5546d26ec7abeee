/*
 * Checks that SpanishNumber.Grouped puts a point between groups of three digits counted from the
 * right, even for int.MinValue, whose magnitude does not fit an int.
 */
namespace Zarvel.Tests.Logic;

public sealed class SpanishNumberTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.000")]
    [InlineData(12345, "12.345")]
    [InlineData(1234567, "1.234.567")]
    [InlineData(-45678, "-45.678")]
    [InlineData(int.MaxValue, "2.147.483.647")]
    [InlineData(int.MinValue, "-2.147.483.648")]
    public void ThousandsAreGroupedWithAPoint(int value, string expected) => Assert.Equal(expected, SpanishNumber.Grouped(value));
}
