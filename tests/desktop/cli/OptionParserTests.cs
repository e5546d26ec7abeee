/*
 * Feeds argument arrays to OptionParser.Parse and checks the DesktopOptions it returns, or the
 * OptionException it throws when a line is bad. The parsing tests need no files or window, as
 * paths are only compared as text. The last two tests read HelpText line by line, so an option or
 * script command added without a help line of its own is caught there.
 */
using Zarvel.Desktop;

namespace Zarvel.Desktop.Tests.Cli;

public class OptionParserTests
{
    [Fact]
    public void NoArgumentsGiveTheDefaultWindow()
    {
        DesktopOptions options = OptionParser.Parse([]);

        // Without arguments, unset limits and paths stay null rather than zero or empty, so
        // callers can tell "not given" from a given value.
        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.False(options.Headless);
        Assert.Null(options.Seed);
        Assert.Null(options.Frames);
        Assert.Null(options.DataDirectory);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The value "-42" starts with a dash yet must be taken as the seed, not as another option.
        DesktopOptions options = OptionParser.Parse(
        [
            "--data-dir", "/tmp/z", "--font", "f.ttf", "--size", "720x1280", "--fullscreen", "--seed", "-42",
            "--frames", "3", "--seconds", "1.5", "--screenshot", "s.png", "--script", "run.txt",
        ]);

        Assert.Equal("/tmp/z", options.DataDirectory);
        Assert.Equal("f.ttf", options.FontPath);
        Assert.Equal((720, 1280), (options.Width, options.Height));
        Assert.True(options.Fullscreen);
        Assert.Equal(-42, options.Seed);
        Assert.Equal(3, options.Frames);
        Assert.Equal(1.5f, options.Seconds);
        Assert.Equal("s.png", options.ScreenshotPath);
        Assert.Equal("run.txt", options.ScriptPath);
    }

    [Fact]
    public void ValuesMayBeJoinedWithEquals()
    {
        // The capital X in 600X1000 is deliberate: the size separator is accepted in either case.
        DesktopOptions options = OptionParser.Parse(["--size=600X1000", "--headless", "--frames=1"]);

        Assert.Equal((600, 1000), (options.Width, options.Height));
        Assert.True(options.Headless);
        Assert.Equal(1, options.Frames);
    }

    /// <summary>
    /// Each first string is split at '|' into arguments, so "--data-dir|" passes an empty value
    /// while "--seed" passes none. The number cases cover zero, negative, fractional, NaN and too
    /// large: 1e999 overflows a float to infinity. The last case has two options that are valid
    /// alone but refused together.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("-x", "-x")]
    [InlineData("stray", "stray")]
    [InlineData("--seed", "--seed: missing value")]
    [InlineData("--seed|ten", "--seed")]
    [InlineData("--seed|99999999999", "--seed")]
    [InlineData("--frames|0", "--frames")]
    [InlineData("--frames|-1", "--frames")]
    [InlineData("--frames|2.5", "--frames")]
    [InlineData("--seconds|0", "--seconds")]
    [InlineData("--seconds|NaN", "--seconds")]
    [InlineData("--seconds|1e999", "--seconds")]
    [InlineData("--size|540", "--size")]
    [InlineData("--size|x960", "--size")]
    [InlineData("--size|100x100", "--size")]
    [InlineData("--size|540x960x2", "--size")]
    [InlineData("--size|99999x960", "--size")]
    [InlineData("--data-dir|", "--data-dir")]
    [InlineData("--headless=yes", "--headless")]
    [InlineData("--headless|--screenshot|a.png", "--screenshot")]
    public void BadCommandLinesNameTheOffendingOption(string joined, string expected)
    {
        var error = Assert.Throws<OptionException>(() => OptionParser.Parse(joined.Split('|')));

        Assert.Contains(expected, error.Message);
        // The message must fit on one line, since the host prints it as a single line of error
        // output.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void HelpListsEveryOptionOnItsOwnLine()
    {
        string help = OptionParser.HelpText;

        foreach (string name in new[] { "--help", "--version", "--data-dir", "--font", "--size", "--fullscreen", "--seed", "--headless", "--frames", "--seconds", "--screenshot", "--script" })
        {
            // The space after the name makes the whole option name match, and Assert.Single fails
            // on a duplicate as well as on a missing line.
            Assert.Single(help.Split('\n'), line => line.TrimStart().StartsWith(name + " ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void HelpListsEveryScriptCommandTheGameTakes()
    {
        Engine.ScriptCommandTable table = Engine.ScriptCommandTable.CreateStandard();
        Zarvel.GameScriptCommands.Register(table, () => "main");
        string[] lines = OptionParser.HelpText.Split('\n');
        // IndexOf gives -1 when no line equals the heading exactly, which the next assertion turns
        // into a readable failure.
        int section = Array.IndexOf(lines, "Script commands:");
        Assert.True(section > 0, "the help has a section of script commands");

        // Searching starts at the heading, so a matching word among the options above it can't
        // count as a command's entry.
        Assert.All(table.Names, name =>
            Assert.Single(lines.Skip(section), line => line.TrimStart().Split(' ')[0] == name));
    }
}
