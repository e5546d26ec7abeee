/*
 * Writes broken text as save.json before the host opens, then finds a word and reads back the file
 * the game writes. The cases run from empty and cut-off text to valid JSON with wrong types,
 * unknown levels and numbers out of range.
 */
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd.Robustness;

/// <summary>Whatever lies in save.json, the game opens, plays and writes a sound save; nothing throws.</summary>
public class DamagedSaveTests
{
    [Theory]
    [InlineData("")]
    [InlineData("{\"game\":{\"version\":2,\"lev")]
    [InlineData("\u0000\u0001\u00ff garbage")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"game\":5,\"sound_manager\":[true]}")]
    [InlineData("{\"game\":{\"levels\":[\"a\",7]}}")]
    [InlineData("{\"game\":{\"version\":2,\"levels\":[{\"id\":\"p01c01l01\",\"data\":{\"found_words\":[{}],\"hint_indices\":[{\"key\":\"OSO\",\"value\":7}],\"character_grid\":[[[1]]],\"extra_words\":-9}}]}}")]
    [InlineData("{\"game\":{\"version\":2,\"levels\":[{\"id\":\"nowhere\",\"data\":{}}],\"coins\":1e300,\"last_completed_level_number\":\"x\"}}")]
    public void ADamagedSaveLeavesTheGamePlayable(string save)
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.Folder.PathOf("save.json"), save);
        using var game = new GameHost(folder.Folder);

        Assert.Equal("p01c01l01", game.Level.levelData.Id);
        string word = game.Level.levelData.Words[0].Word;
        game.Spell(word);
        Assert.Contains(word, game.Level.levelSaveData.foundWords);
        // An error that was caught and only logged would not fail the test by itself, so the log
        // is searched too.
        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Message.Contains("failed", StringComparison.Ordinal));

        // Pausing makes the game write its save, so the file read next is the new one and no
        // longer the damaged input.
        game.Host.Scene.Pause();
        JsonNode written = JsonNode.Parse(File.ReadAllText(folder.Folder.PathOf("save.json")));
        Assert.Equal(JsonKind.Object, written["game"].Kind);
        Assert.Equal(JsonKind.Object, written["sound_manager"].Kind);
    }
}
