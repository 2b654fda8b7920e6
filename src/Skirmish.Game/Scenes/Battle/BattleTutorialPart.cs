using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Names = Skirmish.Game.Scenes.Battle.BattleScreenNames;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// Fits the battle scene to the first mission's tutorial. Its gold-miner and soldier cards queue a
/// training as well as selecting the troop, since the tutorial counts trainings. The battle there is
/// the siege alone: the trained troops take the enemy castle once the player orders the attack, so the
/// play and clear buttons and the set-up hint go, and the order buttons stand over the bottom-right
/// corner, where they can be pressed before any battle panel shows.
/// </summary>
internal sealed class BattleTutorialPart : IGameScenePart
{
    public void Build(GameSceneContext scene) { }

    public void Link(GameSceneContext scene)
    {
        if (!TutorialController.IsTutorialMission) return;
        var army = scene.FindComponent<CharacterManager>();
        if (army is not null)
        {
            QueueOnPress(scene, army, BattleScreenTutorial.GoldMinerTroop);
            QueueOnPress(scene, army, BattleScreenTutorial.SoldierTroop);
        }
        scene.Find(Names.PlayButton)?.SetActive(false);
        scene.Find(Names.ClearButton)?.SetActive(false);
        scene.Find(Names.SetupPanel)?.Transform.Find("Hint")?.SceneObject.SetActive(false);
        MoveOrderButtons(scene);
    }

    private static void QueueOnPress(GameSceneContext scene, CharacterManager army, int troop)
    {
        var button = scene.Find(Names.TroopButton(troop))?.GetComponent<Button>();
        button?.OnClick.AddListener(() => army.selectUnit(troop));
    }

    private static void MoveOrderButtons(GameSceneContext scene)
    {
        var orders = scene.Find(Names.UnitActions);
        var tutorial = scene.Find(BattleScreenTutorial.Root);
        if (orders is null || tutorial is null) return;
        orders.Transform.SetParent(tutorial.Transform, keepWorldPose: false);
        var rect = orders.GetComponent<RectTransform>();
        rect?.Place(BottomRight, new Vector2(-16f, 16f), rect.SizeDelta);
    }
}
