/*
 * Measures where the level label's texts are drawn and checks them against the pill around them.
 * Two theories feed AssertFits: one opens saved games at levels with short and long numbers, the
 * other opens the daily puzzle, whose label shows a date. AssertFits takes the drawn extent of the
 * texts from Glyphs and the extent of the pill, back button and coins from Box, with both in
 * screen coordinates so that they can be compared. A game must be settled before it is measured,
 * or the boxes may come from a layout still in motion.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

/// <summary>The play screen's level label keeps its word and number inside its pill, in the top bar's one row, at every window size.</summary>
public sealed class LevelLabelTests
{
    private const string Label = "Canvas/screens/game/level_label";

    /// <summary>
    /// Crosses the 4 windows with 3 levels into 12 cases: one number of a single digit and two of
    /// four digits.
    /// </summary>
    public static TheoryData<int, int, int> LevelsAndWindows()
    {
        var data = new TheoryData<int, int, int>();
        foreach ((int width, int height) in Windows)
        {
            foreach (int level in new[] { 8, 1401, 2000 })
            {
                data.Add(width, height, level);
            }
        }

        return data;
    }

    public static TheoryData<int, int> WindowSizes()
    {
        var data = new TheoryData<int, int>();
        foreach ((int width, int height) in Windows)
        {
            data.Add(width, height);
        }

        return data;
    }

    /// <summary>
    /// Width to height runs from 0.3 (300 x 1000) through 9:16 to 16:9, so both narrow and wide
    /// layouts are measured.
    /// </summary>
    private static readonly (int Width, int Height)[] Windows = [(300, 1000), (540, 960), (1280, 720), (1920, 1080)];

    [Theory]
    [MemberData(nameof(LevelsAndWindows))]
    public void ALevelsNumberStaysInsideItsPill(int width, int height, int level)
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: level - 1);
        // The game opens at the level after the last completed one, so a save at 1400 gives level
        // 1401.
        using var game = new GameHost(saved.Folder, width, height);
        game.Settle();
        Assert.Equal(level, game.Level.levelData.GameLevelNumber);

        AssertFits(game, "NIVEL", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void ADailyPuzzlesDateStaysInsideItsPill(int width, int height)
    {
        using var data = new TempDataFolder();
        using var game = new GameHost(data.Folder, width, height, onHomeScreen: true, localNow: new DateTime(2026, 12, 25, 12, 0, 0));
        game.Tap("screens/main/daily_entry");
        // Polls in real time for up to 30 seconds without stepping the game, so the puzzle has to
        // be made outside the frame loop. Settle afterwards lets the game react and change screen.
        Assert.True(SpinWait.SpinUntil(() => game.Game.Daily.IsMade(game.Game.Daily.Today), TimeSpan.FromSeconds(30)), "The daily puzzle was not made.");
        game.Settle();
        Assert.Equal(ScreenIds.Game, game.CurrentScreen);

        AssertFits(game, "25", "DIC");
    }

    // The two texts, left to right as given, lie apart and inside the pill (clear of its rounded ends),
    // and the pill stands between the back button and the coins in their row.
    private static void AssertFits(GameHost game, string left, string right)
    {
        (Vector2 Min, Vector2 Max) pill = Box(game.Host.Require(Label).RectTransform);
        // A quarter of the pill's height is kept clear at both ends: a pill 40 high leaves 10 on
        // the left and 10 on the right.
        float end = (pill.Max.Y - pill.Min.Y) / 4f;
        Text caption = game.Component<Text>("screens/game/level_label/caption");
        Text number = game.Component<Text>("screens/game/level_label/number");
        (Text first, Text second) = caption.Content == left ? (caption, number) : (number, caption);
        // Either text object may be the left one: the caption comes first if it holds the left
        // text, otherwise the number does. Wrong content fails here, before any positions are
        // compared.
        Assert.Equal((left, right), (first.Content, second.Content));
        (Vector2 Min, Vector2 Max) a = Glyphs(first);
        (Vector2 Min, Vector2 Max) b = Glyphs(second);
        string where = $"\"{left}\" {a.Min.X:0.0}..{a.Max.X:0.0} and \"{right}\" {b.Min.X:0.0}..{b.Max.X:0.0} in the pill {pill.Min.X:0.0}..{pill.Max.X:0.0}";
        Assert.True(a.Max.X < b.Min.X, "the texts run into each other: " + where);
        Assert.True(a.Min.X >= pill.Min.X + end && b.Max.X <= pill.Max.X - end, "a text runs past the pill's end: " + where);
        Assert.True(a.Min.Y >= pill.Min.Y && a.Max.Y <= pill.Max.Y && b.Min.Y >= pill.Min.Y && b.Max.Y <= pill.Max.Y, "a text leaves the pill's height: " + where);

        (Vector2 Min, Vector2 Max) back = Box(game.Host.Require("Canvas/top/top_bar/back_button").RectTransform);
        (Vector2 Min, Vector2 Max) coins = Box(game.Game.TopBar.Coins.Owner.RectTransform);
        Assert.True(back.Max.X <= pill.Min.X && pill.Max.X <= coins.Min.X, $"the pill {pill} is not between the back button {back} and the coins {coins}");
        // Being in one row means that the back button's vertical centre falls within the pill's
        // height; the two need not be equally tall.
        float row = (back.Min.Y + back.Max.Y) / 2f;
        Assert.InRange(row, pill.Min.Y, pill.Max.Y);
    }

    /// <summary>
    /// Joins the quads of the text's glyphs into one screen box. The text's own rectangle would not
    /// do, as it can be larger or smaller than what is drawn.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Glyphs(Text text)
    {
        GlyphQuadList quads = text.GlyphQuads;
        // Without quads the loop would leave min and max at their extreme start values, a box
        // turned inside out.
        Assert.True(quads.Count > 0, $"\"{text.Content}\" has no glyphs");
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        RectTransform rt = text.RectTransform;
        for (int i = 0; i < quads.Count; i++)
        {
            foreach (Vector2 corner in new[] { quads[i].BottomLeft, quads[i].TopRight })
            {
                Vector2 p = rt.LocalToScreen(corner);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        return (min, max);
    }

    private static (Vector2 Min, Vector2 Max) Box(RectTransform rt)
    {
        Vector2 a = rt.LocalToScreen(rt.Rect.Min);
        Vector2 b = rt.LocalToScreen(rt.Rect.Max);
        // Sorts the two converted corners, so Min stays the smaller one even if the transform
        // flips an axis.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
