namespace Skirmish.Engine.Animation;

/// <summary>What an animator layer is playing.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    public AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
    {
        _name = name;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = loop;
        Speed = speed;
    }

    /// <summary>The state's name; empty when the animator has no state.</summary>
    public string Name => _name ?? "";

    /// <summary>Cycles played: keeps counting past 1 on a looping state (its fraction is the progress of the
    /// current cycle); stays at 1 once a non-looping state has ended.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The state's own speed times the animator's.</summary>
    public float Speed { get; }

    public bool IsName(string name) => Name == name;

    public override string ToString() => $"{Name} @ {NormalizedTime:0.###}";
}
