using System.Diagnostics;
using System.Net.Sockets;
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

public class SilentDisplayTests
{
    // Not a display any test server uses.
    private const int DisplayNumber = 4917;

    // A server that took the connection and never answered held the run before any window, with the data
    // folder locked, until it was killed.
    [SkippableFact]
    public void ADisplayThatTakesTheConnectionAndNeverAnswersEndsTheRunInAFewSecondsWithOneLine()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "DISPLAY is how Linux names the X display");
        using Socket server = SilentServer();
        using var folder = new TempDataFolder();
        var clock = Stopwatch.StartNew();
        using GameProcess game = GameProcess.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = $":{DisplayNumber}", ["WAYLAND_DISPLAY"] = null },
            "--data-dir", folder.Path, "--frames", "5");

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the program did not end");

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 30);
        Assert.Equal(1, game.Process.ExitCode);
        string line = Assert.Single(game.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        Assert.Contains($"Cannot open a window: the display DISPLAY=:{DisplayNumber} took the connection but did not answer within 5 s", line);
        using DataFolderLock next = DataFolderLock.Take(folder.Path);
        Assert.False(next.HeldElsewhere);
    }

    // Listens where the display's clients look first (the abstract socket name) and takes every connection
    // into its backlog without a word.
    private static Socket SilentServer()
    {
        var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        server.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{DisplayNumber}"));
        server.Listen(16);
        return server;
    }
}
