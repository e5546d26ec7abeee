/*
 * Checks where the wheel's tiles sit, how a drag spells a word, what a shuffle does and how the
 * letter count sets the scale. The tests build the views with PlayViews, and Setup gives the wheel
 * its tiles before any drag or shuffle. Drags go through the host as pointer events, while
 * shuffles and look-ups call the wheel directly. OnSelectedLettersUpdated reports each change of
 * the selection during a drag, and OnWordSelected reports the word on release.
 */
using System.Numerics;

namespace Zarvel.Tests.Play;

public class LetterWheelTests
{
    [Fact]
    public void ASingleLetterSitsAtTheTopAndShufflingLeavesItThere()
    {
        using var views = new PlayViews();
        views.Wheel.Setup(PlayViews.WheelLevel("A"));
        // The slots lie on a circle whose radius is half the wheel's width, so the top slot is at
        // (0, radius).
        float radius = views.Wheel.RectTransform.Rect.Width / 2f;

        Vector2 first = views.Wheel.LetterUIs[0].RectTransform.AnchoredPosition;
        views.Wheel.Scramble(false);

        Assert.Equal(new Vector2(0f, radius), first);
        Assert.Equal(first, views.Wheel.LetterUIs[0].RectTransform.AnchoredPosition);
    }

    [Fact]
    public void EveryShuffleOfTwoLettersExchangesThem()
    {
        using var views = new PlayViews();
        views.Wheel.Setup(PlayViews.WheelLevel("AB"));
        // Repeated because a shuffle that sometimes kept the old order could pass a single round
        // by luck.
        for (int i = 0; i < 5; i++)
        {
            Vector2 before = views.Wheel.LetterUIs[0].RectTransform.AnchoredPosition;
            views.Wheel.Scramble(false);
            // Two slots lie opposite each other around the centre, so an exchange turns a position
            // into its negative. The tolerance takes up rounding.
            Assert.True(Vector2.Distance(-before, views.Wheel.LetterUIs[0].RectTransform.AnchoredPosition) < 0.01f);
        }
    }

    [Fact]
    public void SlotsStartAtTheTopAndGoCounterclockwise()
    {
        using var views = new PlayViews();
        views.Wheel.Setup(PlayViews.WheelLevel("ABCD"));
        float r = views.Wheel.RectTransform.Rect.Width / 2f;

        List<Vector2> slots = views.Wheel.GetLetterPositions(4);

        // Four slots are a quarter turn apart: top (0, r), left (-r, 0), bottom (0, -r), right (r,
        // 0). The others are compared to three decimals because of rounding.
        Assert.Equal(new Vector2(0, r), slots[0]);
        Assert.Equal(-r, slots[1].X, 3);
        Assert.Equal(-r, slots[2].Y, 3);
        Assert.Equal(r, slots[3].X, 3);
    }

    [Fact]
    public void DraggingBackOverAPickedTileKeepsTheSelectionAndReleaseReportsTheWordOnce()
    {
        using var views = new PlayViews();
        views.Wheel.Setup(PlayViews.WheelLevel("SOL"));
        var words = new List<string>();
        var updates = new List<string>();
        views.Wheel.OnWordSelected.Add(words.Add);
        views.Wheel.OnSelectedLettersUpdated.Add(updates.Add);

        // Back over the first tile, which is not the one before the last.
        views.Host.Drag(views.AtTile(0), views.AtWheel(Vector2.Zero), views.AtTile(1), views.AtWheel(Vector2.Zero), views.AtTile(2),
            views.AtWheel(Vector2.Zero), views.AtTile(0));

        // Seven points give three updates: crossing the centre changes nothing, and neither does
        // returning to S, because the tile before the last one is O.
        Assert.Equal(["S", "SO", "SOL"], updates);
        Assert.Equal(["SOL"], words);
        Assert.Empty(views.Wheel.SelectedLetterUIs);
        Assert.Empty(views.Screen.Wheel.uiLine!.LinePoints);
        Assert.Equal(LetterWheel.State.Idle, views.Wheel.CurrentState);
    }

    [Fact]
    public void DraggingBackOntoThePreviousTileDropsTheLastLetterAndItCanBePickedAgain()
    {
        using var views = new PlayViews();
        views.Wheel.Setup(PlayViews.WheelLevel("SOL"));
        var words = new List<string>();
        var updates = new List<string>();
        views.Wheel.OnWordSelected.Add(words.Add);
        views.Wheel.OnSelectedLettersUpdated.Add(updates.Add);

        // From SOL, going back to O drops L and going back to S drops O; the last point then picks
        // O again, so the release reports SO.
        views.Host.Drag(views.AtTile(0), views.AtTile(1), views.AtTile(2), views.AtTile(1), views.AtTile(0), views.AtTile(1));

        Assert.Equal(["S", "SO", "SOL", "SO", "S", "SO"], updates);
        Assert.Equal(["SO"], words);
        // A wavering drag reuses the words it spelled before instead of building them again.
        Assert.Same(updates[1], updates[3]);
        Assert.Same(updates[3], updates[5]);
    }

    [Fact]
    public void AfterADroppedLetterAnotherTileSpellsItsOwnWord()
    {
        using var views = new PlayViews();
        views.Wheel.Setup(PlayViews.WheelLevel("SOL"));
        var updates = new List<string>();
        var words = new List<string>();
        views.Wheel.OnSelectedLettersUpdated.Add(updates.Add);
        views.Wheel.OnWordSelected.Add(words.Add);

        // Going back to S drops O, and L then takes the second place. The update has to be SL, not
        // the SO spelled earlier at the same length.
        views.Host.Drag(views.AtTile(0), views.AtTile(1), views.AtTile(0), views.AtWheel(Vector2.Zero), views.AtTile(2), views.AtTile(1));
        // This drag begins with another letter, so a word kept from the first drag would show up
        // as a wrong O or OS.
        views.Host.Drag(views.AtTile(1), views.AtTile(0));

        Assert.Equal(["S", "SO", "S", "SL", "SLO", "O", "OS"], updates);
        Assert.Equal(["SLO", "OS"], words);
    }

    [Fact]
    public void TwoTilesWithTheSameLetterCanBothBePicked()
    {
        using var views = new PlayViews();
        // The level groups equal letters, so the wheel is given OOS. It has two O tiles because
        // the word needs two.
        views.Wheel.Setup(PlayViews.WheelLevel("OSO"));
        var words = new List<string>();
        views.Wheel.OnWordSelected.Add(words.Add);

        Assert.True(SpellPath.TryBuild(views.Wheel, "OSO", out List<Vector2> points, out _));
        views.Host.Drag(points.Select(views.Host.ToReference).ToArray());

        Assert.Equal(["OSO"], words);
        // Three O's are asked for and the wheel has two, so no path can be built and the reason
        // says which kind of tile ran out.
        Assert.False(SpellPath.TryBuild(views.Wheel, "OOOS", out _, out string reason));
        Assert.Contains("no free tile", reason);
    }

    [Fact]
    public void ReleasingWithoutTouchingATileReportsNothing()
    {
        using var views = new PlayViews();
        views.Wheel.Setup(PlayViews.WheelLevel("SOL"));
        var words = new List<string>();
        views.Wheel.OnWordSelected.Add(words.Add);

        views.Host.Drag(views.AtWheel(Vector2.Zero), views.AtWheel(new Vector2(10, 10)));

        Assert.Empty(words);
        Assert.Empty(views.Wheel.uiLine!.LinePoints);
    }

    [Fact]
    public void TheLineReachesTheFingerOnlyBeyondThePickRadius()
    {
        using var views = new PlayViews();
        views.Wheel.Setup(PlayViews.WheelLevel("SOL"));
        Vector2 tile = views.Wheel.LetterUIs[0].RectTransform.AnchoredPosition;
        float threshold = views.Wheel.selectThreshold;

        views.Host.PointerDown(views.AtTile(0));
        // At nine tenths of the way out the finger is still within the pick radius, so the line
        // holds only the tile's own point.
        views.Host.PointerMove(views.AtWheel(tile * 0.9f));
        Assert.Single(views.Wheel.uiLine!.LinePoints);

        // The factor puts the finger 20 units beyond the pick radius, on the way to the centre.
        // With a tile at distance 200 and a threshold of 50, say, it is 1 - 70/200 = 0.65: the
        // finger is at 130, 70 away from the tile.
        views.Host.PointerMove(views.AtWheel(tile * (1f - ((threshold + 20f) / tile.Length()))));
        Assert.Equal(2, views.Wheel.uiLine.LinePoints.Count);

        views.Wheel.lineFollowsFinger = false;
        views.Host.PointerMove(views.AtWheel(Vector2.Zero));
        // With following switched off, a further move neither adds a point nor takes away the one
        // already drawn.
        Assert.Equal(2, views.Wheel.uiLine.LinePoints.Count);
        views.Host.PointerUp(views.AtWheel(Vector2.Zero));
    }

    [Fact]
    public void ShufflingIsRefusedWhileAFingerIsDownAndDuringTheShuffleDragsAreIgnored()
    {
        using var views = new PlayViews();
        views.Wheel.Setup(PlayViews.WheelLevel("ABCDE"));
        Vector2[] before = views.Wheel.LetterUIs.Select(t => t.RectTransform.AnchoredPosition).ToArray();

        // The centre touches no tile, yet a finger resting there is enough to refuse the shuffle.
        views.Host.PointerDown(views.AtWheel(Vector2.Zero));
        views.Wheel.Scramble();
        // Longer than the 0.4 seconds after which a real shuffle is over further down, so a
        // shuffle that had started would show in the positions.
        views.Host.StepSeconds(0.5f);
        Assert.Equal(before, views.Wheel.LetterUIs.Select(t => t.RectTransform.AnchoredPosition));
        views.Host.PointerUp(views.AtWheel(Vector2.Zero));

        views.Wheel.Scramble();
        Assert.True(views.Wheel.IsAnimatingLetters);
        var words = new List<string>();
        views.Wheel.OnWordSelected.Add(words.Add);
        // Uses the slots from before the shuffle, where a drag would pick tiles if the wheel were
        // taking input.
        views.Host.Drag(views.AtWheel(before[0]), views.AtWheel(before[1]));
        Assert.Empty(words);

        views.Host.StepSeconds(0.4f);
        Assert.False(views.Wheel.IsAnimatingLetters);
        // Holds only because a shuffle moves the first tile to another slot; one that could leave
        // it in place would fail here now and then.
        Assert.NotEqual(before[0], views.Wheel.LetterUIs[0].RectTransform.AnchoredPosition);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(11, 8)]
    public void TheScaleTableGivesTheEntryForTheLetterCountOrElseTheLast(int letters, int expectedEntry)
    {
        using var views = new PlayViews();
        // Five letters have an entry of their own. Eleven have none and get the last entry, the
        // one for 8.
        LetterWheel.ScaleInfo? info = views.Wheel.GetScaleInfo(letters);
        Assert.Equal(expectedEntry, info!.letterCount);
    }

    [Fact]
    public void WithoutAScaleTableTheWheelKeepsItsSizeAndTilesTheirScale()
    {
        using var views = new PlayViews();
        // Has to come before Setup, which is where a table would change the wheel's size and the
        // tiles' scale.
        views.Wheel.scaleInfos.Clear();
        Vector2 size = views.Wheel.RectTransform.SizeDelta;

        views.Wheel.Setup(PlayViews.WheelLevel("ABC"));

        Assert.Equal(size, views.Wheel.RectTransform.SizeDelta);
        Assert.All(views.Wheel.LetterUIs, t => Assert.Equal(Vector2.One, t.RectTransform.LocalScale));
    }
}
