using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Obstacles;
using Skirmish.Game.Visuals.Scenery;

namespace Skirmish.Game.Visuals.Terrain;

/// <summary>
/// Dresses the battlefield for the level when the battle scene starts: picks the terrain look and
/// stores it as <see cref="GameModel.CurrentBackground"/>, gives the terrain that look's ground and fog,
/// turns the terrain by a random angle from level 5 on, and makes sure the look's obstacle generator is
/// there and has run for this level.
/// </summary>
public sealed class TerrainVisuals : Behaviour
{
    public const string TintColorName = "_TintColor";
    public const string GeneratorObjectName = "ObstaclesGenerator";

    /// <summary>First level whose terrain is turned.</summary>
    public const int RotateFromLevel = 5;

    // A tint that leaves the tinted detail as it is; transparent black would paint it out.
    private static Color terrainTint = Color.White;
    private static float terrainRotation;
    private static int randomBackgroundLevel;
    private static int randomBackgroundIndex;

    /// <summary>The material that takes <see cref="TerrainTint"/> as its main colour and "_TintColor".</summary>
    internal Material? _material;

    /// <summary>Ground materials by ground index (0 grass, 1 snow, 2 sand, 3 alien, 4 rock).</summary>
    internal Material[] _groundMaterials = [];

    /// <summary>Fog colours by ground index.</summary>
    internal Color[] _fogColors = [];

    /// <summary>Further terrain pieces turned with this one.</summary>
    internal SceneObject[] _additionalTerrains = [];

    /// <summary>Renderers that take the chosen ground material.</summary>
    internal MeshRenderer[] _terrainRenderers = [];

    /// <summary>A look to show whatever the level (the battlefield previews); null in a battle.</summary>
    public BackgroundType? PreviewBackground;

    public static Color TerrainTint => terrainTint;

    /// <summary>Degrees about the terrain's own up axis (its local z) for this battle.</summary>
    public static float TerrainRotation => terrainRotation;

    public static void NewValues() => terrainRotation = GameRandom.Range(0, 360);

    protected override void OnStart()
    {
        NewValues();
        RenderSettings.Fog = false;
        if (_material is not null)
        {
            _material.Color = terrainTint;
            _material.SetColor(TintColorName, terrainTint);
        }
        var level = GameModel.Level;
        if (level >= RotateFromLevel)
        {
            var turn = new Vector3(0f, 0f, terrainRotation);
            Transform.Rotate(turn);
            foreach (var extra in _additionalTerrains)
                if (extra.IsAlive()) extra.Transform.Rotate(turn);
        }
        Log.Debug("GameModel.Level = " + level);
        var backdrop = PreviewBackground is null ? MissionBackdropLook() : null;
        DressedByBackdrop = backdrop is not null;
        ApplyBackground(PreviewBackground is { } preview ? BackgroundChoice.Of(preview)
            : backdrop is { } look ? BackgroundChoice.Of(look)
            : ChooseBackground(level));
        EnsureObstacleGenerator();
    }

    /// <summary>The field is a mission's, whose backdrop brings the look's lighting and scenery.</summary>
    public bool DressedByBackdrop { get; private set; }

    /// <summary>
    /// A mission's field follows its backdrop (ground, fog, obstacles and enemy pool alike), whatever zone
    /// it belongs to; a campaign battle's follows the level.
    /// </summary>
    public static BackgroundType? MissionBackdropLook() =>
        Manager.IsMissionBattle && GameModel.LocationInfo is { } mission ? VisualsTables.BackdropLook(mission.BackgroundIndex) : null;

    /// <summary>The look for a level; from level 100 on a random one, drawn again for each new level.</summary>
    public static BackgroundChoice ChooseBackground(int level)
    {
        var hasAddedFeatures = GameModel.HasAddedFeatures();
        if (hasAddedFeatures && level >= BackgroundChoice.RandomFromLevel && level != randomBackgroundLevel)
        {
            randomBackgroundIndex = GameRandom.Range(0, BackgroundChoice.RandomLookCount);
            randomBackgroundLevel = level;
        }
        return BackgroundChoice.ForLevel(level, hasAddedFeatures, randomBackgroundIndex);
    }

    public void ApplyBackground(BackgroundChoice choice)
    {
        GameModel.CurrentBackground = choice.Type;
        var ground = _groundMaterials[choice.GroundIndex];
        foreach (var r in _terrainRenderers)
            if (r.IsAlive()) r.SharedMaterial = ground;
        RenderSettings.FogColor = _fogColors[choice.GroundIndex];
    }

    private static void EnsureObstacleGenerator()
    {
        var found = Scene.Find(GeneratorObjectName);
        var root = found?.GetComponent<ObstacleGeneratorRoot>();
        if (found is null || root is null || root.BackgroundType != GameModel.CurrentBackground)
        {
            if (found is not null) Scene.Destroy(found);
            found = ResourceSpawner.SpawnFromResources(ResourcePaths.ObstaclesGeneratorPrefix + GameModel.CurrentBackground, Vector3.Zero, Quaternion.Identity);
            found.Name = GeneratorObjectName;
            root = found.GetComponent<ObstacleGeneratorRoot>();
            if (root is null)
            {
                Log.Error($"\"{ResourcePaths.ObstaclesGeneratorPrefix}{GameModel.CurrentBackground}\" has no {nameof(ObstacleGeneratorRoot)}");
                return;
            }
            root.BackgroundType = GameModel.CurrentBackground;
            root.Init();
        }
        root.Init();
    }

    /// <summary>Forgets the drawn random look and turn, as at a fresh start of the game.</summary>
    public static void ResetToProcessStart()
    {
        terrainTint = Color.White;
        terrainRotation = 0f;
        randomBackgroundLevel = 0;
        randomBackgroundIndex = 0;
    }
}
