using Skirmish.Engine;
using Skirmish.Game.Services;

namespace Skirmish.Game.Screens.Front;

/// <summary>The first scene's component: starts analytics and moves on to the battle after a few seconds.</summary>
public sealed class Splash : Behaviour
{
    public const string GameSceneName = Scenes.Battle.GameScene.Name;
    public const float GameSceneDelay = 3f;

    protected override void OnCreate()
    {
        // The player's stored tracking choice must hold before the run's first event, whichever scene comes next.
        ConsentState.ApplyStoredOptOut();
        AnalyticsIntegration.Init();
        Invoke(nameof(LoadGameScene), GameSceneDelay);
    }

    private void LoadGameScene() => Scene.Load(GameSceneName);
}
