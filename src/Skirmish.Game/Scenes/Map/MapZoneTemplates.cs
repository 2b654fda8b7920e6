/*
 * Registers one template factory per zone of the mission catalogue, keyed by a resource path
 * ending in the zone's index. Registering builds nothing; a zone's tree is made when its factory
 * calls BuildZone. That lays a stretched map image under a button layer, has Location make the
 * mission buttons, and then hands the finished layer to MapZoneButtons and MapZoneUI. Zone and
 * mission indices are zero-based throughout and end up in each LocationButton, while the number a
 * player sees is one higher.
 */
using System.Globalization;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Screens;
using Skirmish.Game.Screens.Map;
using Skirmish.Game.State;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;

namespace Skirmish.Game.Scenes.Map;

/// <summary>
/// The zone templates the map loads by path: a canvas under the map's own screen with the zone's painted
/// map and one location button per mission of the zone, each set to its zone and mission index.
/// </summary>
public sealed class MapZoneTemplates : IContentRegistrar
{
    public static readonly Vector2 LocationSize = new(92f, 108f);

    public void Register(Runtime runtime)
    {
        // Runs before Zones is read, because the zone count decides how many paths are registered.
        MissionCatalog.Init();
        for (var zone = 0; zone < MissionCatalog.Zones.Count; zone++)
        {
            // The loop variable is one variable shared by every pass, so a factory capturing it
            // would later see the final count, an index past the last zone. The copy gives each
            // factory its own zone.
            var z = zone;
            runtime.Resources.Register(ResourcePaths.MapZonePrefix + z.ToString(CultureInfo.InvariantCulture), () => BuildZone(z));
        }
    }

    public static SceneObject BuildZone(int zone)
    {
        var canvas = UiBuilder.Canvas("MapZone" + zone.ToString(CultureInfo.InvariantCulture), sortingOrder: 0);
        var root = canvas.Transform;
        var map = UiBuilder.Image(root, "Map", MapSprites.Zone(zone), Color.White, raycastTarget: false);
        map.RectTransform.Stretch();

        var buttons = Layer(root, MapScreenNames.ZoneButtons);
        var holder = buttons.SceneObject.AddComponent(new MapZoneButtons());
        var locations = MapZoneLayout.Locations(zone);
        var missions = MissionCatalog.Zones[zone].Count;
        var list = new List<LocationButton>(missions);
        // Stops at the shorter of the two lists: ten missions with eight locations give eight
        // buttons, and no index runs past either list.
        for (var mission = 0; mission < missions && mission < locations.Count; mission++)
            list.Add(Location(buttons.Transform, zone, mission, locations[mission]));
        // Filled in mission order without gaps, so an array index here equals the button's mission
        // index.
        holder._locationButtons = list.ToArray();
        if (zone == 0 && list.Count > 0) MapTutorialArrow.Build(buttons.Transform, locations[0]);
        canvas.SceneObject.AddComponent(new MapZoneUI { _canvas = canvas, _buttons = buttons.SceneObject });
        return canvas.SceneObject;
    }

    private static LocationButton Location(Transform parent, int zone, int mission, Vector2 at)
    {
        var obj = new SceneObject(MapScreenNames.Location(zone, mission));
        var rt = obj.AddComponent(new RectTransform());
        // Both anchors share one point, so the button stays centred there at a fixed size however
        // large the layer is.
        rt.AnchorMin = at;
        rt.AnchorMax = at;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = LocationSize;
        var image = obj.AddComponent(new Image { Sprite = MapSprites.Emblem(zone, mission), PreserveAspect = true });
        var button = obj.AddComponent(new Button { TargetGraphic = image });
        var location = obj.AddComponent(new LocationButton
        {
            _zoneIndex = zone,
            _locationIndex = mission,
            _squareImage = image,
            _starFull = IconSprites.StarFull,
            _starEmpty = IconSprites.StarEmpty,
        });
        button.OnClick.AddCall(location, nameof(LocationButton.OnPress));
        var badge = Panel(obj.Transform, "Number", Style.Accent, Bottom, new Vector2(0f, -40f), new Vector2(44f, 30f), ScreenSprites.Pill);
        // The badge lies over the button and must not catch presses meant for it.
        badge.RaycastTarget = false;
        FillLabel(badge.Transform, "Text", (mission + 1).ToString(CultureInfo.InvariantCulture), 20, Style.Ink, 4f, shadow: false);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        return location;
    }
}
