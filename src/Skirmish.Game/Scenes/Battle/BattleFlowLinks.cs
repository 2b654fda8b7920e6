using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Screens;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// Ties the battle flow's components to the screen's objects, by the names the two share. Objects the
/// screen does not have are left unset; the components then skip what needs them.
/// </summary>
internal static class BattleFlowLinks
{
    public static void LinkManager(GameSceneContext scene, Manager manager)
    {
        manager.gameOverPanel = scene.Find(Manager.GameOverPanelName);
        manager.victoryPanel = scene.Find(Manager.VictoryPanelName);
        manager.gamePanel = scene.Find(Manager.GamePanelName);
        manager.startPanel = scene.Find(Manager.StartPanelName);
        manager.characterPanel = scene.Find(Manager.CharacterPanelName);
        manager.unitsToggleButton = scene.Find(Manager.UnitsToggleName);
        manager.minimapToggleButton = scene.Find(Manager.MinimapToggleName);
        manager.unitsLabel = scene.Find(Manager.UnitsLabelName);
        manager.playerCastleText = scene.Find(Manager.PlayerCastleTextName);
        manager.enemyCastleText = scene.Find(Manager.EnemyCastleTextName);
        manager.playerCastleBar = scene.Find(Manager.PlayerCastleBarName);
        manager.enemyCastleBar = scene.Find(Manager.EnemyCastleBarName);
        manager.missionPanel = scene.Find(Manager.MissionPanelName);
    }

    public static void LinkArmy(GameSceneContext scene, CharacterManager army)
    {
        army.selectionButton = scene.Find(CharacterManager.SelectionButtonName);
        army.addedGoldText = scene.Find(CharacterManager.AddedGoldTextName);
        army.goldWarning = scene.Find(CharacterManager.GoldWarningName);
        var buttons = TroopButtons(scene, army.troops.Count);
        for (var i = 0; i < buttons.Length; i++) army.troops[i].button ??= buttons[i];
    }

    public static void LinkMobile(GameSceneContext scene, Mobile mobile)
    {
        mobile.buttonsPanel = scene.Find(Mobile.ButtonsName);
        mobile.selectionModeSwitch = scene.Find(Mobile.SwitchSelectionModeButtonName);
    }

    // The troop bar's buttons by the troop index each selects.
    private static Button?[] TroopButtons(GameSceneContext scene, int count)
    {
        var buttons = new Button?[count];
        foreach (var selector in scene.FindComponents<ButtonSelectCharacter>())
        {
            if (selector.index < 0 || selector.index >= count) continue;
            buttons[selector.index] ??= selector.GetComponent<Button>();
        }
        return buttons;
    }

    /// <summary>
    /// The frame-rate meter runs on the screen's frame-rate text when the screen has one (it decides
    /// whether the figures show), else on a small canvas of its own.
    /// </summary>
    public static void LinkFrameMeter(GameSceneContext scene)
    {
        if (scene.FindComponent<HUDFPS>() is not null) return;
        var text = scene.Find(BattleScreenNames.FpsText)?.GetComponent<Text>();
        if (text is not null) text.SceneObject.AddComponent(new HUDFPS { _text = text });
        else scene.Add(BattleFlowMeter.Build());
    }
}
