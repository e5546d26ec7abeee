using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

/// <summary>Words with accents stand written with them where they stand on their own; the grid keeps plain capitals.</summary>
public class WrittenFormTests
{
    [Fact]
    public void AFoundWordWithAnAccentShowsItOnTheBadgeWhileItsGridCellsStayPlain()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: FirstLevelWithAccent(LevelData.Type.Grid) - 1);
        using var game = new GameHost(saved.Folder);
        WordData accented = game.Level.levelData.Words.First(word => word.DisplayWord != word.Word);

        game.Spell(accented.Word);

        Assert.Equal(accented.DisplayWord, game.Game.Play.SelectedLetters.selectedLettersText!.Content);
        Assert.Equal(accented.Word, string.Concat(game.Game.Play.GridBoard.GetWordGridCells(accented).Select(cell => cell.Letter)));
    }

    [Fact]
    public void AListRowShowsItsWordAsWritten()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: FirstLevelWithAccent(LevelData.Type.List) - 1);
        using var game = new GameHost(saved.Folder);
        Assert.Equal(LevelData.Type.List, game.Level.levelData.LevelType);

        foreach (WordData word in game.Level.levelData.Words)
        {
            Assert.Equal(word.DisplayWord, string.Concat(game.Game.Play.ListBoard.GetWordGridCells(word).Select(cell => cell.Letter)));
        }

        Assert.Contains(game.Level.levelData.Words, word => word.DisplayWord != word.Word);
    }

    /// <summary>The game number of the first shipped level of the kind with an answer written with an accent.</summary>
    private static int FirstLevelWithAccent(LevelData.Type type) =>
        ShippedWords.FirstLevel(level => level.LevelType == type && level.Words.Any(word => word.DisplayWord != word.Word));
}
