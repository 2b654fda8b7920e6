using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Visuals.Obstacles;

/// <summary>Half the time removes its object, and the objects that go with it, at start.</summary>
public sealed class DestroyRandom : Behaviour
{
    internal SceneObject?[]? _additional = [];

    protected override void OnStart()
    {
        if (GameRandom.Value <= 0.5f) return;
        if (_additional is not null)
            foreach (var o in _additional) Destroy(o);
        Destroy(SceneObject);
    }
}
