using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Spins its object about its own up axis, <see cref="speed"/> degrees a second the other way round.</summary>
public sealed class SimpleRotation : Behaviour
{
    public float speed;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0f, -speed * Time.DeltaTime, 0f));
}
