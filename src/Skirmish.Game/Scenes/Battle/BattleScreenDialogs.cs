/*
 * Builds the windows and covers of the battle screen, each method returning what it made. Buttons
 * whose handlers live in the battle flow are only recorded in BattleScreen, to be bound later by
 * BattleScreenLinks, while the message box binds its own OK button. The pause window is hidden at
 * once. The victory, defeat and start panels stay active and are added to FlowOwned, because the
 * siege flow looks panels up by name when it starts, and linking hides them when that flow is
 * absent.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Scenes.Kit;
using Skirmish.Game.Screens;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;
using Names = Skirmish.Game.Scenes.Battle.BattleScreenNames;

namespace Skirmish.Game.Scenes.Battle;

/// <summary>The battle screen's windows and covers: pause, victory, defeat, the message box and the black covers.</summary>
internal static class BattleScreenDialogs
{
    /// <summary>
    /// The victory layout treats index 1 as the middle star, which holds for a count of three, so
    /// change the two together.
    /// </summary>
    public const int Stars = 3;

    public static SceneObject BuildPause(Transform root, BattleScreen screen)
    {
        // Content goes into the returned window, while the out value is the object that is hidden,
        // shown and handed back to the caller.
        var window = Window(root, Names.PausePanel, Localizer.Get("BATTLE_PAUSED"), Style.Accent, new Vector2(440f, 360f), out var panel);
        var w = window.Transform;
        screen.Resume = Button(w, "Resume button", ScreenSprites.Play, Localizer.Get("BATTLE_RESUME"), Style.Accent, Top, new Vector2(0f, -104f), new Vector2(320f, 70f), textColor: Style.Ink);
        var restart = Button(w, "Restart button", ScreenSprites.Restart, Localizer.Get("BATTLE_RESTART"), Style.Button, Top, new Vector2(0f, -190f), new Vector2(320f, 62f));
        screen.Restart.Add(restart);
        screen.Surrender = Button(w, "Surrender button", ScreenSprites.Flag, Localizer.Get("BATTLE_SURRENDER"), Style.Danger, Top, new Vector2(0f, -268f), new Vector2(320f, 62f));
        // Giving up ends the pause: the defeat panel follows.
        var pauseObject = panel.SceneObject;
        // BattleScreenLinks adds the flow's surrender call to this same event, but only if the
        // siege flow exists. Closing the window is a listener of its own and does not depend on
        // that.
        screen.Surrender.OnClick.AddListener(() => pauseObject.SetActive(false));
        foreach (var b in new[] { screen.Resume, restart, screen.Surrender }) b.SceneObject.AddComponent(new ButtonClickSound());
        pauseObject.SetActive(false);
        return pauseObject;
    }

    public static SceneObject BuildVictory(Transform root, BattleScreen screen)
    {
        var window = Window(root, Names.VictoryPanel, Localizer.Get("BATTLE_VICTORY"), Style.Accent, new Vector2(560f, 360f), out var panel);
        var w = window.Transform;
        var stars = new SceneObject?[Stars];
        for (var i = 0; i < Stars; i++)
        {
            // Spaces the slots 118 units apart around the centre, which gives -118, 0 and 118 for
            // three stars.
            var x = (i - (Stars - 1) * 0.5f) * 118f;
            // The middle star stands a little higher and larger, as on a podium.
            var y = i == 1 ? 12f : 0f;
            var size = i == 1 ? 120f : 100f;
            var slot = Picture(w, "Star slot " + i, IconSprites.StarEmpty, Color.White, Centre, new Vector2(x, y + 6f), new Vector2(size, size));
            // The full star is a child of its empty slot and has the same size, so it lies over
            // the slot while active, and hiding it leaves the empty star in view.
            stars[i] = Picture(slot.Transform, "Star", IconSprites.StarFull, Color.White, Centre, Vector2.Zero, new Vector2(size, size)).SceneObject;
        }
        panel.SceneObject.AddComponent(new VictoryStars { _stars = stars });
        Label(w, "Message", Localizer.Get("BATTLE_VICTORY_MESSAGE"), ScreenStyle.BodySize, Color.White, Bottom, new Vector2(0f, 30f), new Vector2(500f, 40f));
        screen.FlowOwned.Add(panel.SceneObject);
        return panel.SceneObject;
    }

    public static SceneObject BuildDefeat(Transform root, BattleScreen screen)
    {
        var window = Window(root, Names.GameOverPanel, Localizer.Get("BATTLE_DEFEAT"), new Color(1f, 0.55f, 0.5f), new Vector2(520f, 320f), out var panel);
        var w = window.Transform;
        Label(w, "Message", Localizer.Get("BATTLE_DEFEAT_MESSAGE"), ScreenStyle.BodySize, Color.White, Centre, new Vector2(0f, 10f), new Vector2(460f, 40f));
        var retry = Button(w, "Try again button", ScreenSprites.Restart, Localizer.Get("BATTLE_TRY_AGAIN"), Style.Accent, Bottom, new Vector2(0f, 26f), new Vector2(280f, 66f), textColor: Style.Ink);
        retry.SceneObject.AddComponent(new ButtonClickSound());
        screen.Restart.Add(retry);
        screen.FlowOwned.Add(panel.SceneObject);
        return panel.SceneObject;
    }

    /// <summary>The castle-siege start cover, which its flow fades out.</summary>
    public static SceneObject BuildStartPanel(Transform root, BattleScreen screen)
    {
        var start = Cover(root, Names.StartPanel, new Color(0.03f, 0.05f, 0.1f, 1f));
        screen.FlowOwned.Add(start.SceneObject);
        return start.SceneObject;
    }

    public static SceneObject BuildCover(Transform root, string name, float hold, float fade)
    {
        // The LoadingCover component sits on the same object as the image it is given; hold and
        // fade are in seconds.
        var cover = Cover(root, name, Color.Black);
        cover.SceneObject.AddComponent(new LoadingCover { _image = cover, _holdSeconds = hold, _fadeSeconds = fade });
        return cover.SceneObject;
    }

    /// <summary>The message box, on a canvas above the battle screen's covers.</summary>
    public static Canvas BuildNotification()
    {
        var canvas = UiBuilder.Canvas(Names.NotificationCanvas, sortingOrder: 100);
        var window = Window(canvas.Transform, Names.NotificationWindow, "", Style.Accent, new Vector2(600f, 300f), out var root);
        // The window is built with an empty title, so its title object is switched off and the
        // info picture takes the top of the window. The lookup relies on the window having a child
        // named "Title".
        var title = window.Transform.Find("Title")!.SceneObject;
        title.SetActive(false);
        Picture(window.Transform, "Info", ScreenSprites.Info, Color.White, Top, new Vector2(0f, -22f), new Vector2(64f, 64f));
        var text = Label(window.Transform, "Message", "", 30, Color.White, Centre, new Vector2(0f, 12f), new Vector2(540f, 100f));
        var ok = Button(window.Transform, "OK", null, Localizer.Get("UI_OK"), Style.Accent, Bottom, new Vector2(0f, 24f), new Vector2(220f, 64f), textColor: Style.Ink);
        ok.SceneObject.AddComponent(new ButtonClickSound());
        // The component sits on the canvas rather than on the window it is given, so hiding the
        // window does not deactivate the component.
        var notification = canvas.SceneObject.AddComponent(new NotificationUI { _window = root.SceneObject, _text = text });
        ok.OnClick.AddCall(notification, nameof(NotificationUI.OnButtonOk));
        canvas.SceneObject.AddComponent(new GameQuitDialog
        {
            _textTitle = Localizer.Get("QUIT_TITLE"),
            _textAreYouSure = Localizer.Get("QUIT_MESSAGE"),
            _textOk = Localizer.Get("QUIT_TITLE"),
            _textCancel = Localizer.Get("UI_CANCEL"),
            _look = QuitDialogLook.Apply,
        });
        return canvas;
    }
}
