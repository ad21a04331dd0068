using System.Net.Sockets;

namespace Engine.Raylib.Window;

/// <summary>
/// Whether a local X display takes connections, asked of its socket directly. The window library
/// crashes on a display that refuses it, and asking through the X library first would upset the
/// window library's own start of it.
/// </summary>
internal static class XDisplaySocket
{
    /// <summary>False when a local display (":N" or ":N.S") has no server answering; true for remote displays, which are not checked.</summary>
    public static bool Accepts(string display)
    {
        if (!display.StartsWith(':')) return true;
        var number = display[1..].Split('.')[0];
        if (!int.TryParse(number, out _)) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
