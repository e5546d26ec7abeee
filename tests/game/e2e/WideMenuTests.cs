/*
 * Opens the menus and popups in windows of several shapes and measures what is laid out. In wide
 * windows AssertReadable checks the size and place of the visible texts and AssertApart checks
 * that named parts do not overlap; in tall windows the portrait scale, sizes and positions must
 * stand unchanged. Both helpers measure in screen pixels through Box or LocalToScreen, so they see
 * the result of every scale above an element. Screens are reached by opening and going back in
 * order, so each step relies on the one before it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pemdor.UI;

namespace Zarvel.Tests.EndToEnd;

/// <summary>Menus and popups in windows wider than tall: text of a readable size, inside the window, nothing on top of another; tall windows unchanged.</summary>
public sealed class WideMenuTests
{
    private const float SmallestReadablePixels = 16f;

    /// <summary>
    /// The last size is only just wider than it is tall, which tests the wide layout near its
    /// limit.
    /// </summary>
    public static TheoryData<int, int> WideWindows => new() { { 1280, 720 }, { 1920, 1080 }, { 1100, 1000 } };

    [Theory]
    [MemberData(nameof(WideWindows))]
    public void EveryMenuScreenReadsAtAComfortableSizeInsideTheWindow(int width, int height)
    {
        using var game = new GameHost(width: width, height: height, onHomeScreen: true);
        game.Settle();
        AssertReadable(game, "screens/main", "top/top_bar");
        AssertApart(game, "screens/main", "title", "subtitle", "points", "play_button", "daily_entry", "buttons");

        game.Open("screens/main/buttons/packs_button");
        AssertReadable(game, "screens/pack", "top/top_bar");
        game.Open("screens/pack/list/content/pack_1_category_1");
        AssertReadable(game, "screens/level", "top/top_bar");
        // Two steps back: from the levels to the packs, then to the home screen, where the next
        // button is.
        game.Back();
        game.Back();

        game.Open("screens/main/daily_entry/calendar_button");
        AssertReadable(game, "screens/daily", "top/top_bar");
        AssertApart(game, "screens/daily", "title", "streaks", "month");
        game.Back();

        game.Open("screens/main/buttons/stats_button");
        AssertReadable(game, "screens/stats", "top/top_bar");
        game.Back();
        // Shows that each screen opened above was also left again.
        Assert.Equal(ScreenIds.Main, game.CurrentScreen);
    }

    [Theory]
    [MemberData(nameof(WideWindows))]
    public void EveryPopupReadsAtAComfortableSizeInsideTheWindow(int width, int height)
    {
        using (var game = new GameHost(width: width, height: height, onHomeScreen: true))
        {
            game.Settle();
            game.Open("screens/main/buttons/settings_button");
            AssertReadable(game, "popups/settings");
            game.Open("popups/settings/container/credits_button");
            AssertReadable(game, "popups/credits");
            // The first Back closes the credits, the second the settings; the third finds no popup
            // on the home screen and so brings up the quit question.
            game.Back();
            game.Back();
            game.Back();
            Assert.True(game.IsOpen(PopupIds.QuitConfirm));
            AssertReadable(game, "popups/quit_confirm");
        }

        using TempDataFolder poor = GameHost.SavedProgress(lastCompletedLevel: 0, coins: 5);
        // Five coins do not cover a hint, so pressing the bulb opens the popup about missing coins
        // instead of buying.
        using (var game = new GameHost(poor.Folder, width, height))
        {
            game.Settle();
            game.Open("screens/game/column/hint_button");
            Assert.True(game.IsOpen(PopupIds.NotEnoughCoins));
            AssertReadable(game, "popups/not_enough_coins");
            game.Open("popups/not_enough_coins/card/buttons/ok_button");
            game.Open("screens/game/column/extra_words");
            Assert.True(game.IsOpen(PopupIds.ExtraWords));
            AssertReadable(game, "popups/extra_words");
            game.Back();

            game.SpellEveryWord();
            game.Settle();
            Assert.True(game.IsOpen(PopupIds.LevelComplete));
            AssertReadable(game, "popups/level_complete");
        }
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(300, 1000)]
    public void ATallWindowKeepsThePortraitColumn(int width, int height)
    {
        using var game = new GameHost(width: width, height: height, onHomeScreen: true);
        game.Settle();
        game.Open("screens/main/buttons/settings_button");
        var fits = new List<WideMenuFit>();
        // Inactive objects are included, so screens and popups that are not open are checked as
        // well.
        game.Host.Require("Canvas").GetComponentsInChildren(fits, includeInactive: true);
        Assert.NotEmpty(fits);
        Assert.All(fits, f => Assert.Equal(Vector2.One, f.RectTransform.LocalScale));
        // On the home screen only the width is compared, because its height is limited in tall
        // windows and its SizeDelta.Y may differ from zero; the check on its height follows below.
        Assert.All(fits, f => Assert.Equal(Vector2.Zero, f.Owner.Name == ScreenIds.Main ? new Vector2(f.RectTransform.SizeDelta.X, 0f) : f.RectTransform.SizeDelta));
        Assert.Equal(1f, game.Game.TopBar.Layout.Zoom);

        // The home screen's groups stand as far apart as in the portrait column, however tall the window.
        float canvasHeight = game.Host.Require("Canvas").RectTransform.Rect.Height;
        // In a canvas 1920 units high or less the screen fills the height; in a taller one it
        // stops at 1920. The last argument compares to two decimals.
        Assert.Equal(MathF.Min(canvasHeight, 1920f), game.Host.Require("Canvas/screens/main").RectTransform.Rect.Height, 2);
        RectTransform title = game.Host.Require("Canvas/screens/main/title").RectTransform;
        RectTransform buttons = game.Host.Require("Canvas/screens/main/buttons").RectTransform;
        // The canvas's horizontal scale, in pixels per canvas unit. Dividing by it turns the
        // measured distance back into canvas units, so one range serves all the window sizes: 600
        // pixels at a scale of 0.5 are 1200 units.
        float scale = game.Host.Require("Canvas").RectTransform.LocalToWorld.M11;
        float apart = MathF.Abs(title.LocalToScreen(Vector2.Zero).Y - buttons.LocalToScreen(Vector2.Zero).Y) / scale;
        Assert.InRange(apart, 1000f, 1500f);
        RectTransform play = game.Host.Require("Canvas/screens/main/play_button").RectTransform;
        Assert.Equal(Anchor.Centre, play.AnchorMin);
        Assert.Equal(new Vector2(0f, -40f), play.AnchoredPosition);
    }

    [Fact]
    public void AWindowTurnedFromWideToTallAndBackKeepsItsScreenAndComesBackTheSame()
    {
        using var game = new GameHost(width: 1280, height: 720, onHomeScreen: true);
        game.Settle();
        // The same object is kept through both resizes, so the test sees the layout being changed
        // and restored on live objects.
        RectTransform play = game.Host.Require("Canvas/screens/main/play_button").RectTransform;
        Vector2 wide = play.AnchoredPosition;

        game.Host.Resize(540, 960);
        game.Settle();
        Assert.Equal(new Vector2(0f, -40f), play.AnchoredPosition);
        Assert.Equal(1f, game.Game.TopBar.Layout.Zoom);

        game.Host.Resize(1280, 720);
        game.Settle();
        // Compared exactly, so a layout that adds to its last position instead of setting it
        // afresh would fail here.
        Assert.Equal(wide, play.AnchoredPosition);
        Assert.Equal(ScreenIds.Main, game.CurrentScreen);
        AssertReadable(game, "screens/main", "top/top_bar");
    }

    [Fact]
    public void ThePlayScreensTopBarKeepsItsSizeInAWideWindow()
    {
        using var game = new GameHost(width: 1280, height: 720, onHomeScreen: true);
        game.Settle();
        Assert.Equal(1.5f, game.Game.TopBar.Layout.Zoom);
        game.Open(GameHost.PlayButton);
        game.Settle();
        // The same window gives 1.5 on the home screen and 1 on the play screen, so the zoom
        // depends on the screen as well as on the window's shape.
        Assert.Equal(1f, game.Game.TopBar.Layout.Zoom);
        game.Back();
        Assert.Equal(1.5f, game.Game.TopBar.Layout.Zoom);
    }

    // Every visible text under the roots: glyphs of at least 16 pixels, and (outside scrolling lists) inside the window.
    private static void AssertReadable(GameHost game, params string[] roots)
    {
        Vector2 window = game.Host.Scene.ScreenSize;
        var texts = new List<Text>();
        foreach (string root in roots)
        {
            game.Host.Require("Canvas/" + root).GetComponentsInChildren(texts);
            Assert.NotEmpty(texts);
            foreach (Text text in texts)
            {
                // Skips what a player cannot see: blank text, inactive objects and anything faded
                // below 5 percent, by its groups or by its own colour.
                if (string.IsNullOrWhiteSpace(text.Content) || !text.Owner.ActiveInHierarchy || CanvasGroup.CombinedAlpha(text.Owner) < 0.05f || text.Color.A < 0.05f)
                {
                    continue;
                }

                RectTransform rt = text.RectTransform;
                // The distance on screen between two points one local unit apart is the number of
                // pixels per unit, with every parent's scale included. At 0.5 pixels per unit a
                // font size of 40 gives 20 pixels and passes, while 30 gives 15 and fails.
                float pixels = text.FontSize * Vector2.Distance(rt.LocalToScreen(Vector2.Zero), rt.LocalToScreen(Vector2.UnitY));
                Assert.True(pixels >= SmallestReadablePixels, $"{text.Owner.Path} \"{text.Content}\" is {pixels:0.0} px");
                // Text in a scrolling list may lie outside the window until it is scrolled into
                // view, so only its size is checked.
                if (text.Owner.GetComponentInParent<ScrollView>() == null)
                {
                    (Vector2 min, Vector2 max) = Box(rt);
                    // One pixel of slack on each side allows for rounding.
                    Assert.True(min.X >= -1f && min.Y >= -1f && max.X <= window.X + 1f && max.Y <= window.Y + 1f, $"{text.Owner.Path} at {min}..{max} leaves the {window} window");
                }
            }

            // Emptied between roots, so that texts from one root cannot satisfy the NotEmpty check
            // of the next.
            texts.Clear();
        }
    }

    // The named parts of a screen do not lie over one another.
    private static void AssertApart(GameHost game, string root, params string[] parts)
    {
        var boxes = parts.Select(p => (Name: p, Box: Box(game.Host.Require($"Canvas/{root}/{p}").RectTransform))).ToList();
        for (int i = 0; i < boxes.Count; i++)
        {
            // Starts after i, so each pair is compared once and no part with itself.
            for (int j = i + 1; j < boxes.Count; j++)
            {
                (Vector2 aMin, Vector2 aMax) = boxes[i].Box;
                (Vector2 bMin, Vector2 bMax) = boxes[j].Box;
                // Boxes overlap only if they do so on both axes, and by more than one pixel. With
                // a from 0 to 100 across, b starting at 99 counts as apart, since 99 is not below
                // 99, while b starting at 98 overlaps if the heights do too.
                bool overlap = aMin.X < bMax.X - 1f && bMin.X < aMax.X - 1f && aMin.Y < bMax.Y - 1f && bMin.Y < aMax.Y - 1f;
                Assert.False(overlap, $"{boxes[i].Name} {boxes[i].Box} lies over {boxes[j].Name} {boxes[j].Box}");
            }
        }
    }

    /// <summary>
    /// Sorts the two converted corners axis by axis, so Min is below Max even if an axis is flipped
    /// between local and screen space; the comparisons above rely on that order.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(RectTransform rt)
    {
        Vector2 a = rt.LocalToScreen(rt.Rect.Min);
        Vector2 b = rt.LocalToScreen(rt.Rect.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
