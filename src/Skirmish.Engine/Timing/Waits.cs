namespace Skirmish.Engine.Timing;

/// <summary>
/// What a routine may yield. <c>yield return null</c> waits one frame; the rest wait on game time
/// (stopped by a time scale of 0), real time, a condition or another routine.
/// </summary>
public abstract class YieldInstruction;

public sealed class WaitSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitRealSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

public static class Wait
{
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitWhile While(Func<bool> condition) => new(condition);
}
