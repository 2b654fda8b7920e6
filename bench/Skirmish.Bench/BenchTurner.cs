using Skirmish.Engine;
using Skirmish.Engine.Timing;

namespace Skirmish.Bench;

/// <summary>Turns its object about the vertical at a steady rate, so a far figure's picture keeps going stale.</summary>
public sealed class BenchTurner : Behaviour
{
    public float DegreesPerSecond = 60f;

    protected override void OnUpdate() => Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
