using Skirmish.Engine.UI;

namespace Skirmish.Game.Battle.Control;

/// <summary>Puts the battle flow's shared state back as it is when the game starts (tests start every run this way).</summary>
internal static class BattleFlowStatics
{
    public static void ResetToProcessStart()
    {
        GameController.Slot.Clear();
        BattleMilestones.AppStartReported = false;
        Manager.Slot.Clear();
        Manager.enemiesKilled = 0;
        Manager.gameOver = false;
        Manager.victory = false;
        Manager.StartMenu = null;
        Manager.ForgetDefaultRecord();
        CharacterManager.Slot.Clear();
        CharacterManager.selectionMode = false;
        CharacterManager.target = null;
        Mobile.camEnabled = true;
        Mobile.deployMode = false;
        Mobile.selectionModeMove = false;
        HUDFPS.fps = 0f;
        FormationButtonsVisuals.Slot.Clear();
        TutorialController.TrainedGoldMiners = 0;
        TutorialController.TrainedSoldiers = 0;
        UiCursor.Reset();
    }
}
