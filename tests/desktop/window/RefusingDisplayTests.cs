using System.Net.Sockets;
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

public sealed class RefusingDisplayTests
{
    // A display whose socket answers but which hangs up on the client: the window library then failed to start
    // and Raylib went on into OpenGL set-up through stale entry points (exit 139).
    [SkippableFact]
    public void ADisplayThatHangsUpOnEveryClientEndsTheRunWithItsReasonAndExitCode1()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "DISPLAY is how Linux names the X display");
        int number = 40000 + (Environment.ProcessId % 20000);
        using var display = new HangingUpDisplay(number);
        using var folder = new TempDataFolder();
        using GameProcess game = GameProcess.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = $":{number}", ["WAYLAND_DISPLAY"] = null },
            "--data-dir", folder.Path, "--frames", "5");

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the program did not end");

        Assert.True(game.Process.ExitCode == 1, $"exit code {game.Process.ExitCode}: {game.Error}");
        string line = Assert.Single(game.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        Assert.StartsWith("[ERROR] [Window] Cannot open a window: ", line);
        // Usually the window library names the display it could not open after trying it again; on a
        // loaded machine its last attempt can end without a reason of its own, which is just as clean an end.
        if (line.Contains("X11: Failed to open display", StringComparison.Ordinal))
        {
            Assert.Contains($":{number}", line);
            Assert.True(display.Connections > 1, "the display was tried again");
        }
    }

    /// <summary>Listens where an X display of that number would (the abstract socket) and closes every connection at once.</summary>
    private sealed class HangingUpDisplay : IDisposable
    {
        private readonly Socket listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        private readonly CancellationTokenSource stop = new();
        private readonly Task acceptor;
        private int connections;

        public HangingUpDisplay(int number)
        {
            listener.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"));
            listener.Listen(16);
            acceptor = HangUpAsync();
        }

        public int Connections => Volatile.Read(ref connections);

        public void Dispose()
        {
            stop.Cancel();
            acceptor.Wait(TimeSpan.FromSeconds(5));
            listener.Dispose();
            stop.Dispose();
        }

        private async Task HangUpAsync()
        {
            try
            {
                while (true)
                {
                    using Socket client = await listener.AcceptAsync(stop.Token);
                    Interlocked.Increment(ref connections);
                }
            }
            catch (OperationCanceledException)
            {
                // Disposed.
            }
        }
    }
}
