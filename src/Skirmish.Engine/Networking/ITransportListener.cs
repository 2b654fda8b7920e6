namespace Skirmish.Engine.Networking;

/// <summary>What a transport reports while it is polled.</summary>
public interface ITransportListener
{
    void OnTransportConnected(int connectionId);

    /// <summary>One packet; the span is valid only during the call.</summary>
    void OnTransportData(int connectionId, ReadOnlySpan<byte> data);

    void OnTransportDisconnected(int connectionId);

    /// <summary>A link ended; transports that know why report it here.</summary>
    void OnTransportDisconnected(int connectionId, NetworkDisconnectReason reason) => OnTransportDisconnected(connectionId);
}
