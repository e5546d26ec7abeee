/*
 * Puts this class's static callbacks ahead of the ones already registered on the current window,
 * so that input and redraw requests are heard as they arrive. TryPlace looks up the native
 * functions, swaps in each callback and keeps the one it replaced. From then on each callback
 * reports to WindowEventTap first and then passes its unchanged arguments to the kept handler. The
 * last pointer position is shared state: moves write it, and button, key and character events
 * borrow it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Zarvel.Desktop.WindowEventTap;

namespace Zarvel.Desktop;

/// <summary>
/// The Linux tap: places itself in front of Raylib's own handlers in the windowing layer it is built on. The
/// handlers are reached through the symbol table of the native library; where it has none (a stripped build) the
/// tap is not placed. The layer reports X11 positions, which are pixels.
/// </summary>
internal static unsafe class GlfwEventTap
{
    private const int ActionRelease = 0;
    private const int ActionPress = 1;
    private const int LeftButton = 0;

    /// <summary>
    /// Every name TryPlace looks up has to be listed here, because it indexes the found table
    /// directly and a missing key throws.
    /// </summary>
    internal static readonly string[] Needed =
    [
        "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback",
        "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetWindowRefreshCallback",
    ];

    /// <summary>
    /// Only move callbacks carry a position, so the last one is kept for the events that come
    /// without.
    /// </summary>
    private static double lastX;
    private static double lastY;
    /// <summary>
    /// The next* pointers hold the replaced handlers; null means none was registered, so each
    /// callback checks before forwarding.
    /// </summary>
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> nextButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, double, double, void> nextMove;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> nextKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, uint, void> nextCharacter;
    private static delegate* unmanaged[Cdecl]<IntPtr, void> nextRefresh;

    /// <summary>
    /// Needs a window whose context is current on the calling thread. Both failure returns come
    /// before the first callback is swapped, so a false result leaves the existing handlers in
    /// place.
    /// </summary>
    public static bool TryPlace(out string reason)
    {
        Dictionary<string, IntPtr>? found = WindowLibrarySymbols.TryFind(Needed, out reason);
        if (found == null)
        {
            return false;
        }

        IntPtr Address(string name) => found[name];
        IntPtr window = ((delegate* unmanaged[Cdecl]<IntPtr>)Address("glfwGetCurrentContext"))();
        if (window == IntPtr.Zero)
        {
            reason = "no window is current";
            return false;
        }

        // Each setter installs the new callback and returns the previous one, which is the only
        // chance to learn what to forward to.
        nextButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)Address("glfwSetMouseButtonCallback"))(
            window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
        nextMove = (delegate* unmanaged[Cdecl]<IntPtr, double, double, void>)((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)Address("glfwSetCursorPosCallback"))(
            window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, double, double, void>)&OnMove);
        nextKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)Address("glfwSetKeyCallback"))(
            window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        nextCharacter = (delegate* unmanaged[Cdecl]<IntPtr, uint, void>)((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)Address("glfwSetCharCallback"))(
            window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, uint, void>)&OnCharacter);
        nextRefresh = (delegate* unmanaged[Cdecl]<IntPtr, void>)((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)Address("glfwSetWindowRefreshCallback"))(
            window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&OnRefresh);

        (lastX, lastY) = PointerInPixels();
        return true;
    }

    /// <summary>
    /// Native code calls this directly, so it must stay static with this exact signature and
    /// calling convention, and no exception may escape it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // The "or" belongs to the pattern, so the left-button test covers both press and release.
        // Other buttons are not heard but are still forwarded.
        if (button == LeftButton && action is ActionPress or ActionRelease)
        {
            Hear(new Heard(action == ActionPress ? Kind.ButtonDown : Kind.ButtonUp, lastX, lastY, 0));
        }

        if (nextButton != null)
        {
            nextButton(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMove(IntPtr window, double x, double y)
    {
        // Stored before forwarding, so a press that follows at the same spot is reported there.
        lastX = x;
        lastY = y;
        Hear(new Heard(Kind.Move, x, y, 0));
        if (nextMove != null)
        {
            nextMove(window, x, y);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        // Releases are only forwarded. Of the rest, action 1 is a press and any other value counts
        // as a repeat; the mask drops other modifiers, so Control+Shift is heard as Shift alone.
        if (action != ActionRelease)
        {
            // The layer's modifier bits are the ones heard events carry.
            Hear(new Heard(action == ActionPress ? Kind.Key : Kind.KeyRepeat, lastX, lastY, key, mods & (ShiftModifier | AltModifier)));
        }

        if (nextKey != null)
        {
            nextKey(window, key, scancode, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCharacter(IntPtr window, uint codepoint)
    {
        // The layer delivers whole code points, so no surrogate pairing is needed: U+1F600 arrives
        // as one call with 0x1F600.
        Hear(new Heard(Kind.Character, lastX, lastY, (int)codepoint));
        if (nextCharacter != null)
        {
            nextCharacter(window, codepoint);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(IntPtr window)
    {
        // A refresh is not an input event, so it raises a redraw request instead of going through
        // Hear.
        AskRefresh();
        if (nextRefresh != null)
        {
            nextRefresh(window);
        }
    }
}
