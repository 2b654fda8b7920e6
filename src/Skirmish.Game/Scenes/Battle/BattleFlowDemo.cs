using Skirmish.Engine;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// "Game.Demo": the battle scene playing itself, for looking at a battle without a mouse: a mixed army
/// stands on the formation spots shortly after the scene opens and the battle starts a moment later.
/// Its victories and defeats are not the player's, so from here on the stored progress is left untouched.
/// </summary>
public sealed class BattleFlowDemo : IContentRegistrar
{
    public const string Name = GameScene.Name + ".Demo";

    public void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(SceneBuilder builder)
    {
        Runtime.Current.Settings.KeepChangesInMemory();
        GameScene.Build(builder);
        builder.Create("Demo player").AddComponent(new BattleFlowDemoPlayer());
    }
}
