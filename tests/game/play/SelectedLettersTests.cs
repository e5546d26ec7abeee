using Engine;

namespace Zarvel.Tests.Play;

public class SelectedLettersTests
{
    private static readonly Color Pack = new(0.8f, 0.3f, 0.2f, 1f);

    private static float Alpha(SelectedLetters s) => s.container!.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void Letters_show_on_the_pack_colour_at_full_alpha()
    {
        using var views = new PlayViews();
        SelectedLetters badge = views.Screen.SelectedLetters;

        badge.SetSelectedLetters("SOL", Pack);

        Assert.Equal("SOL", badge.selectedLettersText!.Content);
        Assert.Equal(Pack, badge.backgroundImage!.Color);
        Assert.Equal(1f, Alpha(badge));
    }

    [Fact]
    public void A_new_word_during_the_wrong_word_fade_cancels_it_and_the_badge_shows_again()
    {
        using var views = new PlayViews();
        SelectedLetters badge = views.Screen.SelectedLetters;
        badge.SetSelectedLetters("XYZ", Pack);
        badge.SetWrong();
        views.Host.StepSeconds(0.3f);
        Assert.True(Alpha(badge) < 1f);

        badge.SetSelectedLetters("S", Pack);
        views.Host.StepSeconds(0.5f);

        Assert.Equal(1f, Alpha(badge));
        Assert.Equal(0f, badge.container!.RectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void A_correct_word_hides_the_text_at_once_and_a_copy_rises_a_hundred_units_while_fading()
    {
        using var views = new PlayViews();
        SelectedLetters badge = views.Screen.SelectedLetters;
        badge.SetSelectedLetters("SOL", Pack);
        views.Host.Step();

        badge.SetCorrect();
        Text copy = badge.Owner.Children[^1].GetComponent<Text>()!;
        float startY = copy.RectTransform.AnchoredPosition.Y;

        Assert.Equal(0f, badge.selectedLettersText!.Color.A);
        Assert.Equal("SOL", copy.Content);
        views.Host.StepSeconds(0.2f);
        Assert.True(copy.RectTransform.AnchoredPosition.Y > startY + 50f);
        views.Host.StepSeconds(0.1f);
        Assert.True(copy.IsDestroyed || copy.Owner.IsDestroyed);
        Assert.Equal(0f, badge.backgroundImage!.Color.A);
    }

    [Fact]
    public void An_extra_word_flies_to_the_counter_shrinking_and_an_already_found_word_fades_the_badge()
    {
        using var views = new PlayViews();
        SelectedLetters badge = views.Screen.SelectedLetters;
        RectTransform counter = views.Screen.ExtraWords.RectTransform;
        badge.SetSelectedLetters("LOS", Pack);
        views.Host.Step();

        badge.SetExtraWord(counter);
        Text copy = badge.Owner.Children[^1].GetComponent<Text>()!;
        views.Host.StepSeconds(0.24f);
        Assert.True(System.Numerics.Vector2.Distance(copy.RectTransform.WorldPosition, counter.WorldPosition) < 30f);
        Assert.True(copy.RectTransform.LocalScale.X < 0.3f);

        badge.SetSelectedLetters("OSO", Pack);
        badge.SetAlreadyFound();
        views.Host.StepSeconds(0.3f);
        Assert.Equal(0f, Alpha(badge));
    }
}
