using Skirmish.Engine;

namespace Skirmish.Game.Battle.Effects;

/// <summary>Removes its object a fixed time after it starts (one-shot effects, bodies).</summary>
public sealed class EffectLifetime : Behaviour
{
    public float Seconds = 2f;

    protected override void OnStart() => Destroy(SceneObject, Seconds);
}
