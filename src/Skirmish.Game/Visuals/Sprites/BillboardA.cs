/*
 * Aims its object at the main camera's position on each update, and leaves the rotation alone
 * while there is no main camera.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Sprites;

/// <summary>Faces the main camera every frame, upright.</summary>
public sealed class BillboardA : Behaviour
{
    protected override void OnUpdate()
    {
        var camera = Camera.Main;
        if (camera is not null) Transform.LookAt(camera.Transform.Position, WorldAxes.Up);
    }
}
