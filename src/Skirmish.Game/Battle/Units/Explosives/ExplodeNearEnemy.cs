using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units.Explosives;

/// <summary>The charge a self-destroying unit carries: when its target comes close it bursts, hurting the player's units, and the unit dies.</summary>
public sealed class ExplodeNearEnemy : Behaviour
{
    public const float TriggerDistance = 6f;
    public const float Radius = 6f;
    public const float Damage = 25f;

    public Character? _character;
    public SceneObject? _explosion;

    [NonCopied] private bool _burst;

    public bool HasBurst => _burst;

    protected override void OnUpdate()
    {
        // A carrier that falls with a death clip keeps its body (and its last target) a while: burst once only.
        if (_burst || !_character.IsAlive() || _character.IsDead) return;
        var target = _character.currentTarget;
        if (target.IsAlive() && Vector3.Distance(target.Position, Transform.Position) < TriggerDistance) Explode();
    }

    private void Explode()
    {
        _burst = true;
        var position = Transform.Position;
        if (_explosion is not null) Scene.Instantiate(_explosion, position, Quaternion.Identity);
        var troops = GameModel.PlayerTroops;
        for (var i = 0; i < troops.Count; i++)
        {
            var t = troops[i];
            if (!t.IsAlive() || !(Vector3.Distance(t.Position, position) < Radius)) continue;
            var unit = t.SceneObject.GetComponent<Character>();
            if (unit is not null) unit.lives -= Damage;
        }
        _character!.Death();
    }
}
