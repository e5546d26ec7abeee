/*
 * Starts a level and checks its milestone line: a finished category is named, a finished pack
 * names the one it opens, if any.
 */
namespace Zarvel.Tests.Menus;

public class LevelCompleteMilestoneTests
{
    [Theory]
    [InlineData(3, "¡Categoría completada: Primera!")]
    [InlineData(5, "¡Paquete completado! Se abre Dos")]
    [InlineData(6, "¡Paquete completado!")]
    public void TheLastLevelOfACategoryOrPackNamesTheMilestoneAndThePackItOpens(int number, string line)
    {
        using var game = new GameFixture();
        game.Start(number);

        Assert.Equal(line, LevelCompletePopup.MilestoneLine(game.Level));
    }
}
