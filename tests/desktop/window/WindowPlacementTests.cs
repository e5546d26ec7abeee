/*
 * Checks a window placement without opening a window: its JSON form, its fitting to the screens
 * present, and its saving and loading through a data folder. The fitting cases share two made-up
 * screens, and text that cannot be used must give null rather than an exception.
 */
using Engine;
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// The screens stand side by side, so x from 1920 to 3199 lies on Right, which is also the
    /// lower one at 720 pixels.
    /// </summary>
    private static readonly ScreenArea Left = new("DP-1", 0, 0, 1920, 1080);
    private static readonly ScreenArea Right = new("HDMI-1", 1920, 0, 1280, 720);

    [Fact]
    public void APlacementComesBackFromItsFileTextWithOddScreenNamesIntact()
    {
        var placement = new WindowPlacement(-8, 40, 800, 1000, true, "Pantalla \"2\" \\ ñ");
        Assert.Equal(placement, WindowPlacement.Parse(placement.ToJson()));
    }

    /// <summary>
    /// The object rows each break one thing: height missing, width as a string, width too small,
    /// height too large, screen as a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"screen\":\"DP-1\",\"x\":0,\"y\":0,\"width\":800}")]
    [InlineData("{\"screen\":\"DP-1\",\"x\":0,\"y\":0,\"width\":\"800\",\"height\":900}")]
    [InlineData("{\"screen\":\"DP-1\",\"x\":0,\"y\":0,\"width\":10,\"height\":900}")]
    [InlineData("{\"screen\":\"DP-1\",\"x\":0,\"y\":0,\"width\":800,\"height\":99999}")]
    [InlineData("{\"screen\":7,\"x\":0,\"y\":0,\"width\":800,\"height\":900}")]
    public void DamagedOrSenselessTextIsNoPlacement(string text) => Assert.Null(WindowPlacement.Parse(text));

    [Fact]
    public void AMissingFullscreenFlagReadsAsWindowed() =>
        Assert.False(WindowPlacement.Parse("{\"screen\":\"DP-1\",\"x\":0,\"y\":0,\"width\":800,\"height\":900}")!.Fullscreen);

    /// <summary>
    /// A window that starts on its screen is only pushed back: x 1800 becomes 1920 - 600 = 1320 and
    /// y 900 becomes 1080 - 800 = 280, without a note. One that starts off its screen is centred
    /// there with a note: x = 1920 + (1280 - 600) / 2 = 2260. Cutting an oversized window is noted
    /// too, and an unknown screen gives null without a note.
    /// </summary>
    [Theory]
    [InlineData("HDMI-1", 2000, 100, 600, 700, "HDMI-1 2000,20 600x700", false)]
    [InlineData("DP-1", 100, 100, 600, 800, "DP-1 100,100 600x800", false)]
    [InlineData("DP-1", 1800, 900, 600, 800, "DP-1 1320,280 600x800", false)] // kept on the screen, wholly
    [InlineData("DP-1", 0, 0, 16384, 16384, "DP-1 0,0 1920x1080", true)] // a 16,384 px window opened mostly off the screen
    [InlineData("HDMI-1", 100, 100, 600, 800, "HDMI-1 2260,0 600x720", true)] // off its screen: the size is kept (to the screen's)
    [InlineData("HDMI-1", 2000, 900, 600, 700, "HDMI-1 2260,10 600x700", true)]
    [InlineData("VGA-1", 100, 100, 600, 800, null, false)]
    public void ThePlacementOpensOnItsScreenAndWhollyOnIt(string screen, int x, int y, int width, int height, string? expected, bool noted)
    {
        var placement = new WindowPlacement(x, y, width, height, false, screen);

        WindowPlacement? fitted = placement.FitTo([Left, Right], out string? note);

        Assert.Equal(expected, fitted == null ? null : $"{fitted.Screen} {fitted.X},{fitted.Y} {fitted.Width}x{fitted.Height}");
        Assert.Equal(noted, note != null);
    }

    [Fact]
    public void SavingAndLoadingGoThroughTheDataFolderAndADamagedFileIsLoggedAndIgnored()
    {
        using var data = new TempDataFolder();
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);
        PersistentDataFolder folder = data.Folder;
        Assert.Null(WindowPlacement.Load(folder, log));

        var placement = new WindowPlacement(10, 20, 700, 900, false, "DP-1");
        placement.Save(folder, log);
        Assert.Equal(placement, WindowPlacement.Load(folder, log));
        // The placement has its own file, so saving it must not create the game's save.
        Assert.False(folder.Exists("save.json"));

        // JSON cut off in the middle must load as null and leave a warning that names the file.
        folder.WriteAllText(WindowPlacement.FileName, "{\"width\":");
        Assert.Null(WindowPlacement.Load(folder, log));
        Assert.True(capture.Contains(LogLevel.Warning, WindowPlacement.FileName));
    }
}
