using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Obstacles;
using Skirmish.Game.Visuals.Terrain;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>
/// The generator template of a look ("Game/ObstaclesGenerator" + the look's name): a root that names its
/// look, with one child generator per strip of the look's obstacle set.
/// </summary>
public static class ObstacleTemplates
{
    public static SceneObject Build(BackgroundType type)
    {
        var set = VisualsTables.Obstacles(type);
        var root = new SceneObject(TerrainVisuals.GeneratorObjectName + type);
        root.AddComponent(new ObstacleGeneratorRoot { BackgroundType = type });
        foreach (var row in set.Generators)
        {
            var strip = new SceneObject(row.Name, root.Transform);
            strip.Transform.LocalPosition = new Vector3(row.Position[0], row.Position[1], row.Position[2]);
            strip.AddComponent(new ObstaclesGenerator
            {
                Count = row.Count,
                ZDistMax = row.ZDistMax,
                _obstaclesPrefabs = row.Pieces.Select(p => SceneryPieces.Template(type, Enum.Parse<PieceKind>(p))).ToArray(),
                _translateRandomY = row.TranslateRandomY,
                _random90Degree = row.Random90Degree,
                _translateSmallY = row.TranslateSmallY,
                _spacing = row.Spacing,
                _spacingFactor = row.SpacingFactor,
            });
        }
        return root;
    }
}
