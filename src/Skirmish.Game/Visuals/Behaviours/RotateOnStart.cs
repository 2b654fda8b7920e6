using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Turns its object about its own up axis by a random whole number of degrees at start.</summary>
public sealed class RotateOnStart : Behaviour
{
    protected override void OnStart() => Transform.Rotate(new Vector3(0f, GameRandom.Range(0, 360), 0f));
}
