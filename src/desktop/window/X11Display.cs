using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Zarvel.Desktop;

/// <summary>
/// Tries the X display before the window library does: that library crashes the process instead of
/// failing when the display named by DISPLAY cannot be reached. The check only connects to the
/// display's socket; it never calls Xlib, whose state the window library sets up for itself later
/// (an Xlib connection opened and closed first made later windows in the same process crash).
/// </summary>
internal static class X11Display
{
    private const int FirstTcpPort = 6000;
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(3);

    // From the Linux headers: a stream socket of the local family, closed on exec; sockaddr_un's path size.
    private const int LocalFamily = 1;
    private const int StreamCloseOnExec = 1 | 0x80000;
    private const int PathSize = 108;

    /// <summary>
    /// The open connection to the display named by <paramref name="display"/>; null, with why in
    /// <paramref name="failure"/>, when it does not answer. Kept open until the window library has its own
    /// connection, so an X server that resets once its last client leaves (a bare test server) does not reset
    /// just as the window library connects.
    /// </summary>
    public static IDisposable? Connect(string display, out string failure)
    {
        failure = $"the display DISPLAY={display} cannot be reached";
        if (!TryParse(display, out string host, out int number))
        {
            return null;
        }

        try
        {
            return host.Length == 0 || host == "unix" ? ConnectLocal(number) : ConnectTcp(host, number);
        }
        catch (Exception e) when (e is SocketException or IOException or TimeoutException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Reads "[host]:number[.screen]"; "unix" or an empty host means this machine's socket.</summary>
    private static bool TryParse(string display, out string host, out int number)
    {
        host = "";
        number = -1;
        int colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        string digits = dot < 0 ? rest : rest[..dot];
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out number) || number > ushort.MaxValue - FirstTcpPort)
        {
            return false;
        }

        host = display[..colon];
        return true;
    }

    // Straight through the C library: the socket classes start an event thread and tracing on first use,
    // which cost the start a few dozen milliseconds for one connect.
    private static SafeFileHandle? ConnectLocal(int number)
    {
        // The abstract name is what X servers on Linux listen on first; the file is the portable one.
        string path = $"/tmp/.X11-unix/X{number.ToString(CultureInfo.InvariantCulture)}";
        return TryConnectLocal(path, abstractName: true) ?? TryConnectLocal(path, abstractName: false);
    }

    private static unsafe SafeFileHandle? TryConnectLocal(string path, bool abstractName)
    {
        int descriptor = Socket(LocalFamily, StreamCloseOnExec, 0);
        if (descriptor < 0)
        {
            return null;
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);

        // sockaddr_un: the family, then the path; an abstract name starts with a zero byte and has no terminator.
        byte* address = stackalloc byte[sizeof(ushort) + PathSize];
        new Span<byte>(address, sizeof(ushort) + PathSize).Clear();
        *(ushort*)address = LocalFamily;
        int offset = abstractName ? 1 : 0;
        int length = Encoding.UTF8.GetBytes(path, new Span<byte>(address + sizeof(ushort) + offset, PathSize - 1 - offset));
        int size = sizeof(ushort) + offset + length + (abstractName ? 0 : 1);
        if (ConnectSocket(descriptor, address, size) != 0)
        {
            handle.Dispose();
            return null;
        }

        return handle;
    }

    private static Socket ConnectTcp(string host, int number)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            if (!socket.ConnectAsync(host, FirstTcpPort + number).Wait(ConnectTimeout))
            {
                throw new TimeoutException();
            }

            return socket;
        }
        catch (AggregateException e) when (e.InnerException is SocketException inner)
        {
            socket.Dispose();
            throw inner;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    [DllImport("libc", EntryPoint = "socket")]
    private static extern int Socket(int domain, int type, int protocol);

    [DllImport("libc", EntryPoint = "connect")]
    private static extern unsafe int ConnectSocket(int descriptor, byte* address, int length);
}
