using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Visuals.Sprites;

/// <summary>
/// Steps a sprite through its frames at a fixed period, looping or going back and forth. The frame
/// after the last shows nothing new (in a loop the first frame is only ever the renderer's own sprite).
/// </summary>
public sealed class AnimatedSprite : Behaviour
{
    internal WorldSprite? _spriteRenderer;
    internal Sprite[] _sprites = [];
    internal float _timePerFrame = 0.1f;
    internal bool _pingPong;
    private int frameIndex;
    private float frameTimer;
    private Action? currentAction;

    public int FrameIndex => frameIndex;

    protected override void OnStart() => currentAction = StepForward;

    protected override void OnUpdate() => currentAction?.Invoke();

    private bool FrameDue()
    {
        frameTimer += Time.DeltaTime;
        if (frameTimer <= _timePerFrame) return false;
        frameTimer = 0f;
        return true;
    }

    private void StepForward()
    {
        if (!FrameDue()) return;
        frameIndex++;
        if (frameIndex <= _sprites.Length - 1) Show(frameIndex);
        else if (_pingPong) currentAction = StepBackward;
        else frameIndex = 0;
    }

    private void StepBackward()
    {
        if (!FrameDue()) return;
        frameIndex--;
        if (frameIndex >= 0) Show(frameIndex);
        else
        {
            currentAction = StepForward;
            frameIndex = 0;
        }
    }

    private void Show(int index)
    {
        if (_spriteRenderer.IsAlive()) _spriteRenderer.Sprite = _sprites[index];
    }
}
