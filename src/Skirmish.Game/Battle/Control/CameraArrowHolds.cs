using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// The camera arrows of a touch panel: which of "left", "right", "up" and "down" are held, and the main
/// camera flown along its own axes while they are. Opposite arrows held together cancel exactly.
/// </summary>
public sealed class CameraArrowHolds
{
    private bool holdRight;
    private bool holdLeft;
    private bool holdUp;
    private bool holdDown;

    public bool IsHolding(string direction) => direction switch
    {
        "right" => holdRight,
        "left" => holdLeft,
        "up" => holdUp,
        "down" => holdDown,
        _ => false,
    };

    /// <summary>An arrow goes down or up; any other direction does nothing.</summary>
    public void Set(string direction, bool held)
    {
        switch (direction)
        {
            case "right": holdRight = held; break;
            case "left": holdLeft = held; break;
            case "up": holdUp = held; break;
            case "down": holdDown = held; break;
        }
    }

    public void MoveCamera()
    {
        var across = (holdRight ? 1f : 0f) - (holdLeft ? 1f : 0f);
        var upward = (holdUp ? 1f : 0f) - (holdDown ? 1f : 0f);
        if (across == 0f && upward == 0f) return;
        var camera = Camera.Main;
        if (camera is null) return;
        var t = camera.Transform;
        t.Position += (t.Right * across + t.Up * upward) * (Time.DeltaTime * CamController.movespeed);
        // The camera keeps to the field: above the ground, between its bounds.
        if (Inertia.Instance.OrNull() is { } battle && battle.Transform == t) battle.KeepInField();
        else t.SceneObject.GetComponent<CamController>()?.KeepInField();
    }
}
