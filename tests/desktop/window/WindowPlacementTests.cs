/*
 * Checks WindowPlacement without opening a window: its JSON text, its choice of screen, and saving
 * and loading through a temporary data folder. Text that cannot be used gives null from Parse, and
 * Load gives null for a missing or damaged file, so a caller has one case to handle for both.
 */
using Engine;
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// The screens stand side by side: Left covers x 0 to 1919, Right covers x 1920 to 3199 but
    /// only y 0 to 719.
    /// </summary>
    private static readonly ScreenArea Left = new("DP-1", 0, 0, 1920, 1080);
    private static readonly ScreenArea Right = new("HDMI-1", 1920, 0, 1280, 720);

    [Fact]
    public void APlacementComesBackFromItsFileTextWithOddScreenNamesIntact()
    {
        // The negative x, the quotes, the backslash and the ñ all have to survive the JSON text;
        // placements compare by value, so one changed field fails the test.
        var placement = new WindowPlacement(-8, 40, 800, 1000, true, "Pantalla \"2\" \\ ñ");
        Assert.Equal(placement, WindowPlacement.Parse(placement.ToJson()));
    }

    /// <summary>
    /// Valid JSON is not enough: the cases include a missing height, a width given as a string, a
    /// width of 10, a height of 99999 and a screen name given as a number.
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

    [Theory]
    [InlineData("HDMI-1", 2000, 100, "HDMI-1")]
    [InlineData("DP-1", 100, 100, "DP-1")]
    [InlineData("HDMI-1", 100, 100, null)]
    [InlineData("HDMI-1", 2000, 900, null)]
    [InlineData("VGA-1", 100, 100, null)]
    public void ThePlacementIsUsedOnlyOnTheScreenItNamedWhileItsCornerLiesThere(string screen, int x, int y, string? expected)
    {
        // Name and corner must agree: (100, 100) lies on DP-1, so naming HDMI-1 finds nothing, and
        // (2000, 900) is within HDMI-1's columns but below its 720 rows.
        var placement = new WindowPlacement(x, y, 600, 800, false, screen);
        Assert.Equal(expected, placement.FindScreen([Left, Right])?.Name);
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
        // The placement has a file of its own, so saving it must not bring a save.json into being.
        Assert.False(folder.Exists("save.json"));

        folder.WriteAllText(WindowPlacement.FileName, "{\"width\":");
        Assert.Null(WindowPlacement.Load(folder, log));
        Assert.True(capture.Contains(LogLevel.Warning, WindowPlacement.FileName));
    }
}
