using System.Numerics;
using Skirmish.Engine;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Turns its object late in each frame by fixed angles on its own axes (per frame, not per second).</summary>
public sealed class LateRotate : Behaviour
{
    internal Vector3 _rotation;

    protected override void OnLateUpdate() => Transform.Rotate(_rotation);
}
