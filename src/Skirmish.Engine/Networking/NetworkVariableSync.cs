namespace Skirmish.Engine.Networking;

/// <summary>
/// The synchronised variables: the host sends each object's changed ones at the end of the frame, a
/// joining client applies them, and a record that fails halfway leaves the object as it was.
/// </summary>
internal sealed class NetworkVariableSync
{
    private readonly NetworkSystem _network;
    private readonly NetworkObjects _objects;
    private readonly NetworkWriter _send = new();
    private readonly NetworkWriter _snapshot = new();
    private readonly NetworkReader _snapshotReader = new();

    public NetworkVariableSync(NetworkSystem network, NetworkObjects objects)
    {
        _network = network;
        _objects = objects;
        _snapshotReader.Resolver = objects.Find;
    }

    /// <summary>On the host: sends what changed since the last frame and clears the marks, sent or not.</summary>
    public void SendChanged()
    {
        var anyClient = _network.AnyRemoteReady();
        var order = _objects.InOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var identity = order[i];
            if (!identity.IsAlive() || !identity.AnyDirty()) continue;
            if (anyClient)
            {
                NetworkRecord.Begin(_send, NetworkMessageKind.UpdateVars);
                _send.WriteNetId(identity.NetId);
                var changed = false;
                foreach (var b in identity.Behaviours) changed |= b.OnSerialize(_send, initialState: false);
                if (changed) _network.SendToRemoteClients(_send);
            }
            foreach (var b in identity.Behaviours) b.ClearAllDirtyBits();
        }
    }

    /// <summary>On a joining client: applies one update record, or throws when it is unsound.</summary>
    public void Receive(NetworkReader reader)
    {
        var netId = reader.ReadNetId();
        if (_objects.Find(netId) is null && _objects.WentHere(netId)) return;
        var identity = _objects.Find(netId) ?? throw new NetworkReadException($"update of unknown object {netId}");
        // Kept so that a record that fails halfway leaves the object as it was.
        _snapshot.Reset();
        foreach (var b in identity.Behaviours) b.OnSerialize(_snapshot, initialState: true);
        try
        {
            foreach (var b in identity.Behaviours) b.OnDeserialize(reader, initialState: false);
            reader.EnsureEnd();
        }
        catch (NetworkReadException)
        {
            _snapshotReader.Reset(_snapshot.Buffer, 0, _snapshot.Position);
            foreach (var b in identity.Behaviours) b.OnDeserialize(_snapshotReader, initialState: true);
            throw;
        }
    }
}
