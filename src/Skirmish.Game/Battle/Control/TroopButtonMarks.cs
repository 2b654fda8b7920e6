using System.Globalization;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Control;

/// <summary>What the troop buttons show of the army: how many of each troop wait in the training queue, and a grey tint on those the player cannot pay for.</summary>
internal static class TroopButtonMarks
{
    public static void RefreshQueueBadges(List<buttonStats?> badges, List<int> buildQueue, int troopCount)
    {
        var count = Math.Min(troopCount, badges.Count);
        for (var i = 0; i < count; i++)
        {
            var stats = badges[i].OrNull();
            if (stats is null) continue;
            var queued = 0;
            foreach (var q in buildQueue)
                if (q == i) queued++;
            stats.BuildQueueVisuals.OrNull()?.SetActive(queued > 0);
            if (queued > 0 && stats.BuildQueueText.IsAlive()) stats.BuildQueueText.Content = queued.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A troop already queued keeps its colour: its price is paid.</summary>
    public static void RefreshTints(List<Troop> troops, List<int> buildQueue, int troopCount)
    {
        for (var i = 0; i < troopCount; i++)
        {
            var troop = troops[i];
            var button = troop.button.OrNull();
            if (button is null) continue;
            var image = button.TargetGraphic.OrNull() as Image ?? button.GetComponent<Image>();
            if (image is null) continue;
            image.Color = GameModel.Gold >= troop.troopCosts || buildQueue.Contains(i) ? Color.White : CharacterManager.UnaffordableTint;
        }
    }
}
