using Engine;

namespace Zarvel;

public sealed partial class GameController
{
    /// <summary>
    /// Starts reading and building the dictionary on a background thread; the main thread only polls for it.
    /// The controller calls it on its second frame.
    /// </summary>
    public void LoadWordFile()
    {
        ITextResources resources = Scene.Platform.Resources;
        string name = wordFile;
        loadExtraWordsWorker = new LoadExtraWordsWorker
        {
            readWordFile = () => resources.TryLoadBytes(name, out byte[] bytes) ? bytes : null,
        };

        StartupPlan.Dictionary(loadExtraWordsWorker);
        writtenForms = WrittenFormLookup.Start(resources, writtenFormsFile, Log);
    }

    private void TakeDictionary(LoadExtraWordsWorker worker)
    {
        if (worker.WordFileMissing)
        {
            Log.Error($"[GameController] The dictionary \"{wordFile}\" was not found; extra words are off.");
            return;
        }

        if (worker.Failure != null)
        {
            // A part-built set would judge words at random; the run goes on without extra words.
            Log.Error($"[GameController] The dictionary \"{wordFile}\" could not be loaded ({worker.Failure.Message}); extra words are off.");
            return;
        }

        allWords = worker.allWords;
    }
}
