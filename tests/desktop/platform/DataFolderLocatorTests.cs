/*
 * Checks the order in which DataFolderLocator.Resolve picks a folder, handing it the environment
 * lookup and the user folder as arguments, so the cases need no real variable set.
 */
using Zarvel.Desktop;

namespace Zarvel.Desktop.Tests.Platform;

public class DataFolderLocatorTests
{
    private const string UserData = "/home/player/.local/share";

    /// <summary>
    /// Blank counts as unset: option "" and variable "  " are both passed over, giving UserData +
    /// "/zarvel".
    /// </summary>
    [Theory]
    [InlineData("/opt/a", "/opt/b", "/opt/a")]
    [InlineData(null, "/opt/b", "/opt/b")]
    [InlineData(null, null, UserData + "/zarvel")]
    [InlineData(null, "", UserData + "/zarvel")]
    [InlineData("", "  ", UserData + "/zarvel")]
    public void OptionBeatsEnvironmentBeatsTheUserFolder(string? option, string? environment, string expected)
    {
        string resolved = DataFolderLocator.Resolve(option, name => name == DataFolderLocator.EnvironmentVariable ? environment : null, UserData);

        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void RelativeFoldersBecomeAbsolute()
    {
        string resolved = DataFolderLocator.Resolve("saves", _ => null, UserData);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }
}
