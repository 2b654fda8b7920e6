/*
 * Checks the tabs of the troop bar on bare objects, without the battle scene: which panel is open,
 * and when a badge announces a newly reached tab. Build makes a bar whose panels and badges are
 * plain children, and Badges names the badges that are lit. The level must be set before Build,
 * because the badge is decided as the bar starts.
 */
using Skirmish.Engine;
using Skirmish.Game.Screens;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Screens;

public sealed class UnitsSelectTabsTests : ScreensFixture
{
    private UnitsSelectTabs Build()
    {
        var bar = new SceneObject("Troop bar");
        SceneObject Child(string name) => new(name, bar.Transform);
        var tabs = bar.AddComponent(new UnitsSelectTabs
        {
            _unitsMelee = Child("Melee"),
            _unitsPistol = Child("Pistol"),
            _unitsProjectile = Child("Projectile"),
            _unitsRifle = Child("Rifle"),
            _unitsMisc = Child("Misc"),
            _squareNewTabPistol = Child("Pistol badge"),
            _squareNewTabProjectile = Child("Projectile badge"),
            _squareNewTabRifle = Child("Rifle badge"),
        });
        // Badges begin dark, so a lit one was turned on by UnitsSelectTabs itself.
        tabs._squareNewTabPistol!.SetActive(false);
        tabs._squareNewTabProjectile!.SetActive(false);
        tabs._squareNewTabRifle!.SetActive(false);
        Scene.Add(bar);
        Step();
        return tabs;
    }

    /// <summary>
    /// Names come out in the order pistol, projectile, rifle, and the array is empty when none is
    /// lit.
    /// </summary>
    private static string?[] Badges(UnitsSelectTabs t) =>
        new[] { t._squareNewTabPistol, t._squareNewTabProjectile, t._squareNewTabRifle }.Where(b => b!.ActiveSelf).Select(b => b!.Name).ToArray();

    [Theory]
    [InlineData(1, null)]
    [InlineData(3, "Pistol badge")]
    [InlineData(4, null)]
    [InlineData(5, "Projectile badge")]
    [InlineData(9, null)]
    [InlineData(10, "Rifle badge")]
    public void A_new_badge_shows_on_the_first_battle_at_its_level_only(int level, string? badge)
    {
        GameModel.SetLevel(level);
        var first = Build();
        Assert.Equal(badge is null ? [] : new[] { badge }, Badges(first));
        Assert.True(first._unitsMelee!.ActiveSelf);
        Assert.False(first._unitsRifle!.ActiveSelf);

        // The first bar is destroyed and a second built at the same level. That it stays dark
        // shows that the record of a shown badge outlives the component.
        Scene.Destroy(first.SceneObject);
        var again = Build();
        Assert.Empty(Badges(again));
    }

    [Fact]
    public void Opening_a_tab_shows_only_its_panel_and_clears_the_badges()
    {
        // Level 3 lights the pistol badge, so opening the rifle tab has something to clear, and
        // clears it though it belongs to another tab.
        GameModel.SetLevel(3);
        var tabs = Build();
        tabs.SetTabRifle();
        Assert.Empty(Badges(tabs));
        Assert.True(tabs._unitsRifle!.ActiveSelf);
        Assert.False(tabs._unitsMelee!.ActiveSelf);
        tabs.SetTabMisc();
        Assert.True(tabs._unitsMisc!.ActiveSelf);
        Assert.False(tabs._unitsRifle.ActiveSelf);
        tabs.SetTabPistol();
        tabs.SetTabProjectile();
        // Two tabs were opened in a row, and only the last, projectile, may remain.
        Assert.Equal(new[] { false, false, true, false, false },
            new[] { tabs._unitsMelee, tabs._unitsPistol, tabs._unitsProjectile, tabs._unitsRifle, tabs._unitsMisc }.Select(p => p!.ActiveSelf));
    }
}
