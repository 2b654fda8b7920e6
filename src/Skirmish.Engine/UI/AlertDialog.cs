using System.Numerics;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;

namespace Skirmish.Engine.UI;

/// <summary>
/// The game's modal alert, drawn in the overlay over everything else: a title, a message and two buttons.
/// The pressed button is reported through <see cref="ButtonPressed"/> as <see cref="OkAnswer"/> or
/// <see cref="CancelAnswer"/>; the texts shown on the buttons do not change the answers.
/// </summary>
public static class AlertDialog
{
    public const string OkAnswer = "OK";
    public const string CancelAnswer = "Cancel";
    public const int SortingOrder = 32000;

    private static SceneObject? s_root;

    /// <summary>Raised with the answer when the player presses one of the buttons.</summary>
    public static event Action<string>? ButtonPressed;

    public static bool IsOpen => s_root.IsAlive() && s_root.ActiveSelf;

    /// <summary>The open dialog's canvas object, or null.</summary>
    public static SceneObject? Root => IsOpen ? s_root : null;

    /// <summary>Opens the alert (replacing one already open).</summary>
    public static void Show(string title, string message, string okText, string cancelText)
    {
        Close();
        var canvas = UiBuilder.Canvas("Alert Dialog", SortingOrder);
        var root = canvas.Transform;
        UiBuilder.Panel(root, "Shade", new Color(0f, 0f, 0f, 0.55f), sprite: null);
        var window = UiBuilder.Panel(root, "Window", UiBuilder.PanelColor).RectTransform;
        window.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 300f));
        window.SceneObject.AddComponent(new Outline { EffectColor = UiBuilder.AccentColor.WithAlpha(0.8f), EffectDistance = new Vector2(2f, 2f) });

        var titleText = UiBuilder.Label(window.Transform, "Title", title ?? "", 34, TextAnchor.MiddleCenter, UiBuilder.AccentColor);
        titleText.Bold = true;
        titleText.RectTransform.AnchorMin = new Vector2(0f, 1f);
        titleText.RectTransform.AnchorMax = new Vector2(1f, 1f);
        titleText.RectTransform.Pivot = new Vector2(0.5f, 1f);
        titleText.RectTransform.AnchoredPosition = new Vector2(0f, -18f);
        titleText.RectTransform.SizeDelta = new Vector2(-40f, 48f);

        var messageText = UiBuilder.Label(window.Transform, "Message", message ?? "", 26);
        messageText.RectTransform.Stretch();
        messageText.RectTransform.OffsetMin = new Vector2(30f, 90f);
        messageText.RectTransform.OffsetMax = new Vector2(-30f, -72f);

        var cancel = UiBuilder.Button(window.Transform, "Cancel", cancelText ?? "");
        cancel.RectTransform.Place(new Vector2(0f, 0f), new Vector2(30f, 24f), new Vector2(240f, 56f));
        cancel.SceneObject.GetComponent<Image>()!.Color = new Color(0.45f, 0.47f, 0.52f);
        cancel.OnClick.AddListener(static () => Answer(CancelAnswer));

        var ok = UiBuilder.Button(window.Transform, "OK", okText ?? "");
        ok.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-30f, 24f), new Vector2(240f, 56f));
        ok.OnClick.AddListener(static () => Answer(OkAnswer));

        s_root = Scene.Add(canvas.SceneObject);
    }

    /// <summary>Closes the alert and reports the answer, as a button press does.</summary>
    public static void Answer(string answer)
    {
        if (!IsOpen) return;
        Close();
        var handlers = ButtonPressed;
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<string>)d)(answer); }
            catch (Exception ex) { Log.Exception(ex, "an alert answer handler"); }
        }
    }

    /// <summary>Closes the alert without an answer.</summary>
    public static void Close()
    {
        if (s_root.IsAlive())
        {
            s_root.SetActive(false);
            if (s_root.IsInScene) Scene.Destroy(s_root);
        }
        s_root = null;
    }
}
