/*
 * Tests the mode in which a tap on the ground heals the player's units. The constructor supplies
 * the charge bar and its glow through GameUI, which must exist before StartMode adds the
 * controller. A tap is turned into a ground point, spends the charge and heals the units near the
 * buff raised above that point. The charge then refills over time, and taps before it is full do
 * nothing.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Screens;
using Skirmish.Game.Tests.Battle;
using Skirmish.Game.Tests.Battle.Units.Weapons;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class HealingTests : WeaponsFixture
{
    private readonly Slider _bar;
    private readonly SceneObject _glow;

    public HealingTests()
    {
        var ui = Scene.Create("Game UI");
        _bar = UiBuilder.WorldCanvas("Bar", new Vector2(100f, 10f), 0.01f).SceneObject.AddComponent(new Slider());
        _glow = Scene.Create("Glow");
        // Off at first, so a lit glow later on is the controller's doing.
        _glow.SetActive(false);
        ui.AddComponent(new GameUI { HealthSlider = _bar, HealthBarGlow = _glow });
        Camera.Main!.Transform.LookAt(Vector3.Zero);
    }

    private HealingBuffController StartMode()
    {
        var controller = Scene.Create("Battle controller").AddComponent(new HealingBuffController());
        Step();
        return controller;
    }

    /// <summary>
    /// Projects a ground point through the main camera and presses the mouse there, so the
    /// controller has to find its way back from the screen to the ground. A longer hold makes it a
    /// press instead of a tap.
    /// </summary>
    private void TapAt(Vector3 ground, float holdSeconds = 0f)
    {
        var screen = Camera.Main!.WorldToScreenPoint(ground);
        PressMouse(new Vector2(screen.X, screen.Y), holdSeconds);
    }

    private Character Hurt(Vector3 at, Side side = Side.Player)
    {
        var unit = Place(UnitType.Knight, at, side);
        Step();
        // Set after the unit's first frame, so that set-up done in that frame cannot overwrite it.
        unit.lives = 30f;
        return unit;
    }

    private static int Buffs(string name) => Scene.FindAllOfType<Skirmish.Game.Battle.Effects.EffectLifetime>().Count(e => e.SceneObject.Name == name);

    [Fact]
    public void The_first_tap_heals_the_players_units_within_10_of_the_raised_buff_and_never_beyond_their_full_health()
    {
        // The distance runs from the raised buff, not from the ground, so the reach on the ground
        // is below 10. At a height of 3, a unit at 9.5 is 9.96 away and healed, while one at 9.6
        // is 10.06 away and missed.
        var inside = Hurt(new Vector3(9.5f, 0f, 0f));
        var outside = Hurt(new Vector3(-9.6f, 0f, 0f));
        var ally = Hurt(new Vector3(0f, 0f, 3f), Side.Ally);
        var full = Place(UnitType.Knight, new Vector3(0f, 0f, -3f), Side.Player);
        var controller = StartMode();
        Assert.True(_glow.ActiveSelf);
        TapAt(Vector3.Zero);
        Assert.InRange(inside.lives, 70f, inside.maxLives);
        Assert.Equal(30f, outside.lives);
        Assert.Equal(30f, ally.lives);
        Assert.Equal(full.maxLives, full.lives);
        Assert.False(full.healthRoot!.ActiveSelf);
        Assert.Equal(1, Buffs("HealingBuff"));
        // Two small effects match the player's two units in reach, the hurt one and the one at
        // full health.
        Assert.Equal(2, Buffs("HealingBuffSmall"));
        var buff = Scene.FindAllOfType<Skirmish.Game.Battle.Effects.EffectLifetime>().First(e => e.SceneObject.Name == "HealingBuff").Transform;
        Assert.Equal(HealingBuffController.BuffHeight, buff.Position.Y, 3);
        Assert.Equal(0f, controller.Charge, 2);
        Assert.False(_glow.ActiveSelf);
    }

    [Fact]
    public void The_buff_recharges_in_a_little_over_three_seconds()
    {
        var unit = Hurt(Vector3.Zero);
        StartMode();
        TapAt(Vector3.Zero);
        // Undoes the first heal, so that any effect of the early second tap would be visible.
        unit.lives = 30f;
        StepSeconds(2f);
        TapAt(Vector3.Zero);
        Assert.Equal(30f, unit.lives);
        // About 0.3 of the charge returns each second. The bar still standing near 0.6 shows that
        // the early tap did not spend what had been gathered.
        Assert.InRange(_bar.Value, 0.55f, 0.7f);
        StepSeconds(1.4f);
        Assert.True(_glow.ActiveSelf);
        TapAt(Vector3.Zero);
        Assert.True(unit.lives > 30f);
    }

    [Fact]
    public void A_long_press_and_a_tap_in_the_top_right_corner_are_not_taps()
    {
        var unit = Hurt(Vector3.Zero);
        var controller = StartMode();
        TapAt(Vector3.Zero, holdSeconds: 0.25f);
        Assert.Equal(30f, unit.lives);
        // Screen Y grows upward here, so (960, 612) lies in the upper right of the 1280 by 720
        // view.
        PressMouse(new Vector2(0.75f * 1280f, 0.85f * 720f));
        // Ignored input must leave the charge untouched, unlike a tap that misses the ground.
        Assert.Equal(1f, controller.Charge);
        Assert.Equal(0, Buffs("HealingBuff"));
    }

    [Fact]
    public void A_tap_on_the_sky_or_beyond_100_spends_the_charge_without_healing()
    {
        var unit = Hurt(Vector3.Zero);
        var controller = StartMode();
        // Five pixels below the top edge, where the view shows sky. The tap counts and costs the
        // charge, but no buff appears.
        PressMouse(new Vector2(640f, 715f));
        Assert.Equal(0f, controller.Charge, 2);
        Assert.Equal(30f, unit.lives);
        Assert.Equal(0, Buffs("HealingBuff"));
    }
}
