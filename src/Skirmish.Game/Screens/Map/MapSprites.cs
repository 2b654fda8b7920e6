/*
 * Registers one map picture for each zone in MapZoneLayout and one shield for each mission
 * MissionCatalog lists there. RegisterAll supplies sizes and paint callbacks: zone maps are left
 * to MapZonePainter, while shields are built here in layers by PaintEmblem, with PaintTower and
 * ShieldDistance as its helpers. Zone and Emblem build the keys, so code that wants a picture
 * should get its name from them.
 */
using System.Globalization;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens.Map;

/// <summary>The campaign map's pictures: each zone's map and each location's coat of arms.</summary>
public sealed class MapSprites : IContentRegistrar
{
    public const string ZonePrefix = "map/zone";
    public const string EmblemPrefix = "map/emblem-";
    public const int EmblemWidth = 96;
    public const int EmblemHeight = 112;

    // Field and charge colours of the arms, by zone.
    private static readonly (Color Field, Color Second)[] s_arms =
    [
        (new Color(0.78f, 0.16f, 0.14f), new Color(0.16f, 0.3f, 0.62f)),
        (new Color(0.12f, 0.45f, 0.3f), new Color(0.85f, 0.62f, 0.2f)),
        (new Color(0.36f, 0.2f, 0.6f), new Color(0.1f, 0.6f, 0.66f)),
        (new Color(0.22f, 0.08f, 0.08f), new Color(0.82f, 0.28f, 0.08f)),
    ];

    private static readonly Color Gold = UiBuilder.AccentColor;
    private static readonly Color GoldDark = new(0.45f, 0.28f, 0.05f);

    public void Register(Runtime runtime) => RegisterAll();

    public static void RegisterAll()
    {
        // The catalogue must be filled first, as its mission counts decide how many emblems are
        // registered.
        MissionCatalog.Init();
        for (var zone = 0; zone < MapZoneLayout.ZoneCount; zone++)
        {
            // The callback captures this copy; a for loop has a single counter, so a callback run
            // later would see its final value.
            var z = zone;
            SpriteRegistry.Register(Zone(z), MapZonePainter.Width, MapZonePainter.Height, p => MapZonePainter.Paint(p, z));
            // A zone the catalogue does not hold still gets its map, but no emblems.
            var missions = zone < MissionCatalog.Zones.Count ? MissionCatalog.Zones[zone].Count : 0;
            for (var mission = 0; mission < missions; mission++)
            {
                var m = mission;
                SpriteRegistry.Register(Emblem(z, m), EmblemWidth, EmblemHeight, p => PaintEmblem(p, z, m));
            }
        }
    }

    public static string Zone(int zone) => ZonePrefix + zone.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Zone 1, mission 3 gives "map/emblem-1-3"; both indexes count from zero.
    /// </summary>
    public static string Emblem(int zone, int mission) =>
        EmblemPrefix + zone.ToString(CultureInfo.InvariantCulture) + "-" + mission.ToString(CultureInfo.InvariantCulture);

    private static void PaintEmblem(SpritePainter p, int zone, int mission)
    {
        // Zones past the table take the nearest entry, so zone 5 would wear the colours of zone 3.
        var (field, second) = s_arms[Math.Clamp(zone, 0, s_arms.Length - 1)];
        Vector2[] shield = [new(8, 8), new(88, 8), new(88, 52), new(48, 106), new(8, 52)];
        p.FillPolygon(shield, GoldDark);
        Vector2[] inner = [new(14, 14), new(82, 14), new(82, 51), new(48, 96), new(14, 51)];
        p.FillPolygon(inner, field);
        // Each location of a zone bears its own division of the field.
        switch (mission % 4)
        {
            // The four divisions are the right half, an upper band, a chevron and a diagonal. They
            // repeat after four, so mission 5 has the band of mission 1.
            case 0:
                p.FillPolygon([new(48, 14), new(82, 14), new(82, 51), new(48, 96)], second);
                break;
            case 1:
                p.FillPolygon([new(14, 14), new(82, 14), new(82, 40), new(14, 40)], second);
                break;
            case 2:
                p.FillPolygon([new(14, 60), new(48, 30), new(82, 60), new(82, 74), new(48, 44), new(14, 74)], second);
                break;
            default:
                p.FillPolygon([new(14, 14), new(30, 14), new(82, 66), new(72, 80), new(14, 24)], second);
                break;
        }
        PaintTower(p, 48, 56);
        // Painted last to cover the shield's edge: the shape is negative within 2.5 px on either
        // side of the outline, which gives a 5 px gold line.
        p.Fill(q => MathF.Abs(ShieldDistance(q, shield)) - 2.5f, Gold);
    }

    private static void PaintTower(SpritePainter p, float cx, float cy)
    {
        var white = new Color(1f, 0.97f, 0.9f);
        p.FillRect(cx - 14, cy - 8, cx + 14, cy + 18, white);
        // Three battlements 6 px wide with 5 px between them: for cx 48 they span x 34-40, 45-51
        // and 56-62. They reach 1 px into the wall below, so no seam shows.
        for (var i = 0; i < 3; i++) p.FillRect(cx - 14 + i * 11, cy - 15, cx - 8 + i * 11, cy - 7, white);
        p.FillRoundedRect(cx - 5, cy + 4, cx + 5, cy + 18, 5, new Color(0.1f, 0.08f, 0.06f, 0.8f));
    }

    // Distance to the shield's outline (sign ignored by the caller).
    private static float ShieldDistance(Vector2 q, Vector2[] points)
    {
        var best = float.MaxValue;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            // The remainder joins the last corner back to the first, closing the outline.
            var b = points[(i + 1) % points.Length];
            var ab = b - a;
            // Projects q onto the edge and clamps to its ends: for (48, 0) and the edge (8,
            // 8)-(88, 8), t is 40 / 80 = 0.5 and the distance 8. Neighbouring corners must differ,
            // or this divides zero by zero.
            var t = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(q, a + ab * t));
        }
        return best;
    }
}
