using Skirmish.Engine;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Screens.Front;

/// <summary>One screen of the outro: shows its fade after a delay, then loads the next screen of the chain.</summary>
public sealed class OutroScene : Behaviour
{
    public const string DefaultNextScene = "Outro1";

    public SceneObject? _fade;
    public float _startFadeTime = 2.5f;
    public float _startNextSceneTime = 7f;
    public string _nextSceneName = DefaultNextScene;

    protected override void OnCreate()
    {
        // A battle can end with its clock stopped; the outro runs on game time.
        Time.TimeScale = 1f;
        _fade.OrNull()?.SetActive(false);
        Invoke(nameof(ShowFade), _startFadeTime);
        Invoke(nameof(LoadNextScene), _startNextSceneTime);
    }

    private void ShowFade() => _fade.OrNull()?.SetActive(true);

    private void LoadNextScene() => Scene.Load(_nextSceneName);
}
