/*
 * Checks WrittenFormTable, which finds a word's written form by its exact key. Each line holds a
 * key, a tab and the form, and lines are expected in key order. Text that is out of order or
 * untidy is sorted and cleaned first, and then gives the same answers.
 */
namespace Zarvel.Tests.Logic;

public class WrittenFormTableTests
{
    /// <summary>
    /// Keys here are plain letters, so niño is filed under nino.
    /// </summary>
    private const string Shipped = "abaca\tabacá\narbol\tárbol\ncancion\tcanción\nnino\tniño\nzumo\tzumo\n";

    [Theory]
    [InlineData("abaca", "abacá")]
    [InlineData("arbol", "árbol")]
    [InlineData("nino", "niño")]
    [InlineData("zumo", "zumo")]
    [InlineData("arbo", null)]
    [InlineData("arboles", null)]
    [InlineData("", null)]
    [InlineData("zz", null)]
    public void FindsTheWrittenFormOfExactlyTheKeysOfTheFile(string key, string? written)
    {
        // A key's prefix (arbo) and a longer word (arboles) must both miss.
        Assert.Equal(written, WrittenFormTable.FromText(Shipped).Find(key));
    }

    [Fact]
    public void EveryKeyOfALongFileFindsItsOwnForm()
    {
        // 260 keys over many line samples, each written with an accent on its last letter.
        var text = new System.Text.StringBuilder();
        for (char a = 'a'; a <= 'z'; a++)
        {
            for (char b = 'a'; b <= 'j'; b++)
            {
                text.Append($"{a}{b}a\t{a}{b}á\n");
            }
        }

        WrittenFormTable table = WrittenFormTable.FromText(text.ToString());

        Assert.Equal(260, table.Count);
        for (char a = 'a'; a <= 'z'; a++)
        {
            for (char b = 'a'; b <= 'j'; b++)
            {
                Assert.Equal($"{a}{b}á", table.Find($"{a}{b}a"));
                // The two-letter start of a key, such as "ab" for "aba", is not a key itself.
                Assert.Null(table.Find($"{a}{b}"));
            }
        }
    }

    [Theory]
    [InlineData("nino\tniño\narbol\tárbol\n")]
    [InlineData("arbol\tarbol\narbol\tárbol\nnino\tniño\n")]
    [InlineData("arbol\tárbol\r\nnino\tniño\r\n")]
    [InlineData("sin tabulador\n\tvacío\narbol\tárbol\nnino\tniño")]
    public void AFileOutOfOrderOrUntidyIsSortedFirstAndItsLastFormOfAKeyWins(string text)
    {
        // The rows bring wrong order, a repeated key whose later form wins, carriage returns, and
        // lines with no tab or an empty key, which are dropped. Each leaves two entries.
        WrittenFormTable table = WrittenFormTable.FromText(text);

        Assert.Equal("árbol", table.Find("arbol"));
        Assert.Equal("niño", table.Find("nino"));
        Assert.Equal(2, table.Count);
    }
}
