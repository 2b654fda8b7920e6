/*
 * Covers the grid of spots on which the player places an army and the attack and defend buttons.
 * The grid tests check when it appears, its shape, its place on the field and on screen, and how
 * used spots come back. The order tests load a mission, wire a hand-made panel into the scene's
 * UnitActionsButtons and then press its buttons through its methods. The current order itself
 * lives in GameModel, and the buttons show what was last drawn from it.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Control;

public sealed class FormationAndOrdersTests : BattleSceneFixture
{
    [Fact]
    public void The_grid_is_built_after_0_15_seconds_as_48_spots_with_cut_corners()
    {
        GameModel.SetLevel(1);
        Runtime.LoadScene(GameScene.Name);
        // The two steps bracket the delay: at 0.1 seconds nothing may exist yet, and at 0.2
        // seconds the grid must be complete.
        StepSeconds(0.1f);
        Assert.Null(FormationButtonsVisuals.Instance);
        Assert.Empty(Scene.FindAllOfType<FormationButton>());
        StepSeconds(0.1f);

        var grid = Spots;
        Assert.Equal(48, grid.Buttons.Count);
        var centre = grid.Transform.Position;
        // Turns world positions into whole cells by dividing the offset from the grid's centre by
        // the spacing. Rounding absorbs float error, so that cells can be compared exactly.
        var cells = grid.Buttons.Select(b => (b.Transform.Position - centre) / grid.GridSpacing)
            .Select(p => ((int)MathF.Round(p.X), (int)MathF.Round(p.Z))).ToList();
        Assert.Equal(48, cells.Distinct().Count());
        // The order of the list is checked too. A 6 by 6 block from −3 to 2 on both axes has 36
        // cells, which fits indices 0 to 35, and 12 outer spots follow.
        Assert.Equal((-3, -3), cells[0]);
        Assert.Equal((2, 2), cells[35]);
        // The last outer spot lies two cells beyond the block. By the symmetry checked below, its
        // mirror image (4, −1) must be in the grid as well.
        Assert.Equal((-5, 0), cells[47]);
        Assert.All(grid.Buttons, b => Assert.Same(grid.Transform, b.Transform.Parent));
        // Symmetric about the point (−0.5, −0.5) of the grid.
        Assert.All(cells, c => Assert.Contains((-1 - c.Item1, -1 - c.Item2), cells));
    }

    [Fact]
    public void Every_spot_is_on_the_field_clear_of_the_castles_and_in_the_first_view()
    {
        OpenBattle(1);
        var castles = Scene.FindAllOfType<Castle>();
        foreach (var spot in Spots.Buttons)
        {
            var p = spot.Transform.Position;
            Assert.InRange(p.X, -BattlefieldLayout.HalfLength, BattlefieldLayout.HalfLength);
            Assert.InRange(p.Z, -BattlefieldLayout.HalfWidth, BattlefieldLayout.HalfWidth);
            // A spot must also be reachable by a tap in the opening view, hence the margin of 20
            // pixels to each screen edge.
            var screen = ScreenPointOf(p);
            Assert.InRange(screen.X, 20f, ScreenWidth - 20f);
            Assert.InRange(screen.Y, 20f, ScreenHeight - 20f);
        }
        // The castles with a gate reach furthest toward the field.
        foreach (var index in new[] { 0, 3, 4 })
        {
            var castle = CastleTemplates.Build(index, enemy: false);
            foreach (var obstacle in castle.GetComponentsInChildren<Skirmish.Engine.Navigation.NavObstacle>(includeInactive: true))
            {
                var t = obstacle.SceneObject.Transform;
                // The sizes are swapped on purpose: the obstacle's Z size counts along the field's
                // X axis and its X size along Z.
                var half = new Vector3(obstacle.Size.Z, 0f, obstacle.Size.X) * 0.5f;
                var c = t.LocalPosition;
                foreach (var spot in Spots.Buttons)
                {
                    var p = spot.Transform.Position;
                    // A gap on one axis is enough to be clear of a box. With a half size of 2
                    // along X, a spot more than 3.6 away in X passes whatever its Z.
                    var clear = MathF.Abs(p.X - c.X) > half.X + 1.6f || MathF.Abs(p.Z - c.Z) > half.Z + 1.6f;
                    Assert.True(clear, $"spot at {p} inside castle {index} part at {c}");
                }
            }
        }
    }

    [Fact]
    public void Restart_shows_the_used_spots_again_and_skips_spots_gone_meanwhile()
    {
        OpenBattle(1);
        Spots.Buttons[0].SetActive(false);
        Spots.Buttons[1].SetActive(false);
        // One spot is destroyed rather than hidden, and the step lets that take effect, so
        // RestartButtons meets an entry whose object is gone and must pass over it.
        Scene.Destroy(Spots.Buttons[2]);
        Step();
        Spots.RestartButtons();
        Assert.True(Spots.Buttons[0].ActiveSelf);
        Assert.True(Spots.Buttons[1].ActiveSelf);
        Spots.HideButtons();
        Assert.False(Spots.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Opens a mission that allows or forbids orders and returns its order buttons, ready to use.
    /// The mission must be set before the scene loads, and the panel's parts must be assigned
    /// before the frames at the end run, since those frames draw the first state.
    /// </summary>
    private UnitActionsButtons OrderButtons(bool enabledInMission)
    {
        GameModel.LocationInfo = new LocationInfo(0, 0, 0, 0, "1_3", "Orders", 6, 300, enabledInMission);
        GameModel.SetLevel(1);
        Runtime.LoadScene(GameScene.Name);
        var orders = Scene.FindOfType<UnitActionsButtons>()!;
        var canvas = UiBuilder.Canvas("Orders canvas");
        orders._showUnitActionsBackground = UiBuilder.Element("Panel", canvas.Transform).SceneObject;
        orders._buttonAttack = UiBuilder.Button(canvas.Transform, "Attack", "Attack");
        orders._buttonDefnse = UiBuilder.Button(canvas.Transform, "Defend", "Defend");
        orders._imageAttack = orders._buttonAttack.GetComponent<Image>();
        orders._imageDefense = orders._buttonDefnse.GetComponent<Image>();
        orders._circleAttack = new SceneObject("Attack ring", canvas.Transform);
        orders._circleDefense = new SceneObject("Defend ring", canvas.Transform);
        Scene.Add(canvas.SceneObject);
        StepSeconds(0.2f);
        return orders;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_order_buttons_show_only_in_missions_that_allow_them(bool allowed)
    {
        var orders = OrderButtons(allowed);
        Assert.Equal(allowed, orders._showUnitActionsBackground!.ActiveSelf);
    }

    [Fact]
    public void The_current_order_is_marked_and_cannot_be_pressed_again()
    {
        var orders = OrderButtons(true);
        // A fresh battle starts with the defend order, so defend is the button that is marked and
        // locked.
        Assert.False(orders._buttonDefnse!.Interactable);
        Assert.True(orders._buttonAttack!.Interactable);
        Assert.True(orders._circleDefense!.ActiveSelf);
        Assert.False(orders._circleAttack!.ActiveSelf);

        var attacks = 0;
        // Counts the event as well as reading the order, so that a press which announces the order
        // twice, or not at all, fails.
        GameModel.PlayerAttackOrdered.Subscribe(() => attacks++);
        orders.OnSelectAttack();
        Assert.Equal(1, attacks);
        Assert.Equal(ArmyOrder.Attack, GameModel.PlayerOrder);
        Assert.False(orders._buttonAttack.Interactable);
        Assert.Equal(orders._colorSelected, orders._imageAttack!.Color);
        Assert.Equal(orders._colorSelectable, orders._imageDefense!.Color);
        Assert.True(orders._circleAttack.ActiveSelf);

        // An order from elsewhere leaves the buttons as they were drawn.
        GameModel.SetPlayerOrderDefend();
        Assert.False(orders._buttonAttack.Interactable);
        // The model already holds the defend order at this point, yet the press must still redraw
        // the buttons. Returning early on an unchanged order would leave attack locked.
        orders.OnSelectDefense();
        Assert.False(orders._buttonDefnse.Interactable);
        Assert.Equal(ArmyOrder.Defend, GameModel.PlayerOrder);
    }
}
