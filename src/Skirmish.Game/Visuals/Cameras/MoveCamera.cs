using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Visuals.Cameras;

/// <summary>
/// Puts the main camera back under its rig when the player taps the scene, and hands the rig to the
/// battle camera to move.
/// </summary>
public sealed class MoveCamera : Behaviour
{
    private Ray pointerRay;
    private RaycastHit pointerHit;

    public Inertia? inertia;

    /// <summary>The rig the main camera belongs under.</summary>
    internal Transform? _root;

    public Ray PointerRay => pointerRay;

    public RaycastHit PointerHit => pointerHit;

    protected override void OnUpdate()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        pointerRay = camera.ScreenPointToRay(GameInput.MousePosition);
        if (!Physics.Raycast(pointerRay, out pointerHit) || !GameInput.GetMouseButtonDown(0)) return;
        // A camera already in its rig stays as it is: handing the rig to the battle camera would make the
        // special mode's pitch swing the camera about the rig's origin and leave the rig tipped afterwards.
        if (camera.Transform.Parent == _root) return;
        inertia!.refObject = _root;
        camera.Transform.SetParent(_root, keepWorldPose: true);
    }
}
