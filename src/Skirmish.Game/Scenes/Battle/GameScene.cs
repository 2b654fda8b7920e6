using Skirmish.Engine;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>The battle scene "Game", put together from its parts.</summary>
public sealed class GameScene : IContentRegistrar
{
    public const string Name = "Game";

    /// <summary>The parts in the order they are built: the field first, the screens over it last.</summary>
    internal static readonly IGameScenePart[] Parts =
    [
        new BattlefieldPart(),
        new BattleFlowPart(),
        new SoundHubPart(),
        new GoldFieldsPart(),
        new MissionEnemyPart(),
        new FieldCoverPart(),
        new BattleScreenPart(),
        new BattleTutorialPart(),
        new SettingsMenuPart(),
    ];

    public void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    /// <summary>Builds the battle scene into <paramref name="builder"/> (also the base of preview scenes).</summary>
    public static void Build(SceneBuilder builder)
    {
        var scene = new GameSceneContext(builder);
        foreach (var part in Parts) part.Build(scene);
        foreach (var part in Parts) part.Link(scene);
    }
}
