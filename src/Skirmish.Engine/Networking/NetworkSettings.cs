namespace Skirmish.Engine.Networking;

/// <summary>The limits the layer holds its peers to, and how often positions travel.</summary>
public sealed class NetworkSettings
{
    private int _maxPacketSize = 64 * 1024;
    private int _maxRecordsPerFrame = 1024;
    private int _maxBytesPerFrame = 256 * 1024;
    private float _classCheckDeadline = 5f;
    private int _maxRefusals = 100;
    private float _refusalWindow = 60f;
    private float _refusalSummaryInterval = 10f;
    private float _transformSendRate = 10f;
    private float _fieldExtent = 256f;
    private float _snapDistance = 4f;

    /// <summary>A packet larger than this is refused and its sender disconnected (a record is at most 32 KiB).</summary>
    public int MaxPacketSize
    {
        get => _maxPacketSize;
        set => _maxPacketSize = Math.Max(NetworkRecord.HeaderSize + short.MaxValue, value);
    }

    /// <summary>On the host: records handled from one client in one frame; a client that sends more is disconnected.</summary>
    public int MaxRecordsPerFrame
    {
        get => _maxRecordsPerFrame;
        set => _maxRecordsPerFrame = Math.Max(1, value);
    }

    /// <summary>On the host: bytes handled from one client in one frame; a client that sends more is disconnected.</summary>
    public int MaxBytesPerFrame
    {
        get => _maxBytesPerFrame;
        set => _maxBytesPerFrame = Math.Max(MaxPacketSize, value);
    }

    /// <summary>Seconds of real time a joining client has to pass the class check before it is disconnected.</summary>
    public float ClassCheckDeadline
    {
        get => _classCheckDeadline;
        set => _classCheckDeadline = Positive(value, 5f);
    }

    /// <summary>On the host: a client with more refused records than this within <see cref="RefusalWindow"/> is disconnected.</summary>
    public int MaxRefusals
    {
        get => _maxRefusals;
        set => _maxRefusals = Math.Max(1, value);
    }

    /// <summary>Seconds of real time over which refusals are counted towards <see cref="MaxRefusals"/>.</summary>
    public float RefusalWindow
    {
        get => _refusalWindow;
        set => _refusalWindow = Positive(value, 60f);
    }

    /// <summary>Seconds of real time between the lines that sum up repeated refusals of one kind.</summary>
    public float RefusalSummaryInterval
    {
        get => _refusalSummaryInterval;
        set => _refusalSummaryInterval = Positive(value, 10f);
    }

    /// <summary>Batches of positions the host sends each second.</summary>
    public float TransformSendRate
    {
        get => _transformSendRate;
        set => _transformSendRate = Math.Clamp(Positive(value, 10f), 0.5f, 60f);
    }

    /// <summary>Positions travel as fixed point within this many metres of the origin on each axis.</summary>
    public float FieldExtent
    {
        get => _fieldExtent;
        set => _fieldExtent = Positive(value, 256f);
    }

    /// <summary>A copy this far from where the host puts it jumps there instead of gliding.</summary>
    public float SnapDistance
    {
        get => _snapDistance;
        set => _snapDistance = Positive(value, 4f);
    }

    private static float Positive(float value, float fallback) => float.IsFinite(value) && value > 0f ? value : fallback;
}
