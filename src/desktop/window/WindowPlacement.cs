using System.Globalization;
using Engine;

namespace Zarvel.Desktop;

/// <summary>
/// Where the window was and how big, on which screen, and whether it was fullscreen: kept in
/// "window.json" in the data folder (apart from the game's save) and brought back on the next start.
/// Sizes and positions are window units; the size is the windowed one also while fullscreen.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen, string Screen)
{
    public const string FileName = "window.json";

    /// <summary>The placement in a file's text; null when the text is not a whole, sensible placement.</summary>
    public static WindowPlacement? Parse(string text)
    {
        JsonNode root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonParseException)
        {
            return null;
        }

        if (root is not JsonObject || root["width"] is not JsonNumber || root["height"] is not JsonNumber
            || root["x"] is not JsonNumber || root["y"] is not JsonNumber || root["screen"] is not JsonString)
        {
            return null;
        }

        var placement = new WindowPlacement(root["x"].AsInt, root["y"].AsInt, root["width"].AsInt, root["height"].AsInt,
            root["fullscreen"] is JsonBool && root["fullscreen"].AsBool, root["screen"].Value ?? string.Empty);
        bool sensible = placement.Width >= OptionParser.MinWidth && placement.Height >= OptionParser.MinHeight
            && placement.Width <= OptionParser.MaxSide && placement.Height <= OptionParser.MaxSide;
        return sensible ? placement : null;
    }

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"screen\":{Quote(Screen)},\"x\":{X},\"y\":{Y},\"width\":{Width},\"height\":{Height},\"fullscreen\":{(Fullscreen ? "true" : "false")}}}\n");

    // Screen names come from the system; anything but plain characters is escaped.
    private static string Quote(string text)
    {
        var builder = new System.Text.StringBuilder(text.Length + 2).Append('"');
        foreach (char c in text)
        {
            if (c is '"' or '\\' || c < ' ')
            {
                builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            }
            else
            {
                builder.Append(c);
            }
        }

        return builder.Append('"').ToString();
    }

    /// <summary>
    /// Where and how big the window opens: on the screen this placement named, at most that screen's size and
    /// wholly on it; in its middle, at the kept size, when the kept corner lies off it (a screen moved or made
    /// smaller). Null when that screen is gone. <paramref name="note"/> says what was changed, if anything.
    /// </summary>
    public WindowPlacement? FitTo(IReadOnlyList<ScreenArea> screens, out string? note)
    {
        note = null;
        for (int i = 0; i < screens.Count; i++)
        {
            if (screens[i].Name == Screen)
            {
                return FitTo(screens[i], out note);
            }
        }

        return null;
    }

    private WindowPlacement FitTo(ScreenArea screen, out string? note)
    {
        int width = Math.Clamp(Width, OptionParser.MinWidth, Math.Max(OptionParser.MinWidth, screen.Width));
        int height = Math.Clamp(Height, OptionParser.MinHeight, Math.Max(OptionParser.MinHeight, screen.Height));
        var notes = new List<string>(2);
        if (width != Width || height != Height)
        {
            notes.Add($"the kept size {Width}x{Height} is larger than the screen '{Screen}' ({screen.Width}x{screen.Height}); the window opens at {width}x{height}");
        }

        int x;
        int y;
        if (screen.Contains(X, Y))
        {
            x = Math.Clamp(X, screen.X, Math.Max(screen.X, screen.X + screen.Width - width));
            y = Math.Clamp(Y, screen.Y, Math.Max(screen.Y, screen.Y + screen.Height - height));
        }
        else
        {
            x = screen.X + ((screen.Width - width) / 2);
            y = screen.Y + ((screen.Height - height) / 2);
            notes.Add($"the kept place ({X}, {Y}) lies off the screen '{Screen}'; the window keeps its size and opens in the middle of it");
        }

        note = notes.Count == 0 ? null : string.Join("; ", notes);
        return this with { X = x, Y = y, Width = width, Height = height };
    }

    /// <summary>Reads the placement kept in <paramref name="folder"/>; null (logged when damaged) when there is none to use.</summary>
    public static WindowPlacement? Load(PersistentDataFolder folder, Log log)
    {
        if (!folder.Exists(FileName))
        {
            return null;
        }

        try
        {
            WindowPlacement? placement = Parse(folder.ReadAllText(FileName));
            if (placement == null)
            {
                log.Warning($"[Window] {FileName} is not a window placement; the default window is used");
            }

            return placement;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"[Window] Cannot read {FileName}: {e.Message}");
            return null;
        }
    }

    public void Save(PersistentDataFolder folder, Log log)
    {
        try
        {
            folder.WriteAllText(FileName, ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"[Window] Cannot write {FileName}: {e.Message}");
        }
    }
}
