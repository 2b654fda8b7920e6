using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Particles;

namespace Skirmish.Game.Battle.Effects;

/// <summary>The pieces particle effects are built from: one-shot effects that remove themselves, and emitters on child objects.</summary>
public static class EffectParts
{
    /// <summary>
    /// A detached effect that removes itself <paramref name="seconds"/> after it starts, with
    /// <paramref name="emitter"/> on its root when one is given.
    /// </summary>
    public static SceneObject SelfRemoving(string name, float seconds, ParticleEmitter? emitter = null)
    {
        var root = new SceneObject(name);
        if (emitter is not null) root.AddComponent(emitter);
        root.AddComponent(new EffectLifetime { Seconds = seconds });
        return root;
    }

    /// <summary>An emitter on a new child of <paramref name="parent"/> at a local position.</summary>
    public static ParticleEmitter Child(Transform parent, string name, ParticleEmitter emitter, Vector3 position = default)
    {
        var child = new SceneObject(name, parent);
        child.Transform.LocalPosition = position;
        return child.AddComponent(emitter);
    }
}
