namespace Zarvel.Desktop.Tests;

/// <summary>Whether a window can be opened here; the window tests skip with this reason when not.</summary>
public static class Display
{
    public static string? SkipReason =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "no X display (DISPLAY is not set): run the window tests under xvfb-run"
            : null;
}
