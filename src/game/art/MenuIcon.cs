namespace Zarvel;

/// <summary>The drawn icons of the menus.</summary>
public enum MenuIcon
{
    Lock,
    Check,
    Gear,
    Back,
    Play,
    Star,
    Grid,
    Video,
    Close,
    Music,
    Speaker,
    Calendar,
    Chart,
    Flame,
    Hand,
    Trophy,
}
