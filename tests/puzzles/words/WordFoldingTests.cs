namespace Zarvel.Puzzles.Tests;

public class WordFoldingTests
{
    [Theory]
    [InlineData("Árbol", "arbol")]
    [InlineData("pingüino", "pinguino")]
    [InlineData("NIÑO", "niño")]
    [InlineData("ÉXITO ", "exito")]
    [InlineData("acción", "accion")]
    public void FoldLowersAndStripsAccentsButKeepsEnye(string word, string folded)
    {
        Assert.Equal(folded, WordFolding.Fold(word));
    }

    [Theory]
    [InlineData("niño", true)]
    [InlineData("casa", true)]
    [InlineData("a-b", false)]
    [InlineData("ça", false)]
    [InlineData("", false)]
    public void OnlyLettersATileCarriesArePlayable(string folded, bool playable)
    {
        Assert.Equal(playable, WordFolding.IsPlayable(folded));
    }
}
