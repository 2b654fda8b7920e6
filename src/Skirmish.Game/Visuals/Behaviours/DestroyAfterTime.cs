using Skirmish.Engine;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Removes its object in the first frame after <see cref="TimerMax"/> seconds of game time.</summary>
public sealed class DestroyAfterTime : Behaviour
{
    public float TimerMax = 5f;
    private float lifeTimer;

    public float LifeTimer => lifeTimer;

    /// <summary>
    /// A timer for a kept copy's part that is let go later (a shot's trail): off until <see cref="Start"/>,
    /// so letting the part go adds no component to it.
    /// </summary>
    public static DestroyAfterTime Waiting(float seconds) => new() { TimerMax = seconds, Enabled = false };

    /// <summary>Starts the object's waiting timer with <paramref name="seconds"/>, or gives it a new one.</summary>
    public static void Start(SceneObject o, float seconds)
    {
        if (o.GetComponent<DestroyAfterTime>() is { Enabled: false } timer)
        {
            timer.TimerMax = seconds;
            timer.Enabled = true;
        }
        else o.AddComponent(new DestroyAfterTime { TimerMax = seconds });
    }

    protected override void OnUpdate()
    {
        lifeTimer += Time.DeltaTime;
        if (lifeTimer > TimerMax) Destroy(SceneObject);
    }
}
