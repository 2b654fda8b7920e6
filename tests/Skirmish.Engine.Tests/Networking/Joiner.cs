using Skirmish.Engine.Networking;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>A further client of <see cref="TwoPeers"/>: its runtime, layer and transport, and the host's end of its link once joined.</summary>
public sealed class Joiner(Runtime runtime, NetworkSystem net, INetworkTransport transport)
{
    public Runtime Runtime { get; } = runtime;

    public NetworkSystem Net { get; } = net;

    public INetworkTransport Transport { get; } = transport;

    public NetworkConnection? OnHost { get; internal set; }
}
