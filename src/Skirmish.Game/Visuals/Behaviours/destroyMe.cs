using Skirmish.Engine;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Removes its object in the frame where <see cref="deathtimer"/> seconds of game time are reached.</summary>
public sealed class destroyMe : Behaviour
{
    public float deathtimer = 10f;
    private float lifeTimer;

    protected override void OnUpdate()
    {
        lifeTimer += Time.DeltaTime;
        if (lifeTimer >= deathtimer) Destroy(SceneObject);
    }
}
