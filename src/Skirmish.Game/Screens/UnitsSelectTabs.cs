/*
 * Shows one troop panel at a time: the tab methods all go through Open, which hides the panels and
 * badges before activating its own. Creation opens the melee panel, then may light one badge for
 * the stored level and record that through GameModel. Unassigned panels are skipped.
 */
using Skirmish.Engine;
using Skirmish.Game.State;

namespace Skirmish.Game.Screens;

/// <summary>
/// The troop bar's five tabs. A "new" badge points once to the tab whose troops arrive at the current
/// level; opening any tab clears the badges.
/// </summary>
public sealed class UnitsSelectTabs : Behaviour
{
    public const int PistolBadgeLevel = 3;
    public const int ProjectileBadgeLevel = 5;
    public const int RifleBadgeLevel = 10;

    public SceneObject? _unitsMelee;
    public SceneObject? _unitsPistol;
    public SceneObject? _unitsProjectile;
    public SceneObject? _unitsRifle;
    public SceneObject? _unitsMisc;
    public SceneObject? _squareNewTabProjectile;
    public SceneObject? _squareNewTabRifle;
    public SceneObject? _squareNewTabPistol;

    protected override void OnCreate()
    {
        // Must run before the badge is lit, since opening a panel hides the badges too.
        SetTabMelee();
        var level = GameModel.GetLevel();
        if (GameModel.IsTabShown(level)) return;
        // Only an exact level matches: 5 picks the projectile badge, 6 picks none, so a badge not
        // shown at its level is not caught up later.
        var badge = level switch
        {
            PistolBadgeLevel => _squareNewTabPistol,
            ProjectileBadgeLevel => _squareNewTabProjectile,
            RifleBadgeLevel => _squareNewTabRifle,
            _ => null,
        };
        if (!badge.IsAlive()) return;
        badge.SetActive(true);
        // Stored only once a badge is lit, so a missing badge object leaves the level unmarked for
        // the next creation.
        GameModel.SetTabShown(level, true);
    }

    public void SetTabMelee() => Open(_unitsMelee);

    public void SetTabPistol() => Open(_unitsPistol);

    public void SetTabProjectile() => Open(_unitsProjectile);

    public void SetTabRifle() => Open(_unitsRifle);

    public void SetTabMisc() => Open(_unitsMisc);

    public void HideAllTabs()
    {
        _squareNewTabProjectile.OrNull()?.SetActive(false);
        _squareNewTabRifle.OrNull()?.SetActive(false);
        _squareNewTabPistol.OrNull()?.SetActive(false);
        _unitsMelee.OrNull()?.SetActive(false);
        _unitsPistol.OrNull()?.SetActive(false);
        _unitsProjectile.OrNull()?.SetActive(false);
        _unitsRifle.OrNull()?.SetActive(false);
        _unitsMisc.OrNull()?.SetActive(false);
    }

    private void Open(SceneObject? panel)
    {
        HideAllTabs();
        panel.OrNull()?.SetActive(true);
    }

}
