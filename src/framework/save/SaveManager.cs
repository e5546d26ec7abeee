using Engine;

namespace Pemdor;

/// <summary>
/// Owns the game's one save file. Every <see cref="ISaveable"/> registers itself and gets its section
/// back at start-up; all sections are written together as one JSON object when the application is
/// paused and when the save manager is destroyed (off the frame thread when the host waits for it, see
/// <see cref="Platform.ExitWaits"/>), at once after events that must not be lost
/// (<see cref="SaveSoon"/>), and a few seconds after any other change (<see cref="MarkChanged"/>). Those
/// two are written off the frame thread: the frame only writes the JSON into a buffer. The file is read once per run,
/// at the first request, so a file written later in the same run is never read back.
/// </summary>
public sealed class SaveManager : SingletonComponent<SaveManager>
{
    public const string SaveFileName = "save.json";

    private List<ISaveable>? saveables;
    private JsonObject? loadedSave;
    private bool readAttempted;
    private SaveFile? file;

    private SaveWriter? writer;
    private bool saveDue;
    private bool changed;
    private double changedSaveAt;

    /// <summary>Seconds of game time from the first unsaved change to the save that writes it.</summary>
    public float changeSaveDelay = 3f;

    /// <summary>The persistent data folder followed by "/save.json".</summary>
    public string SaveFilePath => Scene.Platform.DataFolder.Path + "/" + SaveFileName;

    /// <summary>The registered saveables, in registration order.</summary>
    public List<ISaveable> Saveables => saveables ??= new List<ISaveable>();

    private SaveFile Store => file ??= new SaveFile(SaveFilePath, Log, Scene.Platform.WallClock, readSaveFile);

    private SaveWriter Writer => writer ??= new SaveWriter(Store, Log);

    /// <summary>Reads a whole file's bytes (the default reads the disk); set before the first load to stand in for the file system.</summary>
    public Func<string, byte[]>? readSaveFile;

    /// <summary>True while a save is being written off the frame thread.</summary>
    public bool IsWriting => writer != null && writer.IsBusy;

    /// <summary>Something worth keeping changed: it is saved within <see cref="changeSaveDelay"/> seconds.</summary>
    public void MarkChanged()
    {
        if (!changed)
        {
            changed = true;
            changedSaveAt = Scene.Time.TotalTime + changeSaveDelay;
        }
    }

    /// <summary>Something that must not be lost happened (a level completed, coins changed): saved at the end of this frame.</summary>
    public void SaveSoon() => saveDue = true;

    /// <summary>Waits for a save being written off the frame thread to reach the disk.</summary>
    public void WaitForWrites() => writer?.WaitUntilIdle();

    /// <summary>Invoked after each save file that was written successfully.</summary>
    public CallbackList OnSaved { get; } = new();

    /// <summary>
    /// Invoked on the frame thread after each save that could not be written or built, with why; the file is left
    /// as it was and the error is in the log. The game goes on, but what changed since the last save may be lost.
    /// </summary>
    public CallbackList<SaveFault> OnSaveFailed { get; } = new();

    /// <summary>
    /// A saveable could not read its section: the file is moved aside (with an error line) so the defaults
    /// written at the next save never replace it silently.
    /// </summary>
    public void SetAsideUnreadableSection(string saveId, string fault) => Store.SetAside($"section \"{saveId}\": {fault}");

    /// <summary>Adds a saveable (no duplicate check); its section is written from the next save on.</summary>
    public void Register(ISaveable saveable) => Saveables.Add(saveable);

    /// <summary>
    /// Writes every registered section, in registration order, as the whole save file. False when the
    /// file could not be written (the previous file is then left as it was and an error is logged).
    /// A save manager that is not the instance (a misconfigured second one) writes nothing, so that its
    /// empty list cannot overwrite the real save.
    /// </summary>
    public bool Save()
    {
        if (!TryBuildSave(out SaveJsonWriter? save))
        {
            return false;
        }

        if (!Writer.WriteNow(save))
        {
            OnSaveFailed.Invoke(Store.LastFault);
            return false;
        }

        OnSaved.Invoke();
        return true;
    }

    /// <summary>Builds the save now and writes it off the frame thread; <see cref="OnSaved"/> follows in a later frame.</summary>
    public void SaveInBackground()
    {
        if (TryBuildSave(out SaveJsonWriter? save))
        {
            Writer.Queue(save);
        }
    }

    private bool TryBuildSave([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SaveJsonWriter? save)
    {
        save = null;
        saveDue = false;
        changed = false;
        if (!IsInstance)
        {
            return false;
        }

        if (Store.WritesRefused)
        {
            OnSaveFailed.Invoke(SaveFault.FileUnopenable);
            return false;
        }

        SaveJsonWriter json = Writer.Rent();
        try
        {
            WriteSave(json);
            save = json;
            ForgetWrittenSections();
            return true;
        }
        catch (Exception e)
        {
            Writer.GiveBack(json);

            // A faulty section must not cost the player the previous save.
            Log.Error($"[SaveManager] Could not build the save data, the save file was left as it was: {e}");
            OnSaveFailed.Invoke(SaveFault.Other);
            return false;
        }
    }

    // A section whose owner has built its save was applied long ago: its part of the parsed file need not stay in
    // memory (with thousands of records it is the largest thing the save holds). Sections no saveable owns stay.
    private void ForgetWrittenSections()
    {
        if (loadedSave == null)
        {
            return;
        }

        List<ISaveable> list = Saveables;
        for (int i = 0; i < list.Count; i++)
        {
            loadedSave.Remove(list[i].SaveId);
        }
    }

    /// <summary>Writes the JSON <see cref="Save"/> writes into <paramref name="json"/>: the sections of all saveables, in registration order.</summary>
    public void WriteSave(SaveJsonWriter json)
    {
        List<ISaveable> list = Saveables;
        SaveDictionary outer = new(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            outer[list[i].SaveId] = list[i].Save();
        }

        json.Write(outer);
    }

    /// <summary>The saved section of <paramref name="saveable"/>, or absent.</summary>
    public JsonNode? LoadSave(ISaveable saveable) => LoadSave(saveable.SaveId);

    /// <summary>The saved section with this id, or absent (no file, no such section).</summary>
    public JsonNode? LoadSave(string saveId)
    {
        if (!LoadSave(out JsonNode? json))
        {
            return null;
        }

        return json.AsObject!.TryGetValue(saveId, out JsonNode section) ? section : null;
    }

    /// <summary>
    /// The parsed save file: read and parsed at the first call of the run, the same tree afterwards, less the
    /// sections of saveables that have been saved since. False when there is no usable file.
    /// </summary>
    public bool LoadSave([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out JsonNode? json)
    {
        if (!readAttempted)
        {
            readAttempted = true;
            loadedSave = Store.Read();
        }

        json = loadedSave;
        return json != null;
    }

    protected override void OnStarted()
    {
        Log.Info("Save file path: " + SaveFilePath);
    }

    // Late, so the changes every update of this frame made are in the text.
    protected override void OnLateUpdate(float deltaTime)
    {
        if (writer != null && writer.TakeWrittenCount() > 0)
        {
            OnSaved.Invoke();
        }

        if (writer != null && writer.TakeFailedCount() > 0)
        {
            OnSaveFailed.Invoke(Store.LastFault);
        }

        if (saveDue || (changed && Scene.Time.TotalTime >= changedSaveAt))
        {
            SaveInBackground();
        }
    }

    protected override void OnPaused()
    {
        Save();
    }

    protected override void OnDestroyed()
    {
        // A host that waits before it exits has the file written while it closes its window. A save someone waits
        // to hear of (the old save file is deleted after it) is written here, while they are still there to hear.
        ExitWaits? exit = Scene.Platform.ExitWaits;
        if (exit != null && OnSaved.Count == 0)
        {
            SaveInBackground();
            exit.Add(WaitForWrites);
        }
        else
        {
            Save();
        }

        base.OnDestroyed();
    }
}
