using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zarvel.Desktop;

/// <summary>
/// Asks an X display for its first answer, with a time limit. A server can take the connection and then never
/// answer (hung, or stopped): the window library would wait for that answer forever, before any window and with
/// the data folder held. The question is the connection setup every client starts with, on a connection of its
/// own that is closed after; the server's answer (welcome, or a refusal for want of authorisation) is not read.
/// </summary>
internal static class X11Handshake
{
    /// <summary>How long a display may take to answer before the run gives up on it.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    // Little-endian byte order, protocol 11.0, no authorisation: the server answers this whatever it thinks of it.
    private static readonly byte[] SetupRequest = [(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    private const short PollIn = 0x001;
    private const short PollHangUp = 0x010;
    private const short PollError = 0x008;

    /// <summary>True when the display behind <paramref name="connection"/> (from <see cref="X11Display.Connect"/>) answers in time.</summary>
    public static bool Answers(IDisposable connection, TimeSpan timeout) => connection switch
    {
        SafeFileHandle local => AnswersLocal(local, timeout),
        Socket tcp => AnswersTcp(tcp, timeout),
        _ => true,
    };

    private static unsafe bool AnswersLocal(SafeFileHandle handle, TimeSpan timeout)
    {
        int descriptor = (int)handle.DangerousGetHandle();
        fixed (byte* request = SetupRequest)
        {
            if (Write(descriptor, request, SetupRequest.Length) != SetupRequest.Length)
            {
                // A connection that cannot even take the question fails at once in the window library too.
                return true;
            }
        }

        var poll = new PollDescriptor { Descriptor = descriptor, Events = PollIn };
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (true)
        {
            int left = (int)Math.Max(0, deadline - Environment.TickCount64);
            int ready = Poll(&poll, 1, left);
            if (ready > 0)
            {
                return (poll.Returned & (PollIn | PollHangUp | PollError)) != 0;
            }

            // Interrupted by a signal: wait out the rest.
            if (ready == 0 || left == 0 || Marshal.GetLastPInvokeError() != 4)
            {
                return false;
            }
        }
    }

    private static bool AnswersTcp(Socket socket, TimeSpan timeout)
    {
        try
        {
            socket.Send(SetupRequest);
            return socket.Poll(timeout, SelectMode.SelectRead);
        }
        catch (SocketException)
        {
            return true;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollDescriptor
    {
        public int Descriptor;
        public short Events;
        public short Returned;
    }

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern unsafe nint Write(int descriptor, byte* buffer, nint count);

    [DllImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static extern unsafe int Poll(PollDescriptor* descriptors, ulong count, int timeoutMilliseconds);
}
