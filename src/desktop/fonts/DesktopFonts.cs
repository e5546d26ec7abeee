using Engine;

namespace Zarvel.Desktop;

/// <summary>Chooses the font the game draws with: --font, else the system's best, else the built-in one.</summary>
public static class DesktopFonts
{
    public static Engine.Font Load(string? requestedPath, bool windowOpen, Log log, int baseSize = RaylibFontSource.DefaultBaseSize)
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

        log.Warning("[Fonts] No usable font on this system (install DejaVu Sans or pass --font PATH); using the built-in font");
        var builtin = new Engine.Font(windowOpen ? BuiltinFontSource.FromWindow() : BuiltinFontSource.MetricsOnly());
        builtin.Atlas.Filter = TextureFilter.Point;
        return builtin;
    }
}
