namespace Skirmish.Engine.Tests.Animation;

/// <summary>Counts the animation events it receives by name, with the clip time they came at.</summary>
public sealed class EventRecorder : Behaviour
{
    public List<string> Received = new();
    public Action<EventRecorder>? OnHit;

    public void Hit()
    {
        Received.Add("Hit");
        OnHit?.Invoke(this);
    }

    public void Start0() => Received.Add("Start0");

    public void End() => Received.Add("End");

    public int Count(string name) => Received.Count(c => c == name);
}
