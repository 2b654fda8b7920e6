using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Screens.SettingsMenu;
using Skirmish.Game.Tests.Battle.Control;
using Names = Skirmish.Game.Screens.SettingsMenu.SettingsMenuNames;

namespace Skirmish.Game.Tests.Screens.SettingsMenu;

/// <summary>The battle scene with its settings menu; the listener's volume and the menu's static start as at launch.</summary>
public abstract class SettingsMenuFixture : BattleSceneFixture
{
    protected SettingsMenuFixture(bool useDataFolder = false) : base(useDataFolder)
    {
    }

    /// <summary>A scene holding the menu alone, set up by <paramref name="setUp"/> before it starts.</summary>
    protected void LoadMenuOnly(Action<Settings> setUp)
    {
        Runtime.Scenes.Register("Settings menu only", b =>
        {
            var canvas = SettingsMenuLayout.Build(SettingsMenuPart.SortingOrder);
            setUp(canvas.SceneObject.GetComponent<Settings>()!);
            b.Add(canvas.SceneObject);
        });
        Runtime.LoadScene("Settings menu only");
        Step();
    }

    protected static Settings Menu => Named(Names.Canvas)!.GetComponent<Settings>()!;

    protected static SceneObject MenuObject => Named(Names.Menu)!;

    protected static Slider SliderNamed(string name) => Named(name)!.GetComponent<Slider>()!;

    protected static Dropdown DropdownNamed(string name) => Named(name)!.GetComponent<Dropdown>()!;

    protected void ClickNamed(string name) => ClickButton(ScreenButton(name));

    protected void OpenMenu() => ClickNamed(Names.OpenButton);

    /// <summary>Clicks a slider at a fraction of its length, as a player pressing on its track.</summary>
    protected void ClickSliderAt(Slider slider, float fraction)
    {
        Step();
        var r = slider.RectTransform.ScreenRect;
        Click(new System.Numerics.Vector2(r.X + r.Width * fraction, r.Center.Y));
    }
}
