namespace Zarvel.Desktop;

/// <summary>What the command line asked for. Defaults are what a plain start uses.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public bool ShowHelp { get; set; }

    public bool ShowVersion { get; set; }

    public string? DataDirectory { get; set; }

    public string? FontPath { get; set; }

    public int Width { get; set; } = DefaultWidth;

    public int Height { get; set; } = DefaultHeight;

    public bool Fullscreen { get; set; }

    /// <summary>--size or --fullscreen was given: the window placement of the last run is not used.</summary>
    public bool PlacementGiven { get; set; }

    /// <summary>The seed of the shared random source; null picks a fresh one.</summary>
    public int? Seed { get; set; }

    public bool Headless { get; set; }

    /// <summary>Quit cleanly after this many frames.</summary>
    public int? Frames { get; set; }

    /// <summary>Quit cleanly after this much game time.</summary>
    public float? Seconds { get; set; }

    /// <summary>PNG written from the last frame before quitting.</summary>
    public string? ScreenshotPath { get; set; }

    public string? ScriptPath { get; set; }
}
