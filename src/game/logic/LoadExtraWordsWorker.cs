using System.Text;

namespace Zarvel;

/// <summary>Builds the list of extra words from the dictionary file, once, on its own thread.</summary>
public sealed class LoadExtraWordsWorker : Worker
{
    /// <summary>The whole dictionary text; set before the thread starts, or read by <see cref="readWordFile"/>.</summary>
    public string wordFileContents = "";

    /// <summary>When set, reads the dictionary file's bytes on the worker's thread (null: not found), so the main thread never waits for the file.</summary>
    public Func<byte[]?>? readWordFile;

    private byte[] wordFile = [];

    /// <summary>The dictionary file was not found; valid once <see cref="Worker.Stopped"/> is true.</summary>
    public bool WordFileMissing { get; private set; }

    /// <summary>The folded entries; handed over once <see cref="Worker.Stopped"/> is true.</summary>
    public WordList allWords = WordList.Empty;

    private WordList? firstAnswer;

    /// <summary>
    /// The file's list before its letters and order are checked, to answer with at once; null until then, and for
    /// a file whose lines cannot be taken as they are. A file found damaged afterwards stops the worker with the
    /// list rebuilt: until then its look-ups can only miss words.
    /// </summary>
    public WordList? FirstAnswer => Volatile.Read(ref firstAnswer);

    protected override void Begin()
    {
        if (readWordFile == null)
        {
            wordFile = Encoding.UTF8.GetBytes(wordFileContents);
            return;
        }

        byte[]? read = readWordFile();
        if (read == null)
        {
            WordFileMissing = true;
            Stop();
            return;
        }

        wordFile = read;
    }

    /// <summary>A shipped file's bytes become the list itself, answering before the checks of its letters and order.</summary>
    protected override void DoWork()
    {
        WordList? taken = WordList.Unchecked(wordFile);
        if (taken != null)
        {
            Volatile.Write(ref firstAnswer, taken);
        }

        allWords = taken != null && taken.IsInShippedForm() ? taken : WordList.Rebuilt(wordFile);
        wordFile = [];
        Stop();
    }
}
