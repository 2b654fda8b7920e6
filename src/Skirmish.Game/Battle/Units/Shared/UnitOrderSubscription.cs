using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Units.Shared;

/// <summary>
/// The order events a unit listens to, as both unit kinds keep them: attack and defend of its side, and
/// optionally the end of the battle. The side is fixed when it subscribes, so a unit that changes side
/// later still leaves the events it joined.
/// </summary>
internal sealed class UnitOrderSubscription(Action onAttack, Action onDefend, Action? onHold = null, Action? onWon = null)
{
    private bool _subscribed;
    private bool _asEnemy;

    /// <summary>
    /// Joins the side's order events once. An enemy holds at the defeat; a player unit holds at the late
    /// victory and hears the victory itself.
    /// </summary>
    public void Subscribe(bool enemy)
    {
        if (_subscribed) return;
        _subscribed = true;
        _asEnemy = enemy;
        if (enemy)
        {
            GameModel.EnemyAttackOrdered.Subscribe(onAttack);
            GameModel.EnemyDefendOrdered.Subscribe(onDefend);
            if (onHold is not null) GameModel.Defeat.Subscribe(onHold);
        }
        else
        {
            GameModel.PlayerAttackOrdered.Subscribe(onAttack);
            GameModel.PlayerDefendOrdered.Subscribe(onDefend);
            if (onHold is not null) GameModel.VictoryLate.Subscribe(onHold);
            if (onWon is not null) GameModel.Victory.Subscribe(onWon);
        }
    }

    public void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        if (_asEnemy)
        {
            GameModel.EnemyAttackOrdered.Unsubscribe(onAttack);
            GameModel.EnemyDefendOrdered.Unsubscribe(onDefend);
            GameModel.Defeat.Unsubscribe(onHold);
        }
        else
        {
            GameModel.PlayerAttackOrdered.Unsubscribe(onAttack);
            GameModel.PlayerDefendOrdered.Unsubscribe(onDefend);
            GameModel.VictoryLate.Unsubscribe(onHold);
            GameModel.Victory.Unsubscribe(onWon);
        }
    }
}
