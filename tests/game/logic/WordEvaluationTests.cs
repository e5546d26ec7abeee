/*
 * Enters words into a running game and checks the verdict on each: level word, extra word from the
 * dictionary, word already found, or wrong. GameFixture drives the game, and the tests compare the
 * save record, the revealed words, the sounds and the badge, stepping the host's frames where an
 * animation has to show. LoadedGame has the dictionary in place before the level starts; the tests
 * for a late or missing dictionary build the fixture themselves.
 */
using Engine;

namespace Zarvel.Tests.Logic;

public class WordEvaluationTests
{
    /// <summary>
    /// The caller owns the returned fixture and has to dispose it, which is why the tests take it
    /// with using.
    /// </summary>
    private static GameFixture LoadedGame(int level)
    {
        var game = new GameFixture();
        game.LoadDictionary();
        game.Start(level);
        return game;
    }

    [Fact]
    public void LevelWordIsRecordedRevealedAndPraised()
    {
        using GameFixture game = LoadedGame(1);

        game.Enter("MAR");

        Assert.Equal(new[] { "MAR" }, game.Record.foundWords);
        Assert.Equal(new[] { "MAR" }, game.Revealed);
        Assert.All(game.Board.GetWordGridCells(game.Level.levelData.GetLevelWordData("MAR")!), c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));
        Assert.Equal(new[] { "word-correct" }, game.Sounds);

        // The badge's letters rise and fade where they are.
        SceneObject copy = Assert.IsType<SceneObject>(game.BadgeTextCopy);
        // The height is read before the frames run, so the later reading has something to be
        // compared with. The scale staying at 1 tells this animation from that of an extra word,
        // whose letters shrink.
        float y = copy.RectTransform.AnchoredPosition.Y;
        game.Host.StepSeconds(0.1f);
        Assert.True(copy.RectTransform.AnchoredPosition.Y > y);
        Assert.Equal(1f, copy.RectTransform.LocalScale.X);
    }

    [Fact]
    public void LevelWordEnteredAgainShakesOnTheBoard()
    {
        using GameFixture game = LoadedGame(2);
        game.Enter("MAR");

        // Gives the first word's badge animation time to end, so that the missing copy checked
        // below speaks for the second entry alone.
        game.Host.StepSeconds(1f);
        game.Enter("MAR");

        Assert.Equal(new[] { "MAR" }, game.Record.foundWords);
        Assert.Equal(new[] { "MAR" }, game.GridShown.Shaken);
        Assert.Null(game.BadgeTextCopy);
        game.Host.StepSeconds(0.1f);
        // The badge only fades here and keeps its place, because the shake happens on the board.
        // For a wrong word it is the badge that moves.
        Assert.True(game.BadgeAlpha < 1f);
        Assert.Equal(0f, game.BadgeOffset);
        Assert.Equal("word-already-found", game.Sounds[^1]);
    }

    [Fact]
    public void DictionaryWordCountsAsExtraWordOnce()
    {
        using GameFixture game = LoadedGame(1);

        game.Enter("MAS");
        // The saved count and the count on screen are compared as a pair, so neither can run ahead
        // of the other.
        Assert.Equal((1, 1), (game.Record.extraWords, game.ExtraWords.ShownCount));
        Assert.Equal("1", game.ExtraWords.extraWordsText!.Content);

        // The badge's letters shrink on their way to the counter.
        SceneObject copy = Assert.IsType<SceneObject>(game.BadgeTextCopy);
        game.Host.StepSeconds(0.1f);
        Assert.True(copy.RectTransform.LocalScale.X < 1f);
        game.Host.StepSeconds(1f);
        Assert.Equal("word-extra", game.Sounds[^1]);
        // Taken after a full second, when the counter is at rest; the difference two frames after
        // the repeated word then comes from the counter's own shake.
        float restX = game.ExtraWords.RectTransform.AnchoredPosition.X;

        game.Enter("MAS");
        Assert.Equal((1, 1), (game.Record.extraWords, game.ExtraWords.ShownCount));
        Assert.Equal("word-already-found", game.Sounds[^1]);
        game.Host.Step(2);
        Assert.NotEqual(restX, game.ExtraWords.RectTransform.AnchoredPosition.X);
        // An extra word is kept in foundWords beside the level words, and the repeat adds no
        // second entry. Nothing is revealed, since the word has no place on the board.
        Assert.Equal(new[] { "MAS" }, game.Record.foundWords);
        Assert.Empty(game.Revealed);
    }

    [Theory]
    [InlineData("A")] // a single letter in the dictionary
    [InlineData("RES")] // the dictionary is lower case, the wheel upper case
    public void AnyDictionaryEntryCountsAsExtraWord(string word)
    {
        using GameFixture game = LoadedGame(1);

        game.Enter(word);

        Assert.Equal(1, game.Record.extraWords);
        Assert.Equal("word-extra", game.Sounds[^1]);
    }

    /// <summary>
    /// Length does not decide the verdict: M is wrong here, while the single letter A counts as an
    /// extra word because the dictionary has it.
    /// </summary>
    [Theory]
    [InlineData("SAM")]
    [InlineData("M")]
    public void OtherWordIsWrongAndRecordsNothing(string word)
    {
        using GameFixture game = LoadedGame(1);

        game.Enter(word);

        Assert.Empty(game.Record.foundWords);
        Assert.Equal(0, game.Record.extraWords);
        Assert.Equal(new[] { "word-invalid" }, game.Sounds);
        Assert.Null(game.BadgeTextCopy);
        game.Host.Step(2);
        Assert.True(game.BadgeOffset < 0f, "The badge shakes.");
    }

    [Fact]
    public void ADictionaryWordBeforeTheHandOverWaitsForItsVerdictAndThenCountsAsExtraOnce()
    {
        using var game = new GameFixture();
        game.Controller.StartLevel(1);
        game.WaitForLoader();

        // The loader has finished but no frame has run, so the set has not been handed over; the words are
        // given straight to the wheel's callback because dragging would run frames.
        game.Wheel.OnWordSelected.Invoke("MAS");
        game.Wheel.OnWordSelected.Invoke("MAS");
        game.Wheel.OnWordSelected.Invoke("MSA");
        // Until the hand-over there is no verdict either way: MSA may not be called invalid yet,
        // and MAS may not be counted yet.
        Assert.False(game.Controller.IsDictionaryLoaded);
        Assert.DoesNotContain("word-invalid", game.Sounds);
        Assert.Equal(0, game.Record.extraWords);

        // One frame takes over the set, lets go of the loader and settles the waiting words. MAS
        // was given twice and counts once; MSA leaves nothing in the record.
        game.Host.Step();
        Assert.True(game.Controller.IsDictionaryLoaded);
        Assert.Null(game.Controller.ExtraWordsLoader);
        Assert.Equal("word-extra", game.Sounds[^1]);
        Assert.Equal(1, game.Record.extraWords);
        Assert.Contains("MAS", game.Record.foundWords);
        Assert.DoesNotContain("MSA", game.Record.foundWords);
    }

    [Fact]
    public void MissingDictionaryLeavesExtraWordsOffWithOneError()
    {
        using var game = new GameFixture(dictionary: null);
        game.Start(1);

        // The file is looked for on the loader's thread; the hand-over frame reports it missing.
        game.LoadDictionary();

        game.Enter("MAS");

        Assert.False(game.Controller.IsDictionaryLoaded);
        Assert.Equal("word-invalid", game.Sounds[^1]);
        // Single returns the one element it finds, so this line checks both that there is exactly
        // one error and what it says.
        Assert.Contains("extra words are off", Assert.Single(game.Log.Of(LogLevel.Error)));
    }

    [Fact]
    public void SelectionIsShownInThePackColour()
    {
        using GameFixture game = LoadedGame(1);

        LetterUI m = game.Wheel.LetterUIs.First(t => t.Letter == "M");
        LetterUI a = game.Wheel.LetterUIs.First(t => t.Letter == "A");

        // The pointer is never released, so the selection is still open when the badge is read.
        // Tile centres go from local to screen to reference points, the form the host's pointer
        // calls are given.
        game.Host.PointerDown(game.Host.ToReference(m.RectTransform.LocalToScreen(m.RectTransform.Rect.Center)));
        game.Host.PointerMove(game.Host.ToReference(a.RectTransform.LocalToScreen(a.RectTransform.Rect.Center)));

        Assert.Equal("MA", game.Badge.selectedLettersText!.Content);
        Assert.Equal(game.Packs[0].color, game.Badge.backgroundImage!.Color);
    }

    [Fact]
    public void GridWordRevealsTheCrossingWordItCompletesFirst()
    {
        using GameFixture game = LoadedGame(2);
        game.Controller.GiveCoins(1000, false);
        // The hint mode is switched on again before each tap. The three taps open columns 1 to 3
        // of row 3, which leaves only the A in column 0 of AMOR for ROSA to fill.
        game.Controller.TogglePlayerSelectingHint();
        game.TapCell(3, 1);
        game.Controller.TogglePlayerSelectingHint();
        game.TapCell(3, 2);
        game.Controller.TogglePlayerSelectingHint();
        game.TapCell(3, 3);
        Assert.Empty(game.Revealed);

        game.Enter("ROSA");

        // The two orders differ: the board reveals the completed crossing word first, while the
        // record lists the entered word first.
        Assert.Equal(new[] { "AMOR", "ROSA" }, game.Revealed);
        Assert.Equal(new[] { "ROSA", "AMOR" }, game.Record.foundWords);
        // ROSA runs down column 0, so the first character of each row spells it; its last letter
        // is the A that begins AMOR in row 3. The fifth cell of that row holds no letter and reads
        // as \0.
        Assert.Equal("ROSA", new string(game.Record.characterGrid.Select(r => r[0]).ToArray()));
        Assert.Equal("AMOR\0", new string(game.Record.characterGrid[3].ToArray()));
    }

    [Fact]
    public void GridWordWritesItsLettersIntoTheRecord()
    {
        using GameFixture game = LoadedGame(2);

        game.Enter("RAMOS");

        Assert.Equal("RAMOS", new string(game.Record.characterGrid[0].ToArray()));
        Assert.Equal(new[] { "RAMOS" }, game.Revealed);

        // Its second letter sits on a coin cell, which the board pays (with the multiplier) as it reveals the word.
        Assert.Equal(501, game.Controller.Coins);
        Assert.Contains("coins-awarded", game.AllSounds);
    }

    [Fact]
    public void LastWordCompletesTheLevelBeforeWordCorrectPlays()
    {
        using GameFixture game = LoadedGame(1);
        game.Enter("MAR");
        int soundsBefore = game.Sounds.Count;
        // Stays null until the completion line is logged, so a level that never completes fails
        // the comparison below instead of passing.
        int? soundsAtCompletion = null;
        game.Host.Platform.Log.AddSink(new CallbackSink(message =>
        {
            if (message.Contains("Level 1 complete"))
            {
                soundsAtCompletion = game.Sounds.Count;
            }
        }));

        // MAR is already found, so SE is the word that completes level 1. Equal sound counts mean
        // word-correct had not played when completion was logged; the check after it shows that it
        // did play in the end.
        game.Enter("SE");

        Assert.Equal(soundsBefore, soundsAtCompletion);
        Assert.Equal("word-correct", game.Sounds[^1]);
        Assert.Equal(1, game.Controller.LastCompletedLevelNumber);
    }

    /// <summary>
    /// Runs the callback inside the logging call, so the test sees the game's state at that very
    /// moment and not after the word has been dealt with.
    /// </summary>
    private sealed class CallbackSink(Action<string> onLine) : ILogSink
    {
        public void Write(LogLevel level, string message) => onLine(message);
    }
}
