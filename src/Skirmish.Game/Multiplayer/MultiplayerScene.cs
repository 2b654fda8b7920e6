/*
 * Registers the two-player battle scene and builds it piece by piece whenever the runtime asks for
 * it by name. Build lays the field, sounds, waiting camera and markers first, then creates the
 * touch controller and the two screens, and only then links buttons to handlers, since the links
 * are made by searching the finished screens for named objects. A name that is not found is
 * skipped without an error, so a renamed HUD element shows up as a button that does nothing.
 * Player objects are not built here; MultiplayerSession spawns them once a host is running.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Audio;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Scenes.Kit;
using Skirmish.Game.Screens;
using Skirmish.Game.Screens.SettingsMenu;
using Skirmish.Game.Visuals.Scenery;

namespace Skirmish.Game.Multiplayer;

/// <summary>
/// The two-player battle scene "Multiplayer": the field, the connection screen, the battle screen, the touch
/// controls and the settings menu. The players' objects arrive over the network once a match starts.
/// </summary>
public sealed class MultiplayerScene : IContentRegistrar
{
    public const string Name = "Multiplayer";
    public const string LobbyCameraName = "Lobby camera";

    /// <summary>
    /// Both marker materials are static, so every build of the scene shares the same two.
    /// </summary>
    private static readonly Material s_marker = new("Move target", new Color(0.3f, 1f, 0.4f, 0.8f), BlendMode.Transparent);
    private static readonly Material s_bombRange = new("Bomb range", new Color(1f, 0.25f, 0.15f, 0.3f), BlendMode.Transparent);

    public void Register(Runtime runtime)
    {
        // The networked classes are registered before the scene can be opened, so hosting or
        // joining from it finds the complete set of names.
        MultiplayerRegistration.EnsureAll();
        runtime.Scenes.Register(Name, Build);
    }

    public static void Build(SceneBuilder scene)
    {
        MultiplayerField.Build(scene);
        scene.Add(GameSoundsBuilder.BuildHub());
        BuildLobbyCamera(scene);
        BuildMarkers(scene);

        // The controller is created before the screens because the button calls linked below need
        // this instance as their target.
        var mobile = scene.Add(new SceneObject(MobileMultiplayer.ObjectName)).AddComponent(new MobileMultiplayer
        {
            moveUnits = IconSprites.MoveUnits,
            selectUnits = IconSprites.SelectUnits,
        });
        var (screen, connection) = MultiplayerHud.Build();
        scene.Add(screen.SceneObject);
        scene.Add(connection.SceneObject);
        LinkTouchButtons(screen.Transform, mobile);
        // Both roots are passed on: the menu's own fields and buttons are under the connection
        // screen, while the result and "other player left" parts are under the battle screen.
        LinkConnectionMenu(scene, screen.Transform, connection.Transform);
        BuildSettings(scene, screen.Transform);
    }

    // Seen behind the connection screen until the player's own camera takes over.
    private static void BuildLobbyCamera(SceneBuilder scene)
    {
        var obj = scene.Add(new SceneObject(LobbyCameraName));
        // From height 55 with a 24 degree downward pitch, the line of sight meets the ground about
        // 55 / tan 24 = 124 units ahead, so from z = -120 it lands near the middle of the field.
        obj.Transform.Position = new Vector3(0f, 55f, -120f);
        obj.Transform.EulerAngles = new Vector3(24f, 0f, 0f);
        var look = VisualsTables.Look(MultiplayerField.Look);
        // The sky colour comes from the same look the player's camera uses, so the background
        // stays the same when the view changes over.
        obj.AddComponent(new Camera { FieldOfView = 60f, NearClip = 1f, FarClip = 1400f, ClearColor = Color.FromHex(look.Sky) });
    }

    private static void BuildMarkers(SceneBuilder scene)
    {
        // Both markers take their names from CharacterManagerMultiplayer, whose player object does
        // not exist yet, so there is nothing here to hand a reference to.
        var target = scene.Add(new SceneObject(CharacterManagerMultiplayer.TargetName));
        MeshParts.Add(target.Transform, "Ring", Mesh.Cylinder, s_marker, new Vector3(0f, 0.05f, 0f), new Vector3(2.4f, 0.02f, 2.4f), castShadows: false);

        var range = scene.Add(new SceneObject(CharacterManagerMultiplayer.BombRangeName));
        range.AddComponent(new Light { Type = LightType.Spot, Color = new Color(1f, 0.4f, 0.2f), Intensity = 2f, Range = 120f, SpotAngle = 30f, Shadows = false });
        // A pitch of 90 degrees points the spot light straight down. The disc below is a child of
        // this object, so it moves with the light and inherits the turn.
        range.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        // The light marks the spot from above; the disc shows on the ground what the bomb will reach.
        var disc = new SceneObject("Range disc", range.Transform);
        disc.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder, SharedMaterial = s_bombRange, CastShadows = false });
        disc.AddComponent(new BombRangeDisc());
    }

    private static void LinkTouchButtons(Transform screen, MobileMultiplayer mobile)
    {
        var buttons = screen.FindDeep(MobileMultiplayer.ButtonsName);
        if (buttons is null) return;
        // Each word is used twice, as the end of the button's name ("Arrow left") and as the
        // argument sent to the handler, so it must match both the HUD and MobileMultiplayer.
        foreach (var direction in (ReadOnlySpan<string>)["left", "right", "up", "down"])
        {
            var trigger = buttons.FindDeep("Arrow " + direction)?.SceneObject.GetComponent<EventTrigger>();
            trigger?.AddCall(EventTriggerType.PointerDown, mobile, nameof(MobileMultiplayer.moveCameraButtonDown), direction);
            trigger?.AddCall(EventTriggerType.PointerUp, mobile, nameof(MobileMultiplayer.moveCameraButtonUp), direction);
        }
        buttons.FindDeep(MobileMultiplayer.DeployUnitsButtonName)?.SceneObject.GetComponent<Button>()?.OnClick.AddCall(mobile, nameof(MobileMultiplayer.toggleDeployMode));
        buttons.FindDeep(MobileMultiplayer.SwitchSelectionModeButtonName)?.SceneObject.GetComponent<Button>()?.OnClick.AddCall(mobile, nameof(MobileMultiplayer.switchSelectionMode));
    }

    private static void LinkConnectionMenu(SceneBuilder scene, Transform screen, Transform connection)
    {
        // Gives null when either the object or the component is missing, which is why the menu's
        // fields may be null and the links below use null-conditional calls.
        T? Find<T>(Transform root, string name) where T : Component => root.FindDeep(name)?.SceneObject.GetComponent<T>();
        var menu = new ConnectionMenu
        {
            menu = connection.FindDeep(MultiplayerHud.MenuName)?.SceneObject,
            hostPort = Find<InputField>(connection, MultiplayerHud.HostPortName),
            joinAddress = Find<InputField>(connection, MultiplayerHud.JoinAddressName),
            joinPort = Find<InputField>(connection, MultiplayerHud.JoinPortName),
            status = Find<Text>(connection, MultiplayerHud.StatusName),
            hostButton = Find<Button>(connection, MultiplayerHud.HostButtonName),
            joinButton = Find<Button>(connection, MultiplayerHud.JoinButtonName),
            stopButton = Find<Button>(connection, MultiplayerHud.StopButtonName),
            otherPlayerLeft = screen.FindDeep(MultiplayerHud.OtherLeftName)?.SceneObject,
        };
        // The menu component sits on its own object outside both screens, so hiding a panel does
        // not stop the per-frame work that the session's Update relies on.
        scene.Add(new SceneObject("Network Manager")).AddComponent(menu);
        menu.hostButton?.OnClick.AddCall(menu, nameof(ConnectionMenu.OnButtonHost));
        menu.joinButton?.OnClick.AddCall(menu, nameof(ConnectionMenu.OnButtonJoin));
        menu.stopButton?.OnClick.AddCall(menu, nameof(ConnectionMenu.OnButtonStop));
        Find<Button>(connection, MultiplayerHud.LeaveButtonName)?.OnClick.AddCall(menu, nameof(ConnectionMenu.OnButtonLeave));
        Find<Button>(screen, MultiplayerHud.ResultBackButtonName)?.OnClick.AddCall(menu, nameof(ConnectionMenu.OnButtonBackToMenu));
        Find<Button>(screen, MultiplayerHud.OtherLeftBackButtonName)?.OnClick.AddCall(menu, nameof(ConnectionMenu.OnButtonBackToMenu));
    }

    // The settings menu does not pause a two-player battle, and a restart means nothing there.
    private static void BuildSettings(SceneBuilder scene, Transform screen)
    {
        var canvas = SettingsMenuLayout.Build(SettingsMenuPart.SortingOrder);
        scene.Add(canvas.SceneObject);
        // Inactive objects are searched too, because a closed menu would otherwise not be found.
        // Without a Settings component the method ends here and no open button is built.
        var settings = canvas.SceneObject.GetComponentInChildren<Settings>(includeInactive: true);
        if (settings is null) return;
        settings.multiplayer = true;
        canvas.Transform.FindDeep(SettingsMenuNames.RestartButton)?.SceneObject.SetActive(false);
        var open = BattleScreenSettingsButton.Build(screen);
        open.RectTransform.Place(ScreenWidgets.TopLeft, new Vector2(16f, -92f), BattleScreenSettingsButton.Size);
        open.OnClick.AddCall(settings, nameof(Settings.openSettingsMenu));
        // The open button joins the list by way of a new array holding the old entries plus this
        // one, so it is switched together with the rest of that interface.
        settings._allUIToActovate = [.. settings._allUIToActovate, open.SceneObject];
    }
}
