using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Platform;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Map;
using Skirmish.Game.Screens.Front;
using Skirmish.Game.Screens.Map;
using Skirmish.Game.State;
using Skirmish.Game.Tests.Battle.Control;

namespace Skirmish.Game.Tests.Screens.Map;

/// <summary>The campaign map with the game's content, used with the mouse as a player would.</summary>
public abstract class MapSceneFixture : BattleSceneFixture
{
    protected MapSceneFixture(bool useDataFolder = false) : base(useDataFolder)
    {
    }

    protected static MapScreenController Map => MapScreenController.Instance!;

    /// <summary>Stores the level, opens the map and lets its first frames run.</summary>
    protected void OpenMap(int level)
    {
        // The one-time privacy panel would cover the map; the consent tests open it themselves.
        ConsentState.SetAgreedStartPolicy(1);
        GameModel.SetLevel(level);
        Runtime.LoadScene(MapScene.Name);
        Step(2);
    }

    protected static void Complete(int zone, int count)
    {
        for (var m = 0; m < count; m++) MissionCatalog.GetMission(zone, m)!.SetCompleted(true);
    }

    protected static string TextOf(string name) => Named(name)!.GetComponentInChildren<Text>(includeInactive: true)!.Content;

    protected static bool IsShown(string name) => Named(name) is { ActiveInHierarchy: true };

    /// <summary>A panel can be seen and pressed.</summary>
    protected static bool IsOpen(string panel) =>
        Named(panel)!.GetComponent<CanvasGroup>() is { Alpha: > 0.99f, BlocksRaycasts: true, Interactable: true };

    protected static SceneObject? Location(int zone, int mission) => Named(MapScreenNames.Location(zone, mission));

    protected void ClickNamed(string name)
    {
        Step();
        var rt = Named(name)!.GetComponent<RectTransform>()!;
        Click(rt.ScreenRect.Center);
    }

    protected void ClickLocation(int zone, int mission) => ClickNamed(MapScreenNames.Location(zone, mission));

    protected void ClickStart()
    {
        // The panel pops in for a quarter of a second before its button is pressed.
        StepSeconds(0.3f);
        Click(StartButtonCentre());
    }

    /// <summary>The start button of the mission panel.</summary>
    protected static Vector2 StartButtonCentre() =>
        Named(MapScreenNames.ObjectivesNew)!.Transform.FindDeep(MapScreenNames.StartMission)!.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    protected static Vector2 Centre(string name) => Named(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;

    protected static string MapSceneName => Manager.MapScene;
}
