/*
 * Compares the levels a single time, at creation, so a level gained later shows only on a newly
 * created tab. A level equal to the needed one leaves everything untouched.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens;

/// <summary>Greys out a troop tab, once, while the stored level is below the tab's level.</summary>
public sealed class EnableTabOnLevel : Behaviour
{
    public static readonly Color LockedTint = Color.White.WithAlpha(0.3f);

    public int _neededLevel;

    protected override void OnCreate()
    {
        if (GameModel.GetLevel() >= _neededLevel) return;
        var button = GetComponent<Button>();
        if (button is not null) button.Interactable = false;
        // The search below also returns the tab's own Image, which is kept aside so its colour
        // stays.
        var own = GetComponent<Image>();
        foreach (var image in GetComponentsInChildren<Image>(includeInactive: true))
            if (image != own) image.Color = LockedTint;
        foreach (var text in GetComponentsInChildren<Text>(includeInactive: true)) text.Color = LockedTint;
    }
}
