namespace Skirmish.Engine.Timing;

/// <summary>One pending delayed call.</summary>
internal sealed class ScheduledCall
{
    public Behaviour? Owner;
    public string Name = "";
    public Action<Behaviour>? Method;
    public Action? Action;

    // A delayed destroy: the target, and its number then, so a kept copy handed out again is spared.
    public EngineObject? DestroyTarget;
    public long DestroyTargetId;
    public double Due;
    public float Rate;
    public long Sequence;
    public bool Cancelled;
}
