using Skirmish.Engine;
using Skirmish.Engine.Animation;

namespace Skirmish.Game.Visuals.Behaviours;

/// <summary>Starts an animator on a state from its beginning at a playback speed.</summary>
public sealed class SetAnimatorAnimationSpeed : Behaviour
{
    internal Animator? _animator;
    internal string _animationName = "";
    internal float _speed = 1f;

    protected override void OnStart()
    {
        if (!_animator.IsAlive()) return;
        _animator.Play(_animationName, 0, 0f);
        _animator.Speed = _speed;
    }
}
