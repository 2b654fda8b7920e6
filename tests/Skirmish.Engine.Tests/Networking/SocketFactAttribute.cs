using System.Net;
using System.Net.Sockets;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>A test over real UDP sockets on 127.0.0.1: skipped, with the reason, where none can be opened.</summary>
public sealed class SocketFactAttribute : FactAttribute
{
    public SocketFactAttribute() => Skip = WhyUnavailable();

    /// <summary>Null where a UDP socket on 127.0.0.1 can be opened; the reason otherwise.</summary>
    internal static string? WhyUnavailable()
    {
        try
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            return null;
        }
        catch (SocketException ex)
        {
            return $"UDP sockets on 127.0.0.1 are not available here: {ex.SocketErrorCode}";
        }
    }
}
