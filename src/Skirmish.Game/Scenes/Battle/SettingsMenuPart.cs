using Skirmish.Engine.UI;
using Skirmish.Game.Screens.SettingsMenu;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// The settings menu over the battle: its own canvas above the battle screen and below the message box,
/// and the battle screen's gear button wired to open it.
/// </summary>
internal sealed class SettingsMenuPart : IGameScenePart
{
    public const int SortingOrder = 50;

    public void Build(GameSceneContext scene) => scene.Add(SettingsMenuLayout.Build(SortingOrder).SceneObject);

    public void Link(GameSceneContext scene)
    {
        var settings = scene.FindComponent<Settings>();
        var open = scene.Find(SettingsMenuNames.OpenButton)?.GetComponent<Button>();
        if (settings is null || open is null) return;
        open.OnClick.AddCall(settings, nameof(Settings.openSettingsMenu));
        settings._allUIToActovate = [.. settings._allUIToActovate, open.SceneObject];
    }
}
