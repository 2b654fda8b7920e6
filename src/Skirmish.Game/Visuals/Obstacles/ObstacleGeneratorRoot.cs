using Skirmish.Engine;
using Skirmish.Game.State;

namespace Skirmish.Game.Visuals.Obstacles;

/// <summary>The top of a look's obstacle generator template: which look it belongs to, and the way in to its generators.</summary>
public sealed class ObstacleGeneratorRoot : Behaviour
{
    public BackgroundType BackgroundType;

    /// <summary>Asks every active generator under this object to place its obstacles if this level has none yet.</summary>
    public void Init()
    {
        foreach (var generator in SceneObject.GetComponentsInChildren<ObstaclesGenerator>())
            if (generator.Enabled) generator.Init();
    }
}
