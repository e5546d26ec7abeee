namespace Zarvel.Tests.Menus;

public class CreditsTextTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("Fuentes\r\nuna línea")]
    public void TheCreditsNameTheGameAndItsVersionAboveTheNotice(string? notice)
    {
        string credits = CreditsText.Compose(notice);

        Assert.StartsWith($"Zarvel, un juego de palabras.\nVersión {GameVersion.Text}\n", credits);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);
        Assert.DoesNotContain('\r', credits);
    }
}
