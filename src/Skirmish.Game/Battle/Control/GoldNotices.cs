using System.Collections;
using System.Globalization;
using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Battle.Control;

/// <summary>The gold notices over the troop bar: the amount just added, and the warning that a troop costs more than the player has.</summary>
internal static class GoldNotices
{
    public const float AddedSeconds = 0.7f;
    public const float WarningSeconds = 2f;

    public static IEnumerator ShowAdded(SceneObject? notice, int amount)
    {
        if (!notice.IsAlive()) yield break;
        var text = notice.GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null) text.Content = "+" + amount.ToString(CultureInfo.InvariantCulture);
        notice.SetActive(true);
        yield return Wait.Seconds(AddedSeconds);
        notice.OrNull()?.SetActive(false);
    }

    public static IEnumerator ShowWarning(SceneObject? warning)
    {
        if (!warning.IsAlive() || warning.ActiveSelf) yield break;
        warning.SetActive(true);
        yield return Wait.Seconds(WarningSeconds);
        warning.OrNull()?.SetActive(false);
    }
}
