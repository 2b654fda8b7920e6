using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Simple;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// The unit-selection mode of the single-player battle: while it is on, taps select units instead of
/// moving the camera, the button turns red and the pointer changes; switching it off lets go of the
/// selected units.
/// </summary>
internal static class UnitSelectionMode
{
    public static void Apply(CharacterManager manager, bool on)
    {
        var image = manager.selectionButton.OrNull()?.GetComponent<Image>();
        var mobile = Scene.Find(BattleScreenNames.TouchControls)?.GetComponent<Mobile>();
        if (on)
        {
            if (image is not null) image.Color = CharacterManager.SelectionModeTint;
            UiCursor.Set(manager.cursorTexture1, Vector2.Zero);
            if (mobile is not null)
            {
                if (Mobile.deployMode) mobile.toggleDeployMode();
                Mobile.camEnabled = false;
            }
            return;
        }
        if (image is not null) image.Color = Color.White;
        UiCursor.Set(manager.cursorTexture, Vector2.Zero);
        foreach (var o in GameModel.PlayerUnitObjects)
        {
            var unit = o.OrNull()?.GetComponent<Character>();
            if (unit is not null) unit.selected = false;
            var simple = o.OrNull()?.GetComponent<CharacterAAA>();
            if (simple is not null) simple.selected = false;
        }
        CharacterManager.target.OrNull()?.SetActive(false);
        if (mobile is not null) Mobile.camEnabled = true;
    }
}
