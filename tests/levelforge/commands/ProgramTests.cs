using Zarvel.Puzzles;

namespace Levelforge.Tests;

[Collection(ConsoleCollection.Name)]
public class ProgramTests
{
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2)]
    [InlineData(2, "frob")]
    [InlineData(2, "validate", "--colour", "red")]
    [InlineData(2, "levels", "--seed")]
    [InlineData(2, "levels", "--seed", "many")]
    public void Exit_code_tells_help_from_misuse(int exitCode, params string[] args)
    {
        Assert.Equal(exitCode, Program.Main(args));
    }

    [Fact]
    public void Validate_exits_one_when_the_content_has_faults()
    {
        using var folder = new TempFolder();
        Assert.Equal(1, Program.Main(["validate", "--content", folder.Path]));
    }

    [Fact]
    public void Options_resolve_against_the_working_folder()
    {
        using var folder = new TempFolder();
        var options = ToolOptions.Parse(["--content", "out", "--seed", "7"], folder.Path);

        Assert.Equal(Path.Combine(folder.Path, "out"), options.ContentFolder);
        Assert.Equal(7, options.Seed);
        Assert.Equal(DifficultyCurve.PackCount, options.Packs);
    }
}
