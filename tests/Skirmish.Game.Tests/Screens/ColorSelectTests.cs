/*
 * Checks how the player's stored colour and the enemy's colour reach the units' materials, and how
 * the colour screen leads on to the battle. Choices go through the static GameModel, and
 * UnitColors paints from the MaterialsSettings in the scene, so the tests put the settings and
 * stored colours in place before they add units. Most tests assemble a small scene from the
 * helpers; the last ones load the registered colour screen. Painting and scene changes are checked
 * after stepping frames, but a press on a swatch must repaint at once.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Screens;
using Skirmish.Game.State;
using Skirmish.Game.Visuals;

namespace Skirmish.Game.Tests.Screens;

public sealed class ColorSelectTests : ScreensFixture
{
    /// <summary>
    /// The position in the array is the colour number. The hues are 0, 0.25, 0.5 and 0.75, and the
    /// tests compare materials by reference, so an equal copy would not pass.
    /// </summary>
    private static readonly Material[] s_materials = Enumerable.Range(0, 4).Select(i => new Material("Colour " + i, Color.FromHsv(i / 4f, 0.7f, 0.8f))).ToArray();

    private static MaterialsSettings Settings()
    {
        var settings = Scene.Create("Materials Settings").AddComponent(new MaterialsSettings { Materials = s_materials });
        return settings;
    }

    /// <summary>
    /// The components are complete before the object joins the scene, so the unit has its renderer
    /// and its side by the time its first frame runs.
    /// </summary>
    private static (UnitColors Colors, MeshRenderer Renderer) Unit(bool enemy = false)
    {
        var obj = new SceneObject(enemy ? "Enemy" : "Knight");
        var renderer = obj.AddComponent(new MeshRenderer { Mesh = Mesh.Cube });
        var colours = obj.AddComponent(new UnitColors { IsEnemy = enemy, _renderers = [renderer] });
        Scene.Add(obj);
        return (colours, renderer);
    }

    private ColorSelectController Controller(SceneObject? loading = null)
    {
        var controller = Scene.Create("Colour screen").AddComponent(new ColorSelectController { _loadingUI = loading });
        Step();
        return controller;
    }

    [Fact]
    public void Units_take_the_players_stored_colour_and_enemies_the_enemy_colour_just_after_they_appear()
    {
        Settings();
        GameModel.SetPlayerColor(2);
        GameModel.EnemyColor = 3;
        var (_, player) = Unit();
        var (_, enemy) = Unit(enemy: true);
        Step();
        Assert.Same(s_materials[2], player.SharedMaterial);
        Assert.Same(s_materials[3], enemy.SharedMaterial);
    }

    [Fact]
    public void Choosing_a_colour_stores_it_and_repaints_every_enabled_unit_at_once_but_not_the_enemy()
    {
        Settings();
        GameModel.EnemyColor = 0;
        var controller = Controller();
        var (_, player) = Unit();
        var (disabledColours, disabled) = Unit();
        var (_, enemy) = Unit(enemy: true);
        // Lets the units take their first paint, so that the material kept below is a settled one.
        Step(3);
        disabledColours.Enabled = false;
        // Whatever the disabled unit wears now must survive the choice; comparing with this
        // reference shows that the repaint passed it by.
        var before = disabled.SharedMaterial;

        controller.OnSelectColor(3);
        Assert.Equal(3, GameModel.GetPlayerColor());
        Assert.Equal(3, controller.SelectedColor);
        Assert.Same(s_materials[3], player.SharedMaterial);
        Assert.Same(s_materials[0], enemy.SharedMaterial);
        Assert.Same(before, disabled.SharedMaterial);
        // Choosing a swatch stores the colour but not the flag that the choice is final; that flag
        // comes with the Next button.
        Assert.False(GameModel.IsPlayerColorSet());
    }

    /// <summary>
    /// With four colours, a stored 2 against enemy 0 stays 2, while a stored 0 against enemy 0
    /// moves to 1 and 1 against 1 moves to 0. The stored 9 lies past the last index 3 and must
    /// still give a usable colour, here 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 0, 2)]
    [InlineData(1, 1, 0)]
    [InlineData(9, 0, 1)]
    public void The_players_colour_never_matches_the_enemys(int stored, int enemyColour, int painted)
    {
        GameModel.SetPlayerColor(stored);
        GameModel.EnemyColor = enemyColour;
        Assert.Equal(painted, UnitColors.PlayerColor(4));
    }

    [Fact]
    public void The_chosen_swatch_carries_the_mark()
    {
        var controller = Controller();
        var marks = new SceneObject[3];
        for (var i = 0; i < marks.Length; i++)
        {
            // Swatch numbers start at 1 and the array at 0, so marks[1] belongs to colour 2 and
            // marks[2] to colour 3.
            var swatch = new SceneObject("Colour " + (i + 1));
            marks[i] = new SceneObject("Mark", swatch.Transform);
            swatch.AddComponent(new ColorSelectButton { _index = i + 1, _selectGraphic = marks[i] });
            Scene.Add(swatch);
        }
        Step(3);
        Assert.All(marks, m => Assert.False(m.ActiveSelf));
        marks[1].Transform.Parent!.SceneObject.GetComponent<ColorSelectButton>()!.OnPress();
        Assert.Equal(new[] { false, true, false }, marks.Select(m => m.ActiveSelf));
        // Choosing through the controller, without a press, must move the mark too.
        controller.OnSelectColor(3);
        Assert.Equal(new[] { false, false, true }, marks.Select(m => m.ActiveSelf));
    }

    [Fact]
    public void Next_marks_the_colour_as_chosen_shows_the_loading_cover_and_goes_to_the_battle()
    {
        // An empty battle scene is enough here: the change of scene needs a registered name, not
        // the battle's content.
        Runtime.Scenes.Register(GameScene.Name, _ => { });
        var loading = Scene.Create("Loading");
        var controller = Controller(loading);
        Assert.False(loading.ActiveSelf);
        controller.OnButtonNext();
        Assert.True(loading.ActiveSelf);
        Assert.True(GameModel.IsPlayerColorSet());
        Step();
        Assert.Equal(GameScene.Name, Runtime.ActiveSceneName);
    }

    [Fact]
    public void A_later_visit_passes_straight_through_to_the_battle()
    {
        GameSetup.Register(Runtime);
        GameModel.SetPlayerColorSet(true);
        Runtime.LoadScene(ColorSelectScene.Name);
        // One load leads to another, so the test steps twice before it reads the active scene.
        Step(2);
        Assert.Equal(GameScene.Name, Runtime.ActiveSceneName);
    }

    [Fact]
    public void On_the_colour_screen_a_swatch_press_repaints_the_troops_and_next_starts_the_battle()
    {
        GameSetup.Register(Runtime);
        Runtime.LoadScene(ColorSelectScene.Name);
        Step(3);
        var troops = Scene.Find("Troops")!.Transform;
        var cloth = troops.Children[0].SceneObject.GetComponent<UnitColors>()!._renderers[0]!;
        // The stored colour may clash with the enemy's, so the expected material comes from
        // UnitColors.PlayerColor and not from the stored number.
        Assert.Same(MaterialsSettings.Instance!.Materials[UnitColors.PlayerColor(MaterialsSettings.Instance.Materials.Length)], cloth.SharedMaterial);

        var green = Scene.Find("Colour 2")!.GetComponent<RectTransform>()!;
        Click(green);
        Assert.Equal(2, GameModel.GetPlayerColor());
        Assert.Same(MaterialsSettings.Instance.Materials[2], cloth.SharedMaterial);
        Assert.True(green.Transform.Find("Chosen")!.SceneObject.ActiveSelf);
        // The enemy's colour has no swatch, so the player cannot pick it on this screen.
        Assert.Null(Scene.Find("Colour " + GameModel.EnemyColor));

        Click(Scene.Find("Next button")!.GetComponent<RectTransform>()!);
        Step();
        Assert.Equal(GameScene.Name, Runtime.ActiveSceneName);
        Assert.True(GameModel.IsPlayerColorSet());
    }
}
