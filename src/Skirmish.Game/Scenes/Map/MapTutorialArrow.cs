using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens.Map;
using Skirmish.Game.Screens.Tutorial;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;

namespace Skirmish.Game.Scenes.Map;

/// <summary>The arrow over the first mission's location: a gold arrow bobbing down at it, letting presses through.</summary>
public static class MapTutorialArrow
{
    public const string Name = "Tutorial arrow";

    /// <summary>Gap between the location's centre and the arrow's, in canvas units.</summary>
    public static readonly Vector2 Offset = new(0f, 110f);

    public static readonly Vector2 Size = new(84f, 84f);

    public static SceneObject Build(Transform buttons, Vector2 location)
    {
        var obj = new SceneObject(Name);
        var rt = obj.AddComponent(new RectTransform());
        rt.AnchorMin = location;
        rt.AnchorMax = location;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Offset;
        rt.SizeDelta = Size;
        obj.AddComponent(new Image { Sprite = BuiltInSprites.ArrowDown, Color = Style.Accent, PreserveAspect = true, RaycastTarget = false });
        obj.AddComponent(new TutorialHintBob { direction = new Vector2(0f, -1f), amplitude = 16f });
        obj.AddComponent(new TutorialArrowFirstMission());
        obj.Transform.SetParent(buttons, keepWorldPose: false);
        return obj;
    }
}
