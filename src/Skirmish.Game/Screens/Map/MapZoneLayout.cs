using System.Numerics;

namespace Skirmish.Game.Screens.Map;

/// <summary>
/// Where each zone's locations lie on its map, as fractions of the screen from the bottom-left, in mission
/// order (the road on the map joins them in that order). They keep to the left, clear of the objectives panel.
/// </summary>
public static class MapZoneLayout
{
    private static readonly Vector2[][] s_locations =
    [
        [new(0.09f, 0.20f), new(0.19f, 0.42f), new(0.10f, 0.67f), new(0.28f, 0.72f), new(0.36f, 0.47f), new(0.30f, 0.20f), new(0.51f, 0.30f)],
        [new(0.08f, 0.70f), new(0.18f, 0.47f), new(0.09f, 0.23f), new(0.28f, 0.18f), new(0.37f, 0.42f), new(0.28f, 0.68f), new(0.51f, 0.66f)],
        [new(0.10f, 0.45f), new(0.22f, 0.70f), new(0.25f, 0.28f), new(0.38f, 0.54f), new(0.51f, 0.24f), new(0.53f, 0.72f)],
        [new(0.08f, 0.24f), new(0.13f, 0.58f), new(0.26f, 0.76f), new(0.28f, 0.42f), new(0.39f, 0.18f), new(0.45f, 0.52f), new(0.55f, 0.76f)],
    ];

    public static int ZoneCount => s_locations.Length;

    public static IReadOnlyList<Vector2> Locations(int zone) => zone >= 0 && zone < s_locations.Length ? s_locations[zone] : [];
}
