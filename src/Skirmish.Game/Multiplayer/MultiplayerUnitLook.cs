using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;

namespace Skirmish.Game.Multiplayer;

/// <summary>
/// Dresses a two-player unit for the eye: its tinted parts take its side's colour once the host has named the
/// side, and it runs while it moves.
/// </summary>
public sealed class MultiplayerUnitLook : Behaviour
{
    public const string MovingParameter = "Moving";

    /// <summary>Below this speed a unit stands.</summary>
    public const float MovingSpeed = 0.3f;

    private static readonly Material s_player1 = new("Player 1 side", new Color(0.82f, 0.18f, 0.16f));
    private static readonly Material s_player2 = new("Player 2 side", new Color(0.2f, 0.4f, 0.9f));

    public MeshRenderer?[] _renderers = [];

    [NonCopied] private string? _tintedFor;
    [NonCopied] private Animator? _animator;
    [NonCopied] private NavAgent? _agent;
    [NonCopied] private System.Numerics.Vector3 _lastPosition;

    public static Material MaterialOf(string unitTag) => unitTag == Tags.Player1Unit ? s_player1 : s_player2;

    protected override void OnStart()
    {
        _animator = GetComponent<Animator>();
        _agent = GetComponent<NavAgent>();
        _lastPosition = Transform.Position;
    }

    protected override void OnUpdate()
    {
        var tag = SceneObject.Tag;
        if (!ReferenceEquals(tag, _tintedFor) && MultiplayerSide.OfUnitTag(tag) is not null)
        {
            _tintedFor = tag;
            var material = MaterialOf(tag);
            foreach (var r in _renderers)
                if (r.IsAlive()) r.SharedMaterial = material;
        }
        if (!_animator.IsAlive() || Time.DeltaTime <= 0f) return;
        // Measured from the position, so a copy moved by the host's updates runs too.
        var position = Transform.Position;
        var speed = System.Numerics.Vector3.Distance(position, _lastPosition) / Time.DeltaTime;
        _lastPosition = position;
        var moving = speed > MovingSpeed || (_agent.IsAlive() && _agent.Velocity.LengthSquared() > MovingSpeed * MovingSpeed);
        if (_animator.GetBool(MovingParameter) != moving) _animator.SetBool(MovingParameter, moving);
    }
}
