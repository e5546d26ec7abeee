namespace Zarvel.Tests.Logic;

public class WrittenFormTableTests
{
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
        Assert.Equal(written, WrittenFormTable.FromText(Shipped).Find(key));
    }

    [Theory]
    [InlineData("nino\tniño\narbol\tárbol\n")]
    [InlineData("arbol\tarbol\narbol\tárbol\nnino\tniño\n")]
    [InlineData("arbol\tárbol\r\nnino\tniño\r\n")]
    [InlineData("sin tabulador\n\tvacío\narbol\tárbol\nnino\tniño")]
    public void AFileOutOfOrderOrUntidyIsSortedFirstAndItsLastFormOfAKeyWins(string text)
    {
        WrittenFormTable table = WrittenFormTable.FromText(text);

        Assert.Equal("árbol", table.Find("arbol"));
        Assert.Equal("niño", table.Find("nino"));
        Assert.Equal(2, table.Count);
    }
}
