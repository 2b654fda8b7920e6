/*
 * Connects a built BattleScreen to whichever battle flow components the scene holds. Link is the
 * entry point: it finds each component by type or by class name and passes it to a method that
 * returns at once when it is null. Those methods use Bind, which adds a call by method name, and
 * Fill, which sets a field by reflection, so the compiler does not notice when a handler or field
 * named in a string is renamed. The screen and the scene's components have to exist before Link
 * runs, since whatever is missing then is skipped.
 */
using System.Collections;
using System.Reflection;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Control.Special;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Looks;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Screens;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;
using Names = Skirmish.Game.Scenes.Battle.BattleScreenNames;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// Wires the battle screen to the battle flow's components as a scene file would: button handlers are
/// bound by method name, and the flow's screen fields, where the flow left them unset, are filled by
/// field name. Either side of the scene can therefore be built without the other; a flow component or a
/// handler that is missing leaves its buttons unbound (and logs when one is pressed).
/// </summary>
internal static class BattleScreenLinks
{
    /// <summary>
    /// These flags reach public and private instance fields, but not private fields declared in a
    /// base class of the target's type.
    /// </summary>
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Link(GameSceneContext scene, BattleScreen screen)
    {
        screen.GameUI._mainCamera ??= scene.Find(Names.MainCamera);
        // The castle-siege flow finds its panels by name when it starts, so they are built showing; without
        // the flow nothing would ever hide them.
        var siege = FindBehaviour(scene, "Manager");
        // The panels are hidden only if there is neither a component of class "Manager" nor an
        // object of that name. With either present they stay showing, for the flow to find.
        if (siege is null && scene.Find(Names.FlowManager) is null)
            foreach (var obj in screen.FlowOwned) obj.SetActive(false);

        LinkController(scene.FindComponent<GameController>(), screen);
        LinkSniper(scene.FindComponent<SniperModeController>(), screen.SniperMagazine);
        LinkRocket(scene.FindComponent<RocketModeController>(), screen.RocketMagazine);
        LinkSiege(siege, screen);
        LinkArmy(scene.FindComponent<CharacterManager>(), screen);
        LinkTouch(FindBehaviour(scene, Names.TouchControls), screen);
        LinkOrders(FindBehaviour(scene, "UnitActionsButtons"), screen);
        LinkFrameMeter(scene, screen);
    }

    private static void LinkController(GameController? controller, BattleScreen screen)
    {
        if (controller is null) return;
        Bind(screen.Play, controller, "OnBattlePlay");
        Bind(screen.Clear, controller, "ClearPlayerCharacters");
        Bind(screen.Pause, controller, "OnButtonPause");
        Bind(screen.Resume, controller, "OnButtonResume");
        foreach (var b in screen.Restart) Bind(b, controller, "OnRestart");
        foreach (var b in screen.BackToSpectator) Bind(b, controller, "OnButtonBackToSpectatorMode");
        Fill(controller, "_textBattleSimulator", Localizer.Get("BATTLE_NOTICE_TITLE"));
        Fill(controller, "_textOK", Localizer.Get("UI_OK"));
        Fill(controller, "_textPleaseAddMoreUnits", Localizer.Get("BATTLE_ADD_UNITS"));
    }

    private static void LinkSniper(SniperModeController? sniper, BattleScreenMagazine? magazine)
    {
        if (sniper is null || magazine is null) return;
        Bind(magazine.Shoot, sniper, nameof(SniperModeController.OnButtonShoot));
        Bind(magazine.Reload, sniper, nameof(SniperModeController.OnButtonReload));
        // An empty array counts as unset, so icons assigned earlier are kept. Otherwise the
        // controller shares the magazine's own array, not a copy.
        if (sniper._bulletIcons.Length == 0) sniper._bulletIcons = magazine.Icons;
        sniper._buttonShoot ??= magazine.Shoot.SceneObject;
        sniper._buttonReload ??= magazine.Reload.SceneObject;
    }

    private static void LinkRocket(RocketModeController? rockets, BattleScreenMagazine? magazine)
    {
        if (rockets is null || magazine is null) return;
        Bind(magazine.Shoot, rockets, nameof(RocketModeController.OnButtonShoot));
        Bind(magazine.Reload, rockets, nameof(RocketModeController.OnButtonReload));
        if (rockets._bulletIcons.Length == 0) rockets._bulletIcons = magazine.Icons;
        rockets._buttonShoot ??= magazine.Shoot.SceneObject;
        rockets._buttonReload ??= magazine.Reload.SceneObject;
        rockets._reloadSlider ??= magazine.Slider;
    }

    private static void LinkSiege(Behaviour? manager, BattleScreen screen)
    {
        if (manager is null) return;
        Bind(screen.Surrender, manager, "surrender");
        Bind(screen.MissionButton, manager, "openMissionPanel");
        Bind(screen.UnitsToggle, manager, "showHideUnits");
        Bind(screen.MinimapToggle, manager, "showHideMinimap");
        Fill(manager, "Minimap", screen.Minimap);
    }

    /// <summary>
    /// Pairs each troop button with the entry at the same index of the army's troop list, then
    /// takes the button's icon and name from that entry. The list and its entries are read by
    /// reflection, so nothing here depends on the entry's type.
    /// </summary>
    private static void LinkArmy(CharacterManager? army, BattleScreen screen)
    {
        if (army is null) return;
        Bind(screen.CharacterSelection, army, "selectCharacters");
        Fill(army, "cursorTexture", BuiltInSprites.Cursor);
        Fill(army, "cursorTexture1", BuiltInSprites.CursorSelect);
        // Without a readable list the method stops here, leaving the troop buttons as they were
        // built.
        if (Read(army, "troops") is not IList troops) return;
        var select = screen.TroopLocks;
        foreach (var troop in screen.Troops)
        {
            var i = troop.Slot.Index;
            // With five entries, buttons 0 to 4 pass the range test and button 5 fails it; a null
            // entry counts as missing too. The lock UI's slot is cleared as well, so it does not
            // keep a button that is no longer offered.
            if (i >= troops.Count || troops[i] is not { } entry)
            {
                // No troop behind this button: it is not offered.
                if (select is not null && i < select._unitsButtons.Length) select._unitsButtons[i] = null;
                troop.Button.SceneObject.SetActive(false);
                continue;
            }
            // A struct entry comes out of the list as a boxed copy, so the field set on it would
            // be lost unless the copy is written back. A class entry is shared with the list and
            // needs no write.
            if (Fill(entry, "button", troop.Button) && entry.GetType().IsValueType) troops[i] = entry;
            var icon = IconOf(entry);
            if (icon is not null) troop.Icon.Sprite = icon;
            var type = UnitOf(entry);
            if (type is not null) troop.Name.Content = UnitNames.Of(type.Value);
            // A unit's icon takes the army colour; a troop with a picture of another kind keeps it.
            if (troop.Button.SceneObject.GetComponent<PlayerColourIcon>() is { } colour) colour._unit = IconUnit(icon) ?? (icon is null ? type ?? colour._unit : null);
        }
    }

    /// <summary>The troop's own picture when it names a known sprite, else the icon of the unit it raises.</summary>
    private static string? IconOf(object troop)
    {
        return OwnPicture(troop) ?? (UnitOf(troop) is { } type ? UnitIcons.SpriteName(type) : null);
    }

    /// <summary>
    /// Reads the unit back from a sprite name: the prefix is cut off and the rest must parse as a
    /// UnitType, with case respected. Null, or a name without the prefix, gives null, which lets
    /// the caller tell a unit's icon from another picture.
    /// </summary>
    private static UnitType? IconUnit(string? sprite) =>
        sprite is not null && sprite.StartsWith(UnitIcons.Prefix, StringComparison.Ordinal) && Enum.TryParse<UnitType>(sprite[UnitIcons.Prefix.Length..], out var type) ? type : null;

    private static string? OwnPicture(object troop) =>
        Read(troop, "buttonImage") is string sprite && SpriteRegistry.Contains(sprite) ? sprite : null;

    /// <summary>
    /// The type comes from the IBattleUnit component on the object the troop deploys; the result is
    /// null when the field, the object or the component is missing.
    /// </summary>
    private static UnitType? UnitOf(object troop) =>
        Read(troop, "deployableTroops") is SceneObject template && template.GetComponent<IBattleUnit>() is { } unit ? unit.UnitType : null;

    private static void LinkTouch(Behaviour? mobile, BattleScreen screen)
    {
        if (mobile is null) return;
        foreach (var (direction, trigger) in screen.Arrows)
        {
            // Press and release are separate calls with the same direction, so the touch controls
            // learn when a hold on an arrow begins and ends.
            trigger.AddCall(EventTriggerType.PointerDown, mobile, "moveCameraButtonDown", direction);
            trigger.AddCall(EventTriggerType.PointerUp, mobile, "moveCameraButtonUp", direction);
        }
        Bind(screen.DeployUnits, mobile, "toggleDeployMode");
        Bind(screen.SwitchSelectionMode, mobile, "switchSelectionMode");
        Fill(mobile, "moveUnits", IconSprites.MoveUnits);
        Fill(mobile, "selectUnits", IconSprites.SelectUnits);
    }

    private static void LinkOrders(Behaviour? orders, BattleScreen screen)
    {
        if (orders is null) return;
        Bind(screen.Attack, orders, "OnSelectAttack");
        Bind(screen.Defend, orders, "OnSelectDefense");
        Fill(orders, "_colorSelected", Style.Accent);
        Fill(orders, "_colorSelectable", Style.Button);
        // The image is null when the button was not built, and Fill then returns without logging.
        Fill(orders, "_imageAttack", screen.Attack?.SceneObject.GetComponent<Image>());
        Fill(orders, "_imageDefense", screen.Defend?.SceneObject.GetComponent<Image>());
        Fill(orders, "_buttonAttack", screen.Attack);
        Fill(orders, "_buttonDefnse", screen.Defend);
        Fill(orders, "_circleAttack", screen.AttackRing);
        Fill(orders, "_circleDefense", screen.DefendRing);
        Fill(orders, "_showUnitActionsBackground", screen.UnitActions);
    }

    // The meter needs a text on its own object; its reading gates skeleton summoning, so one must run.
    private static void LinkFrameMeter(GameSceneContext scene, BattleScreen screen)
    {
        // The type is looked up by name in GameController's assembly and namespace and is null
        // when absent. It must also derive from Behaviour before it is added as a component.
        var type = typeof(GameController).Assembly.GetType(typeof(GameController).Namespace + ".HUDFPS");
        if (screen.Fps is null || type is null || !typeof(Behaviour).IsAssignableFrom(type)) return;
        // A meter of exactly this type already in the scene is left alone, and no second one is
        // added.
        foreach (var b in scene.FindComponents<Behaviour>())
            if (b.GetType() == type) return;
        var meter = screen.Fps.SceneObject.AddComponent(type);
        Fill(meter, "_text", screen.Fps);
    }

    /// <summary>
    /// Compares the class name only, without its namespace, and returns the first match or null.
    /// </summary>
    private static Behaviour? FindBehaviour(GameSceneContext scene, string typeName)
    {
        foreach (var b in scene.FindComponents<Behaviour>())
            if (b.GetType().Name == typeName) return b;
        return null;
    }

    private static void Bind(Button? button, Behaviour target, string method)
    {
        if (button is not null) button.OnClick.AddCall(target, method);
    }

    /// <summary>
    /// Gives null both for a missing field and for one holding null, so callers test the type of
    /// the result.
    /// </summary>
    private static object? Read(object target, string field) => target.GetType().GetField(field, InstanceFields)?.GetValue(target);

    /// <summary>Sets a field the flow left empty; false when there is no such field or it was already set.</summary>
    private static bool Fill(object target, string name, object? value)
    {
        if (value is null) return false;
        var field = target.GetType().GetField(name, InstanceFields);
        if (field is null || !field.FieldType.IsInstanceOfType(value))
        {
            Log.Debug($"{target.GetType().Name} has no field {name} of type {value.GetType().Name} for the battle screen");
            return false;
        }
        var current = field.GetValue(target);
        // Null and the empty string count as unset, and anything else in a reference field is
        // kept. A value-type field is overwritten whatever it holds, because its default cannot be
        // told from a chosen value: a number already at 5 would be replaced.
        if (current is not null && !(current is string s && s.Length == 0) && !field.FieldType.IsValueType) return false;
        field.SetValue(target, value);
        return true;
    }
}
