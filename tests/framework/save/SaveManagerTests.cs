/*
 * Runs SaveManager in a headless scene and checks what reaches the save file, when it is written
 * and who is told. StartManager adds the manager and starts the scene; tests then register
 * sections and trigger saves by a direct call, a pause, a shutdown or a frame step. Background
 * writes end on another thread, so tests call WaitForWrites before they look at the file, and step
 * one more frame to let the callbacks run. A folder placed at the temporary path makes writes
 * fail, and a second host on the same data folder plays the next run.
 */
using System.Text;
using Engine;
using Engine.Testing;

namespace Pemdor.Tests.Save;

public sealed class SaveManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void NothingRegisteredWritesExactlyEmptyBraces()
    {
        SaveManager manager = StartManager();

        Assert.True(manager.Save());

        Assert.Equal("{}", File.ReadAllText(host.SavePath()));
    }

    [Fact]
    public void SectionsAreWrittenInRegistrationOrderByteForByte()
    {
        SaveManager manager = StartManager();
        manager.Register(new Section("sound_manager", () => new SaveDictionary { ["is_music_on"] = true, ["is_sound_effects_on"] = false }));
        // A section with nothing in it is still written as empty braces and not left out.
        manager.Register(new Section("empty", () => new SaveDictionary()));

        manager.Save();

        Assert.Equal(
            Encoding.UTF8.GetBytes("{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":false},\"empty\":{}}"),
            File.ReadAllBytes(host.SavePath()));
    }

    [Fact]
    public void PausingSavesEachTimeResumingSavesNothingAndEachSectionIsBuiltOncePerSave()
    {
        SaveManager manager = StartManager();
        Section section = new("s", () => new SaveDictionary { ["n"] = 1 });
        manager.Register(section);

        // Resuming comes before the first pause, so a file at this point could only have come from
        // the resume.
        host.Scene.Resume();
        Assert.False(File.Exists(host.SavePath()));

        host.Scene.Pause();
        host.Scene.Pause();

        // The second pause builds the section again although its data is the same. Whether a write
        // can be skipped is known only after the text has been built.
        Assert.Equal(2, section.Calls);
        Assert.Equal("{\"s\":{\"n\":1}}", File.ReadAllText(host.SavePath()));
    }

    [Fact]
    public void DestroyingTheManagerSaves()
    {
        SaveManager manager = StartManager();
        manager.Register(new Section("s", () => new SaveDictionary { ["n"] = -5 }));

        // No save is asked for here; ending the scene destroys the manager, and that alone has to
        // write the file.
        host.Scene.Shutdown();

        Assert.Equal("{\"s\":{\"n\":-5}}", File.ReadAllText(host.SavePath()));
    }

    [Fact]
    public void ASaveSomeoneWaitsToHearOfIsWrittenDuringTheManagersDestructionEvenWhenTheHostWaitsBeforeExiting()
    {
        // With exit waits present the last save may be finished after the shutdown. This test
        // never waits on them, so both the file and the callback must be done by the time Shutdown
        // returns.
        host.Scene.Platform.ExitWaits = new ExitWaits();
        SaveManager manager = StartManager();
        manager.Register(new Section("s", () => new SaveDictionary { ["n"] = 3 }));
        int saved = 0;
        manager.OnSaved.Add(() => saved++);

        host.Scene.Shutdown();

        Assert.Equal(1, saved);
        Assert.Equal("{\"s\":{\"n\":3}}", File.ReadAllText(host.SavePath()));
    }

    [Fact]
    public void FirstFrameLogsTheSaveFilePath()
    {
        SaveManager manager = StartManager();
        host.Step();

        Assert.Contains("Save file path: " + manager.SaveFilePath, host.Log.Lines);
        Assert.EndsWith("/save.json", manager.SaveFilePath);
    }

    [Fact]
    public void SavedSectionsRoundTripIntoTheNextRun()
    {
        SaveManager manager = StartManager();
        manager.Register(new Section("game", () => new SaveDictionary
        {
            ["version"] = 2,
            ["words"] = new List<SaveValue> { "AÑO", "MAR" },
            ["grid"] = new List<SaveValue> { new List<SaveValue> { 0, 32, 209 } },
            ["on"] = true,
        }));
        // A pause writes before it returns, so the file is complete when the second host opens it.
        host.Scene.Pause();

        JsonNode? game = LoadInTheNextRun("game");

        Assert.NotNull(game);
        Assert.Equal(2, game["version"].AsInt);
        Assert.Equal("AÑO", game["words"][0].Value);
        Assert.Equal(209, game["grid"][0][2].AsInt);
        Assert.True(game["on"].AsBool);
        // A section that the file does not hold gives null and not an empty node, so callers can
        // tell that nothing was saved.
        Assert.Null(LoadInTheNextRun("missing"));
    }

    /// <summary>
    /// The third text would close the section and open one named coins if its quotes went in
    /// unescaped. Reading 40 from inside the game section shows that the structure held.
    /// </summary>
    [Theory]
    [InlineData("say \"hi\"")]
    [InlineData("C:\\saves\\")]
    [InlineData("\"}},\"coins\":{\"n\":1")]
    [InlineData("line\nbreak\u0001")]
    public void StringsAndKeysHoldingQuotesBackslashesOrControlCharactersComeBackAsThemselves(string text)
    {
        SaveManager manager = StartManager();
        manager.Register(new Section("game", () => new SaveDictionary { [text] = text, ["coins"] = 40 }));
        host.Scene.Pause();

        JsonNode? game = LoadInTheNextRun("game");

        Assert.NotNull(game);
        Assert.Equal(text, game[text].Value);
        Assert.Equal(40, game["coins"].AsInt);
    }

    [Fact]
    public void FileIsReadOnceSoLaterChangesOnDiskAreNotSeen()
    {
        File.WriteAllText(host.SavePath(), "{\"a\":{\"n\":1},\"b\":{\"n\":2}}");
        SaveManager manager = StartManager();

        Assert.Equal(1, manager.LoadSave("a")!["n"].AsInt);
        // Both numbers change on disk after the first load. Getting 2 for section b shows that it
        // came from the content already read and not from the file.
        File.WriteAllText(host.SavePath(), "{\"a\":{\"n\":9},\"b\":{\"n\":9}}");

        Assert.Equal(2, manager.LoadSave("b")!["n"].AsInt);
    }

    [Fact]
    public void FileWrittenInThisRunIsNeverReadBack()
    {
        SaveManager manager = StartManager();
        manager.Register(new Section("a", () => new SaveDictionary { ["n"] = 1 }));

        // No file exists yet, and this first answer holds for the whole run.
        Assert.Null(manager.LoadSave("a"));
        manager.Save();

        // The file now contains section a, yet loading it still gives null: what was found at the
        // first load is not replaced by the manager's own output.
        Assert.Null(manager.LoadSave("a"));
        Assert.False(manager.LoadSave(out JsonNode? _));
    }

    [Fact]
    public void CorruptFileIsMovedAsideAndTheSectionsComeFromTheBackup()
    {
        host.Clock.PinClock();
        // The backup is placed by hand under the .bak name, and the main file is cut off in the
        // middle. The value 4 exists only in the backup.
        File.WriteAllText(host.SavePath() + ".bak", "{\"a\":{\"n\":4}}");
        File.WriteAllText(host.SavePath(), "{\"a\":{\"n\":");
        SaveManager manager = StartManager();

        Assert.Equal(4, manager.LoadSave("a")!["n"].AsInt);
        Assert.True(File.Exists(host.SavePath() + ".corrupt-20260102T030405Z"));
        Assert.Equal(1, host.Log.CountOf(LogLevel.Error));
    }

    [Fact]
    public void FailedWriteKeepsTheOldFileLogsOneErrorAndTheGameGoesOn()
    {
        SaveManager manager = StartManager();
        int n = 1;
        manager.Register(new Section("a", () => new SaveDictionary { ["n"] = n }));
        manager.Save();
        Directory.CreateDirectory(host.SavePath() + ".tmp");
        // The new value matters: a save equal to what the file already holds is not written, so
        // the blocked temporary path would never be reached.
        n = 2;

        host.Scene.Pause();
        // Stepping a frame after the failure shows that the scene keeps running.
        host.Step();

        Assert.Equal("{\"a\":{\"n\":1}}", File.ReadAllText(host.SavePath()));
        Assert.Equal(1, host.Log.CountOf(LogLevel.Error));
    }

    [Fact]
    public void SectionThatThrowsLeavesThePreviousFileAsItWas()
    {
        SaveManager manager = StartManager();
        bool broken = false;
        manager.Register(new Section("a", () => broken ? throw new InvalidOperationException("bug") : new SaveDictionary { ["n"] = 1 }));
        manager.Save();
        broken = true;

        // The exception from the section is turned into a false result. The save text has to be
        // complete before the file is touched, so the old content stays.
        Assert.False(manager.Save());

        Assert.Equal("{\"a\":{\"n\":1}}", File.ReadAllText(host.SavePath()));
        Assert.True(host.Log.Contains(LogLevel.Error, "[SaveManager] Could not build the save data"));
    }

    [Fact]
    public void SecondSaveManagerNeverOverwritesTheRealSave()
    {
        SaveManager manager = StartManager();
        manager.Register(new Section("a", () => new SaveDictionary { ["n"] = 1 }));
        SaveManager second = host.Add<SaveManager>("second");

        host.Scene.Pause();
        // The second manager has no sections, so if it wrote at all it would replace the real save
        // with empty braces.
        Assert.False(second.Save());

        Assert.Equal("{\"a\":{\"n\":1}}", File.ReadAllText(host.SavePath()));
    }

    [Fact]
    public void EachSaveThatCannotBeWrittenIsReportedWithWhyOnTheFrameThread()
    {
        SaveManager manager = StartManager();
        int n = 1;
        manager.Register(new Section("s", () => new SaveDictionary { ["n"] = n }));
        // The thread id is recorded inside the callback, because the failure itself happens on a
        // background thread while listeners must be called on the frame thread.
        var faults = new List<(SaveFault Fault, int Thread)>();
        manager.OnSaveFailed.Add(fault => faults.Add((fault, Environment.CurrentManagedThreadId)));
        Directory.CreateDirectory(host.SavePath() + ".tmp");

        manager.SaveSoon();
        host.Step();
        manager.WaitForWrites();
        // The background write has failed by now, but nobody has been told: the result waits for
        // the next frame step, which delivers it on the frame thread.
        Assert.Empty(faults);
        host.Step();
        n = 2;
        // A direct save reports its failure before it returns, so the count of two below needs no
        // further step.
        Assert.False(manager.Save());

        Assert.Equal(2, faults.Count);
        Assert.All(faults, f => Assert.Equal(Environment.CurrentManagedThreadId, f.Thread));
        // The background route and the direct route have to give the same reason for the same
        // obstacle.
        Assert.Equal(faults[0].Fault, faults[1].Fault);

        Directory.Delete(host.SavePath() + ".tmp");
        n = 3;
        // With the obstacle gone the save succeeds, and a success must not add to the list of
        // faults.
        Assert.True(manager.Save());
        Assert.Equal(2, faults.Count);
    }

    [Fact]
    public void SavedCallbackRunsOnlyAfterASuccessfulWrite()
    {
        SaveManager manager = StartManager();
        int saved = 0;
        int coins = 1;
        manager.Register(new Section("s", () => new SaveDictionary { ["coins"] = coins }));
        manager.OnSaved.Add(() => saved++);

        manager.Save();
        Directory.CreateDirectory(host.SavePath() + ".tmp");
        // Without a changed value the second save would count as already written, and the failure
        // would not be tested.
        coins = 2;
        manager.Save();

        Assert.Equal(1, saved);
    }

    [Fact]
    public void ASaveTheFileAlreadyHoldsIsNotWrittenAgainUnlessTheFileChangedMeanwhile()
    {
        // This text matches byte for byte what the section below produces for one coin.
        File.WriteAllText(host.SavePath(), "{\"s\":{\"coins\":1}}");
        SaveManager manager = StartManager();
        int coins = 1;
        manager.Register(new Section("s", () => new SaveDictionary { ["coins"] = coins }));
        // Loading is what lets the manager know the file's content, so the first save can find
        // that it has nothing to do.
        Assert.NotNull(manager.LoadSave("s"));

        // What was read is what would be written: no write, no backup made.
        Assert.True(manager.Save());
        Assert.False(File.Exists(host.SavePath() + ".bak"));

        coins = 2;
        Assert.True(manager.Save());
        Assert.True(File.Exists(host.SavePath() + ".bak"));
        DateTime written = File.GetLastWriteTimeUtc(host.SavePath());
        // With the backup deleted, its absence shows that no write took place, since each write
        // over an existing file would make a new one.
        File.Delete(host.SavePath() + ".bak");
        Assert.True(manager.Save());
        Assert.False(File.Exists(host.SavePath() + ".bak"));
        Assert.Equal(written, File.GetLastWriteTimeUtc(host.SavePath()));

        // Someone else's change to the file is replaced by the game's state.
        File.WriteAllText(host.SavePath(), "{\"s\":{\"coins\":9}}");
        Assert.True(manager.Save());
        Assert.Equal("{\"s\":{\"coins\":2}}", File.ReadAllText(host.SavePath()));
        // A file that has gone missing counts as changed too, so the same state is written again.
        File.Delete(host.SavePath());
        Assert.True(manager.Save());
        Assert.Equal("{\"s\":{\"coins\":2}}", File.ReadAllText(host.SavePath()));
    }

    [Fact]
    public void UnreadableSectionSetsTheFileAsideSoDefaultsNeverReplaceIt()
    {
        host.Clock.PinClock();
        // The file is valid JSON and its root is an object, so reading it raises no fault. Only
        // the owner of the section can tell that levels has the wrong shape and report it.
        File.WriteAllText(host.SavePath(), "{\"game\":{\"levels\":7}}");
        SaveManager manager = StartManager();

        manager.SetAsideUnreadableSection("game", "levels is not a list");

        // The file is moved and not copied, so a later save starts a new file and the old content
        // survives under its new name.
        Assert.False(File.Exists(host.SavePath()));
        Assert.Equal("{\"game\":{\"levels\":7}}", File.ReadAllText(host.SavePath() + ".corrupt-20260102T030405Z"));
        Assert.True(host.Log.Contains(LogLevel.Error, "section \"game\": levels is not a list"));
    }

    [Fact]
    public void AChangeIsWrittenOffTheFrameThreadOnceTheDelayHasPassed()
    {
        SaveManager manager = StartManager();
        int n = 1;
        manager.Register(new Section("s", () => new SaveDictionary { ["n"] = n }));
        int saved = 0;
        manager.OnSaved.Add(() => saved++);
        host.Step();

        manager.MarkChanged();
        // This stops 0.1 seconds short of the delay, so the change must still be waiting.
        host.StepSeconds(manager.changeSaveDelay - 0.1f);
        manager.WaitForWrites();
        Assert.False(File.Exists(host.SavePath()));

        // Later changes inside the delay ride along with the first one.
        n = 2;
        manager.MarkChanged();
        // The time since the first change is now the delay plus 0.1 seconds. The file gets n as 2,
        // so the data is built when the delay ends and not when the change was marked.
        host.StepSeconds(0.2f);
        manager.WaitForWrites();
        Assert.Equal("{\"s\":{\"n\":2}}", File.ReadAllText(host.SavePath()));
        // The file is already written, but the saved callback runs only in a frame step.
        host.Step();
        Assert.Equal(1, saved);

        // Nothing changed since: nothing more is written.
        host.StepSeconds(manager.changeSaveDelay * 2);
        manager.WaitForWrites();
        Assert.Equal(1, saved);
    }

    [Fact]
    public void AnEventThatMustNotBeLostIsWrittenAtTheEndOfItsFrame()
    {
        SaveManager manager = StartManager();
        Section section = new("s", () => new SaveDictionary { ["n"] = 7 });
        manager.Register(section);
        host.Step();

        manager.SaveSoon();
        // Two requests within one frame become one save, which the single call to the section
        // confirms.
        manager.SaveSoon();
        host.Step();
        manager.WaitForWrites();

        Assert.Equal(1, section.Calls);
        Assert.Equal("{\"s\":{\"n\":7}}", File.ReadAllText(host.SavePath()));
    }

    // At the end of a run with a host that waits before it exits, the last save is written off the frame thread too.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASaveAtPauseOrAtTheEndWaitsForAWriteInProgressAndItsNewerStateIsWhatStays(bool endOfRunWithAWaitingHost)
    {
        var exit = new ExitWaits();
        if (endOfRunWithAWaitingHost)
        {
            host.Scene.Platform.ExitWaits = exit;
        }

        SaveManager manager = StartManager();
        int n = 0;
        // The long padding makes each write slow enough for later saves to arrive while one is
        // still in progress.
        manager.Register(new Section("s", () => new SaveDictionary { ["n"] = n, ["pad"] = new string('x', 200_000) }));

        for (n = 1; n <= 20; n++)
        {
            manager.SaveInBackground();
        }

        // The loop leaves n at 21. A value that no queued save can hold tells the last save apart
        // from the earlier ones.
        n = 99;
        if (endOfRunWithAWaitingHost)
        {
            host.Scene.Shutdown();
            // The data must already be built when Shutdown returns, with only the writing left for
            // the wait. If it were built later, the file would show 100 and not 99.
            n = 100;
            exit.WaitForAll();
        }
        else
        {
            host.Scene.Pause();
        }

        Assert.False(manager.IsWriting);
        Assert.StartsWith("{\"s\":{\"n\":99,", File.ReadAllText(host.SavePath()));
    }

    [Fact]
    public void ASaveFileThatCannotBeOpenedIsLeftAsItIsAndNothingIsSavedOverIt()
    {
        File.WriteAllText(host.SavePath(), "{\"s\":{\"n\":5}}");
        // StartManager is not used because the replacement for reading the file must be in place
        // before the scene starts.
        SaveManager manager = host.Add<SaveManager>("save");
        manager.readSaveFile = path => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        host.Scene.Start();
        manager.Register(new Section("s", () => new SaveDictionary { ["n"] = 1 }));

        var faults = new List<SaveFault>();
        manager.OnSaveFailed.Add(faults.Add);
        // A file that cannot be opened is not the same as a missing one: loading gives null in
        // both cases, but here every later save has to be refused.
        Assert.Null(manager.LoadSave("s"));
        // From here each way to save is tried in turn: at the end of a frame, directly, on pause
        // and on shutdown.
        manager.SaveSoon();
        host.Step();
        manager.WaitForWrites();
        Assert.False(manager.Save());
        host.Scene.Pause();
        host.Scene.Shutdown();

        Assert.Equal("{\"s\":{\"n\":5}}", File.ReadAllText(host.SavePath()));
        // The folder holds the save file alone, so no temporary file, backup or moved copy was
        // made.
        Assert.Equal([SaveManager.SaveFileName], Directory.GetFiles(host.DataFolder.Path).Select(Path.GetFileName));
        // One error is logged for the whole run, although several saves were refused.
        string error = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("cannot be opened", error);
        Assert.NotEmpty(faults);
        Assert.All(faults, fault => Assert.Equal(SaveFault.FileUnopenable, fault));
    }

    // A section as the next run of the game reads it from the file this run wrote, which it reads without a fault.
    private JsonNode? LoadInTheNextRun(string saveId)
    {
        using HeadlessHost next = new(dataFolder: host.DataFolder);
        SaveManager reloaded = next.Add<SaveManager>("save");
        next.Scene.Start();
        JsonNode? section = reloaded.LoadSave(saveId);
        Assert.DoesNotContain(next.Log.Entries, e => e.Level == LogLevel.Error);
        return section;
    }

    /// <summary>
    /// Tests put a file that is to be loaded on disk before calling this, and register their
    /// sections after it returns.
    /// </summary>
    private SaveManager StartManager()
    {
        SaveManager manager = host.Add<SaveManager>("save");
        host.Scene.Start();
        return manager;
    }

    /// <summary>
    /// The delegate runs on each save, so a test can change a captured variable and see the new
    /// value in the next save.
    /// </summary>
    private sealed class Section(string id, Func<SaveDictionary> build) : ISaveable
    {
        public int Calls { get; private set; }

        public string SaveId => id;

        public SaveDictionary Save()
        {
            // Counted before building, so a build that throws is counted as well.
            Calls++;
            return build();
        }
    }
}
