/*
 * Pins the folding that turns a written word into the lower-case, accent-free form other code
 * compares by, with ñ kept as a letter of its own. Whole words and single typed letters are folded
 * by separate methods, so one test holds the two together over a range of characters. Others check
 * that the system language has no say and which folded words are playable.
 */
using System.Globalization;

namespace Zarvel.Puzzles.Tests.Words;

public class WordFoldingTests
{
    // The one table the game and the level tool fold by: the dictionary file, the typed letters and the
    // written forms all rest on it.
    [Theory]
    [InlineData("Árbol", "arbol")]
    [InlineData("pingüino", "pinguino")]
    [InlineData("NIÑO", "niño")]
    [InlineData("ÉXITO ", "exito")]
    [InlineData("acción", "accion")]
    [InlineData("casa", "casa")]
    [InlineData("CASA", "casa")]
    [InlineData("ÁÉÍÓÚ", "aeiou")]
    [InlineData("áéíóú", "aeiou")]
    [InlineData("PINGÜINO", "pinguino")]
    [InlineData("Ñandú", "ñandu")]
    [InlineData("an\u0303o", "año")]
    [InlineData("AN\u0303O", "año")]
    [InlineData("pingu\u0308ino", "pinguino")]
    [InlineData("crème brûlée", "creme brulee")]
    [InlineData("façade", "facade")]
    [InlineData("São", "sao")]
    [InlineData("Ångström", "angstrom")]
    [InlineData("İstanbul", "istanbul")]
    [InlineData("smørrebrød", "smørrebrød")]
    [InlineData("straße", "straße")]
    [InlineData("q\u0303", "q")]
    [InlineData(" \tsol\r\n", "sol")]
    [InlineData("cancio\u0301n", "cancion")]
    [InlineData("", "")]
    public void FoldLowersAndStripsAccentsButKeepsEnye(string word, string folded)
    {
        Assert.Equal(folded, WordFolding.Fold(word));
    }

    [Theory]
    [InlineData('a', 'a')]
    [InlineData('Z', 'z')]
    [InlineData('á', 'a')]
    [InlineData('É', 'e')]
    [InlineData('ü', 'u')]
    [InlineData('Ü', 'u')]
    [InlineData('ñ', 'ñ')]
    [InlineData('Ñ', 'ñ')]
    [InlineData('ç', 'c')]
    [InlineData('ø', 'ø')]
    [InlineData('1', '1')]
    public void FoldsATypedLetter(char typed, char folded)
    {
        Assert.Equal(folded, WordFolding.FoldChar(typed));
    }

    [Fact]
    public void ALetterFoldsAloneAsItDoesInAWord()
    {
        for (char c = '!'; c < '\u0250'; c++)
        {
            // White space is left out because Fold trims it to an empty string, which no single
            // character can equal.
            if (!char.IsWhiteSpace(c))
            {
                Assert.Equal(WordFolding.FoldChar(c).ToString(), WordFolding.Fold(c.ToString()));
            }
        }
    }

    [Fact]
    public void AFoldedWordIsReturnedAsItIs()
    {
        string word = "niño";
        // Checks the reference, not just the text: folding a folded word must not allocate a new
        // string.
        Assert.Same(word, WordFolding.Fold(word));
    }

    [Fact]
    public void FoldingIsTheSameWhateverTheSystemLanguage()
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        try
        {
            // Turkish lowers "I" to a dotless "ı", so any lowering by the current culture would
            // fail here.
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            Assert.Equal("casi", WordFolding.Fold("CASI"));
            Assert.Equal('i', WordFolding.FoldChar('I'));
        }
        finally
        {
            // Restored even when an assertion fails, or later code on this thread would run under
            // Turkish rules.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("niño", true)]
    [InlineData("casa", true)]
    [InlineData("a-b", false)]
    [InlineData("ça", false)]
    [InlineData("", false)]
    public void OnlyLettersATileCarriesArePlayable(string folded, bool playable)
    {
        // The word is expected to be folded already: "ça" fails because ç is not a tile letter,
        // and an empty word is not playable.
        Assert.Equal(playable, WordFolding.IsPlayable(folded));
    }
}
