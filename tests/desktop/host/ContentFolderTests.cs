/*
 * Builds each supported folder layout under a temporary root and checks that ContentFolder.Find,
 * given the program's folder, returns the content folder.
 */
namespace Zarvel.Desktop.Tests.Host;

public class ContentFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so layouts never share a root.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "zarvel-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("Zarvel.app/Contents/MacOS", "Zarvel.app/Contents/Resources/content")]
    [InlineData("zarvel/lib", "zarvel/lib/content")]
    [InlineData("tree/src/desktop/bin", "tree/content")]
    public void FindsTheContentWhereEachLayoutKeepsIt(string program, string content)
    {
        Directory.CreateDirectory(Path.Combine(root, program));
        Directory.CreateDirectory(Path.Combine(root, content));
        File.WriteAllText(Path.Combine(root, content, "packs.json"), "{}");

        // Normalising both paths lets Find return one containing "..".
        Assert.Equal(Path.GetFullPath(Path.Combine(root, content)), Path.GetFullPath(ContentFolder.Find(Path.Combine(root, program))));
    }
}
