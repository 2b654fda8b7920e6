namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// One subsystem's share of the battle scene "Game" (terrain and camera, the battle flow and its screen,
/// the army manager...). Parts are built in the order <see cref="GameScene"/> lists them, then all are linked,
/// so a part can wire itself to objects that another part built, whichever came first.
/// </summary>
public interface IGameScenePart
{
    void Build(GameSceneContext scene);

    void Link(GameSceneContext scene) { }
}
