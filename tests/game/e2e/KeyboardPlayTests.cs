using System.Numerics;
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

/// <summary>The play screen played from the keyboard: letters, Backspace, Enter, Escape and Space.</summary>
public sealed class KeyboardPlayTests
{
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
        Assert.Equal(LevelData.Type.List, game.Level.levelData.LevelType);
        bool accented = false;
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
        int vowel = word.IndexOfAny(['A', 'E', 'I', 'O', 'U']);
        return vowel < 0 ? word : word[..vowel] + "ÁÉÍÓÚ"["AEIOU".IndexOf(word[vowel])] + word[(vowel + 1)..];
    }

    [Theory]
    [InlineData("ó", "O")]
    [InlineData("ü", "")]
    [InlineData("s0s", "S")]
    [InlineData("sosx", "SO")]
    public void LettersPickTheNextUnpickedTileAndALetterNotLeftPicksNothing(string typed, string expected)
    {
        // Level one's wheel is O, S, L, O: one S, two Os, no U.
        using var game = new GameHost();
        game.Settle();
        Assert.Equal("LOOS", string.Concat(game.Wheel.LetterUIs.Select(t => t.Letter).Order()));
        game.Host.TypeText(typed);
        Assert.Equal(expected, Picked(game));
    }

    [Fact]
    public void BackspaceTakesBackTheLastLetterAndEscapeClearsThemBeforeItMeansBack()
    {
        using var game = new GameHost();
        game.Settle();
        game.Host.TypeText("sol");
        game.Host.PressKey(Key.Backspace);
        Assert.Equal("SO", Picked(game));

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
        List<Vector2> before = game.Wheel.LetterUIs.Select(t => t.RectTransform.AnchoredPosition).ToList();
        game.Host.PressKey(Key.Space);
        game.Settle();
        Assert.NotEqual(before, game.Wheel.LetterUIs.Select(t => t.RectTransform.AnchoredPosition));
        Assert.Equal("", Picked(game));
    }

    [Fact]
    public void TypingDuringADragIsIgnoredAndADragDropsTypedLetters()
    {
        using var game = new GameHost();
        game.Settle();
        Assert.True(SpellPath.TryBuild(game.Wheel, "SOL", out List<Vector2> points, out string reason), reason);
        game.Host.TypeText("l");
        game.Host.PointerDown(game.Host.ToReference(points[0]));
        Assert.Equal("S", Picked(game));
        game.Host.TypeText("o");
        game.Host.PressKey(Key.Enter);
        Assert.Equal("S", Picked(game));
        foreach (Vector2 point in points.Skip(1))
        {
            game.Host.PointerMove(game.Host.ToReference(point));
        }

        Assert.Equal("SOL", Picked(game));
        game.Host.PointerUp(game.Host.ToReference(points[^1]));
        game.Settle();
        Assert.Contains("SOL", game.Level.levelSaveData.foundWords);
    }
}
