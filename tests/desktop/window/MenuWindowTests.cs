/*
 * Samples single pixels from the pictures MenuWindowRender took and compares them with theme or
 * pack colours. The tests only read that shared run, so they can execute in any order. Each gets
 * its picture through Shot, which skips or fails first if the run gave none, and then passes
 * layout coordinates to AssertColour.
 */
using System.Text.Json;
using Engine;

namespace Zarvel.Desktop.Tests.Window;

/// <summary>The menus as drawn in a real window: each screen and popup shows its key colours where the layout puts them.</summary>
[Collection(DesktopHostCollection.Name)]
public sealed class MenuWindowTests : IClassFixture<MenuWindowRender>
{
    private static readonly GameTheme Theme = GameTheme.Default;
    private readonly MenuWindowRender render;

    public MenuWindowTests(MenuWindowRender render) => this.render = render;

    [SkippableFact]
    public void TheHomeScreenShowsThePlayButtonAndItsRoundButtons()
    {
        Screenshot shot = Shot("main");
        AssertColour(shot, 250, 1000, Theme.MenuAccent);
        // Four round buttons, 250 apart about the centre: settings first, the advert's last.
        AssertColour(shot, 165 + 72, 1620, Theme.Paper);
        // The centres are 540 ± 125 and 540 ± 375, so 165, 415, 665 and 915. Adding 72 samples to
        // the right of a button's centre: 915 + 72 = 987 is read at pixel 493.
        AssertColour(shot, 915 + 72, 1620, Theme.CoinGold);
    }

    [SkippableFact]
    public void ThePackListShowsThePackHeaderInItsColourAndTheOpenCategory()
    {
        Screenshot shot = Shot("pack");
        Color pack = FirstPackColour();
        AssertColour(shot, 80, 259, pack);
        AssertColour(shot, 700, 427, Theme.Paper);
        AssertColour(shot, 944, 427, pack);
    }

    [SkippableFact]
    public void TheLevelListShowsTilesInThePackColourWithTheLetterDisc()
    {
        Screenshot shot = Shot("level");
        AssertColour(shot, 70, 445, FirstPackColour());
        AssertColour(shot, 165, 317, Theme.Paper);
    }

    [SkippableFact]
    public void TheSettingsPopupShowsBothSwitchesOn()
    {
        Screenshot shot = Shot("settings");
        AssertColour(shot, 540, 640, Theme.Paper);
        // The two switches share x 692 and lie 120 units apart; the green is expected on both.
        AssertColour(shot, 692, 520, Theme.MenuSuccess);
        AssertColour(shot, 692, 640, Theme.MenuSuccess);
    }

    [SkippableFact]
    public void TheAdvertAndTheRewardPopupShowTheirPanels()
    {
        AssertColour(Shot("advert"), 100, 1800, Theme.Ink);
        Screenshot reward = Shot("reward");
        AssertColour(reward, 480, 880, Theme.CoinGold);
        AssertColour(reward, 360, 1240, Theme.MenuSuccess);
    }

    [SkippableFact]
    public void ThePlayScreenIsReachedFromTheLevelList()
    {
        Screenshot shot = Shot("game");
        // Shot has already skipped or failed if there was no run, so Run is not null here.
        Assert.Contains("[ScreenController] Showing screen game", render.Run!.Output);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
    }

    /// <summary>
    /// Read from the game's own content, so the expected colour follows a change to the first pack.
    /// </summary>
    private static Color FirstPackColour()
    {
        string packs = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "packs.json"));
        using JsonDocument doc = JsonDocument.Parse(packs);
        string hex = doc.RootElement.GetProperty("packs")[0].GetProperty("color").GetString()!;
        return GameTheme.Hex(hex);
    }

    // Reference points of the 1080 × 1920 layout, read at half size in the 540 × 960 window.
    private static void AssertColour(Screenshot shot, int referenceX, int referenceY, Color expected)
    {
        (byte r, byte g, byte b) = shot[referenceX / 2, referenceY / 2];
        // Theme channels run from 0 to 1 and are scaled to bytes; a difference of up to 12 per
        // channel is accepted.
        int er = (int)MathF.Round(expected.R * 255f);
        int eg = (int)MathF.Round(expected.G * 255f);
        int eb = (int)MathF.Round(expected.B * 255f);
        bool close = Math.Abs(r - er) <= 12 && Math.Abs(g - eg) <= 12 && Math.Abs(b - eb) <= 12;
        Assert.True(close, $"pixel ({referenceX}, {referenceY}) is ({r}, {g}, {b}), expected ({er}, {eg}, {eb})");
    }

    private Screenshot Shot(string name)
    {
        // The skip must come first: without a display Run is null, and the next check would report
        // a failure instead.
        Skip.If(render.SkipReason != null, render.SkipReason);
        Assert.True(render.Run is { ExitCode: 0 }, $"the game run failed (exit {render.Run?.ExitCode}): {render.Run?.Error}");
        return render[name] ?? throw new InvalidOperationException("no screenshot " + name);
    }
}
