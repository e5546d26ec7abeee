/*
 * Opens the popup behind the star counter in three states: some extra words found, too many for
 * the box, and none. The first and last go through play and a tap on the star; the middle one
 * hands its words straight to the PopupManager.
 */
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

/// <summary>The star counter opens the list of the extra words found in the level.</summary>
public class ExtraWordsPopupTests
{
    private const string Star = "screens/game/column/extra_words";

    // The star looked like the round buttons beside the wheel, yet a click on it did nothing.
    [Fact]
    public void TheStarListsTheExtraWordsFoundWithTheirAccents()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 1);
        using var game = new GameHost(saved.Folder);
        game.Controller.StartLevel(2);
        game.WaitForDictionary();
        // Words are spelled without accents, as the wheel gives them; the popup has to show LIAS
        // as LÍAS, in the order found.
        game.Spell("LIAS");
        game.Spell("LAS");
        game.Settle();

        game.Tap(Star);

        Assert.True(game.IsOpen(PopupIds.ExtraWords));
        Assert.Equal("LÍAS   LAS", game.Component<ExtraWordsPopup>("popups/extra_words").wordsText!.Content);
        game.Back();
        Assert.False(game.IsOpen(PopupIds.ExtraWords));
        Assert.Equal(ScreenIds.Game, game.CurrentScreen);
    }

    [Fact]
    public void AListTooLongForItsBoxIsSetSmallerUntilItFits()
    {
        using var game = new GameHost();
        ExtraWordsPopup popup = game.Component<ExtraWordsPopup>("popups/extra_words");
        string[] many = Enumerable.Range(0, 40).Select(i => "PALABRA" + i).ToArray();

        // The brackets wrap the array, so the popup gets one argument that is the whole list and
        // not 40 separate ones.
        game.Game.PopupManager.Show(PopupIds.ExtraWords, [many], null);

        Engine.Text words = popup.wordsText!;
        // The lower bound of 1 keeps an empty text from passing as one that fits.
        Assert.InRange(words.PreferredHeight, 1f, words.RectTransform.SizeDelta.Y);
        game.Back();
        game.Game.PopupManager.Show(PopupIds.ExtraWords, [new[] { "SOL" }], null);
        // The same text object is used again, so a short list must bring back the full size after
        // a long one shrank it.
        Assert.Equal(GameTheme.Default.BodyFontSize, words.FontSize);
    }

    [Fact]
    public void WithNoneFoundYetTheStarSaysSo()
    {
        using var game = new GameHost();
        // A word of the board is not an extra word, so the list must still be empty after it.
        game.Spell(game.Level.levelData.Words[0].Word);

        game.Tap(Star);

        Assert.True(game.IsOpen(PopupIds.ExtraWords));
        Assert.Equal(ExtraWordsPopup.NoneYet, game.Component<ExtraWordsPopup>("popups/extra_words").wordsText!.Content);
    }
}
