using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.UI;
using Skirmish.Game.Screens.Map;

namespace Skirmish.Game.Scenes.Map;

/// <summary>The map's two animated layers: the objectives panels that pop in and out, and the black fade.</summary>
internal static class MapPanelAnimations
{
    public const float AppearSeconds = 0.25f;
    public const float CloseSeconds = 0.2f;
    public const float FadeInBlackSeconds = 0.4f;
    public const float FadeBlackSeconds = 0.6f;
    public const string BlackState = "Black";

    /// <summary>A panel that rests hidden until its animator plays the appearing state.</summary>
    public static void AddPanel(SceneObject panel)
    {
        var controller = new AnimatorController("Objectives panel");
        var hidden = controller.AddState(LocationObjectivesUIOnMap.HiddenState, 0.1f, loop: false);
        controller.AddState(LocationObjectivesUIOnMap.AppearState, AppearSeconds, loop: false);
        controller.AddState(LocationObjectivesUIOnMap.CloseState, CloseSeconds, loop: false);
        controller.DefaultState = hidden;
        Attach(panel, controller,
        [
            new UiFadeCurve { State = LocationObjectivesUIOnMap.HiddenState, Alpha = [0f], Interactive = false },
            new UiFadeCurve { State = LocationObjectivesUIOnMap.AppearState, Alpha = [0f, 1f], Scale = [0.92f, 1f] },
            new UiFadeCurve { State = LocationObjectivesUIOnMap.CloseState, Alpha = [1f, 0f], Scale = [1f, 0.96f], Interactive = false },
        ]);
    }

    /// <summary>The fade: black at the scene's opening, a dip through black on a zone change, black for good at a mission start.</summary>
    public static Animator AddFade(SceneObject fade)
    {
        var controller = new AnimatorController("Fade to black");
        var black = controller.AddState(BlackState, 0.1f, loop: false);
        controller.AddState(MapScreenController.FadeInBlackState, FadeInBlackSeconds, loop: false);
        controller.AddState(MapScreenController.FadeBlackState, FadeBlackSeconds, loop: false);
        controller.DefaultState = black;
        // The zone changes at a quarter of the dip, while the screen is black.
        return Attach(fade, controller,
        [
            new UiFadeCurve { State = BlackState, Alpha = [1f] },
            new UiFadeCurve { State = MapScreenController.FadeInBlackState, Alpha = [0f, 1f, 0.66f, 0.33f, 0f] },
            new UiFadeCurve { State = MapScreenController.FadeBlackState, Alpha = [0f, 1f] },
        ]);
    }

    private static Animator Attach(SceneObject obj, AnimatorController controller, UiFadeCurve[] curves)
    {
        var group = obj.AddComponent(new CanvasGroup());
        var rest = curves[0];
        group.Alpha = UiFadeCurve.Sample(rest.Alpha, 0f);
        group.Interactable = rest.Interactive;
        group.BlocksRaycasts = rest.Interactive;
        var animator = obj.AddComponent(new Animator { Controller = controller });
        obj.AddComponent(new UiStateFade { _animator = animator, _group = group, _curves = curves });
        return animator;
    }
}
