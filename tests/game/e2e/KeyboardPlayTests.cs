/*
 * Feeds typed text and keys to the letter wheel and reads the outcome from the wheel's selected
 * word, the level's found words and the current screen. Typed letters only build up a selection;
 * Enter hands it in, which TypeWord does, while tests of a half-typed word type through the host
 * directly. The game is settled before any typing starts. Tests that need certain letters look up
 * a shipped level and save the one before it as completed. The last tests mix keys with the
 * pointer, because both work on one selection.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

/// <summary>The play screen played from the keyboard: letters, Backspace, Enter, Escape and Space.</summary>
public sealed class KeyboardPlayTests
{
    /// <summary>
    /// Sends lower case, as a keyboard without Shift does, though the words are stored in capitals.
    /// The 0.3 seconds after Enter let the wheel deal with one word before the next is typed.
    /// </summary>
    private static void TypeWord(GameHost game, string word)
    {
        game.Host.TypeText(word.ToLowerInvariant());
        game.Host.PressKey(Key.Enter);
        game.Host.StepSeconds(0.3f);
    }

    private static string Picked(GameHost game) => game.Wheel.GetSelectedWord();

    [Fact]
    public void LevelOneIsPlayedByKeyboardAloneToItsCompletion()
    {
        using var game = new GameHost();
        game.Settle();
        // The sounds of the start are taken and dropped, so that the check at the end speaks for
        // the typed letters.
        game.TakeSounds();
        foreach (WordData word in game.Level.levelData.Words)
        {
            TypeWord(game, word.Word);
        }

        game.Settle();
        Assert.Equal(1, game.Controller.LastCompletedLevelNumber);
        Assert.True(game.IsOpen(PopupIds.LevelComplete));
        Assert.Contains(SoundIds.LetterSelected, game.TakeSounds());
    }

    [Fact]
    public void AListLevelIsPlayedByKeyboardAloneWithUpperCaseAndAccentedTyping()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 5);
        using var game = new GameHost(saved.Folder);
        game.Settle();
        // Guards the premise: after five completed levels the sixth opens, and it must be of the
        // list kind for this test to mean anything.
        Assert.Equal(LevelData.Type.List, game.Level.levelData.LevelType);
        bool accented = false;
        // The loop runs over a copy, so it keeps to this level's words whatever finding them does
        // to the level.
        foreach (WordData word in game.Level.levelData.Words.ToList())
        {
            // Every other word is typed in capitals with its first vowel accented.
            string typed = accented ? Accent(word.Word) : word.Word.ToLowerInvariant();
            accented = !accented;
            game.Host.TypeText(typed);
            game.Host.PressKey(Key.Enter);
            game.Host.StepSeconds(0.3f);
        }

        Assert.Equal(6, game.Controller.LastCompletedLevelNumber);
    }

    private static string Accent(string word)
    {
        // The two vowel strings match position by position: in PERRO the first vowel is the E at
        // index 1, which is at place 1 of AEIOU, so the result is PÉRRO. The word must be in
        // capitals; one without a plain vowel comes back unchanged.
        int vowel = word.IndexOfAny(['A', 'E', 'I', 'O', 'U']);
        return vowel < 0 ? word : word[..vowel] + "ÁÉÍÓÚ"["AEIOU".IndexOf(word[vowel])] + word[(vowel + 1)..];
    }

    // On a keyboard without ñ (a US layout) a level with Ñ could not be finished by typing.
    [Fact]
    public void OnAWheelWithAnÑAndNoNTheNKeyPicksTheÑ()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: FirstLevelWithÑ(withN: false) - 1);
        using var game = new GameHost(saved.Folder);
        game.Settle();
        // The wheel holding an Ñ is not enough: First throws if none of the level's words uses it.
        WordData word = game.Level.levelData.Words.First(w => w.Word.Contains('Ñ'));

        TypeWord(game, word.Word.Replace('Ñ', 'N'));

        // The word is typed with a plain n but has to be stored in its real spelling, with the Ñ.
        Assert.Contains(word.Word, game.Level.levelSaveData.foundWords);
    }

    [Fact]
    public void OnAWheelWithBothTheNKeyPicksTheN()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: FirstLevelWithÑ(withN: true) - 1);
        using var game = new GameHost(saved.Folder);
        game.Settle();

        // With both letters present each key keeps to its own tile. If n also took an Ñ here, the
        // selection would not read NÑ.
        game.Host.TypeText("nñ");

        Assert.Equal("NÑ", Picked(game));
    }

    /// <summary>
    /// Comparing Contains('N') with withN lets one search serve both cases: true asks for a wheel
    /// with Ñ and N, false for one with Ñ alone. Callers subtract 1, since the game opens the level
    /// after the last completed one.
    /// </summary>
    private static int FirstLevelWithÑ(bool withN) =>
        ShippedWords.FirstLevel(level => level.Letters.Contains('Ñ') && level.Letters.Contains('N') == withN);

    /// <summary>
    /// An accent is dropped before the tile is looked up, so ó picks O, while ü becomes a U the
    /// wheel lacks. In p0p the digit does nothing and the second p finds the only P already picked.
    /// In popx the P and O are picked, then neither p nor x finds a tile, which leaves PO.
    /// </summary>
    [Theory]
    [InlineData("ó", "O")]
    [InlineData("ü", "")]
    [InlineData("p0p", "P")]
    [InlineData("popx", "PO")]
    public void LettersPickTheNextUnpickedTileAndALetterNotLeftPicksNothing(string typed, string expected)
    {
        // The rows need level one's wheel to hold one P, an O, and no U or X.
        using var game = new GameHost();
        game.Settle();
        List<string> wheel = game.Wheel.LetterUIs.Select(t => t.Letter).ToList();
        Assert.Single(wheel, letter => letter == "P");
        Assert.Contains("O", wheel);
        Assert.DoesNotContain("U", wheel);
        Assert.DoesNotContain("X", wheel);
        game.Host.TypeText(typed);
        Assert.Equal(expected, Picked(game));
    }

    /// <summary>
    /// With nothing picked, the refused X itself is shown for a moment. With P picked the badge
    /// goes on showing P, not PX.
    /// </summary>
    [Theory]
    [InlineData("", "X")]
    [InlineData("p", "P")]
    public void ALetterNotOnTheWheelShakesAVisibleBadgeAndPicksNothing(string picked, string badgeShows)
    {
        using var game = new GameHost();
        game.Settle();
        Assert.DoesNotContain("X", game.Wheel.LetterUIs.Select(t => t.Letter));
        game.Host.TypeText(picked);
        // Lets the badge finish its reaction to the picked letter, so the movement measured below
        // comes from the refused one.
        game.Host.StepSeconds(0.5f);

        game.Host.TypeText("x");
        // The step is short so that it lands in the middle of the shake, where the badge stands
        // off its resting place; a second later the offset is back at 0.
        game.Host.StepSeconds(0.06f);

        CanvasGroup badge = game.Component<CanvasGroup>("screens/game/column/selected_letters/badge");
        Assert.True(badge.Alpha > 0.9f, $"the badge shows (alpha {badge.Alpha})");
        Assert.Equal(badgeShows, game.Component<Text>("screens/game/column/selected_letters/badge/letters").Content);
        Assert.NotEqual(0f, badge.RectTransform.AnchoredPosition.X);
        Assert.Equal(picked.ToUpperInvariant(), Picked(game));

        // The typed letter goes away as a wrong word does; picked letters stay until the word is done.
        game.Host.StepSeconds(1f);
        Assert.Equal(0f, badge.RectTransform.AnchoredPosition.X);
        Assert.Equal(picked.Length == 0 ? 0f : 1f, badge.Alpha);
    }

    [Fact]
    public void BackspaceTakesBackTheLastLetterAndEscapeClearsThemBeforeItMeansBack()
    {
        using var game = new GameHost();
        game.Settle();
        string word = game.Level.levelData.Words[0].Word;
        game.Host.TypeText(word[..3].ToLowerInvariant());
        game.Host.PressKey(Key.Backspace);
        Assert.Equal(word[..2], Picked(game));

        // The first Escape only empties the two letters left and keeps the game screen. With
        // nothing picked, the second one acts as Back.
        game.Host.PressKey(Key.Escape);
        game.Settle();
        Assert.Equal("", Picked(game));
        Assert.Equal(ScreenIds.Game, game.CurrentScreen);

        game.Host.PressKey(Key.Escape);
        game.Settle();
        Assert.Equal(ScreenIds.Main, game.CurrentScreen);
    }

    [Fact]
    public void SpaceShufflesTheWheel()
    {
        using var game = new GameHost();
        game.Settle();
        // ToList takes the positions now. A lazy query would be read after the shuffle and would
        // then equal the new positions.
        List<Vector2> before = game.Wheel.LetterUIs.Select(t => t.RectTransform.AnchoredPosition).ToList();
        game.Host.PressKey(Key.Space);
        game.Settle();
        Assert.NotEqual(before, game.Wheel.LetterUIs.Select(t => t.RectTransform.AnchoredPosition));
        Assert.Equal("", Picked(game));
    }

    [Fact]
    public void APressOnTheWheelAwayFromTheTilesAfterTypedLettersLeavesNoEmptyBadge()
    {
        using var game = new GameHost();
        game.Settle();
        game.Host.TypeText(game.Level.levelData.Words[0].Word[..2].ToLowerInvariant());
        game.Host.StepSeconds(0.2f);
        RectTransform wheel = game.Wheel.RectTransform;
        // The middle of the wheel lies between the tiles. Its local centre goes to screen
        // coordinates first and then to the reference coordinates the pointer calls take.
        Vector2 middle = game.Host.ToReference(wheel.LocalToScreen(wheel.Rect.Center));
        game.Host.PointerDown(middle);
        game.Host.PointerUp(middle);
        game.Settle();

        // The press drops the typed letters without picking a new one, so the badge has to fade
        // out too and not stay up empty.
        Assert.Equal("", Picked(game));
        Assert.Equal(0f, game.Component<CanvasGroup>("screens/game/column/selected_letters/badge").Alpha);
    }

    [Fact]
    public void SpaceWithTypedLettersHeldShufflesAndTheLineGoesWithTheirTiles()
    {
        using var game = new GameHost();
        game.Settle();
        string word = game.Level.levelData.Words[0].Word;
        game.Host.TypeText(word[..3].ToLowerInvariant());
        game.Host.PressKey(Key.Space);
        game.Settle();

        Assert.Equal(word[..3], Picked(game));
        List<Vector2> tiles = game.Wheel.SelectedLetterUIs.Select(t => t.RectTransform.AnchoredPosition).ToList();
        IReadOnlyList<Vector2> line = game.Wheel.uiLine!.LinePoints;
        // Zip stops at the shorter list, so without this count a line with missing or extra points
        // would pass.
        Assert.Equal(tiles.Count, line.Count);
        Assert.All(tiles.Zip(line), pair => Assert.True(Vector2.Distance(pair.First, pair.Second) < 0.01f, $"line at {pair.Second}, tile at {pair.First}"));
    }

    [Fact]
    public void TypingDuringADragIsIgnoredAndADragDropsTypedLetters()
    {
        using var game = new GameHost();
        game.Settle();
        string word = game.Level.levelData.Words[0].Word;
        string first = word[..1];
        Assert.True(SpellPath.TryBuild(game.Wheel, word, out List<Vector2> points, out string reason), reason);
        // The word's last letter is typed first so that the drag has something to drop: after the
        // pointer goes down only the first letter may be selected.
        game.Host.TypeText(word[^1..].ToLowerInvariant());
        game.Host.PointerDown(game.Host.ToReference(points[0]));
        Assert.Equal(first, Picked(game));
        // While the pointer is held, a typed letter must not join the selection and Enter must not
        // hand it in; either would change the single letter checked next.
        game.Host.TypeText(word[1..2].ToLowerInvariant());
        game.Host.PressKey(Key.Enter);
        Assert.Equal(first, Picked(game));
        // The first point was already pressed, so the drag goes on from the second, and the
        // release at the last point hands the word in without Enter.
        foreach (Vector2 point in points.Skip(1))
        {
            game.Host.PointerMove(game.Host.ToReference(point));
        }

        Assert.Equal(word, Picked(game));
        game.Host.PointerUp(game.Host.ToReference(points[^1]));
        game.Settle();
        Assert.Contains(word, game.Level.levelSaveData.foundWords);
    }
}
