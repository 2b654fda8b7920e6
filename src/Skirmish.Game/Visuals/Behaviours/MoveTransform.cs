using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Moves its object at a velocity, on its own axes or the world's.</summary>
public sealed class MoveTransform : Behaviour
{
    internal Vector3 _direction;
    internal Space _space = Space.Self;

    public Vector3 Direction => _direction;

    public void SetSpeed(Vector3 direction) => _direction = direction;

    protected override void OnUpdate() => Transform.Translate(_direction * Time.DeltaTime, _space);
}
