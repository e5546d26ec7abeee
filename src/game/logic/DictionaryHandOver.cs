using Engine;

namespace Zarvel;

/// <summary>
/// The extra-word dictionary and the written forms of its words: read and built off the frame thread, and
/// handed over on a frame once the loader has stopped, so the frame thread never reads a set still being written.
/// Until then no word is in it and words show as typed.
/// </summary>
public sealed class DictionaryHandOver(ITextResources resources, string wordFile, string writtenFormsFile, Log log)
{
    private LoadExtraWordsWorker? loader;
    private WordList? words;
    private WrittenFormLookup? writtenForms;

    public bool Started { get; private set; }

    public bool IsLoaded => words != null;

    /// <summary>Not started yet, or still reading: a word cannot be judged yet (after a failure it can, as no extra word).</summary>
    public bool IsPending => !Started || (loader != null && words == null);

    /// <summary>The loader while it runs; null before it starts and after its last hand-over.</summary>
    public LoadExtraWordsWorker? Loader => loader;

    /// <summary>Starts reading and building the dictionary on a background thread, and the written forms beside it.</summary>
    public void Start()
    {
        Started = true;
        string name = wordFile;
        loader = new LoadExtraWordsWorker
        {
            readWordFile = () => resources.TryLoadBytes(name, out byte[] bytes) ? bytes : null,
        };

        StartupPlan.Dictionary(loader.Run);
        writtenForms = WrittenFormLookup.Start(resources, writtenFormsFile, log);
    }

    /// <summary>
    /// Takes the shipped list as soon as the loader has it, and the loader's last word once it has stopped (the
    /// same list, or one rebuilt from a file found out of order); a frame's only cost until then is this check.
    /// True on a frame the dictionary is taken or changes (or is found missing).
    /// </summary>
    public bool Poll()
    {
        if (loader == null)
        {
            return false;
        }

        if (!loader.Stopped)
        {
            if (words != null || loader.FirstAnswer is not { } first)
            {
                return false;
            }

            words = first;
            return true;
        }

        LoadExtraWordsWorker stopped = loader;
        loader = null;
        WordList? taken = words;
        words = null;
        if (stopped.WordFileMissing)
        {
            log.Error($"[GameController] The dictionary \"{wordFile}\" was not found; extra words are off.");
        }
        else if (stopped.Failure != null)
        {
            // A part-built set would judge words at random; the run goes on without extra words.
            log.Error($"[GameController] The dictionary \"{wordFile}\" could not be loaded ({stopped.Failure.Message}); extra words are off.");
        }
        else
        {
            words = stopped.allWords;
        }

        return words != taken || words == null;
    }

    /// <summary>Whether the folded word is in the dictionary; false until it is handed over.</summary>
    public bool Contains(string foldedWord) => words != null && words.Contains(foldedWord);

    /// <summary>The word as written (capitals, accents) when its written form is known; null otherwise.</summary>
    public string? CapitalsOf(string word) => writtenForms?.CapitalsOf(word);
}
