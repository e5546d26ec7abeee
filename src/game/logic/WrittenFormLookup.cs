using Engine;
using Zarvel.Puzzles;

namespace Zarvel;

/// <summary>
/// The written forms of extra words (ÁRBOL for ARBOL), read from the dictionary's written-forms file
/// on a worker thread. Until it is read, and when it is missing, extra words show as they were typed.
/// </summary>
public sealed class WrittenFormLookup
{
    private Dictionary<string, string>? forms;

    /// <summary>Starts reading the text resource <paramref name="name"/> off the frame thread.</summary>
    public static WrittenFormLookup Start(ITextResources resources, string name, Log log)
    {
        var lookup = new WrittenFormLookup();
        StartupPlan.WrittenForms(() =>
        {
            try
            {
                if (!resources.TryLoad(name, out string text))
                {
                    log.Info($"[WrittenFormLookup] \"{name}\" was not found; extra words show without accents.");
                    return;
                }

                Volatile.Write(ref lookup.forms, WrittenFormsFile.Read(new StringReader(text)));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or OutOfMemoryException)
            {
                log.Error($"[WrittenFormLookup] \"{name}\" could not be read ({e.Message}); extra words show without accents.");
            }
        });
        return lookup;
    }

    /// <summary>A lookup over given forms, already read (tests, tools).</summary>
    public static WrittenFormLookup Of(Dictionary<string, string> forms) => new() { forms = forms };

    /// <summary>The word as written, in capitals (ÁRBOL); null when no accented form is known (yet).</summary>
    public string? CapitalsOf(string word)
    {
        Dictionary<string, string>? known = Volatile.Read(ref forms);
        return known != null && known.TryGetValue(WordFolding.Fold(word), out string? written) ? written.ToUpperInvariant() : null;
    }
}
