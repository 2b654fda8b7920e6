using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Control.Armies;
using Skirmish.Game.Battle.Control.Special;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Explosives;
using Skirmish.Game.Screens;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// The battle's flow: the campaign controller, the castle-siege manager with the player's army manager
/// and its troops, the frame-rate meter (on the screen's text when it has one), the grid of formation spots, the army order buttons' logic, the
/// touch controls, the enemy's spawn position and the special modes' rigs. Early, so that the controller
/// resets the battle state before anything else of the scene starts.
/// </summary>
internal sealed class BattleFlowPart : IGameScenePart
{
    public const string ControllerName = "Game Controller";
    public const string ManagerName = BattleScreenNames.FlowManager;
    public const string FormationButtonsName = "Formation Buttons";
    public const string UnitActionsName = "Unit Actions";
    public const string SniperRigName = "Sniper mode";
    public const string RocketRigName = "Rocket mode";
    public const string RocketLaunchPointName = "Rocket launch point";

    /// <summary>The middle of the formation spots: in front of the player's castle, behind the gold field, in the camera's first view.</summary>
    public static readonly Vector3 FormationCentre = new(-82f, 0f, 16f);

    public void Build(GameSceneContext scene)
    {
        var controller = scene.Create(ControllerName);
        var sniper = SpecialModeRig(controller, SniperRigName);
        var rocket = SpecialModeRig(controller, RocketRigName);
        BuildSniperRig(sniper);
        BuildRocketRig(rocket);
        controller.AddComponent(new GameController { _sniperMode = sniper, _rocketMode = rocket });

        var manager = scene.Create(ManagerName);
        manager.AddComponent(new Manager { destroyCastle = true });
        var army = manager.AddComponent(new CharacterManager
        {
            troops = TroopList.Build(),
            newUnitEffect = BattleFlowEffects.NewUnit(),
            cursorTexture = BuiltInSprites.Cursor,
            cursorTexture1 = BuiltInSprites.CursorSelect,
        });

        var spots = scene.Create(FormationButtonsName);
        spots.Transform.Position = FormationCentre;
        spots.AddComponent(new FormationButtonsVisuals { _characterManager = army });

        scene.Create(UnitActionsName).AddComponent(new UnitActionsButtons());
        scene.Create(BattleScreenNames.TouchControls).AddComponent(new Mobile { moveUnits = IconSprites.MoveUnits, selectUnits = IconSprites.SelectUnits });

        var spawn = scene.Create(Tags.EnemySpawnPosition);
        spawn.Tag = Tags.EnemySpawnPosition;
        spawn.Transform.Position = BattlefieldLayout.EnemyGate;
        spawn.Transform.Rotation = WorldAxes.Euler(0f, ArmyTemplates.EnemyYaw, 0f);
    }

    public void Link(GameSceneContext scene)
    {
        var controller = scene.FindComponent<GameController>();
        if (controller is not null)
        {
            controller._inertia = scene.FindComponent<Inertia>();
            controller._moveCamera = scene.FindComponent<MoveCamera>();
        }
        if (scene.FindComponent<Manager>() is { } manager) BattleFlowLinks.LinkManager(scene, manager);
        if (scene.FindComponent<CharacterManager>() is { } army) BattleFlowLinks.LinkArmy(scene, army);
        if (scene.FindComponent<Mobile>() is { } mobile) BattleFlowLinks.LinkMobile(scene, mobile);
        BattleFlowLinks.LinkFrameMeter(scene);
        LinkRocketLaunchPoint(scene);
    }

    /// <summary>Where rockets leave from, on the camera: a little below and to the right of the eye, facing where it looks.</summary>
    public static readonly Vector3 RocketLaunchOffset = new(0.9f, -1.1f, 1.6f);

    // The rigs start switched off: the controller switches them on with their modes.
    private static SceneObject SpecialModeRig(SceneObject parent, string name)
    {
        var rig = new SceneObject(name, parent.Transform);
        rig.SetActive(false);
        return rig;
    }

    private static void BuildSniperRig(SceneObject rig) => rig.AddComponent(new SniperModeController());

    private static void BuildRocketRig(SceneObject rig)
    {
        var launch = new SceneObject(RocketLaunchPointName, rig.Transform);
        launch.Transform.LocalPosition = RocketLaunchOffset;
        rig.AddComponent(new RocketModeController
        {
            _rocketPrefab = Resources.Load(ResourcePaths.Rocket),
            _rocketPos = launch.Transform,
        });
    }

    // The launch point rides on the camera, so rockets fly where the player looks, through the reticle.
    private static void LinkRocketLaunchPoint(GameSceneContext scene)
    {
        var rockets = scene.FindComponent<RocketModeController>();
        var camera = scene.Find(BattleScreenNames.MainCamera);
        if (rockets?._rocketPos is not { } launch || camera is null) return;
        launch.SetParent(camera.Transform, keepWorldPose: false);
        launch.LocalPosition = RocketLaunchOffset;
        launch.LocalRotation = Quaternion.Identity;
    }
}
