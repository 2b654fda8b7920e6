/*
 * Checks the agreement between the battle screen and the flow that drives it: the screen must
 * offer objects under known names, and its buttons must reach handlers by method name. Small
 * behaviours with the expected fields and methods take the flow's place and write each call to a
 * list. AddFlow puts them in the scene, the tests load it and click, and the lists then show which
 * handler ran and in what order. Tests on ScreenOnly check the same screen without any flow.
 */
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Scenes.Kit;
using Skirmish.Game.Screens;
using Names = Skirmish.Game.Scenes.Battle.BattleScreenNames;

namespace Skirmish.Game.Tests.Screens;

/// <summary>The objects the battle flow finds by name, and the flow's handlers the screen's buttons call.</summary>
public sealed class BattleScreenContractTests : BattleScreenFixture
{
    // Stand-ins of the flow's components: the screen fills their fields by name, as a scene would.
#pragma warning disable CS0649
    private sealed class Manager : Behaviour
    {
        /// <summary>
        /// Calls are kept in order, so a test can compare the whole sequence and also notice a
        /// handler that ran twice.
        /// </summary>
        public readonly List<string> Calls = new();
        /// <summary>
        /// Nothing in this class assigns it; the siege test expects the screen to have filled it
        /// with the minimap object.
        /// </summary>
        public SceneObject? Minimap;

        // As the castle-siege flow starts: its panels found by name and hidden, the start panel already faded.
        protected override void OnStart()
        {
            foreach (var name in new[] { Names.GameOverPanel, Names.VictoryPanel, Names.Mission, Names.StartPanel })
                Scene.Find(name)!.SetActive(false);
        }

        /// <summary>
        /// The method's exact spelling is part of the agreement, as the button finds it by name.
        /// Renaming it breaks the link without a compile error.
        /// </summary>
        public void surrender() => Calls.Add(nameof(surrender));
        public void openMissionPanel() => Calls.Add(nameof(openMissionPanel));
        public void showHideUnits() => Calls.Add(nameof(showHideUnits));
        public void showHideMinimap() => Calls.Add(nameof(showHideMinimap));
    }

    private sealed class Mobile : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// The screen fills both with icon names, which the touch test compares with IconSprites.
        /// </summary>
        public string? moveUnits;
        public string? selectUnits;
        public void moveCameraButtonDown(string direction) => Calls.Add("down " + direction);
        public void moveCameraButtonUp(string direction) => Calls.Add("up " + direction);
        public void toggleDeployMode() => Calls.Add(nameof(toggleDeployMode));
        public void switchSelectionMode() => Calls.Add(nameof(switchSelectionMode));
    }

    /// <summary>
    /// Field names, including the spelling of _buttonDefnse, are what the screen looks for, so they
    /// have to stay as they are.
    /// </summary>
    private sealed class UnitActionsButtons : Behaviour
    {
        public readonly List<string> Calls = new();
        public Color _colorSelected;
        public Image? _imageAttack;
        public Image? _imageDefense;
        public Button? _buttonAttack;
        public Button? _buttonDefnse;
        public SceneObject? _circleAttack;
        public SceneObject? _circleDefense;
        public SceneObject? _showUnitActionsBackground;
        public void OnSelectAttack() => Calls.Add(nameof(OnSelectAttack));
        public void OnSelectDefense() => Calls.Add(nameof(OnSelectDefense));
    }
#pragma warning restore CS0649

    private Manager _manager = null!;
    private Mobile _mobile = null!;
    private UnitActionsButtons _orders = null!;

    /// <summary>
    /// Keeps a reference to each behaviour, so that tests can read its calls and fields without
    /// searching the scene. The first two objects need their agreed names; the third is created
    /// under a plain one.
    /// </summary>
    protected override void AddFlow(GameSceneContext scene)
    {
        _manager = scene.Create(Names.FlowManager).AddComponent(new Manager());
        _mobile = scene.Create(Names.TouchControls).AddComponent(new Mobile());
        _orders = scene.Create("Orders").AddComponent(new UnitActionsButtons());
    }

    /// <summary>The flow scene once its start panel is gone and the loading cover has lifted, as a player first sees it.</summary>
    private void LoadFlowSceneAndWait()
    {
        Runtime.LoadScene(ScreenWithFlow);
        // One second lets Manager's OnStart hide the panels and the cover lift, so that clicks
        // land on the buttons beneath.
        Runtime.StepSeconds(1f, Frame);
    }

    /// <summary>
    /// Pairs each name with a component the flow needs on that object. RectTransform stands where
    /// presence in the layout is enough.
    /// </summary>
    public static TheoryData<string, Type> FoundByName => new()
    {
        { Names.StartPanel, typeof(Image) },
        { Names.GameOverPanel, typeof(RectTransform) },
        { Names.VictoryPanel, typeof(RectTransform) },
        { Names.GamePanel, typeof(RectTransform) },
        { Names.CharacterPanel, typeof(RectTransform) },
        { Names.UnitsToggle, typeof(Button) },
        { Names.MinimapToggle, typeof(Button) },
        { Names.UnitsLabel, typeof(RectTransform) },
        { Names.PlayerCastleText, typeof(Text) },
        { Names.EnemyCastleText, typeof(Text) },
        { Names.PlayerCastleBar, typeof(Image) },
        { Names.EnemyCastleBar, typeof(Image) },
        { Names.Mission, typeof(RectTransform) },
        { Names.CharacterSelectionButton, typeof(Image) },
        { Names.CharacterButtons, typeof(RectTransform) },
        { Names.GoldText, typeof(Text) },
        { Names.AddedGoldText, typeof(Text) },
        { Names.GoldWarning, typeof(RectTransform) },
        { Names.TouchButtons, typeof(RectTransform) },
        { Names.SwitchSelectionModeButton, typeof(Image) },
        { Names.DeployUnitsButton, typeof(Image) },
    };

    [Theory]
    [MemberData(nameof(FoundByName))]
    public void What_the_flow_looks_up_by_name_is_there_and_active_when_the_flow_starts(string name, Type component)
    {
        // No step is taken after loading, because Manager's OnStart would hide several of these
        // panels and the check for active objects would fail.
        Runtime.LoadScene(ScreenWithFlow);
        var obj = Named(name);
        Assert.NotNull(obj);
        Assert.True(obj.ActiveInHierarchy, name + " is hidden when the flow starts");
        // Tests by type compatibility, so a component derived from the listed type also counts.
        Assert.Contains(obj.GetComponents<Component>(), component.IsInstanceOfType);
    }

    [Fact]
    public void The_texts_the_flow_writes_sit_where_it_expects_them()
    {
        Runtime.LoadScene(ScreenWithFlow);
        // The places differ: the mission text may be at any depth, the units label is the first
        // child, and both toggles have a child called Text. Moving a text in the layout can break
        // its lookup.
        Assert.NotNull(Named(Names.Mission)!.Transform.FindDeep(Names.MissionText)!.SceneObject.GetComponent<Text>());
        Assert.NotNull(Named(Names.UnitsLabel)!.Transform.GetChild(0).SceneObject.GetComponent<Text>());
        Assert.NotNull(Named(Names.UnitsToggle)!.Transform.Find("Text")!.SceneObject.GetComponent<Text>());
        Assert.NotNull(Named(Names.MinimapToggle)!.Transform.Find("Text")!.SceneObject.GetComponent<Text>());
        Assert.Equal(ImageType.Filled, Named(Names.PlayerCastleBar)!.GetComponent<Image>()!.Type);
        // The start panel has to begin fully opaque, as the flow fades it out from there.
        Assert.Equal(1f, Named(Names.StartPanel)!.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void Without_the_flow_its_panels_stay_hidden()
    {
        // With no Manager in the scene to hide anything, the screen itself must keep these panels
        // off.
        Runtime.LoadScene(ScreenOnly);
        Step();
        foreach (var name in new[] { Names.StartPanel, Names.GameOverPanel, Names.VictoryPanel, Names.GamePanel, Names.Mission, Names.GoldWarning })
            Assert.False(Named(name)!.ActiveSelf, name);
        Assert.True(Named(Names.SetupPanel)!.ActiveInHierarchy);
        Assert.True(Named(Names.CharacterPanel)!.ActiveInHierarchy);
    }

    [Fact]
    public void The_siege_buttons_call_the_siege_flow_by_name()
    {
        LoadFlowSceneAndWait();
        Click(Rect("Objective button"));
        Click(Rect(Names.UnitsToggle));
        Click(Rect(Names.MinimapToggle));
        // The surrender button is pressed from the paused view, and the press must also close the
        // pause panel, as checked below.
        GameUI.Instance!.SetPausedUI();
        Click(Rect("Surrender button"));
        Assert.Equal(new[] { "openMissionPanel", "showHideUnits", "showHideMinimap", "surrender" }, _manager.Calls);
        Assert.False(Named(Names.PausePanel)!.ActiveSelf);
        Assert.Same(Named(Names.Minimap), _manager.Minimap);
    }

    [Fact]
    public void The_touch_buttons_call_the_touch_controls_by_name_with_their_direction()
    {
        LoadFlowSceneAndWait();
        Click(Rect("Arrow left"));
        Click(Rect("Arrow up"));
        Click(Rect(Names.DeployUnitsButton));
        Click(Rect(Names.SwitchSelectionModeButton));
        // One click on an arrow gives two calls, down and then up, each with its direction, while
        // the other two buttons give one call each.
        Assert.Equal(new[] { "down left", "up left", "down up", "up up", "toggleDeployMode", "switchSelectionMode" }, _mobile.Calls);
        Assert.Equal(IconSprites.MoveUnits, _mobile.moveUnits);
        Assert.Equal(IconSprites.SelectUnits, _mobile.selectUnits);
    }

    [Fact]
    public void The_order_buttons_are_wired_to_the_army_orders()
    {
        LoadFlowSceneAndWait();
        // Assert.Same compares references, so the fields must hold the very objects and components
        // of the screen and not lookalikes.
        Assert.Same(Named(Names.UnitActions), _orders._showUnitActionsBackground);
        Assert.Same(Named(Names.AttackRing), _orders._circleAttack);
        Assert.Same(Named(Names.DefendRing), _orders._circleDefense);
        Assert.Same(Named(Names.AttackButton)!.GetComponent<Button>(), _orders._buttonAttack);
        Assert.Same(Named(Names.DefendButton)!.GetComponent<Image>(), _orders._imageDefense);
        Assert.Equal(ScreenStyle.Accent, _orders._colorSelected);

        GameUI.Instance!.SetBattleUI();
        // Opened by hand, since the recording behaviour has no logic to show the order buttons,
        // and they need to be visible for the clicks.
        _orders._showUnitActionsBackground!.SetActive(true);
        Click(Rect(Names.AttackButton));
        Click(Rect(Names.DefendButton));
        Assert.Equal(new[] { "OnSelectAttack", "OnSelectDefense" }, _orders.Calls);
    }

    [Fact]
    public void The_message_box_and_the_quit_dialog_are_in_the_scene()
    {
        Runtime.LoadScene(ScreenOnly);
        Step();
        // The message box must be present but closed: a missing instance and an open box both
        // fail.
        Assert.NotNull(NotificationUI.Instance);
        Assert.False(NotificationUI.Instance.IsUIActive);
        Assert.NotNull(Scene.FindOfType<GameQuitDialog>());
        Assert.Same(GameUI.Instance, Named(Names.Canvas)!.GetComponent<GameUI>());
        Assert.Same(Named(Names.Canvas), GameUI.Instance!._canvasUI);
    }
}
