using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;

namespace Skirmish.Game.Battle.Control;

/// <summary>A formation spot: a touch on it deploys the selected troop there, unless the touch belongs to the screen.</summary>
public sealed class FormationButton : Behaviour
{
    public void OnPointerDownOnSpot()
    {
        if (EventSystem.HasCurrent && EventSystem.Current.IsPointerOverUI()) return;
        if (NotificationUI.Instance.OrNull() is { IsUIActive: true }) return;
        FormationButtonsVisuals.Instance.OrNull()?.OnPressButton(SceneObject);
    }
}
