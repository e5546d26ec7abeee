using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>
/// Hears the window's pointer, key and character events one by one, in order, by placing itself in
/// front of Raylib's own handlers in the windowing layer it is built on. Raylib keeps only the state
/// at the end of each poll, so a press and release between two frames (a quick click, a touchpad
/// tap) would never be seen. The handlers are reached through the symbol table of the native library;
/// where it has none (other systems, a stripped build) <see cref="TryInstall"/> returns null and the
/// host falls back to the state Raylib reports each frame. It also hears when the system asks for the
/// window's picture again (uncovered by another window where nothing kept a copy of it).
/// </summary>
public sealed unsafe class WindowEventTap
{
    /// <summary>What one heard event is; positions are window units (top-left origin), as the window reports them.</summary>
    public enum Kind
    {
        ButtonDown,
        ButtonUp,
        Move,
        Key,
        KeyRepeat,
        Character,
    }

    public readonly record struct Heard(Kind Kind, double X, double Y, int Code, int Modifiers = 0);

    private const int ActionRelease = 0;
    private const int ActionPress = 1;
    private const int LeftButton = 0;
    // Nobody drains the queue while the window is minimised; old events beyond this are dropped.
    private const int MaxQueued = 4096;

    internal static readonly string[] Needed =
    [
        "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback",
        "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetWindowRefreshCallback",
    ];

    private static readonly List<Heard> Queue = new();
    private static double lastX;
    private static double lastY;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> nextButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, double, double, void> nextMove;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> nextKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, uint, void> nextCharacter;
    private static delegate* unmanaged[Cdecl]<IntPtr, void> nextRefresh;
    private static bool refreshAsked;

    private WindowEventTap()
    {
    }

    /// <summary>Places the tap on the open window; null, with the reason in <paramref name="reason"/>, when it cannot be placed.</summary>
    public static WindowEventTap? TryInstall(out string reason)
    {
        Dictionary<string, IntPtr>? found = WindowLibrarySymbols.TryFind(Needed, out reason);
        if (found == null)
        {
            return null;
        }

        IntPtr Address(string name) => found[name];
        IntPtr window = ((delegate* unmanaged[Cdecl]<IntPtr>)Address("glfwGetCurrentContext"))();
        if (window == IntPtr.Zero)
        {
            reason = "no window is current";
            return null;
        }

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
        // Events of an earlier window in this process are not this one's.
        Queue.Clear();
        refreshAsked = false;
        System.Numerics.Vector2 mouse = Raylib.GetMousePosition();
        lastX = mouse.X;
        lastY = mouse.Y;
        return new WindowEventTap();
    }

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

    private static void Add(Heard heard)
    {
        if (Queue.Count >= MaxQueued)
        {
            Queue.RemoveAt(0);
        }

        Queue.Add(heard);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && action is ActionPress or ActionRelease)
        {
            Add(new Heard(action == ActionPress ? Kind.ButtonDown : Kind.ButtonUp, lastX, lastY, 0));
        }

        if (nextButton != null)
        {
            nextButton(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMove(IntPtr window, double x, double y)
    {
        lastX = x;
        lastY = y;
        Add(new Heard(Kind.Move, x, y, 0));
        if (nextMove != null)
        {
            nextMove(window, x, y);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (action != ActionRelease)
        {
            Add(new Heard(action == ActionPress ? Kind.Key : Kind.KeyRepeat, lastX, lastY, key, mods));
        }

        if (nextKey != null)
        {
            nextKey(window, key, scancode, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCharacter(IntPtr window, uint codepoint)
    {
        Add(new Heard(Kind.Character, lastX, lastY, (int)codepoint));
        if (nextCharacter != null)
        {
            nextCharacter(window, codepoint);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(IntPtr window)
    {
        refreshAsked = true;
        if (nextRefresh != null)
        {
            nextRefresh(window);
        }
    }
}
