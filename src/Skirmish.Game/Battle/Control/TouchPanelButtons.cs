using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Battle.Control;

/// <summary>How a touch panel's mode buttons show their state: the deploy button red while deploying, the select-or-move switch's picture.</summary>
public static class TouchPanelButtons
{
    public const string DeployUnitsButtonName = "Deploy units button";

    public static readonly Color DeployModeTint = Color.Red;

    public static void ShowDeployMode(bool on)
    {
        var image = Scene.Find(DeployUnitsButtonName)?.GetComponent<Image>();
        if (image is not null) image.Color = on ? DeployModeTint : Color.White;
    }

    public static void ShowSelectionSwitch(SceneObject? selectionModeSwitch, bool move, string? moveUnits, string? selectUnits)
    {
        var image = selectionModeSwitch.OrNull()?.GetComponent<Image>();
        if (image is not null) image.Sprite = move ? moveUnits : selectUnits;
    }
}
