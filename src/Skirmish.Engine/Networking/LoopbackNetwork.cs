namespace Skirmish.Engine.Networking;

/// <summary>
/// An in-memory network for peers in one process: hosts listen on numbered ports, packets travel when the
/// sender flushes and arrive when the receiver polls, so two peers stepped in turn behave the same every run.
/// </summary>
public sealed class LoopbackNetwork
{
    private readonly Dictionary<int, LoopbackTransport> _hosts = new();
    private int _nextPort = 40000;

    internal int Listen(LoopbackTransport host, int port)
    {
        if (port == 0)
        {
            while (_hosts.ContainsKey(_nextPort)) _nextPort++;
            port = _nextPort++;
        }
        if (!_hosts.TryAdd(port, host)) return -1;
        return port;
    }

    internal void Unlisten(int port) => _hosts.Remove(port);

    internal LoopbackTransport? HostAt(int port) => _hosts.GetValueOrDefault(port);
}
