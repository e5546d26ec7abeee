/*
 * Checks the two tab-separated text formats of the word lists, writing and reading each. The pool
 * file is strict and throws on a broken line, while the written-forms file skips lines it cannot
 * use.
 */
namespace Zarvel.Puzzles.Tests.Words;

public class AnswerPoolFileTests
{
    [Fact]
    public void ThePoolFileReadsBackWhatWasWritten()
    {
        var pool = new AnswerPool([new AnswerWord("dia", "día", 110), new AnswerWord("amor", "amor", 232), new AnswerWord("niño", "niño", 300)]);
        var text = new StringWriter();
        pool.Write(text);

        // Lines end in \n even where the platform's own line ending differs.
        Assert.Equal("110\tdia\tdía\n232\tamor\tamor\n300\tniño\tniño\n", text.ToString());
        var read = AnswerPool.Read(new StringReader(text.ToString()));
        Assert.Equal(pool.Words, read.Words);
        // Find accepts the accented form and looks it up folded.
        Assert.Equal("DIA", read.Find("día")!.LevelSpelling);
        Assert.Null(read.Find("sol"));
    }

    /// <summary>
    /// The rows break one rule each: no rank, a rank that is no number, a fourth field, sal not
    /// folding to sol, and a folded word in upper case.
    /// </summary>
    [Theory]
    [InlineData("dia\tdía\n")]
    [InlineData("x\tdia\tdía\n")]
    [InlineData("5\tdia\tdía\textra\n")]
    [InlineData("5\tdia\tdía\n6\tsol\tsal\n")]
    [InlineData("5\tDIA\tdía\n")]
    public void ABrokenLineIsRefusedWithItsNumber(string text)
    {
        var error = Assert.Throws<InvalidDataException>(() => AnswerPool.Read(new StringReader(text)));
        Assert.Contains("line", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WrittenFormsReadBackAndSkipLinesThatDoNotFoldToTheirWord()
    {
        var text = WrittenFormsFile.Format([("arbol", "árbol"), ("cancion", "canción")]);
        Assert.Equal("arbol\tárbol\ncancion\tcanción\n", text);

        // sal does not fold to sol, and the last line has no tab.
        var forms = WrittenFormsFile.Read(new StringReader(text + "sol\tsal\nsinpestaña\n"));
        Assert.Equal(new Dictionary<string, string> { ["arbol"] = "árbol", ["cancion"] = "canción" }, forms);
    }
}
