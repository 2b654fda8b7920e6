using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens;

/// <summary>
/// A black cover that lifts by itself: each time it is shown it stays opaque a moment, fades out and
/// hides. It runs on real time, so a stopped battle (a message box, the castle-siege start) cannot leave
/// the screen black.
/// </summary>
public sealed class LoadingCover : Behaviour
{
    public Image? _image;
    public float _holdSeconds = 0.15f;
    public float _fadeSeconds = 0.5f;

    private float _shownFor;

    protected override void OnEnable()
    {
        _shownFor = 0f;
        SetAlpha(1f);
    }

    protected override void OnUpdate()
    {
        _shownFor += Time.UnscaledDeltaTime;
        var fading = _shownFor - _holdSeconds;
        if (fading <= 0f) return;
        if (fading >= _fadeSeconds)
        {
            SceneObject.SetActive(false);
            return;
        }
        SetAlpha(1f - fading / _fadeSeconds);
    }

    private void SetAlpha(float alpha)
    {
        if (_image.IsAlive()) _image.Alpha = alpha;
    }
}
