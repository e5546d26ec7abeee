namespace Zarvel;

public sealed partial class GameController
{
    /// <summary>Starts building the dictionary on a background thread; the main thread only polls for it.</summary>
    public void LoadWordFile()
    {
        if (!Scene.Platform.Resources.TryLoad(wordFile, out string text))
        {
            Log.Error($"[GameController] The dictionary \"{wordFile}\" was not found; extra words are off.");
            return;
        }

        loadExtraWordsWorker = new LoadExtraWordsWorker { wordFileContents = text };

        // A background thread, so a run that ends while it works is not held open.
        new Thread(loadExtraWordsWorker.Run) { IsBackground = true }.Start();
    }

    private void TakeDictionary(LoadExtraWordsWorker worker)
    {
        if (worker.Failure != null)
        {
            // A part-built set would judge words at random; the run goes on without extra words.
            Log.Error($"[GameController] The dictionary \"{wordFile}\" could not be loaded ({worker.Failure.Message}); extra words are off.");
            return;
        }

        allWords = worker.allWords;
    }
}
