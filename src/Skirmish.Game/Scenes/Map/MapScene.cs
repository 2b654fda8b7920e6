using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Audio;
using Skirmish.Game.Audio.Recipes;
using Skirmish.Game.Scenes.Front;
using Skirmish.Game.Screens.Map;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;

namespace Skirmish.Game.Scenes.Map;

/// <summary>
/// The campaign map, the scene "Map": the map camera, the screen over the zone (zone switch, stars, lock
/// notice, objectives panels), the pop-up, the black fade and the screen's sounds, all wired to the
/// <see cref="MapScreenController"/>, which is added last so that everything it reaches already stands.
/// </summary>
public sealed class MapScene : IContentRegistrar
{
    public const string Name = MapScreenController.MapSceneName;

    public void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(SceneBuilder scene)
    {
        var cameraObject = scene.Create(MapScreenNames.Camera);
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent(new Camera { ClearColor = new Color(0.05f, 0.07f, 0.12f) });
        cameraObject.AddComponent(new AudioListener());

        var controller = new MapScreenController { _mapCamera = camera };
        var hud = UiBuilder.Canvas(MapScreenNames.Canvas, sortingOrder: 10);
        MapSceneHud.Build(hud.Transform, controller);
        MapSceneObjectives.Build(hud.Transform, controller);
        scene.Add(hud.SceneObject);

        var notification = MapSceneOverlays.BuildNotification(out var window);
        controller._notificationWindow = window;
        scene.Add(notification.SceneObject);
        // Over the pop-up, under the black fade.
        var consent = ConsentScreen.Build(bannerShown: true, sortingOrder: 25, out var policy);
        controller._privacyPolicy = policy;
        MoreAppsUi.Build(consent.Transform, TopRight, new Vector2(-16f, -12f));
        scene.Add(consent.SceneObject);
        var fade = MapSceneOverlays.BuildFade(out var fadeAnimator);
        controller._fadeToBlack = fadeAnimator;
        scene.Add(fade.SceneObject);

        controller._selectZoneAudio = Sound(scene, MapScreenNames.SelectZoneAudio, SoundNames.Button);
        controller._zoneUnlockedAudio = Sound(scene, MapScreenNames.ZoneUnlockedAudio, SoundNames.Win);

        var root = new SceneObject(MapScreenNames.Controller);
        root.AddComponent(controller);
        scene.Add(root);
    }

    private static AudioSource Sound(SceneBuilder scene, string name, string sound)
    {
        var obj = scene.Create(name);
        var set = Resources.Exists(SoundPaths.Set(sound)) ? Resources.LoadAsset<SoundSet>(SoundPaths.Set(sound)) : null;
        return obj.AddComponent(new AudioSource
        {
            Clip = set is { Clips.Length: > 0 } ? set.Clips[0] : null,
            Volume = set?.Volume ?? 1f,
            IgnoreTimeScale = true,
        });
    }
}
