using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using static Zarvel.Desktop.WindowEventTap;

namespace Zarvel.Desktop;

/// <summary>
/// The Windows tap: subclasses the procedure of the window Raylib opened, so every message reaches it first, in
/// the order Windows sends them, and then goes on to the window library's own procedure unchanged.
/// </summary>
[SupportedOSPlatform("windows")]
internal static unsafe partial class Win32EventTap
{
    private const int WindowProcedure = -4;
    private const uint NonClientDestroy = 0x0082;
    private const int VirtualShift = 0x10;
    private const int VirtualAlt = 0x12;

    private static readonly Win32MessageReader Reader = new();
    private static IntPtr tappedWindow;
    private static IntPtr next;
    private static double lastX;
    private static double lastY;

    public static bool TryPlace(IntPtr window, out string reason)
    {
        reason = "";
        // Placed twice on one window, the procedure would call itself.
        if (window == tappedWindow)
        {
            return true;
        }

        Marshal.SetLastPInvokeError(0);
        IntPtr previous = SetWindowLongPtrW(window, WindowProcedure, (IntPtr)(delegate* unmanaged[Stdcall]<IntPtr, uint, nuint, nint, nint>)&OnMessage);
        int error = Marshal.GetLastPInvokeError();
        if (previous == IntPtr.Zero)
        {
            reason = $"the window's procedure could not be replaced (error {error})";
            return false;
        }

        next = previous;
        tappedWindow = window;
        (lastX, lastY) = PointerInPixels();
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint OnMessage(IntPtr window, uint message, nuint wParam, nint lParam)
    {
        if (message == Win32MessageReader.Paint)
        {
            AskRefresh();
        }
        else if (message == NonClientDestroy)
        {
            // A later window may be given the same handle; it has to be tapped afresh.
            tappedWindow = IntPtr.Zero;
        }
        else if (Reader.TryRead(message, wParam, lParam, message is Win32MessageReader.KeyDown or Win32MessageReader.SysKeyDown ? Modifiers() : 0,
            lastX, lastY, out Heard heard))
        {
            if (heard.Kind is Kind.Move or Kind.ButtonDown or Kind.ButtonUp)
            {
                lastX = heard.X;
                lastY = heard.Y;
            }

            Hear(heard);
        }

        return CallWindowProcW(next, window, message, wParam, lParam);
    }

    // The keys' state as of the message being read, not as of now.
    private static int Modifiers() =>
        (GetKeyState(VirtualShift) < 0 ? ShiftModifier : 0) | (GetKeyState(VirtualAlt) < 0 ? AltModifier : 0);

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(IntPtr procedure, IntPtr window, uint message, nuint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    private static partial short GetKeyState(int virtualKey);
}
