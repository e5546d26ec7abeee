/*
 * Tests how FontLocator picks a font, using made-up listings and a made-up set of existing files,
 * so the results don't depend on what the machine has installed. Choose works on tab-separated
 * lines of family, style and path, while FindInFolders probes folders through a predicate.
 */
using Zarvel.Desktop;

namespace Zarvel.Desktop.Tests.Fonts;

public class FontLocatorTests
{
    /// <summary>
    /// The plain Bold face comes after Condensed Bold and Bold Oblique, so taking the first style
    /// that contains "Bold" would return the wrong path.
    /// </summary>
    private static readonly string[] DejaVuOnly =
    [
        "DejaVu Sans,DejaVu Sans Condensed\tCondensed Bold,Bold\t/f/DejaVuSansCondensed-Bold.ttf",
        "DejaVu Sans\tBold Oblique\t/f/DejaVuSans-BoldOblique.ttf",
        "DejaVu Sans\tBook\t/f/DejaVuSans.ttf",
        "DejaVu Sans\tBold\t/f/DejaVuSans-Bold.ttf",
        "DejaVu Serif\tBold\t/f/DejaVuSerif-Bold.ttf",
    ];

    [Fact]
    public void WithoutRoundedFamiliesDejaVuSansBoldIsChosen()
    {
        Assert.Equal("/f/DejaVuSans-Bold.ttf", FontLocator.Choose(DejaVuOnly));
    }

    [Fact]
    public void ARoundedFamilyBeatsDejaVuEvenWithoutABoldFace()
    {
        string[] lines = [.. DejaVuOnly, "Nunito\tRegular\t/f/Nunito[wght].ttf", "Comfortaa\tLight\t/f/Comfortaa-Light.ttf"];

        Assert.Equal("/f/Nunito[wght].ttf", FontLocator.Choose(lines));
    }

    [Fact]
    public void TheFirstPreferredFamilyWinsAndItsBoldFaceIsTaken()
    {
        // Nunito is listed first, yet Quicksand wins: preference follows the locator's own
        // ranking, not line order.
        string[] lines = ["Nunito\tBold\t/f/Nunito-Bold.ttf", "Quicksand\tRegular\t/f/Quicksand-Regular.ttf", "Quicksand\tBold\t/f/Quicksand-Bold.ttf"];

        Assert.Equal("/f/Quicksand-Bold.ttf", FontLocator.Choose(lines));
    }

    [Fact]
    public void NoKnownFamilyGivesNothing()
    {
        // The entry "garbage" has no tabs and must be passed over without an exception.
        Assert.Null(FontLocator.Choose(["Serif Only\tBold\t/f/x.ttf", "garbage"]));
    }

    [Fact]
    public void FolderSearchPrefersRoundedFilesOverDejaVu()
    {
        // Folder /b is searched first but holds only DejaVu, so the rounded file in /a wins only
        // if file preference outranks folder order.
        var present = new HashSet<string> { Path.Combine("/b", "DejaVuSans-Bold.ttf"), Path.Combine("/a", "Nunito-Bold.ttf") };

        Assert.Equal(Path.Combine("/a", "Nunito-Bold.ttf"), FontLocator.FindInFolders(["/b", "/a"], present.Contains));
        Assert.Null(FontLocator.FindInFolders(["/c"], present.Contains));
    }
}
