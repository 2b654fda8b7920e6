using Skirmish.Engine;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Removes its object in the first frame after <see cref="TimerMax"/> seconds of game time.</summary>
public sealed class DestroyAfterTime : Behaviour
{
    public float TimerMax = 5f;
    private float lifeTimer;

    public float LifeTimer => lifeTimer;

    protected override void OnUpdate()
    {
        lifeTimer += Time.DeltaTime;
        if (lifeTimer > TimerMax) Destroy(SceneObject);
    }
}
