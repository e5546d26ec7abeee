/*
 * Checks that a failed load inside raylib reaches a sink of the engine's Log with its text filled
 * in.
 */
using Engine;
using Raylib_cs;

namespace Zarvel.Desktop.Tests.Platform;

[Collection(DesktopHostCollection.Name)]
public class RaylibLogTests
{
    [Fact]
    public void RaylibWarningsArriveInTheGameLogFormatted()
    {
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);
        // Routed before the load, because raylib reports the failure during LoadImage.
        RaylibLog.RouteTo(log);

        Raylib_cs.Image image = Raylib.LoadImage("/no/such/picture.png");
        Raylib.UnloadImage(image);

        Assert.True(capture.Contains(LogLevel.Warning, "[Raylib] FILEIO: [/no/such/picture.png] Failed to open file"), string.Join("\n", capture.Lines));
    }
}
