/*
 * Builds castle templates out of primitive meshes and registers them as resources, one factory per
 * index and side. Build derives size, tower count, lives and colours from the index alone, then
 * has BuildCastle make the standing piece and BuildFracture its ruins, which the piece's Castle
 * component keeps in its fracture field. Indexes from 3 up get a gate as a second castle piece in
 * front of the keep, while lower ones get a UnitColors component over their banners. Enemy castles
 * also carry a spawn marker. The root stays at the origin, so the children's local positions are
 * battlefield positions.
 */
using System.Globalization;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Screens;

namespace Skirmish.Game.Battle.Castles;

/// <summary>
/// The castles the missions name, each a template placed at the world origin with its keep (and, for the
/// larger ones, a gate) standing where the battlefield puts that side's castle; plus their broken copies.
/// </summary>
public sealed class CastleTemplates : IContentRegistrar
{
    public const string GateName = "Castle gate";
    public const string SpawnPositionName = "Enemy spawn position";

    /// <summary>
    /// Of these, only 3 and 4 reach the gate threshold in Build.
    /// </summary>
    public static readonly int[] PlayerIndexes = [0, 1, 2, 3, 4];

    /// <summary>Every enemy castle index the mission table uses.</summary>
    public static readonly int[] EnemyIndexes = [0, 1, 2, 3, 4, 5, 6, 9, 10, 11, 12, 13, 14, 15, 17, 18, 19, 20, 22, 23, 24, 25, 26, 27, 28, 29, 30];

    // Stone, roof and banner colours by zone (the index's tens: fields, desert, stars, the underworld).
    private static readonly (Color Stone, Color Roof)[] s_palettes =
    [
        (new Color(0.62f, 0.6f, 0.56f), new Color(0.42f, 0.2f, 0.16f)),
        (new Color(0.8f, 0.68f, 0.48f), new Color(0.55f, 0.38f, 0.2f)),
        (new Color(0.5f, 0.56f, 0.62f), new Color(0.22f, 0.3f, 0.5f)),
        (new Color(0.32f, 0.26f, 0.26f), new Color(0.5f, 0.1f, 0.08f)),
    ];

    /// <summary>
    /// The banner materials are shared by a whole side, while stone and roof are made anew in each
    /// Build. Build later picks out the banner renderers by comparing against this material.
    /// </summary>
    private static readonly Material s_playerBanner = new("Player banner", new Color(0.2f, 0.45f, 0.9f));
    private static readonly Material s_enemyBanner = new("Enemy banner", new Color(0.82f, 0.16f, 0.14f));

    public void Register(Runtime runtime)
    {
        foreach (var i in PlayerIndexes)
        {
            var index = i;
            runtime.Resources.Register(ResourcePaths.PlayerCastlePrefix + index.ToString(CultureInfo.InvariantCulture), () => Build(index, enemy: false));
        }
        foreach (var i in EnemyIndexes)
        {
            var index = i;
            runtime.Resources.Register(ResourcePaths.EnemyCastlePrefix + index.ToString(CultureInfo.InvariantCulture), () => Build(index, enemy: true));
        }
    }

    /// <summary>Strength of a castle: later castles hold out longer.</summary>
    public static float LivesOf(int index, bool enemy) => enemy ? 1500f + 100f * index : 2000f + 250f * index;

    public static SceneObject Build(int index, bool enemy)
    {
        var name = (enemy ? "EnemyCastle" : "PlayerCastle") + index.ToString(CultureInfo.InvariantCulture);
        var root = new SceneObject(name);
        // Integer division gives the zone, so 9 uses palette 0, 14 palette 1 and 30 palette 3. The
        // clamp keeps indexes of 40 and above on the last palette.
        var palette = s_palettes[Math.Clamp(index / 10, 0, s_palettes.Length - 1)];
        var stone = new Material(name + " stone", palette.Stone);
        var roof = new Material(name + " roof", palette.Roof);
        var banner = enemy ? s_enemyBanner : s_playerBanner;
        // Cycles through 2, 3 and 4 towers; index 5 gives 2 + 2 = 4.
        var towers = 2 + index % 3;
        // Enemy index 10 gives 1500 + 1000 = 2500 lives, player index 4 gives 2000 + 1000 = 3000.
        var lives = LivesOf(index, enemy);
        var at = enemy ? BattlefieldLayout.EnemyCastle : BattlefieldLayout.PlayerCastle;
        // The keep faces the field: the player's looks toward +x, the enemy's toward −x.
        var yaw = enemy ? -90f : 90f;
        var tag = enemy ? Tags.EnemyCastle : Tags.PlayerCastle;

        // Width runs from 16 to 22 and height from 9 to 13, each on its own cycle. Index 6 gives
        // width 20, height 10 and 2 towers.
        var keepShape = new CastleShape(Width: 16f + 2f * (index % 4), Depth: 10f, Height: 9f + index % 5, Towers: towers);
        var keep = BuildCastle("Castle", keepShape, stone, roof, banner);
        keep.Tag = tag;
        keep.Transform.LocalPosition = at;
        keep.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var castle = keep.GetComponent<Castle>()!;
        castle.lives = lives;
        // Set on the keep alone and only for the enemy; the gate's Castle is left at its default.
        castle._victoryOnDestroy = enemy;
        castle.fracture = BuildFracture(keepShape, stone, roof);
        keep.Transform.SetParent(root.Transform, keepWorldPose: false);

        if (index >= 3)
        {
            // Bigger castles put a gate before the keep that has to be broken too.
            var gateShape = new CastleShape(Width: 8f, Depth: 3f, Height: 6f, Towers: 2);
            var gate = BuildCastle(GateName, gateShape, stone, roof, banner);
            // The gate carries the keep's tag, so CastleStrength, which sums lives by tag, counts
            // both: enemy index 10 starts at 2500 + 875 = 3375.
            gate.Tag = tag;
            // The offset points to the field, toward −x for the enemy and +x for the player. The
            // yaw turns each piece's depth along x, so 9 − 5 − 1.5 leaves 2.5 m between keep and
            // gate.
            gate.Transform.LocalPosition = at + new Vector3(enemy ? -9f : 9f, 0f, 0f);
            gate.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            var g = gate.GetComponent<Castle>()!;
            g.lives = lives * 0.35f;
            // Replaces the 4 that BuildCastle works out from the gate's 8 m width.
            g.size = 5f;
            g.fracture = BuildFracture(gateShape, stone, roof);
            gate.Transform.SetParent(root.Transform, keepWorldPose: false);
        }
        else
        {
            // The player's banners fly the army colour the player chose.
            var banners = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.SharedMaterial == banner).ToArray();
            // The search starts at the root, so it has to run after the keep has been parented
            // there.
            root.AddComponent(new UnitColors { _renderers = banners });
        }
        if (enemy)
        {
            var spawn = new SceneObject(SpawnPositionName, root.Transform) { Tag = Tags.EnemySpawnPosition };
            spawn.Transform.LocalPosition = BattlefieldLayout.EnemyGate;
            spawn.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        }
        return root;
    }

    /// <summary>Outer size of a castle piece: a wall block between round towers.</summary>
    public readonly record struct CastleShape(float Width, float Depth, float Height, int Towers);

    internal static SceneObject BuildCastle(string name, CastleShape s, Material stone, Material roof, Material banner)
    {
        var o = new SceneObject(name);
        // Half the longer side: a 16 by 10 keep gets 8.
        o.AddComponent(new Castle { size = MathF.Max(s.Width, s.Depth) * 0.5f });
        // Raised by half its height so that the box stands on the ground; the obstacle and the
        // wall mesh below use the same box and must change with it.
        o.AddComponent(new BoxCollider { Size = new Vector3(s.Width, s.Height, s.Depth), Center = new Vector3(0f, s.Height * 0.5f, 0f) });
        o.AddComponent(new NavObstacle { Size = new Vector3(s.Width, s.Height, s.Depth), Center = new Vector3(0f, s.Height * 0.5f, 0f) });
        MeshParts.Add(o.Transform, "Wall", Mesh.Cube, stone, new Vector3(0f, s.Height * 0.5f, 0f), new Vector3(s.Width, s.Height, s.Depth));
        for (var i = 0; i < s.Towers; i++)
        {
            // Spreads the towers from one wall end to the other: width 16 with 3 towers gives −8,
            // 0 and 8. A lone tower goes in the middle, which also avoids dividing by zero.
            var x = s.Towers == 1 ? 0f : -s.Width * 0.5f + s.Width * i / (s.Towers - 1);
            var towerHeight = s.Height * 1.35f;
            // Depth counts up to 4 m only, so a keep's towers have radius 2.4 and the gate's 1.8.
            var towerRadius = MathF.Min(s.Depth, 4f) * 0.6f;
            // The cylinder is 2 m tall, so its scale is half the tower's height.
            MeshParts.Add(o.Transform, "Tower " + i, Mesh.Cylinder, stone, new Vector3(x, towerHeight * 0.5f, 0f), new Vector3(towerRadius * 2f, towerHeight * 0.5f, towerRadius * 2f));
            MeshParts.Add(o.Transform, "Roof " + i, Mesh.Cone, roof, new Vector3(x, towerHeight, 0f), new Vector3(towerRadius * 2.3f, towerRadius * 1.6f, towerRadius * 2.3f));
            MeshParts.Add(o.Transform, "Banner " + i, Mesh.Cube, banner, new Vector3(x + 0.6f, towerHeight + towerRadius * 1.9f, 0f), new Vector3(1.2f, 0.7f, 0.05f));
        }
        // Battlements along the front.
        var merlons = Math.Max(3, (int)(s.Width / 2f));
        for (var i = 0; i < merlons; i++)
        {
            // Centres each merlon in its own equal slot: width 16 makes 8 slots of 2 m, from −7 to
            // 7. The mesh fills 55% of the slot, which leaves the gaps.
            var x = -s.Width * 0.5f + (i + 0.5f) * s.Width / merlons;
            // Half the merlon's 0.8 m height lifts it onto the wall top, and the 0.3 m inset
            // brings its face flush with the wall's front.
            MeshParts.Add(o.Transform, "Merlon " + i, Mesh.Cube, stone, new Vector3(x, s.Height + 0.4f, s.Depth * 0.5f - 0.3f), new Vector3(s.Width / merlons * 0.55f, 0.8f, 0.6f));
        }
        // Centred at half its own height, so it reaches the ground, and set slightly forward so
        // that it stands out from the wall face.
        MeshParts.Add(o.Transform, "Door", Mesh.Cube, roof, new Vector3(0f, s.Height * 0.22f, s.Depth * 0.5f + 0.02f), new Vector3(MathF.Min(3f, s.Width * 0.3f), s.Height * 0.44f, 0.1f));
        return o;
    }

    // Broken pieces: the stumps of the wall and towers and tumbled blocks around them.
    internal static SceneObject BuildFracture(CastleShape s, Material stone, Material roof)
    {
        var o = new SceneObject("Castle ruins");
        // Seeded from the shape, so equal tower counts and widths start from the same seed. Adding
        // or reordering draws below changes the layout of the ruins.
        var random = new RandomSource(s.Towers * 31 + (int)s.Width);
        MeshParts.Add(o.Transform, "Stump", Mesh.Cube, stone, new Vector3(0f, s.Height * 0.15f, 0f), new Vector3(s.Width * 0.9f, s.Height * 0.3f, s.Depth * 0.8f));
        for (var i = 0; i < s.Towers; i++)
        {
            // Repeats BuildCastle's tower spacing and radius so that the stumps stand where the
            // towers stood; change both together.
            var x = s.Towers == 1 ? 0f : -s.Width * 0.5f + s.Width * i / (s.Towers - 1);
            var r = MathF.Min(s.Depth, 4f) * 0.6f;
            var h = s.Height * random.Range(0.25f, 0.5f);
            MeshParts.Add(o.Transform, "Tower stump " + i, Mesh.Cylinder, stone, new Vector3(x, h * 0.5f, 0f), new Vector3(r * 2f, h * 0.5f, r * 2f));
        }
        var pieces = 10 + s.Towers * 3;
        for (var i = 0; i < pieces; i++)
        {
            // The ranges go past the wall's footprint, which ends at half the width and half the
            // depth, so blocks also lie around it.
            var p = new Vector3(random.Range(-s.Width * 0.7f, s.Width * 0.7f), random.Range(0.2f, 0.8f), random.Range(-s.Depth, s.Depth));
            var size = new Vector3(random.Range(0.8f, 2.4f), random.Range(0.6f, 1.6f), random.Range(0.8f, 2.2f));
            var piece = MeshParts.Add(o.Transform, "Block " + i, Mesh.Cube, i % 5 == 0 ? roof : stone, p, size);
            piece.Transform.LocalEulerAngles = new Vector3(random.Range(-30f, 30f), random.Range(0f, 360f), random.Range(-30f, 30f));
        }
        // Matches the wall stump's box; the loose blocks do not enlarge it.
        o.AddComponent(new NavObstacle { Size = new Vector3(s.Width * 0.9f, s.Height * 0.3f, s.Depth * 0.8f), Center = new Vector3(0f, s.Height * 0.15f, 0f) });
        return o;
    }
}
