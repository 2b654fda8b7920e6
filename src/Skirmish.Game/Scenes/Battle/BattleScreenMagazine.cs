using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>
/// A special mode's magazine in the bottom-right corner: a row of round icons, the shoot button and, in
/// its place once the magazine is empty, the reload button; a timed reload also shows its progress bar.
/// </summary>
internal sealed class BattleScreenMagazine
{
    public const string IconsName = "Magazine";
    public const string ShootName = "Shoot button";
    public const string ReloadName = "Reload button";
    public const string SliderName = "Reload progress";

    public static readonly Vector2 ButtonSize = new(200f, 96f);

    private BattleScreenMagazine(Button shoot, Button reload, SceneObject[] icons, Slider? slider)
    {
        Shoot = shoot;
        Reload = reload;
        Icons = icons;
        Slider = slider;
    }

    public Button Shoot { get; }

    public Button Reload { get; }

    public SceneObject[] Icons { get; }

    public Slider? Slider { get; }

    /// <param name="rounds">How many icons, which is how many rounds the mode's magazine holds.</param>
    /// <param name="iconSize">One icon's box, canvas units.</param>
    public static BattleScreenMagazine Build(Transform overlay, int rounds, string iconSprite, Vector2 iconSize, bool timedReload)
    {
        var corner = BottomRight;
        var buttonAt = new Vector2(-24f, 24f);
        var shoot = Button(overlay, ShootName, MagazineSprites.Fire, Localizer.Get("BATTLE_FIRE"), Style.Danger, corner, buttonAt, ButtonSize);
        var reload = Button(overlay, ReloadName, MagazineSprites.Reload, Localizer.Get("BATTLE_RELOAD"), Style.Accent, corner, buttonAt, ButtonSize,
            textColor: Style.Ink);
        reload.SceneObject.AddComponent(new ButtonClickSound());
        reload.SceneObject.SetActive(false);

        const float gap = 6f;
        var rowWidth = rounds * iconSize.X + (rounds - 1) * gap + 24f;
        var row = Panel(overlay, IconsName, Style.Panel, corner, new Vector2(-24f, buttonAt.Y + ButtonSize.Y + 12f), new Vector2(MathF.Max(rowWidth, 120f), iconSize.Y + 16f),
            ScreenSprites.Pill);
        row.RaycastTarget = false;
        var icons = new SceneObject[rounds];
        for (var i = 0; i < rounds; i++)
        {
            // The first rounds to go are those on the right, as a magazine empties from its open end.
            var x = 12f + i * (iconSize.X + gap);
            icons[i] = Picture(row.Transform, "Round " + i, iconSprite, Color.White, Left, new Vector2(x, 0f), iconSize).SceneObject;
        }

        Slider? slider = null;
        if (timedReload)
        {
            slider = UiBuilder.Slider(overlay, SliderName, 0f, 1f, 0f);
            slider.RectTransform.Place(corner, new Vector2(-24f, buttonAt.Y + 34f), new Vector2(ButtonSize.X, 28f));
            slider.Interactable = false;
            slider.HandleRect!.SceneObject.SetActive(false);
            Label(slider.Transform, "Caption", Localizer.Get("BATTLE_RELOADING"), Style.SmallSize, Color.White, Top, new Vector2(0f, 30f),
                new Vector2(ButtonSize.X, 26f));
            slider.SceneObject.SetActive(false);
        }
        return new BattleScreenMagazine(shoot, reload, icons, slider);
    }
}
