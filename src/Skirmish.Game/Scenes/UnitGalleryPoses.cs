using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Scenes;

/// <summary>Plays a gallery figure's poses one after another, for ever, after a short delay that staggers the row.</summary>
internal sealed class UnitGalleryPoses : Behaviour
{
    public (AnimationClip Clip, float Seconds)[] Steps = [];

    public float Delay;

    private ClipPlayer? _clips;
    private int _step;
    private float _timer;

    /// <summary>The index of the pose shown.</summary>
    public int Step => _step;

    protected override void OnStart()
    {
        _clips = GetComponent<ClipPlayer>();
        _timer = -Delay;
        _step = 0;
        if (Steps.Length > 0 && _clips.IsAlive()) _clips.Play(Steps[0].Clip);
    }

    protected override void OnUpdate()
    {
        if (Steps.Length == 0 || !_clips.IsAlive()) return;
        _timer += Time.DeltaTime;
        if (_timer < Steps[_step].Seconds) return;
        _timer = 0f;
        _step = (_step + 1) % Steps.Length;
        _clips.Play(Steps[_step].Clip);
    }
}
