using Skirmish.Engine;
using Skirmish.Game.Services;

namespace Skirmish.Game.Screens.Front;

/// <summary>
/// The first scene's component: starts analytics and after a few seconds moves on to the army colour
/// screen, which the player meets once to pick a colour and which later passes straight on to the battle.
/// </summary>
public sealed class Splash : Behaviour
{
    public const string NextSceneName = ColorSelectScene.Name;
    public const float GameSceneDelay = 3f;

    protected override void OnCreate()
    {
        // The player's stored tracking choice must hold before the run's first event, whichever scene comes next.
        ConsentState.ApplyStoredOptOut();
        AnalyticsIntegration.Init();
        Invoke(nameof(LoadGameScene), GameSceneDelay);
    }

    private void LoadGameScene() => Scene.Load(NextSceneName);
}
