using Skirmish.Game.Audio;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>The battle's sound hub and the music creator; early, so that every other part finds the hub built.</summary>
public sealed class SoundHubPart : IGameScenePart
{
    public void Build(GameSceneContext scene)
    {
        scene.Add(GameSoundsBuilder.BuildHub());
        scene.Add(GameSoundsBuilder.BuildMusicCreator());
    }
}
