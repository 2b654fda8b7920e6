using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Visuals.Cameras;

/// <summary>Drifts its object at a constant velocity along its own axes.</summary>
public sealed class CameraControl : Behaviour
{
    public float cameraMoveSpeed_x;
    public float cameraMoveSpeed_y;
    public float cameraMoveSpeed_z;

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        Transform.Translate(new Vector3(cameraMoveSpeed_x * dt, cameraMoveSpeed_y * dt, cameraMoveSpeed_z * dt));
    }
}
