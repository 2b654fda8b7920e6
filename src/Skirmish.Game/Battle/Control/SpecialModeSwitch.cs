/*
 * Turns a battle's special player modes on and off through the rigs and healing component held by
 * the controller. Enter shows the mode's UI, then activates a rig or adds the component;
 * BackToSpectator restores the battle UI, resets the main camera and removes healing. Both share
 * GameModel's special-mode flag, and a missing UI, rig or camera is skipped while the remaining
 * steps still run.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Game.Screens;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// The special player modes of a battle under way: rocket and sniper switch on their rig, healing adds its
/// component to the controller, and the way back puts the spectator camera where it was.
/// </summary>
internal sealed class SpecialModeSwitch(GameController controller)
{
    public void Enter(PremiumMode mode)
    {
        var ui = GameUI.Instance.OrNull();
        switch (mode)
        {
            case PremiumMode.RPGMode:
                ui?.SetRocketMode();
                controller._rocketMode.OrNull()?.SetActive(true);
                MarkActive();
                break;
            case PremiumMode.SniperMode:
                ui?.SetSniperMode();
                controller._sniperMode.OrNull()?.SetActive(true);
                MarkActive();
                break;
            case PremiumMode.HealingMode:
                ui?.SetHealingBuffMode();
                // A second entry while healing is alive keeps the running component instead of
                // stacking another.
                if (!controller.healingBuff.IsAlive()) controller.healingBuff = controller.SceneObject.AddComponent(new HealingBuffController());
                break;
        }
    }

    /// <summary>
    /// Called for rocket and sniper; healing leaves the flag and start time untouched.
    /// </summary>
    private static void MarkActive()
    {
        GameModel.SpecialModeActive = true;
        GameModel.SpecialModeStartTime = Time.TimeSinceLevelLoad;
    }

    public void BackToSpectator()
    {
        GameModel.SpecialModeActive = false;
        var ui = GameUI.Instance.OrNull();
        ui?.SetBattleUI();
        controller._sniperMode.OrNull()?.SetActive(false);
        ui?.HideHealingBuffMode();
        ui?.ActivatePremiumButtons();
        var camera = Camera.Main;
        if (camera is not null)
        {
            var t = camera.Transform;
            t.LocalRotation = WorldAxes.Euler(GameController.SpectatorPitch, 0f, 0f);
            // X is kept, so the view stays where it was along that axis; only Y and Z return to
            // their start values.
            t.LocalPosition = new Vector3(t.LocalPosition.X, CameraAspect.CameraStartPos.Y, CameraAspect.CameraStartPos.Z);
        }
        if (controller.healingBuff.IsAlive()) Scene.Destroy(controller.healingBuff);
        // With the reference cleared, the next healing entry adds a new component.
        controller.healingBuff = null;
    }
}
