using Engine;

namespace Zarvel.Desktop;

/// <summary>Chooses the font the game draws with: --font, else the system's best, else the built-in one.</summary>
public static class DesktopFonts
{
    /// <summary>
    /// The requested or best system font, rasterised on the CPU; null when none can be used. Needs no window,
    /// so the host runs it while the window opens.
    /// </summary>
    public static Engine.Font? LoadFromFiles(string? requestedPath, Log log, int baseSize = RaylibFontSource.DefaultBaseSize)
    {
        if (requestedPath != null)
        {
            RaylibFontSource? requested = RaylibFontSource.TryLoad(requestedPath, baseSize, out string? error);
            if (requested != null)
            {
                log.Info($"[Fonts] Using {requestedPath}");
                return new Engine.Font(requested);
            }

            log.Warning($"[Fonts] Cannot use --font {requestedPath}: {error}; looking for a system font");
        }

        string? found = FontLocator.FindSystemFont();
        if (found != null)
        {
            RaylibFontSource? system = RaylibFontSource.TryLoad(found, baseSize, out string? error);
            if (system != null)
            {
                log.Info($"[Fonts] Using {found}");
                return new Engine.Font(system);
            }

            log.Warning($"[Fonts] Cannot use {found}: {error}");
        }

        return null;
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
