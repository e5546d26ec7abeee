/*
 * Checks how the worker turns a word file's text into a sorted, folded list, and when it answers
 * before that text has been checked. Load is the shared path: it runs the worker, asserts that it
 * stopped without a failure and copies the entries out in index order. Tests of the early answer,
 * or of a missing file, keep the worker and read its state once Run returns.
 */
namespace Zarvel.Tests.Logic;

public class LoadExtraWordsWorkerTests
{
    private static List<string> Load(string text)
    {
        var worker = new LoadExtraWordsWorker { wordFileContents = text };
        worker.Run();
        Assert.True(worker.Stopped);
        Assert.Null(worker.Failure);
        var words = new List<string>();
        for (int i = 0; i < worker.allWords.Count; i++)
        {
            words.Add(worker.allWords[i]);
        }

        return words;
    }

    [Fact]
    public void LinesAreTrimmedLowerCasedAndFoldedAndBlankOnesLeftOut()
    {
        // Árbol is second in the file but folds to arbol, which sorts ahead of casa; the empty
        // line gives no entry.
        Assert.Equal(new[] { "arbol", "casa", "sol" }, Load("casa\r\nÁrbol \n\nsol"));
    }

    /// <summary>
    /// Accents and the diaeresis go, but ñ stays a letter of its own: AÑO gives año, not ano. A
    /// carriage return inside a line is dropped, so the two halves of casa join.
    /// </summary>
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
        Assert.Equal(new[] { "mar", "sol" }, Load("sol\nSOL\nsól\nmar\n"));
    }

    [Fact]
    public void AShippedFileAnswersFirstWithTheListItKeeps()
    {
        var worker = new LoadExtraWordsWorker { wordFileContents = "casa\nsol\n" };
        worker.Run();

        // Same rather than Equal: both must be one object, so a rebuilt list with equal words
        // would fail.
        Assert.Same(worker.FirstAnswer, worker.allWords);
    }

    // Taken before its checks, a damaged file may answer first; the list the worker stops with is rebuilt.
    [Theory]
    [InlineData("sol\ncasa\n", true)]
    [InlineData("Casa\nsol\n", true)]
    [InlineData("casa\r\nsol\r\n", true)]
    [InlineData("casa\ncasa\nsol\n", true)]
    [InlineData("casa\n\nsol\n", false)]
    [InlineData("casa\nsol", false)]
    public void ADamagedFileEndsWithTheRebuiltList(string text, bool answersFirst)
    {
        var worker = new LoadExtraWordsWorker { wordFileContents = text };
        worker.Run();

        // A blank line or a missing final newline rules out the early answer; wrong order,
        // capitals, carriage returns and repeats do not.
        Assert.Equal(answersFirst, worker.FirstAnswer != null);
        Assert.NotSame(worker.FirstAnswer, worker.allWords);
        Assert.Equal(new[] { "casa", "sol" }, Load(text));
    }

    [Fact]
    public void AFileReaderThatFindsNothingReportsTheFileMissing()
    {
        var worker = new LoadExtraWordsWorker { readWordFile = () => null };
        worker.Run();
        Assert.True(worker.Stopped);
        Assert.True(worker.WordFileMissing);
        Assert.Equal(0, worker.allWords.Count);
    }
}
