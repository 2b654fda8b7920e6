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
        manager.gameOverPanel = scene.Find(BattleScreenNames.GameOverPanel);
        manager.victoryPanel = scene.Find(BattleScreenNames.VictoryPanel);
        manager.gamePanel = scene.Find(BattleScreenNames.GamePanel);
        manager.startPanel = scene.Find(BattleScreenNames.StartPanel);
        manager.characterPanel = scene.Find(BattleScreenNames.CharacterPanel);
        manager.unitsToggleButton = scene.Find(BattleScreenNames.UnitsToggle);
        manager.minimapToggleButton = scene.Find(BattleScreenNames.MinimapToggle);
        manager.unitsLabel = scene.Find(BattleScreenNames.UnitsLabel);
        manager.playerCastleText = scene.Find(BattleScreenNames.PlayerCastleText);
        manager.enemyCastleText = scene.Find(BattleScreenNames.EnemyCastleText);
        manager.playerCastleBar = scene.Find(BattleScreenNames.PlayerCastleBar);
        manager.enemyCastleBar = scene.Find(BattleScreenNames.EnemyCastleBar);
        manager.missionPanel = scene.Find(BattleScreenNames.Mission);
    }

    public static void LinkArmy(GameSceneContext scene, CharacterManager army)
    {
        army.selectionButton = scene.Find(BattleScreenNames.CharacterSelectionButton);
        army.addedGoldText = scene.Find(BattleScreenNames.AddedGoldText);
        army.goldWarning = scene.Find(BattleScreenNames.GoldWarning);
        var buttons = TroopButtons(scene, army.troops.Count);
        for (var i = 0; i < buttons.Length; i++) army.troops[i].button ??= buttons[i];
    }

    public static void LinkMobile(GameSceneContext scene, Mobile mobile)
    {
        mobile.buttonsPanel = scene.Find(BattleScreenNames.TouchButtons);
        mobile.selectionModeSwitch = scene.Find(BattleScreenNames.SwitchSelectionModeButton);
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
