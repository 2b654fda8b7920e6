using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Turns its object on its own axes at fixed degrees per second.</summary>
public sealed class RotateTransformLocal : Behaviour
{
    internal Vector3 _rotation;

    protected override void OnUpdate() => Transform.Rotate(_rotation * Time.DeltaTime);
}
