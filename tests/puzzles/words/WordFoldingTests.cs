namespace Zarvel.Puzzles.Tests;

public class WordFoldingTests
{
    [Theory]
    [InlineData("Árbol", "arbol")]
    [InlineData("pingüino", "pinguino")]
    [InlineData("NIÑO", "niño")]
    [InlineData("ÉXITO ", "exito")]
    [InlineData("acción", "accion")]
    public void Fold_lowers_and_strips_accents_but_keeps_enye(string word, string folded)
    {
        Assert.Equal(folded, WordFolding.Fold(word));
    }

    [Theory]
    [InlineData("niño", true)]
    [InlineData("casa", true)]
    [InlineData("a-b", false)]
    [InlineData("ça", false)]
    [InlineData("", false)]
    public void Only_letters_a_tile_carries_are_playable(string folded, bool playable)
    {
        Assert.Equal(playable, WordFolding.IsPlayable(folded));
    }
}
