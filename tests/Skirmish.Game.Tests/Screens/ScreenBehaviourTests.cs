/*
 * Checks small battle-screen components one at a time, each on a scene of a few objects made
 * inside its own test. The usual path is to build the objects, set the component's fields, step
 * the runtime so that start-up and updates run, and then read colours, positions or active flags.
 * Where a component looks at its children or parent, the tree is put together first and added to
 * the scene whole. Time scale, level and troop list are static state that the tests set directly.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Screens;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Screens;

/// <summary>The small components of the battle screen.</summary>
public sealed class ScreenBehaviourTests : ScreensFixture
{
    [Fact]
    public void A_weapon_display_switched_to_still_after_turning_stands_exactly_at_zero()
    {
        var display = Scene.Create("Weapon").AddComponent(new WeaponContainerUI());
        display.Transform.EulerAngles = new Vector3(0f, 33f, 0f);
        display.StartActionRotate();
        // The call itself turns the display by 10 degrees, from 33 to 43, before any step. The
        // next 60 steps add about 30 more.
        Assert.Equal(43f, display.Transform.EulerAngles.Y, 2);
        Step(60);
        Assert.Equal(43f + 30f, display.Transform.EulerAngles.Y, 0);

        display.StartActionStill();
        Step(10);
        // Still means exactly no rotation, neither the angle reached nor the 33 degrees it began
        // with.
        Assert.Equal(Quaternion.Identity, display.Transform.Rotation);
    }

    /// <summary>
    /// A level equal to the needed one is enough: 5 of 5 unlocks, 4 of 5 does not.
    /// </summary>
    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(5, 5, false)]
    [InlineData(9, 5, false)]
    public void A_tab_below_its_level_is_greyed_except_its_own_image(int level, int needed, bool locked)
    {
        GameModel.SetLevel(level);
        var tab = new SceneObject("Tab");
        tab.AddComponent(new RectTransform());
        var own = tab.AddComponent(new Image());
        var button = tab.AddComponent(new Button());
        var label = new SceneObject("Label", tab.Transform).AddComponent(new Text());
        var icon = new SceneObject("Icon", tab.Transform).AddComponent(new Image());
        tab.AddComponent(new EnableTabOnLevel { _neededLevel = needed });
        Scene.Add(tab);
        Step();
        Assert.Equal(!locked, button.Interactable);
        // The tab's own image stays white in both cases; the tint goes to the label and icon below
        // it.
        Assert.Equal(Color.White, own.Color);
        var tint = locked ? EnableTabOnLevel.LockedTint : Color.White;
        Assert.Equal(tint, label.Color);
        Assert.Equal(tint, icon.Color);
    }

    [Fact]
    public void A_special_mode_button_reads_Use_and_works_without_a_battle_controller()
    {
        var label = new SceneObject("Text").AddComponent(new Text { Content = "?" });
        var obj = new SceneObject("Rocket");
        label.Transform.SetParent(obj.Transform, keepWorldPose: false);
        var button = obj.AddComponent(new PremiumModeButton { _mode = PremiumMode.RPGMode, _label = label });
        Scene.Add(obj);
        Step();
        Assert.Equal("Use", label.Content);
        // No battle controller has been created here, so the press passes by returning without an
        // exception.
        button.OnPress();
    }

    [Fact]
    public void A_cover_lifts_on_real_time_even_while_the_battle_is_stopped()
    {
        var image = Scene.Create("Cover").AddComponent(new Image { Color = Color.Black });
        var cover = image.SceneObject.AddComponent(new LoadingCover { _image = image, _holdSeconds = 0.1f, _fadeSeconds = 0.4f });
        // With game time stopped, any fading seen below has to run on real time.
        Time.TimeScale = 0f;
        // A step is about a sixtieth of a second. Three steps (0.05 s) fall within the hold of 0.1
        // s, fifteen (0.25 s) fall inside the fade, and forty-five (0.75 s) lie past its end at
        // 0.5 s.
        Step(3);
        Assert.Equal(1f, image.Color.A);
        Step(12);
        Assert.InRange(image.Color.A, 0.05f, 0.95f);
        Step(30);
        Assert.False(cover.SceneObject.ActiveSelf);

        // Shown again (a restart), it covers fully once more.
        cover.SceneObject.SetActive(true);
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void The_stats_panel_is_found_by_name_and_hidden()
    {
        var button = new SceneObject("Troop");
        var stats = new SceneObject(buttonStats.StatsPanelName, button.Transform);
        var component = button.AddComponent(new buttonStats());
        Scene.Add(button);
        Step();
        // The test never assigns statsPanel; the component has to find the child through its name.
        Assert.Same(stats, component.statsPanel);
        Assert.False(stats.ActiveSelf);
    }

    [Fact]
    public void The_minimap_puts_a_dot_where_each_unit_stands_and_hides_the_rest()
    {
        var field = Element("Field");
        // The field measures 250 by 90 and the half extents are 125 by 45, so one world unit
        // equals one unit on the map. World x and z become the dot's x and y, and a unit at (62.5,
        // 0, -45) gets its dot at (62.5, -45).
        field.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 90f));
        var dots = Enumerable.Range(0, 3).Select(i => Element("Dot " + i, field.Transform).AddComponent(new Image())).ToArray();
        field.AddComponent(new MinimapUI { _field = field.GetComponent<RectTransform>(), _playerDots = dots, _fieldHalfExtent = new Vector2(125f, 45f) });
        var canvas = NewCanvas();
        field.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        var unit = CreateUnit("Knight");
        unit.Position = new Vector3(62.5f, 0f, -45f);
        GameModel.PlayerTroops.Add(unit);
        Step(2);
        Assert.True(dots[0].SceneObject.ActiveSelf);
        Assert.False(dots[1].SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(62.5f, -45f), dots[0].RectTransform.AnchoredPosition);

        // Emptying the troop list must hide the dot on the next step, or it would mark a unit that
        // is no longer listed.
        GameModel.PlayerTroops.Clear();
        Step();
        Assert.False(dots[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tab_is_drawn_in_the_accent_while_its_panel_is_open()
    {
        var panel = Scene.Create("Panel");
        var tab = Scene.Create("Tab");
        var image = tab.AddComponent(new Image());
        tab.AddComponent(new TabHighlight { _panel = panel, _image = image, _open = Color.Red, _closed = Color.Blue });
        Step();
        Assert.Equal(Color.Red, image.Color);
        // The panel is switched without telling the tab, so the tab has to notice the change by
        // itself during a step.
        panel.SetActive(false);
        Step();
        Assert.Equal(Color.Blue, image.Color);
    }
}
