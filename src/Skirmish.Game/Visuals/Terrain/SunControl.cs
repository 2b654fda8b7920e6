using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Visuals.Terrain;

/// <summary>Wheels the sun about its own x and y axes, degrees per second.</summary>
public sealed class SunControl : Behaviour
{
    public float sunRotationSpeed_x;
    public float sunRotationSpeed_y;

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        Transform.Rotate(new Vector3(sunRotationSpeed_x * dt, sunRotationSpeed_y * dt, 0f));
    }
}
