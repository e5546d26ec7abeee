namespace Zarvel;

/// <summary>The text of the credits popup: the game and its version, the libraries it is made with, and the content's sources and licences.</summary>
public static class CreditsText
{
    public const string Libraries =
        "Bibliotecas\n" +
        "• Raylib-cs y raylib: ventana, gráficos y sonido (licencia zlib).\n" +
        "• .NET: el entorno del juego (licencia MIT).\n" +
        "• Quicksand: el tipo de letra (SIL Open Font License 1.1, en content/fonts/OFL.txt).\n";

    /// <summary>The credits over the content notice; without one, the libraries and where the notice lives.</summary>
    public static string Compose(string? notice) =>
        "Zarvel, un juego de palabras.\nVersión " + GameVersion.Text + "\n\n" + Libraries + "\nContenido: fuentes y licencias\n\n" +
        (string.IsNullOrWhiteSpace(notice) ? "Consulta content/NOTICE junto al juego." : notice.Trim().Replace("\r\n", "\n"));
}
