using System.Numerics;
using Skirmish.Game.Visuals.Cameras;
using Skirmish.Game.Visuals.Castles;
using Skirmish.Game.Visuals.Terrain;

namespace Skirmish.Game.Visuals;

/// <summary>Puts the visuals' shared state back as it is when the game starts (tests start every run this way).</summary>
internal static class VisualsStatics
{
    public static void ResetToProcessStart()
    {
        Inertia.Slot.Clear();
        Inertia.UseMouseBranch = Skirmish.Engine.Platform.Application.IsDevelopmentEditor;
        SniperRecoil.AddedHeight = 0f;
        BattleHooks.Reset();
        CamController.movespeed = 0f;
        CamController.zoomSpeed = 0f;
        CamController.mouseSensitivity = 0f;
        CamController.clampAngle = 0f;
        CameraAspect.CameraStartPos = Vector3.Zero;
        MaterialsSettings.Slot.Clear();
        SceneVisuals.Slot.Clear();
        PlayerCastleVisuals.Slot.Clear();
        EnemyCastleVisuals.Slot.Clear();
        TerrainVisuals.ResetToProcessStart();
    }
}
