namespace Engine;

/// <summary>The platform services a scene runs with. The host (desktop or headless) fills it.</summary>
public sealed class Platform
{
    public Platform(PersistentDataFolder dataFolder, ITextResources resources, int seed)
    {
        DataFolder = dataFolder;
        Resources = resources;
        Random = new RandomSource(seed);
    }

    public Log Log { get; } = new();

    public IWallClock WallClock { get; set; } = new SystemWallClock();

    public RandomSource Random { get; }

    public Locale Locale { get; } = Locale.Spanish;

    public PersistentDataFolder DataFolder { get; }

    public ITextResources Resources { get; set; }

    /// <summary>The area of the window not covered by notches or system bars, in screen pixels.</summary>
    public Rect SafeArea { get; set; }

    /// <summary>Sound output; silent unless the host installs a real device.</summary>
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();

    public QuitRequest Quit { get; } = new();

    public FullscreenSwitch Fullscreen { get; } = new();

    /// <summary>
    /// Set by a host that waits for <see cref="Engine.ExitWaits"/> before its process ends; null when nothing waits, and
    /// work meant for the end of the run is then finished at once.
    /// </summary>
    public ExitWaits? ExitWaits { get; set; }

    /// <summary>The font texts without their own use; the host sets it at start-up.</summary>
    public Font? DefaultFont { get; set; }
}
