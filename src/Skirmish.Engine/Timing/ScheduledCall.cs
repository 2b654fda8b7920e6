namespace Skirmish.Engine.Timing;

/// <summary>One pending delayed call.</summary>
internal sealed class ScheduledCall
{
    public Behaviour? Owner;
    public string Name = "";
    public Action<Behaviour>? Method;
    public Action? Action;
    public double Due;
    public float Rate;
    public long Sequence;
    public bool Cancelled;
}
