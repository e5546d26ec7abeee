/*
 * Passes the application's own mouse and key events on macOS to the window's event tap. TryPlace
 * makes the native block once, registers it with AppKit and remembers the window; from then on
 * AppKit calls OnEvent, which turns that window's events into Heard records and returns each
 * event. Keys are reported at the last known pointer position, which TryPlace sets first and mouse
 * events then update. All state is static, so one window is tapped at a time and a later TryPlace
 * replaces the earlier monitor.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using static Zarvel.Desktop.WindowEventTap;

namespace Zarvel.Desktop;

/// <summary>
/// The macOS tap: a local event monitor, which AppKit calls with each of the application's events as the window
/// library takes it from the queue, before it is handled; the monitor hands every event on unchanged. It is
/// registered through the Objective-C runtime with a block made by hand (a global block: no captures, never
/// copied). Positions come in points from the window's bottom-left and are turned into pixels from the top-left
/// of its content, as the window library turns them.
/// </summary>
[SupportedOSPlatform("macos")]
internal static unsafe partial class CocoaEventTap
{
    private const string ObjectiveC = "/usr/lib/libobjc.A.dylib";
    private const string SystemLibrary = "/usr/lib/libSystem.B.dylib";

    private const ulong LeftMouseDown = 1;
    private const ulong LeftMouseUp = 2;
    private const ulong MouseMoved = 5;
    private const ulong LeftMouseDragged = 6;
    private const ulong KeyDown = 10;
    /// <summary>
    /// Bit n asks for event type n, so types 1, 2, 5, 6 and 10 give 2 + 4 + 32 + 64 + 1024 = 1126.
    /// A type added here also needs a case in OnEvent, whose mouse branch reports anything but a
    /// left press or release as a move.
    /// </summary>
    private const ulong Mask = (1UL << (int)LeftMouseDown) | (1UL << (int)LeftMouseUp) | (1UL << (int)MouseMoved)
        | (1UL << (int)LeftMouseDragged) | (1UL << (int)KeyDown);

    private const int BlockIsGlobal = 1 << 28;

    private static readonly Action<Heard> Queue = Hear;

    // Looked up once: each event asks for several.
    private static readonly IntPtr WindowOf = Selector("window");
    private static readonly IntPtr TypeOf = Selector("type");
    private static readonly IntPtr KeyCodeOf = Selector("keyCode");
    private static readonly IntPtr IsRepeat = Selector("isARepeat");
    private static readonly IntPtr ModifiersOf = Selector("modifierFlags");
    private static readonly IntPtr CharactersOf = Selector("characters");
    private static readonly IntPtr Utf8Of = Selector("UTF8String");
    private static readonly IntPtr LocationOf = Selector("locationInWindow");
    private static readonly IntPtr ContentViewOf = Selector("contentView");
    private static readonly IntPtr FrameOf = Selector("frame");
    private static readonly IntPtr ScaleOf = Selector("backingScaleFactor");
    /// <summary>
    /// Null until TryMakeHandler succeeds, then reused by each later TryPlace.
    /// </summary>
    private static Block* handler;
    /// <summary>
    /// Only compared with an event's window and used as a receiver while handling that event; no
    /// reference is retained.
    /// </summary>
    private static IntPtr tappedWindow;
    /// <summary>
    /// Holds one retain of ours while a monitor is registered, zero otherwise.
    /// </summary>
    private static IntPtr monitor;
    private static double lastX;
    private static double lastY;

    /// <summary>
    /// Field order and sizes must match the block layout of the Objective-C ABI, since AppKit reads
    /// this memory directly: 8 + 4 + 4 + 8 + 8 = 32 bytes in a 64-bit process.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Block
    {
        public IntPtr Isa;
        public int Flags;
        public int Reserved;
        public IntPtr Invoke;
        public BlockDescriptor* Descriptor;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct BlockDescriptor
    {
        public nuint Reserved;
        public nuint Size;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Point
    {
        public double X;
        public double Y;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public Point Origin;
        public double Width;
        public double Height;
    }

    public static bool TryPlace(IntPtr window, out string reason)
    {
        reason = "";
        // Autoreleased objects made below live until the pop in the finally block, which runs on
        // each return path.
        IntPtr pool = objc_autoreleasePoolPush();
        try
        {
            if (handler == null && !TryMakeHandler(out reason))
            {
                return false;
            }

            IntPtr events = objc_getClass("NSEvent");
            if (monitor != IntPtr.Zero)
            {
                // Removal comes before the release because it needs a live monitor object. If
                // adding the new one then fails, none is registered.
                Send(events, "removeMonitor:", monitor);
                Send(monitor, "release");
                monitor = IntPtr.Zero;
            }

            IntPtr added = SendMaskBlock(events, Selector("addLocalMonitorForEventsMatchingMask:handler:"), Mask, (IntPtr)handler);
            if (added == IntPtr.Zero)
            {
                reason = "AppKit took no event monitor";
                return false;
            }

            // The returned monitor may not outlive the pool, so it is retained to stay valid for
            // removeMonitor in a later call.
            monitor = Send(added, "retain");
            tappedWindow = window;
            (lastX, lastY) = PointerInPixels();
            return true;
        }
        finally
        {
            objc_autoreleasePoolPop(pool);
        }
    }

    private static bool TryMakeHandler(out string reason)
    {
        reason = "";
        IntPtr globalBlockClass;
        try
        {
            // The exported symbol is itself the class object, so its address goes into Isa without
            // being dereferenced.
            globalBlockClass = NativeLibrary.GetExport(NativeLibrary.Load(SystemLibrary), "_NSConcreteGlobalBlock");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = e.Message;
            return false;
        }

        // Made once and kept for the process: AppKit holds on to it for as long as the monitor lives.
        var descriptor = (BlockDescriptor*)NativeMemory.AllocZeroed((nuint)sizeof(BlockDescriptor));
        descriptor->Size = (nuint)sizeof(Block);
        var block = (Block*)NativeMemory.AllocZeroed((nuint)sizeof(Block));
        block->Isa = globalBlockClass;
        block->Flags = BlockIsGlobal;
        block->Invoke = (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)&OnEvent;
        block->Descriptor = descriptor;
        // Set last, so a failed lookup leaves it null and the next TryPlace tries again.
        handler = block;
        return true;
    }

    /// <summary>
    /// A block's invoke function receives the block itself first, then its declared argument.
    /// Returning the event lets it go on to the window; returning zero would swallow it. No managed
    /// exception may escape into the native caller.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr OnEvent(IntPtr block, IntPtr nsEvent)
    {
        IntPtr window = SendPlain(nsEvent, WindowOf);
        if (window != tappedWindow || window == IntPtr.Zero)
        {
            return nsEvent;
        }

        ulong type = (ulong)SendPlain(nsEvent, TypeOf);
        // Keys are split off first because AppKit raises an exception when a mouse event is asked
        // for its characters or repeat flag.
        if (type == KeyDown)
        {
            // The native results are 16 bits here and one byte for the repeat flag, so both are
            // narrowed to ignore whatever the rest of the register holds.
            int keyCode = (ushort)SendPlain(nsEvent, KeyCodeOf);
            bool repeat = (byte)SendPlain(nsEvent, IsRepeat) != 0;
            ulong flags = (ulong)SendPlain(nsEvent, ModifiersOf);
            // A nil string answers zero to the second message, which becomes an empty span. The
            // bytes belong to the string object, so the span must not be kept after this call.
            byte* text = (byte*)SendPlain(SendPlain(nsEvent, CharactersOf), Utf8Of);
            ReadOnlySpan<byte> characters = text == null ? default : MemoryMarshal.CreateReadOnlySpanFromNullTerminated(text);
            MacKeyReader.Read(keyCode, repeat, flags, characters, lastX, lastY, Queue);
            return nsEvent;
        }

        Point at = SendPoint(nsEvent, LocationOf);
        // The content view's height is used because the window's own frame includes the title bar.
        // With a height of 600 points and a scale of 2, the point (100, 50) becomes x = 200 and y
        // = (600 - 50) * 2 = 1100.
        double height = SendRect(SendPlain(window, ContentViewOf), FrameOf).Height;
        double scale = SendDouble(window, ScaleOf);
        lastX = at.X * scale;
        lastY = (height - at.Y) * scale;
        Hear(new Heard(type switch
        {
            LeftMouseDown => Kind.ButtonDown,
            LeftMouseUp => Kind.ButtonUp,
            _ => Kind.Move,
        }, lastX, lastY, 0));
        return nsEvent;
    }

    private static IntPtr Selector(string name) => sel_registerName(name);

    private static IntPtr Send(IntPtr receiver, string selector) => SendPlain(receiver, Selector(selector));

    private static IntPtr Send(IntPtr receiver, string selector, IntPtr argument) => SendObject(receiver, Selector(selector), argument);

    // A struct of four doubles comes back through memory the caller gives on Intel Macs (a function of its own)
    // and in registers on Apple silicon.
    private static Rect SendRect(IntPtr receiver, IntPtr selector) =>
        RuntimeInformation.ProcessArchitecture == Architecture.X64 ? SendRectThroughMemory(receiver, selector) : SendRectInRegisters(receiver, selector);

    [LibraryImport(ObjectiveC, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr objc_getClass(string name);

    [LibraryImport(ObjectiveC, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr sel_registerName(string name);

    [LibraryImport(ObjectiveC)]
    private static partial IntPtr objc_autoreleasePoolPush();

    [LibraryImport(ObjectiveC)]
    private static partial void objc_autoreleasePoolPop(IntPtr pool);

    /// <summary>
    /// objc_msgSend must be called with the exact signature of the method it reaches, hence one
    /// import for each shape of arguments and result.
    /// </summary>
    [LibraryImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static partial IntPtr SendPlain(IntPtr receiver, IntPtr selector);

    [LibraryImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static partial IntPtr SendObject(IntPtr receiver, IntPtr selector, IntPtr argument);

    [LibraryImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static partial IntPtr SendMaskBlock(IntPtr receiver, IntPtr selector, ulong mask, IntPtr block);

    /// <summary>
    /// Two doubles come back in registers on both architectures, so this needs no separate memory
    /// variant as Rect does.
    /// </summary>
    [LibraryImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static partial Point SendPoint(IntPtr receiver, IntPtr selector);

    [LibraryImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static partial double SendDouble(IntPtr receiver, IntPtr selector);

    [LibraryImport(ObjectiveC, EntryPoint = "objc_msgSend")]
    private static partial Rect SendRectInRegisters(IntPtr receiver, IntPtr selector);

    /// <summary>
    /// This entry point is absent on Apple silicon; it is looked up only when first called, and
    /// SendRect calls it only on X64.
    /// </summary>
    [LibraryImport(ObjectiveC, EntryPoint = "objc_msgSend_stret")]
    private static partial Rect SendRectThroughMemory(IntPtr receiver, IntPtr selector);
}
