using Engine;
using Zarvel.Puzzles;

namespace Zarvel;

/// <summary>
/// The written forms of extra words (ÁRBOL for ARBOL), read from the dictionary's written-forms file
/// on a worker thread. Until it is read, and when it is missing, extra words show as they were typed.
/// </summary>
public sealed class WrittenFormLookup
{
    private WrittenFormTable? forms;

    /// <summary>Starts reading the text resource <paramref name="name"/> off the frame thread.</summary>
    public static WrittenFormLookup Start(ITextResources resources, string name, Log log)
    {
        var lookup = new WrittenFormLookup();
        StartupPlan.WrittenForms(() =>
        {
            try
            {
                if (!resources.TryLoadBytes(name, out byte[] file))
                {
                    log.Info($"[WrittenFormLookup] \"{name}\" was not found; extra words show without accents.");
                    return;
                }

                Volatile.Write(ref lookup.forms, WrittenFormTable.FromBytes(file));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or OutOfMemoryException)
            {
                log.Error($"[WrittenFormLookup] \"{name}\" could not be read ({e.Message}); extra words show without accents.");
            }
        });
        return lookup;
    }

    /// <summary>A lookup over given forms, already read (tests, tools).</summary>
    public static WrittenFormLookup Of(Dictionary<string, string> forms)
    {
        var text = new System.Text.StringBuilder();
        foreach (KeyValuePair<string, string> form in forms)
        {
            text.Append(form.Key).Append('\t').Append(form.Value).Append('\n');
        }

        return new() { forms = WrittenFormTable.FromText(text.ToString()) };
    }

    /// <summary>The word as written, in capitals (ÁRBOL); null when no accented form is known (yet).</summary>
    public string? CapitalsOf(string word)
    {
        WrittenFormTable? known = Volatile.Read(ref forms);
        string folded = WordFolding.Fold(word);

        // A line whose written form does not fold to its key is no written form of it.
        string? written = known?.Find(folded);
        return written != null && WordFolding.Fold(written) == folded ? written.ToUpperInvariant() : null;
    }
}
