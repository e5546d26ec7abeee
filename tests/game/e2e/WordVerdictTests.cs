/*
 * Spells wrong, repeated and extra words on the play screen and checks the sound, the saved record
 * and the movement that answer them. Movement is sampled twice: two frames after the word, when
 * the part must be off its resting place, and again after the animation's time, when it must be
 * back exactly. Sounds are taken out of the host between steps, so that a check sees those of the
 * latest word.
 */
using System.Numerics;

namespace Zarvel.Tests.EndToEnd;

public class WordVerdictTests
{
    [Fact]
    public void AWrongWordShakesTheBadgeThenFadesItAndRecordsNothing()
    {
        using var game = new GameHost();
        // Drops the sounds made while the game opened.
        game.TakeSounds();
        SelectedLetters badge = game.Game.Play.SelectedLetters;

        game.Spell(ShippedWords.Wrong(game.Level.levelData));

        Assert.Contains("word-invalid", game.TakeSounds());
        Assert.Empty(game.Level.levelSaveData.foundWords);
        game.Host.Step(2);
        Assert.NotEqual(0f, badge.container!.RectTransform.AnchoredPosition.X);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(0f, badge.container.RectTransform.AnchoredPosition.X);
        Assert.Equal(0f, badge.container.GetComponent<Engine.CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void AnAlreadyFoundWordShakesItsCellsAcrossTheWordAndTheyComeBackToRest()
    {
        using var game = new GameHost();
        WordData vertical = ShippedWords.Running(game.Level.levelData, vertical: true);
        game.Spell(vertical.Word);
        // Lets the animation of the first find end, so that the movement measured later belongs to
        // the repeated word alone.
        game.Host.StepSeconds(0.8f);
        game.TakeSounds();
        List<WordBoardCell> cells = game.Game.Play.GridBoard.GetWordGridCells(vertical);

        game.Spell(vertical.Word);

        Assert.Contains("word-already-found", game.TakeSounds());
        Assert.Single(game.Level.levelSaveData.foundWords);
        game.Host.Step(2);
        // The word runs downwards, so the shake goes sideways, with the first cell to the right
        // while the second is to the left.
        Assert.True(cells[0].RectTransform.AnchoredPosition.X > 0f && cells[1].RectTransform.AnchoredPosition.X < 0f, "neighbours move apart across a vertical word");
        game.Host.StepSeconds(0.4f);
        Assert.All(cells, c => Assert.Equal(Vector2.Zero, c.RectTransform.AnchoredPosition));
    }

    [Fact]
    public void ADictionaryWordCountsAsExtraOnceAndEnteringItAgainWobblesTheCounter()
    {
        using var game = new GameHost();
        game.WaitForDictionary();
        ExtraWords counter = game.Game.Play.ExtraWords;
        // The counter's resting place comes from the layout and need not be zero, so it is read
        // before anything moves.
        float rest = counter.RectTransform.AnchoredPosition.X;
        string extra = ShippedWords.Extra(game.Level.levelData);

        game.Spell(extra);
        Assert.Equal(1, game.Level.levelSaveData.extraWords);
        Assert.Equal("1", counter.extraWordsText!.Content);
        Assert.Contains("word-extra", game.TakeSounds());
        game.Host.StepSeconds(0.5f);

        game.Spell(extra);
        Assert.Equal(1, game.Level.levelSaveData.extraWords);
        Assert.Contains("word-already-found", game.TakeSounds());
        game.Host.Step(2);
        Assert.NotEqual(rest, counter.RectTransform.AnchoredPosition.X);
        game.Host.StepSeconds(0.4f);
        Assert.Equal(rest, counter.RectTransform.AnchoredPosition.X);
    }
}
