namespace Skirmish.Engine.Tests.Networking;

/// <summary>A table of tests over real UDP sockets on 127.0.0.1: skipped, with the reason, where none can be opened.</summary>
public sealed class SocketTheoryAttribute : TheoryAttribute
{
    public SocketTheoryAttribute() => Skip = SocketFactAttribute.WhyUnavailable();
}
