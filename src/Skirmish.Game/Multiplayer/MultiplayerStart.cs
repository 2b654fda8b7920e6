namespace Skirmish.Game.Multiplayer;

/// <summary>How the two-player scene should start: hosting on a port, or joining a host.</summary>
public sealed record MultiplayerStart(int? HostPort, string? JoinAddress, int JoinPort)
{
    public static MultiplayerStart Host(int port) => new(port, null, 0);

    public static MultiplayerStart Join(string address, int port) => new(null, address, port);
}
