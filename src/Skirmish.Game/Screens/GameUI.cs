using Skirmish.Engine;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens;

/// <summary>The battle screen's panels. (The battle screen fills this in; others reach it through <see cref="Instance"/>.)</summary>
public sealed class GameUI : Behaviour
{
    public static GameUI? Instance;

    public SceneObject? NewFeaturesImg;
    public Slider? HealthSlider;
    public SceneObject? HealthBarGlow;

    public void SetBattleUI() { }
    public void SetPausedUI() { }
    public void SetVictoryUI() { }
    public void SetYouLostUI() { }
    public void SetSniperMode() { }
    public void SetRocketMode() { }
    public void SetHealingBuffMode() { }
    public void HideHealingBuffMode() { }
    public void ActivatePremiumButtons() { }
    public void ReturnToBattleUI() { }
    public void SetBlackOverlay() { }
    public void SetBlackLoadingTemp() { }
    public void UpdateGold() { }
}
