using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Multiplayer;

/// <summary>Lays the bomb's reach on the ground under the range light: a disc of half the light's spot angle in metres.</summary>
public sealed class BombRangeDisc : Behaviour
{
    [NonCopied] private Light? _light;

    protected override void OnStart() => _light = Transform.Parent?.SceneObject.GetComponent<Light>();

    protected override void OnLateUpdate()
    {
        var parent = Transform.Parent;
        if (parent is null || !_light.IsAlive()) return;
        var radius = _light.SpotAngle * 0.5f;
        var p = parent.Position;
        Transform.Position = new Vector3(p.X, 0.06f, p.Z);
        Transform.Rotation = Quaternion.Identity;
        // The cylinder is 2 m across at scale 1.
        var scale = new Vector3(radius * 2f, 0.02f, radius * 2f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}
