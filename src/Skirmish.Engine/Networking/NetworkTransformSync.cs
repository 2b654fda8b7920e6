using System.Numerics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.Networking;

/// <summary>
/// The objects with a <see cref="NetworkTransform"/> on one device: on the host it measures their velocity
/// each frame and sends batches of changed poses; on a client it applies received batches and moves the
/// copies after navigation.
/// </summary>
internal sealed class NetworkTransformSync(NetworkSystem system)
{
    // Most entries in one record, so a batch stays well inside a record's 32 KiB.
    private const int MaxEntriesPerRecord = 1500;
    // How quickly a copy glides out the difference to the host's state, in seconds.
    private const float SmoothTime = 0.1f;
    // Batches the copy may miss before it stops running on with the last velocity.
    private const float ExtrapolationIntervals = 2.5f;

    private const float MaxSpeed = sbyte.MaxValue * NetworkPose.VelocityStep;

    private readonly List<NetworkTransform> _tracked = new();
    private readonly List<NetworkTransform> _batch = new();
    private readonly List<(uint NetId, NetworkPose Pose)> _received = new();
    private readonly NetworkWriter _record = new(1024);
    private float _sendTimer;

    public int Count => _tracked.Count;

    public void Track(NetworkIdentity identity, bool asHost)
    {
        var t = identity.SceneObject.GetComponent<NetworkTransform>();
        if (t is null) return;
        t.NetId = identity.NetId;
        var transform = t.Transform;
        if (asHost)
        {
            t.HasLastPosition = false;
            t.Velocity = Vector3.Zero;
            t.SendPending = true;
        }
        else
        {
            t.BasePosition = transform.Position;
            t.BaseYaw = WorldAxes.YawOf(transform.Forward);
            t.BaseVelocity = t.Offset = Vector3.Zero;
            t.YawOffset = t.SinceSnapshot = 0f;
        }
        _tracked.Add(t);
    }

    public void Untrack(NetworkIdentity identity)
    {
        for (var i = _tracked.Count - 1; i >= 0; i--)
        {
            var t = _tracked[i];
            if (!ReferenceEquals(t.OwnerOrNull, identity.OwnerOrNull)) continue;
            _tracked[i] = _tracked[^1];
            _tracked.RemoveAt(_tracked.Count - 1);
        }
    }

    public void Clear() => _tracked.Clear();

    // ---- Host. ----

    /// <summary>
    /// Measures velocities in real time and, when a batch is due (or an object was just spawned), sends the
    /// changed poses.
    /// </summary>
    public void HostFrame(float deltaTime, bool anyListener)
    {
        var settings = system.Settings;
        var interval = 1f / settings.TransformSendRate;
        _sendTimer += deltaTime;
        var due = _sendTimer >= interval;
        if (due) _sendTimer = MathF.Min(_sendTimer - interval, interval);
        _batch.Clear();
        for (var i = 0; i < _tracked.Count; i++)
        {
            var t = _tracked[i];
            if (!t.IsAlive()) continue;
            var position = t.Transform.Position;
            t.Velocity = t.HasLastPosition && deltaTime > 0f ? (position - t.LastPosition) / deltaTime : Vector3.Zero;
            // Faster than a velocity can travel is a jump, not a walk: the copy should not run on with it.
            if (t.Velocity.LengthSquared() > MaxSpeed * MaxSpeed) t.Velocity = Vector3.Zero;
            t.LastPosition = position;
            t.HasLastPosition = true;
            if (!due && !t.SendPending) continue;
            var pose = NetworkPose.From(position, WorldAxes.YawOf(t.Transform.Forward), t.Velocity, settings.FieldExtent);
            if (!t.SendPending && pose == t.Sent) continue;
            t.Sent = pose;
            t.SendPending = false;
            _batch.Add(t);
        }
        if (anyListener) SendBatch();
    }

    private void SendBatch()
    {
        for (var start = 0; start < _batch.Count; start += MaxEntriesPerRecord)
        {
            var count = Math.Min(MaxEntriesPerRecord, _batch.Count - start);
            NetworkRecord.Begin(_record, NetworkMessageKind.TransformBatch);
            _record.WritePackedUInt32((uint)count);
            for (var i = start; i < start + count; i++)
            {
                _record.WriteNetId(_batch[i].NetId);
                _batch[i].Sent.Write(_record);
            }
            system.SendToRemoteClients(_record);
        }
        _batch.Clear();
    }

    // ---- Client. ----

    /// <summary>Reads a whole batch, then applies it; entries for objects gone in flight are passed over.</summary>
    public void Receive(NetworkReader reader)
    {
        var count = reader.ReadPackedUInt32();
        // Each entry takes at least eleven bytes: a count beyond that is a lie, refused before anything is kept.
        if (count > reader.Remaining / 11) throw new NetworkReadException($"{count} poses in {reader.Remaining} bytes");
        _received.Clear();
        for (var i = 0; i < count; i++) _received.Add((reader.ReadNetId(), NetworkPose.Read(reader)));
        reader.EnsureEnd();
        var extent = system.Settings.FieldExtent;
        var snap = system.Settings.SnapDistance;
        foreach (var (netId, pose) in _received)
        {
            var t = system.Find(netId)?.SceneObject.GetComponent<NetworkTransform>();
            if (t is not null && t.NetId == netId) Apply(t, pose, extent, snap);
        }
        _received.Clear();
    }

    private static void Apply(NetworkTransform t, NetworkPose pose, float extent, float snap)
    {
        var position = pose.Position(extent);
        var yaw = pose.YawDegrees;
        var gap = t.BasePosition + t.Offset - position;
        if (gap.LengthSquared() > snap * snap)
        {
            t.Offset = Vector3.Zero;
            t.YawOffset = 0f;
            t.Snaps++;
        }
        else
        {
            t.Offset = gap;
            t.YawOffset = MathX.DeltaAngle(yaw, t.BaseYaw + t.YawOffset);
        }
        t.BasePosition = position;
        t.BaseYaw = yaw;
        t.BaseVelocity = pose.Velocity;
        t.SinceSnapshot = 0f;
        t.SnapshotsReceived++;
    }

    /// <summary>Moves every copy to its host's state carried forward in real time, less what is left of the gap.</summary>
    public void ClientFrame(float deltaTime)
    {
        var interval = 1f / system.Settings.TransformSendRate;
        var decay = MathF.Exp(-deltaTime / SmoothTime);
        for (var i = 0; i < _tracked.Count; i++)
        {
            var t = _tracked[i];
            if (!t.IsAlive()) continue;
            if (t.SinceSnapshot < interval * ExtrapolationIntervals) t.BasePosition += t.BaseVelocity * deltaTime;
            t.SinceSnapshot += deltaTime;
            t.Offset = t.Offset.LengthSquared() < 1e-8f ? Vector3.Zero : t.Offset * decay;
            t.YawOffset = MathF.Abs(t.YawOffset) < 1e-3f ? 0f : t.YawOffset * decay;
            Place(t.Transform, t.BasePosition + t.Offset, t.BaseYaw + t.YawOffset);
        }
    }

    // Written only when something else moved it or it moves, so a copy at rest leaves its transform untouched.
    private static void Place(Transform transform, Vector3 position, float yaw)
    {
        var rotation = WorldAxes.Euler(0f, yaw, 0f);
        if (Vector3.DistanceSquared(transform.Position, position) < 1e-10f && MathF.Abs(Quaternion.Dot(transform.Rotation, rotation)) > 1f - 1e-7f) return;
        transform.SetPositionAndRotation(position, rotation);
    }
}
