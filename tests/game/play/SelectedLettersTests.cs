/*
 * Checks the badge that shows the letters being picked and how it reacts to each outcome of a
 * word. Every test sets letters first, then calls one of the outcome methods and steps the host to
 * a moment during or after the animation. Fading shows up in two places: the container's
 * CanvasGroup for the whole badge, and the alpha of the text and background colours for the parts.
 */
using Engine;

namespace Zarvel.Tests.Play;

public class SelectedLettersTests
{
    private static readonly Color Pack = new(0.8f, 0.3f, 0.2f, 1f);

    private static float Alpha(SelectedLetters s) => s.container!.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void LettersShowOnThePackColourAtFullAlpha()
    {
        using var views = new PlayViews();
        SelectedLetters badge = views.Screen.SelectedLetters;

        badge.SetSelectedLetters("SOL", Pack);

        Assert.Equal("SOL", badge.selectedLettersText!.Content);
        Assert.Equal(Pack, badge.backgroundImage!.Color);
        Assert.Equal(1f, Alpha(badge));
    }

    [Fact]
    public void ANewWordDuringTheWrongWordFadeCancelsItAndTheBadgeShowsAgain()
    {
        using var views = new PlayViews();
        SelectedLetters badge = views.Screen.SelectedLetters;
        badge.SetSelectedLetters("XYZ", Pack);
        badge.SetWrong();
        views.Host.StepSeconds(0.3f);
        Assert.True(Alpha(badge) < 1f);

        // Comes while the fade is running. The next half second would let an uncancelled fade pull
        // the alpha down again, or leave the badge shifted sideways.
        badge.SetSelectedLetters("S", Pack);
        views.Host.StepSeconds(0.5f);

        Assert.Equal(1f, Alpha(badge));
        Assert.Equal(0f, badge.container!.RectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void ACorrectWordHidesTheTextAtOnceAndACopyRisesAHundredUnitsWhileFading()
    {
        using var views = new PlayViews();
        SelectedLetters badge = views.Screen.SelectedLetters;
        badge.SetSelectedLetters("SOL", Pack);
        views.Host.Step();

        badge.SetCorrect();
        // The flying copy is added as the last child of the badge, so it has to be fetched before
        // anything else is added.
        Text copy = badge.Owner.Children[^1].GetComponent<Text>()!;
        float startY = copy.RectTransform.AnchoredPosition.Y;

        // The text is hidden through its colour, not emptied, while the copy carries the word.
        Assert.Equal(0f, badge.selectedLettersText!.Color.A);
        Assert.Equal("SOL", copy.Content);
        views.Host.StepSeconds(0.2f);
        Assert.True(copy.RectTransform.AnchoredPosition.Y > startY + 50f);
        views.Host.StepSeconds(0.1f);
        Assert.True(copy.IsDestroyed || copy.Owner.IsDestroyed);
        Assert.Equal(0f, badge.backgroundImage!.Color.A);
    }

    [Fact]
    public void AnExtraWordFliesToTheCounterShrinkingAndAnAlreadyFoundWordFadesTheBadge()
    {
        using var views = new PlayViews();
        SelectedLetters badge = views.Screen.SelectedLetters;
        RectTransform counter = views.Screen.ExtraWords.RectTransform;
        badge.SetSelectedLetters("LOS", Pack);
        views.Host.Step();

        badge.SetExtraWord(counter);
        Text copy = badge.Owner.Children[^1].GetComponent<Text>()!;
        // Reads the copy late in its flight, while it still exists. World positions are compared
        // because the copy and the counter have different parents.
        views.Host.StepSeconds(0.24f);
        Assert.True(System.Numerics.Vector2.Distance(copy.RectTransform.WorldPosition, counter.WorldPosition) < 30f);
        Assert.True(copy.RectTransform.LocalScale.X < 0.3f);

        badge.SetSelectedLetters("OSO", Pack);
        badge.SetAlreadyFound();
        views.Host.StepSeconds(0.3f);
        Assert.Equal(0f, Alpha(badge));
    }
}
