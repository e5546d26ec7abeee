/*
 * Puts a folder where the save's temporary file must go, then plays a headless game against it and
 * reads the toast, the log and the disk. SaveAndSettle carries each save to its end, so the
 * assertions after it see a finished write. The blocked phase must come first, because the message
 * that saving works again is expected only after a failure. The second test needs no game: it
 * checks the wording for each fault.
 */
using Engine;
using Engine.Testing;
using Pemdor;

namespace Zarvel.Tests.EndToEnd.Robustness;

/// <summary>A save folder that takes no file: the player hears of it once, and the game goes on.</summary>
public class UnwritableSaveTests
{
    [Fact]
    public void TheFirstFailedSaveTellsThePlayerOnceAndASaveThatLandsLaterSaysSo()
    {
        using var folder = new TempDataFolder();
        // A folder where the temporary file must go makes every write fail, as a read-only folder does.
        string blocked = folder.Folder.PathOf(SaveManager.SaveFileName + SaveFile.TemporarySuffix);
        Directory.CreateDirectory(blocked);
        using var game = new GameHost(folder.Folder, onHomeScreen: true);
        Toast toast = Toast.Instance!;

        SaveAndSettle(game);
        Assert.True(toast.IsShowing);
        Assert.StartsWith("No se puede guardar tu progreso.\n", toast.Message, StringComparison.Ordinal);
        string notice = toast.Message;

        // Steps past the display time, so that a toast seen after the next two failures could only
        // be a new one.
        game.Host.StepSeconds(SaveFaultNotice.ShowSeconds + 1f);
        Assert.False(toast.IsShowing);
        SaveAndSettle(game);
        SaveAndSettle(game);
        Assert.False(toast.IsShowing);
        Assert.Equal(0, toast.WaitingCount);
        // Silence towards the player does not silence the log: one failed save above and two here
        // leave three error lines.
        Assert.Equal(3, game.Host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("Could not write the save file", StringComparison.Ordinal)));

        Directory.Delete(blocked);
        SaveAndSettle(game);
        Assert.True(File.Exists(folder.Folder.PathOf(SaveManager.SaveFileName)));
        Assert.True(toast.IsShowing);
        Assert.Equal(SaveFaultNotice.Saved, toast.Message);
        Assert.NotEqual(notice, toast.Message);
    }

    [Theory]
    [InlineData(SaveFault.NotAllowed, "solo lectura")]
    [InlineData(SaveFault.DiskFull, "disco está lleno")]
    [InlineData(SaveFault.FileUnopenable, "no se puede abrir")]
    [InlineData(SaveFault.Other, "No se pudo escribir")]
    public void TheNoticeSaysWhyInWordsAPlayerKnows(SaveFault fault, string reason)
    {
        string text = SaveFaultNotice.TextFor(fault);

        Assert.StartsWith("No se puede guardar tu progreso.\n", text, StringComparison.Ordinal);
        Assert.Contains(reason, text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first step lets the requested save begin, the wait blocks until the writes are done, and
    /// the second step gives the game a frame to react to the result before the caller looks at the
    /// toast.
    /// </summary>
    private static void SaveAndSettle(GameHost game)
    {
        SaveManager saves = SaveManager.Instance!;
        saves.SaveSoon();
        game.Host.Step();
        saves.WaitForWrites();
        game.Host.Step();
    }
}
