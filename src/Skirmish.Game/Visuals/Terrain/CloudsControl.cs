using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Visuals.Terrain;

/// <summary>Drifts clouds along their own x and z axes, units per second.</summary>
public sealed class CloudsControl : Behaviour
{
    public float cloudsMoveSpeed_x;
    public float cloudsMoveSpeed_z;

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        Transform.Translate(new Vector3(cloudsMoveSpeed_x * dt, 0f, cloudsMoveSpeed_z * dt));
    }
}
