using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Timing;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Units.Shared;

namespace Skirmish.Game.Battle.Units.Attachments;

/// <summary>
/// Spins a unit's blades or spikes while it attacks, with a whirring sound that fades in and out, and now
/// and then a splat with the target's blood once the whirr is at full strength.
/// </summary>
public sealed class SpikesRotateOnAttack : Behaviour
{
    /// <summary>Volume units per second the whirr rises and falls by.</summary>
    public const float FadeRate = 2f;

    public Vector3 _direction;
    [NonCopied] public Action currentAction;
    public Character? _character;
    public AudioSource? _audioSource;
    public float _maxVolme = 1f;
    public float splatInterval = 1f;
    public float splatTimer;

    [NonCopied] private readonly Action _actionIdle;
    [NonCopied] private readonly Action _actionSpinning;

    public SpikesRotateOnAttack()
    {
        _actionIdle = ActionIdle;
        _actionSpinning = ActionSpinning;
        currentAction = _actionIdle;
    }

    public bool Spinning => currentAction == _actionSpinning;

    protected override void OnStart() => currentAction = _actionIdle;

    protected override void OnUpdate() => currentAction();

    private bool UnitAttacking => _character.IsAlive() && _character.IsAttacking;

    private void ActionIdle()
    {
        if (UnitAttacking) currentAction = _actionSpinning;
        if (_audioSource.IsAlive() && _audioSource.Volume > 0f) _audioSource.Volume -= FadeRate * Time.DeltaTime;
    }

    private void ActionSpinning()
    {
        var dt = Time.DeltaTime;
        Transform.Rotate(_direction * dt);
        if (!UnitAttacking) currentAction = _actionIdle;
        if (_audioSource.IsAlive())
        {
            if (_audioSource.Volume < _maxVolme) _audioSource.Volume += FadeRate * dt;
            else splatTimer += dt;
        }
        if (!(splatTimer > splatInterval)) return;
        splatTimer = 0f;
        splatInterval = 0.4f + 0.5f * GameRandom.Value;
        var at = Transform.Position;
        GameSounds.Instance?.PlaySplatSounds(at);
        var target = _character.IsAlive() ? _character.currentTarget.OrNull() : null;
        var blood = target?.SceneObject.GetComponent<IBattleUnit>()?.BloodPrefab;
        if (blood is not null) Scene.Instantiate(blood, at, Quaternion.Identity);
    }
}
