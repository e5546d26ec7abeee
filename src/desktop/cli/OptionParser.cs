/*
 * Turns the program's arguments into a filled options object, or throws an exception whose message
 * names the faulty argument. One table lists the options; the parser looks each argument up there
 * to learn whether it takes a value, then hands it to one of two switches that set the property.
 * The help text is built from the same table plus a list of script commands that serves only the
 * help. Parsing keeps no state between calls, and a repeated option simply overwrites its earlier
 * value.
 */
using System.Globalization;

namespace Zarvel.Desktop;

/// <summary>Turns the command line into <see cref="DesktopOptions"/>; every fault names its option.</summary>
public static class OptionParser
{
    /// <summary>
    /// Both ends of the size range are inclusive; the minimums also appear in the --size help line.
    /// </summary>
    public const int MinWidth = 270;
    public const int MinHeight = 480;
    public const int MaxSide = 16384;

    /// <summary>
    /// An empty Value marks a flag, anything else an option that needs a value, so this column
    /// steers parsing as well as help. A new row also needs a case in ApplyFlag or Apply: neither
    /// switch has a default, and without one the option would be accepted and do nothing.
    /// </summary>
    private static readonly (string Name, string Value, string Help)[] Table =
    {
        ("--help", "", "show this list and exit"),
        ("--version", "", "show the version and exit"),
        ("--data-dir", "DIR", "folder for the save and the log (default: $ZARVEL_DATA_DIR, else the per-user data folder)"),
        ("--font", "PATH", "TrueType/OpenType font to draw text with (default: the shipped one, else one found on the system)"),
        ("--size", "WxH", $"window size in pixels (default {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight}, at least {MinWidth}x{MinHeight})"),
        ("--fullscreen", "", "start in fullscreen"),
        ("--seed", "N", "seed of the shared random source (default: a fresh one)"),
        ("--headless", "", "run the same scene and frame loop without a window, with silent audio"),
        ("--frames", "N", "quit cleanly after N frames"),
        ("--seconds", "S", "quit cleanly after S seconds of game time"),
        ("--screenshot", "FILE", "write a PNG of the last frame before quitting (needs a window)"),
        ("--script", "FILE", "run the commands in FILE, one a line (below)"),
    };

    // Every command a script may use: the engine's and the game's.
    private static readonly (string Usage, string Help)[] ScriptCommands =
    {
        ("wait S", "let S seconds of game time pass"),
        ("frames N", "let N frames pass"),
        ("down X Y", "press the pointer at X Y (1080x1920 reference coordinates)"),
        ("move X Y", "move the pointer to X Y"),
        ("up X Y", "release the pointer at X Y"),
        ("tap PATH", "press and release on the centre of the object at PATH"),
        ("key NAME", "press a key (any key name; shift+tab)"),
        ("type TEXT", "type the characters of TEXT"),
        ("screenshot FILE", "write a PNG of the current frame"),
        ("quit", "end the run cleanly"),
        ("spell WORD", "drag across the wheel's tiles for WORD"),
        ("state FILE", "write the game's state (screen, level, coins...) as JSON to FILE"),
        ("waitfor SCREEN [S]", "wait in real time, up to S seconds (30), for SCREEN to show; the run fails if it does not"),
    };

    /// <summary>The lines printed for <c>--help</c>.</summary>
    public static string HelpText
    {
        get
        {
            var text = new System.Text.StringBuilder();
            text.Append("Usage: zarvel [OPTIONS]\n\nOptions:\n");
            foreach ((string name, string value, string help) in Table)
            {
                // The column is 20 wide and the longest entry, "waitfor SCREEN [S]", takes 18.
                // PadRight never cuts, so an entry of 20 or more would run straight into its help.
                string left = value.Length == 0 ? name : name + " " + value;
                text.Append("  ").Append(left.PadRight(20)).Append(help).Append('\n');
            }

            text.Append("\nScript commands:\n");
            foreach ((string usage, string help) in ScriptCommands)
            {
                text.Append("  ").Append(usage.PadRight(20)).Append(help).Append('\n');
            }

            return text.ToString();
        }
    }

    /// <exception cref="OptionException">An unknown option, a missing or bad value.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            // Only the first equals sign splits, so --data-dir=/a=b keeps /a=b as its value.
            // Requiring a position above 2 leaves an argument such as --=x whole, to be reported
            // as unknown.
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            // The lookup comes before any value is taken, so an unknown option never swallows the
            // argument after it.
            if (!TryFind(name, out bool takesValue))
            {
                throw new OptionException(arg.StartsWith('-')
                    ? $"unknown option '{name}' (see --help)"
                    : $"unexpected argument '{arg}' (see --help)");
            }

            if (takesValue)
            {
                // An inline value wins, even an empty one: --size= does not reach for the next
                // argument but fails later as a bad size. Otherwise the next argument is consumed
                // whatever it starts with, which is what lets --seed -5 work; the increment keeps
                // the loop from reading it again as an option.
                string value = inlineValue ?? (i + 1 < args.Count ? args[++i] : throw new OptionException($"{name}: missing value"));
                Apply(options, name, value);
            }
            else if (inlineValue != null)
            {
                // The test is against null, so --headless= is refused just like --headless=1.
                throw new OptionException($"{name}: takes no value");
            }
            else
            {
                ApplyFlag(options, name);
            }
        }

        // Checked after the loop because the two options may come in either order.
        if (options.Headless && options.ScreenshotPath != null)
        {
            throw new OptionException("--screenshot: needs a window (not with --headless)");
        }

        return options;
    }

    /// <summary>Whether <paramref name="name"/> is an option, and whether it takes a value.</summary>
    private static bool TryFind(string name, out bool takesValue)
    {
        foreach ((string known, string value, _) in Table)
        {
            // The match is exact and case-sensitive; shortened names are not recognised.
            if (known == name)
            {
                takesValue = value.Length > 0;
                return true;
            }
        }

        takesValue = false;
        return false;
    }

    private static void ApplyFlag(DesktopOptions options, string name)
    {
        switch (name)
        {
            case "--help":
                options.ShowHelp = true;
                break;
            case "--version":
                options.ShowVersion = true;
                break;
            case "--fullscreen":
                options.Fullscreen = true;
                // Set here and for --size, so that an explicit request outranks the remembered
                // window placement.
                options.PlacementGiven = true;
                break;
            case "--headless":
                options.Headless = true;
                break;
        }
    }

    private static void Apply(DesktopOptions options, string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                options.DataDirectory = NonEmpty(name, value);
                break;
            case "--font":
                options.FontPath = NonEmpty(name, value);
                break;
            case "--size":
                (options.Width, options.Height) = ParseSize(name, value);
                options.PlacementGiven = true;
                break;
            case "--seed":
                // A leading sign is allowed, but spaces and group separators are not; a number
                // outside the int range fails as well.
                options.Seed = int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)
                    ? seed
                    : throw new OptionException($"{name}: expected a whole number, got '{value}'");
                break;
            case "--frames":
                // With no style allowed only plain digits parse, so +5 and -5 are refused by the
                // parser and 0 by the comparison.
                options.Frames = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0
                    ? frames
                    : throw new OptionException($"{name}: expected a whole number above 0, got '{value}'");
                break;
            case "--seconds":
                // Accepts 2.5 in every locale but not 2,5, -1 or 1e3. The finite test is needed
                // because infinity can come out of a successful parse and is above 0; NaN already
                // fails the comparison.
                options.Seconds = float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float seconds)
                    && seconds > 0 && float.IsFinite(seconds)
                    ? seconds
                    : throw new OptionException($"{name}: expected a number of seconds above 0, got '{value}'");
                break;
            case "--screenshot":
                options.ScreenshotPath = NonEmpty(name, value);
                break;
            case "--script":
                options.ScriptPath = NonEmpty(name, value);
                break;
        }
    }

    /// <summary>
    /// Catches --font= and an argument that is itself empty, both of which get past the
    /// missing-value test in Parse.
    /// </summary>
    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new OptionException($"{name}: missing value");

    private static (int Width, int Height) ParseSize(string name, string value)
    {
        int x = value.IndexOfAny(['x', 'X']);
        // The position test must come first: it stops -1 (no separator) from reaching the slice,
        // and 0 means the width is missing. In 540x960x2 the split is at the first x, so the
        // height reads 960x2 and fails.
        if (x <= 0
            || !int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height))
        {
            throw new OptionException($"{name}: expected WxH such as 540x960, got '{value}'");
        }

        // Tested apart from the format so the message can state the range: 270x480 passes, 269x480
        // does not.
        if (width < MinWidth || height < MinHeight || width > MaxSide || height > MaxSide)
        {
            throw new OptionException($"{name}: {width}x{height} is outside {MinWidth}x{MinHeight} .. {MaxSide}x{MaxSide}");
        }

        return (width, height);
    }
}
