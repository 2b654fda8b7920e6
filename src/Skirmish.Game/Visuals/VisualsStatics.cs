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
        Inertia.Instance = null;
        Inertia.UseMouseBranch = Skirmish.Engine.Platform.Application.IsDevelopmentEditor;
        SniperRecoil.AddedHeight = 0f;
        BattleHooks.Reset();
        CamController.movespeed = 0f;
        CamController.zoomSpeed = 0f;
        CamController.mouseSensitivity = 0f;
        CamController.clampAngle = 0f;
        CameraAspect.CameraStartPos = Vector3.Zero;
        MaterialsSettings.Instance = null;
        SceneVisuals.Instance = null;
        PlayerCastleVisuals.Instance = null;
        EnemyCastleVisuals.Instance = null;
        TerrainVisuals.ResetToProcessStart();
    }
}
