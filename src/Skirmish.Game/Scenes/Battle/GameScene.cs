using Skirmish.Engine;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>The battle scene "Game", put together from every <see cref="IGameScenePart"/> in the game.</summary>
public sealed class GameScene : IContentRegistrar
{
    public const string Name = "Game";

    private static readonly IGameScenePart[] s_parts = typeof(GameScene).Assembly.GetTypes()
        .Where(t => typeof(IGameScenePart).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .Select(t => (IGameScenePart)Activator.CreateInstance(t, nonPublic: true)!)
        .OrderBy(p => p.Order)
        .ThenBy(p => p.GetType().FullName, StringComparer.Ordinal)
        .ToArray();

    public void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    /// <summary>Builds the battle scene into <paramref name="builder"/> (also the base of preview scenes).</summary>
    public static void Build(SceneBuilder builder)
    {
        var scene = new GameSceneContext(builder);
        foreach (var part in s_parts) part.Build(scene);
        foreach (var part in s_parts) part.Link(scene);
    }
}
