using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units.Explosives;

/// <summary>The charge a self-destroying unit carries: when its target comes close it bursts, hurting the player's units, and the unit dies.</summary>
public sealed class ExplodeNearEnemy : Behaviour
{
    public const float TriggerDistance = 6f;
    public const float Radius = 6f;
    public const float Damage = 25f;

    /// <summary>The unit that carries the charge, of either kind.</summary>
    public IBattleUnit? _character;
    public SceneObject? _explosion;

    [NonCopied] private bool _burst;

    public bool HasBurst => _burst;

    protected override void OnUpdate()
    {
        // A carrier that falls with a death clip keeps its body (and its last target) a while: burst once only.
        if (_burst || BattleUnits.Live(_character) is not { } carrier) return;
        var target = carrier.CurrentTarget;
        if (target.IsAlive() && Vector3.Distance(target.Position, Transform.Position) < TriggerDistance) Explode(carrier);
    }

    private void Explode(IBattleUnit carrier)
    {
        _burst = true;
        var position = Transform.Position;
        if (_explosion is not null) Scene.Instantiate(_explosion, position, Quaternion.Identity);
        var troops = GameModel.PlayerTroops;
        for (var i = 0; i < troops.Count; i++)
        {
            var t = troops[i];
            if (!t.IsAlive() || !(Vector3.Distance(t.Position, position) < Radius)) continue;
            t.SceneObject.GetComponent<IBattleUnit>()?.TakeDamage(Damage);
        }
        carrier.Death();
    }
}
