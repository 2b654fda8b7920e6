/*
 * Builds the more-apps tile with its caption and returns the component that handles its click.
 * Build pairs pictures with addresses by index, cuts both lists to the same length and gives them
 * to the MoreAppsButton. The tile starts on the first picture.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens.Front;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Names = Skirmish.Game.Scenes.Front.FrontNames;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;

namespace Skirmish.Game.Scenes.Front;

/// <summary>The more-apps button: one painted tile per configured address, and a caption under it.</summary>
public static class MoreAppsUi
{
    public static readonly Vector2 TileSize = new(112f, 112f);

    public static MoreAppsButton Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var holder = Element(parent, Names.MoreApps, anchor, position, TileSize + new Vector2(24f, 56f));
        var urls = FrontLinks.Current.MoreApps;
        // The shorter list wins: 3 addresses and 5 pictures give 3 pairs, so an index valid in one
        // list is valid in the other.
        var count = Math.Min(urls.Length, FrontSprites.MoreApps.Length);
        var button = UiBuilder.Button(holder.Transform, Names.MoreAppsButton, "", 1);
        button.RectTransform.Place(Top, Vector2.Zero, TileSize);
        var image = button.SceneObject.GetComponent<Image>()!;
        // With no pairs the button is still built, but without a picture and with two empty lists.
        image.Sprite = count > 0 ? FrontSprites.MoreApps[0] : null;
        image.Type = ImageType.Simple;
        image.Color = Color.White;
        image.PreserveAspect = true;
        Label(holder.Transform, "Caption", Localizer.Get("MORE_APPS"), 22, Style.Accent, Bottom, Vector2.Zero, new Vector2(TileSize.X + 40f, 44f));
        var more = new MoreAppsButton
        {
            _buttonGO = button.SceneObject,
            _image = image,
            _sprites = FrontSprites.MoreApps[..count],
            _urls = urls[..count],
        };
        button.OnClick.AddCall(more, nameof(MoreAppsButton.OnPressMoreApps));
        holder.SceneObject.AddComponent(more);
        return more;
    }
}
