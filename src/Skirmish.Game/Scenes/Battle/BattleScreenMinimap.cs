/*
 * Builds a hidden minimap panel and hands its parts to a MinimapUI component. Build places a field
 * inside a background, adds the castles and has Dots make a fixed set of dots for each side. It
 * returns the object carrying the component, and passes out the pictures in the player's colour
 * separately.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>Builds the minimap: the field from above, both castles at its ends, dots for the units.</summary>
internal static class BattleScreenMinimap
{
    /// <summary>
    /// Each side gets this many dot images up front, 240 in total.
    /// </summary>
    public const int DotsPerSide = 120;

    /// <summary>Builds the minimap; <paramref name="playerMarks"/> are its pictures in the player's colour.</summary>
    public static SceneObject Build(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, out Image[] playerMarks)
    {
        var back = Panel(parent, BattleScreenNames.Minimap, Style.Panel, anchor, position, size);
        // Taking 16 off both dimensions of a centred field leaves a border of 8 units around it.
        var field = Panel(back.Transform, "Field", new Color(0.36f, 0.56f, 0.3f, 0.95f), Centre, Vector2.Zero, size - new Vector2(16f, 16f));
        field.RaycastTarget = false;
        var castle = Picture(field.Transform, "Player castle", ScreenSprites.Castle, Style.PlayerSide, Left, new Vector2(2f, 0f), new Vector2(22f, 22f));
        var playerDots = Dots(field.Transform, "Player", Style.PlayerSide);
        Picture(field.Transform, "Enemy castle", ScreenSprites.Castle, Style.EnemySide, Right, new Vector2(-2f, 0f), new Vector2(22f, 22f));
        var minimap = back.SceneObject.AddComponent(new MinimapUI
        {
            _field = field.RectTransform,
            _playerDots = playerDots,
            _enemyDots = Dots(field.Transform, "Enemy", Style.EnemySide),
            _fieldHalfExtent = new Vector2(BattlefieldLayout.HalfLength, BattlefieldLayout.HalfWidth),
        });
        // The castle and the 120 dots make 121 marks; OfType turns the array of nullable images
        // into non-null ones. The enemy's pictures are left out.
        playerMarks = [castle, .. playerDots.OfType<Image>()];
        back.SceneObject.SetActive(false);
        return minimap.SceneObject;
    }

    private static Image?[] Dots(Transform field, string side, Color color)
    {
        var dots = new Image?[DotsPerSide];
        for (var i = 0; i < dots.Length; i++)
        {
            // Dots begin stacked at the centre and inactive, so one that is not in use does not
            // show.
            var dot = Picture(field, side + " dot", BuiltInSprites.Circle, color, Centre, Vector2.Zero, new Vector2(6f, 6f));
            dot.SceneObject.SetActive(false);
            dots[i] = dot;
        }
        return dots;
    }
}
