using Skirmish.Engine;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Terrain;

namespace Skirmish.Game.Visuals.Scenery;

/// <summary>
/// Registers the look templates: "Game/ObstaclesGenerator" + each look's name, and the castle-siege
/// backdrops "Backgrounds/Background" + each number of content/visuals/backgrounds.json.
/// </summary>
public sealed class VisualsContent : IContentRegistrar
{

    public void Register(Runtime runtime)
    {
        foreach (var type in Enum.GetValues<BackgroundType>())
            runtime.Resources.Register(ResourcePaths.ObstaclesGeneratorPrefix + type, () => ObstacleTemplates.Build(type));
        foreach (var row in VisualsTables.Backgrounds)
        {
            var look = row.Look;
            runtime.Resources.Register(ResourcePaths.BackgroundPrefix + row.Index, () => LookDressing.Build(look));
        }
    }
}
