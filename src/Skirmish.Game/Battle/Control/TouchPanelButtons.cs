using Skirmish.Engine;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Scenes.Battle;

namespace Skirmish.Game.Battle.Control;

/// <summary>How a touch panel's mode buttons show their state: the deploy button red while deploying, the select-or-move switch's picture, and a line saying what a tap does.</summary>
public static class TouchPanelButtons
{
    public const string ModeHintName = "Touch mode hint";

    public static readonly Color DeployModeTint = Color.Red;

    public static void ShowDeployMode(bool on)
    {
        var image = Scene.Find(BattleScreenNames.DeployUnitsButton)?.GetComponent<Image>();
        if (image is not null) image.Color = on ? DeployModeTint : Color.White;
    }

    /// <summary>
    /// Says in words what a tap on the field does in the mode that is on; hidden with no mode on, and with
    /// Place on once the battle has started, when a tap places nothing.
    /// </summary>
    public static void ShowModeHint(Text? hint)
    {
        if (!hint.IsAlive()) return;
        var key = Mobile.deployMode ? (TouchModeTaps.PlacingOpen ? "BATTLE_HINT_PLACE" : null)
            : !CharacterManager.selectionMode ? null
            : Mobile.selectionModeMove ? "BATTLE_HINT_MOVE" : "BATTLE_HINT_SELECT";
        var shown = key is not null;
        if (hint.SceneObject.ActiveSelf != shown) hint.SceneObject.SetActive(shown);
        if (key is null) return;
        var text = Localizer.Get(key);
        if (!ReferenceEquals(hint.Content, text)) hint.Content = text;
    }

    public static void ShowSelectionSwitch(SceneObject? selectionModeSwitch, bool move, string? moveUnits, string? selectUnits)
    {
        var image = selectionModeSwitch.OrNull()?.GetComponent<Image>();
        if (image is not null) image.Sprite = move ? moveUnits : selectUnits;
    }
}
