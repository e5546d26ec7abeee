using Engine;

namespace Zarvel.Desktop;

/// <summary>Chooses the font the game draws with: --font, else the shipped one, else the system's best, else the built-in one.</summary>
public static class DesktopFonts
{
    /// <summary>
    /// The requested, shipped or best system font, rasterised on the CPU; null when none can be used. Needs no
    /// window, so the host runs it while the window opens. The system is searched only when the shipped file
    /// is missing or broken.
    /// </summary>
    public static Engine.Font? LoadFromFiles(string? requestedPath, string shippedPath, Log log)
    {
        if (requestedPath != null)
        {
            Engine.Font? requested = TryLoad(requestedPath, log, "--font " + requestedPath, "; using the shipped font");
            if (requested != null)
            {
                return requested;
            }
        }

        if (File.Exists(shippedPath))
        {
            Engine.Font? shipped = TryLoad(shippedPath, log, shippedPath, "; looking for a system font");
            if (shipped != null)
            {
                return shipped;
            }
        }
        else
        {
            log.Warning($"[Fonts] The shipped font {shippedPath} is missing; looking for a system font");
        }

        string? found = FontLocator.FindSystemFont();
        return found == null ? null : TryLoad(found, log, found, string.Empty);
    }

    private static Engine.Font? TryLoad(string path, Log log, string label, string onFailure)
    {
        RaylibFontSource? source = RaylibFontSource.TryLoad(path, RaylibFontSource.DefaultBaseSize, out string? error);
        if (source == null)
        {
            log.Warning($"[Fonts] Cannot use {label}: {error}{onFailure}");
            return null;
        }

        log.Info($"[Fonts] Using {path}");
        var font = new Engine.Font(source);

        // The atlas never changes: its mip levels can be made here, off the main thread, ahead of the upload.
        if (font.Atlas.Pixels is byte[] pixels)
        {
            MipChain.Prepare(pixels, font.Atlas.Width, font.Atlas.Height, font.Atlas.BytesPerPixel);
        }

        return font;
    }

    /// <summary>Raylib's own font (needs the window) or, headless, metrics alone; with the one warning.</summary>
    public static Engine.Font Builtin(bool windowOpen, Log log)
    {
        log.Warning("[Fonts] No usable font on this system (install DejaVu Sans or pass --font PATH); using the built-in font");
        var builtin = new Engine.Font(windowOpen ? BuiltinFontSource.FromWindow() : BuiltinFontSource.MetricsOnly());
        builtin.Atlas.Filter = TextureFilter.Point;
        return builtin;
    }
}
