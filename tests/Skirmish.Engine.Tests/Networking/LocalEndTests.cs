using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Networking;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>A client's copy that ends on its own before the host's word about it arrives.</summary>
public sealed class LocalEndTests : IDisposable
{
    private readonly TwoPeers _peers = new();

    public void Dispose() => _peers.Dispose();

    [Fact]
    public void The_hosts_destroy_and_changes_of_a_copy_that_already_ended_on_the_client_pass_quietly()
    {
        var unit = _peers.SpawnOnHost();
        _peers.Step(3);
        var copy = _peers.ClientNet.Find(unit.NetId)!;
        _peers.Client.MakeCurrent();
        Scene.Destroy(copy.SceneObject);
        _peers.Step(2);
        unit.Count = 5;
        _peers.Step(2);
        _peers.Host.MakeCurrent();
        Scene.Destroy(unit.SceneObject);
        _peers.Step(3);
        Assert.DoesNotContain(Log.Recent(), l => l.Level == LogLevel.Error);
        Assert.True(_peers.ClientNet.IsConnected);
    }
}
