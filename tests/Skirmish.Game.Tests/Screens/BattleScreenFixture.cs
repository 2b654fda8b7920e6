using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Scenes.Battle;

namespace Skirmish.Game.Tests.Screens;

/// <summary>The battle screen alone in a scene, with or without stand-ins of the battle flow beside it.</summary>
public abstract class BattleScreenFixture : ScreensFixture
{
    protected const string ScreenOnly = "Battle screen only";
    protected const string ScreenWithFlow = "Battle screen with flow";

    protected BattleScreenFixture()
    {
        Runtime.Scenes.Register(ScreenOnly, b => Build(b, null));
        Runtime.Scenes.Register(ScreenWithFlow, b => Build(b, AddFlow));
    }

    /// <summary>Adds the flow's objects before the screen is linked to them.</summary>
    protected virtual void AddFlow(GameSceneContext scene) => scene.Create(BattleScreenNames.FlowManager);

    private static void Build(SceneBuilder builder, Action<GameSceneContext>? flow)
    {
        var scene = new GameSceneContext(builder);
        flow?.Invoke(scene);
        var part = new BattleScreenPart();
        part.Build(scene);
        part.Link(scene);
    }

    protected static RectTransform Rect(string name) => Named(name)!.GetComponent<RectTransform>()!;
}
