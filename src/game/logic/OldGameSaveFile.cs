using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The per-game file saves were once written to ("{saveFileName}.json" in the data folder). It is read once,
/// in place of the save file's section, and deleted only once the save file holding its content has been
/// written, so a run that ends early loses nothing.
/// </summary>
public sealed class OldGameSaveFile(PersistentDataFolder folder, string saveFileName, Log log)
{
    /// <summary>A save file name the old per-game file must never have: it is the save manager's own file.</summary>
    private const string SaveManagerFileStem = "save";

    // The save manager whose next written save lets the file go; null when none is awaited.
    private SaveManager? waitsFor;

    public string FileName => saveFileName + ".json";

    /// <summary>The data folder followed by "/{saveFileName}.json".</summary>
    public string Path => folder.Path + "/" + FileName;

    public bool Exists => folder.Exists(FileName);

    /// <summary>
    /// The file's JSON when there is one. False when there is none, when its name is the save file's own, or
    /// when it cannot be read (then it is left in place).
    /// </summary>
    public bool TryRead([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out JsonNode? json)
    {
        json = null;
        if (string.Equals(saveFileName, SaveManagerFileStem, StringComparison.Ordinal))
        {
            log.Warning($"[GameController] saveFileName \"{saveFileName}\" names the save file itself; no old per-game file is read.");
            return false;
        }

        if (!Exists)
        {
            return false;
        }

        try
        {
            json = JsonNode.Parse(folder.ReadAllText(FileName));
            return true;
        }
        catch (Exception e) when (e is JsonParseException or IOException or UnauthorizedAccessException)
        {
            LeaveInPlace(e.Message);
            return false;
        }
    }

    /// <summary>The file's content could not be used: it stays for a later version to read.</summary>
    public void LeaveInPlace(string fault) =>
        log.Error($"[GameController] The old save file {Path} could not be read ({fault}); it was left in place.");

    /// <summary>Deletes the file once the save manager has written a save (holding its content); at once never.</summary>
    public void DeleteOnceSaved(SaveManager? saves)
    {
        if (waitsFor != null || saves == null)
        {
            return;
        }

        waitsFor = saves;
        waitsFor.OnSaved.Add(Delete);
    }

    private void Delete()
    {
        if (waitsFor == null)
        {
            return;
        }

        // Kept rather than looked up: the save manager may be saving from its own destruction.
        waitsFor.OnSaved.Remove(Delete);
        waitsFor = null;
        try
        {
            folder.Delete(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"[GameController] The old save file {Path} could not be deleted: {e.Message}");
        }
    }
}
