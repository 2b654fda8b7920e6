using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens.SettingsMenu;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// The gear that opens the settings menu, at the left under the gold counter. Built switched off: the menu
/// switches it on when it starts, so a scene without the menu shows no dead button.
/// </summary>
internal static class BattleScreenSettingsButton
{
    public static readonly Vector2 Size = new(60f, 60f);
    public static readonly Vector2 Position = new(16f, -136f);

    public static Button Build(Transform root)
    {
        var button = Button(root, SettingsMenuNames.OpenButton, SettingsSprites.Gear, "", Style.Button, TopLeft, Position, Size);
        button.SceneObject.SetActive(false);
        return button;
    }
}
