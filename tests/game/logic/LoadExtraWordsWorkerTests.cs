namespace Zarvel.Tests.Logic;

public class LoadExtraWordsWorkerTests
{
    private static HashSet<string> Load(string text)
    {
        var worker = new LoadExtraWordsWorker { wordFileContents = text };
        worker.Run();
        Assert.True(worker.Stopped);
        Assert.Null(worker.Failure);
        return worker.allWords;
    }

    [Fact]
    public void LinesAreTrimmedLowerCasedAndFolded()
    {
        HashSet<string> words = Load("casa\r\nÁrbol \n\nsol");

        Assert.Equal(new[] { "", "arbol", "casa", "sol" }, words.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("CAMIÓN", "camion")]
    [InlineData("pingüino", "pinguino")]
    [InlineData("Niño", "niño")]
    [InlineData("AÑO", "año")]
    [InlineData("\tmar\r", "mar")]
    [InlineData("ca\rsa", "casa")]
    public void EntriesAreFoldedSoWheelWordsMatch(string line, string entry)
    {
        Assert.Equal(new[] { entry }, Load(line));
    }

    [Fact]
    public void RepeatedWordsGiveOneEntry()
    {
        Assert.Equal(2, Load("sol\nSOL\nsól\nmar\n").Count - 1);
    }

    [Fact]
    public void FoldingIsTheSameWhateverTheSystemLanguage()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
            Assert.Equal("casi", WordFolding.Fold("CASI"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }
}
