using System.Numerics;
using Skirmish.Engine;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Holds a velocity that others set; it moves nothing itself.</summary>
public sealed class MoveTransformForward : Behaviour
{
    internal Vector3 _direction;

    public Vector3 Direction => _direction;

    public void SetSpeed(Vector3 direction) => _direction = direction;
}
