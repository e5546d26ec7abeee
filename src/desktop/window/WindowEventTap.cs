using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>
/// Hears the window's pointer, key and character events one by one, in order, as the system hands them to the
/// window library. Raylib keeps only the state at the end of each poll, so a press and release between two frames
/// (a quick click, a touchpad tap) would never be seen. Each system has its own way in: on Linux the window layer's
/// callbacks (<see cref="GlfwEventTap"/>), on Windows the window's own procedure (<see cref="Win32EventTap"/>), on
/// macOS a local event monitor (<see cref="CocoaEventTap"/>). Where the way in cannot be placed,
/// <see cref="TryInstall"/> returns null and the host falls back to the state Raylib reports each frame. It also
/// hears when the system asks for the window's picture again (uncovered by another window where nothing kept a
/// copy of it).
/// </summary>
public sealed class WindowEventTap
{
    /// <summary>What one heard event is.</summary>
    public enum Kind
    {
        ButtonDown,
        ButtonUp,
        Move,
        Key,
        KeyRepeat,
        Character,
    }

    /// <summary>
    /// One event. Positions are framebuffer pixels from the window's top-left corner; a key's code is Raylib's
    /// (<see cref="Raylib_cs.KeyboardKey"/>) and its modifiers <see cref="ShiftModifier"/> and <see cref="AltModifier"/>;
    /// a character's code is its Unicode scalar value.
    /// </summary>
    public readonly record struct Heard(Kind Kind, double X, double Y, int Code, int Modifiers = 0);

    public const int ShiftModifier = 0x0001;
    public const int AltModifier = 0x0004;

    // Nobody drains the queue while the window is minimised; old events beyond this are dropped.
    private const int MaxQueued = 4096;

    private static readonly List<Heard> Queue = new();
    private static bool refreshAsked;

    private WindowEventTap()
    {
    }

    /// <summary>Places the system's tap on the open window; null, with the reason in <paramref name="reason"/>, when it cannot be placed.</summary>
    public static WindowEventTap? TryInstall(out string reason)
    {
        // Events of an earlier window in this process are not this one's.
        Queue.Clear();
        refreshAsked = false;
        bool placed;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            // The native taps hang on the window the library opened.
            IntPtr window = OpenWindowHandle();
            if (window == IntPtr.Zero)
            {
                reason = "the window library gave no window handle";
                placed = false;
            }
            else
            {
                placed = OperatingSystem.IsWindows() ? Win32EventTap.TryPlace(window, out reason) : CocoaEventTap.TryPlace(window, out reason);
            }
        }
        else
        {
            placed = GlfwEventTap.TryPlace(out reason);
        }

        return placed ? new WindowEventTap() : null;
    }

    private static unsafe IntPtr OpenWindowHandle() => (IntPtr)Raylib.GetWindowHandle();

    public bool HasPending => Queue.Count > 0;

    /// <summary>Whether the window's picture was asked for since the last call.</summary>
    public bool TakeRefresh()
    {
        bool asked = refreshAsked;
        refreshAsked = false;
        return asked;
    }

    /// <summary>Moves the events heard since the last call, in order, into <paramref name="into"/> (cleared first).</summary>
    public void Drain(List<Heard> into)
    {
        into.Clear();
        into.AddRange(Queue);
        Queue.Clear();
    }

    /// <summary>Queues one event; called by the system's tap on the window's thread.</summary>
    internal static void Hear(Heard heard)
    {
        if (Queue.Count >= MaxQueued)
        {
            Queue.RemoveAt(0);
        }

        Queue.Add(heard);
    }

    /// <summary>Where Raylib last saw the pointer, in pixels: what a tap reports until its first move is heard.</summary>
    internal static (double X, double Y) PointerInPixels()
    {
        System.Numerics.Vector2 mouse = Raylib.GetMousePosition();
        return ((double)mouse.X * Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth()),
            (double)mouse.Y * Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight()));
    }

    /// <summary>Notes that the system asked for the window's picture again.</summary>
    internal static void AskRefresh() => refreshAsked = true;
}
