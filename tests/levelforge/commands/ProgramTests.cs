/*
 * Checks the tool's exit codes through Program.Main (0 for help, 1 for faulty content, 2 for
 * misuse) and how ToolOptions fills in paths and defaults.
 */
using Zarvel.Puzzles;

namespace Levelforge.Tests.Commands;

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
    public void ExitCodeTellsHelpFromMisuse(int exitCode, params string[] args)
    {
        Assert.Equal(exitCode, Program.Main(args));
    }

    [Fact]
    public void ValidateExitsOneWhenTheContentHasFaults()
    {
        // The folder is left empty, and missing content counts as a fault.
        using var folder = new TempFolder();
        Assert.Equal(1, Program.Main(["validate", "--content", folder.Path]));
    }

    [Fact]
    public void OptionsResolveAgainstTheWorkingFolder()
    {
        using var folder = new TempFolder();
        var options = ToolOptions.Parse(["--content", "out", "--seed", "7"], folder.Path);

        Assert.Equal(Path.Combine(folder.Path, "out"), options.ContentFolder);
        Assert.Equal(7, options.Seed);
        // With no pack option given, the count falls back to the curve's own.
        Assert.Equal(DifficultyCurve.PackCount, options.Packs);
    }
}
