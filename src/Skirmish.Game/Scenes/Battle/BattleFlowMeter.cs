using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>The frame-rate meter on a small canvas of its own, in the bottom-left corner above everything else.</summary>
internal static class BattleFlowMeter
{
    public const string CanvasName = "Frame rate";
    public const string MeterName = "HUDFPS";

    public static SceneObject Build()
    {
        var canvas = UiBuilder.Canvas(CanvasName, sortingOrder: 90);
        var text = UiBuilder.Label(canvas.Transform, MeterName, "", fontSize: 14, TextAnchor.LowerLeft, new Color(1f, 1f, 1f, 0.7f));
        text.RectTransform.Place(Vector2.Zero, new Vector2(6f, 4f), new Vector2(140f, 20f));
        text.RaycastTarget = false;
        text.SceneObject.AddComponent(new HUDFPS());
        return canvas.SceneObject;
    }
}
