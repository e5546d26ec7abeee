namespace Zarvel.Desktop;

/// <summary>
/// Tells when a Linux machine surely has no sound output (no card, no sound server), so the device is not
/// even tried: trying fills standard error with the sound library's complaints.
/// </summary>
public static class SoundHardware
{
    public static bool MayBePresent()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        bool server = Environment.GetEnvironmentVariable("PULSE_SERVER") != null
            || (runtime != null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
        return server || HasSoundCard();
    }

    private static bool HasSoundCard()
    {
        // Asked first rather than caught: a machine without sound must not throw at every start.
        const string Cards = "/proc/asound/cards";
        if (!File.Exists(Cards))
        {
            return false;
        }

        try
        {
            string cards = File.ReadAllText(Cards);
            return cards.Trim().Length > 0 && !cards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
