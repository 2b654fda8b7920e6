using Skirmish.Engine;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Removes a spent effect <see cref="lifetime"/> seconds after it starts.</summary>
public sealed class DeleteParticles : Behaviour
{
    public float lifetime = 1f;

    protected override void OnStart() => Destroy(SceneObject, lifetime);
}
