using System.Globalization;
using System.Net.Sockets;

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

    /// <summary>Null when the display named by <paramref name="display"/> answers; otherwise why it does not.</summary>
    public static string? WhyUnreachable(string display)
    {
        if (!TryParse(display, out string host, out int number))
        {
            return $"the display DISPLAY={display} cannot be reached";
        }

        try
        {
            using Socket socket = host.Length == 0 || host == "unix"
                ? ConnectLocal(number)
                : ConnectTcp(host, number);
            return null;
        }
        catch (Exception e) when (e is SocketException or IOException or TimeoutException or ArgumentException)
        {
            return $"the display DISPLAY={display} cannot be reached";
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

    private static Socket ConnectLocal(int number)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            // The abstract name is what X servers on Linux listen on first; the file is the portable one.
            string path = $"/tmp/.X11-unix/X{number.ToString(CultureInfo.InvariantCulture)}";
            try
            {
                socket.Connect(new UnixDomainSocketEndPoint("\0" + path));
            }
            catch (SocketException)
            {
                socket.Dispose();
                socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Connect(new UnixDomainSocketEndPoint(path));
            }

            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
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
}
