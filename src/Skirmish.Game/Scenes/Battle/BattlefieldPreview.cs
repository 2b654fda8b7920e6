using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Looks;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Scenery;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// Scenes for looking at the field without playing: "Battlefield" dresses it for the stored level as a
/// battle would, "Battlefield.Forest" to "Battlefield.Rocky" show one look whatever the level. Two small
/// armies of stand-in figures meet in front of the camera, between two stand-in castles.
/// </summary>
public sealed class BattlefieldPreview : IContentRegistrar
{
    public const string Name = "Battlefield";
    public const int PreviewUnitsPerSide = 40;

    private static readonly UnitType[] s_types = [UnitType.UnarmedKnight, UnitType.Archer, UnitType.ShieldKnight, UnitType.Goblin, UnitType.Wizard, UnitType.Giant];

    public static string SceneName(BackgroundType look) => Name + "." + look;

    public void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Name, b => Build(b, null, PreviewUnitsPerSide));
        foreach (var look in Enum.GetValues<BackgroundType>())
            runtime.Scenes.Register(SceneName(look), b => Build(b, look, PreviewUnitsPerSide));
    }

    /// <summary>The field with <paramref name="unitsPerSide"/> figures a side; a null look follows the level.</summary>
    public static void Build(SceneBuilder builder, BackgroundType? look, int unitsPerSide)
    {
        var scene = BuildField(builder, look);
        var colours = ArmyColours.Settings().Materials;
        Army(scene, "Player army", new Vector3(-121f, 0f, -18f), 90f, unitsPerSide, colours[1]);
        Army(scene, "Enemy army", new Vector3(-84f, 0f, -18f), -90f, unitsPerSide, colours[0]);
    }

    /// <summary>The field and the two stand-in castles, without armies.</summary>
    public static GameSceneContext BuildField(SceneBuilder builder, BackgroundType? look)
    {
        var scene = new GameSceneContext(builder);
        BattlefieldPart.BuildField(scene, look);
        var colours = ArmyColours.Settings().Materials;
        Castle(scene, "Player castle", BattlefieldLayout.PlayerCastle, colours[1]);
        Castle(scene, "Enemy castle", BattlefieldLayout.EnemyCastle, colours[0]);
        return scene;
    }

    // Ranks across the field's depth, files along x, all facing the other army.
    private static void Army(GameSceneContext scene, string name, Vector3 corner, float yaw, int count, Material cloth)
    {
        var root = scene.Create(name);
        const int ranks = 12;
        const float gap = 2.6f;
        for (var i = 0; i < count; i++)
        {
            var unit = new SceneObject("Unit " + i, root.Transform);
            var file = i / ranks;
            var rank = i % ranks;
            unit.Transform.Position = corner + new Vector3(file * gap * (yaw > 0 ? 1f : -1f) + (rank % 2) * 0.8f, 0f, rank * gap * 1.25f);
            unit.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            unit.Transform.LocalScale = new Vector3(2f);
            var figure = UnitLooks.Build(s_types[i % s_types.Length], unit.Transform);
            foreach (var r in figure.TintedRenderers) r.SharedMaterial = cloth;
        }
    }

    private static void Castle(GameSceneContext scene, string name, Vector3 at, Material banner)
    {
        var stone = new Material(name + " stone", new Color(0.62f, 0.6f, 0.56f));
        var root = scene.Create(name);
        root.Transform.Position = at;
        Block(root, stone, Mesh.Cube, new Vector3(0f, 4f, 0f), new Vector3(9f, 8f, 10f));
        foreach (var z in new[] { -6f, 6f })
        {
            Block(root, stone, Mesh.Cylinder, new Vector3(0f, 5f, z), new Vector3(3.4f, 5f, 3.4f));
            Block(root, banner, Mesh.Cone, new Vector3(0f, 10f, z), new Vector3(4.2f, 3f, 4.2f));
        }
        Block(root, banner, Mesh.Cube, new Vector3(0f, 10f, 0f), new Vector3(0.25f, 4f, 0.25f));
        Block(root, banner, Mesh.Cube, new Vector3(1.3f, 11.3f, 0f), new Vector3(2.4f, 1.5f, 0.1f));
    }

    private static void Block(SceneObject parent, Material material, Mesh mesh, Vector3 at, Vector3 scale) =>
        MeshParts.Add(parent.Transform, mesh.Name, mesh, material, at, scale);
}
