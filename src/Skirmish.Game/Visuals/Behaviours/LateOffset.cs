using System.Numerics;
using Skirmish.Engine;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Puts its object back at a fixed local position late in each frame, after anything else moved it.</summary>
public sealed class LateOffset : Behaviour
{
    internal Vector3 _latePos;

    protected override void OnLateUpdate() => Transform.LocalPosition = _latePos;
}
