using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Screens;
using static Skirmish.Game.Scenes.Kit.ScreenWidgets;
using Style = Skirmish.Game.Scenes.Kit.ScreenStyle;

namespace Skirmish.Game.Multiplayer;

/// <summary>
/// The two-player screen: both sides' castle strength, the gold, the troop buttons, the bomb and selection
/// buttons, the warnings, the kill feed, the touch buttons, the result, and the connection panel with its menu.
/// Every object that the battle's components look up by name is made here under that name.
/// </summary>
internal static class MultiplayerHud
{
    public const string CanvasName = "Two-player screen";
    public const string ConnectionCanvasName = "Connection screen";
    public const string MenuName = "Connection menu";
    public const string StatusName = "Connection status";
    public const string HostPortName = "Host port";
    public const string JoinAddressName = "Join address";
    public const string JoinPortName = "Join port";
    public const string HostButtonName = "Host button";
    public const string JoinButtonName = "Join button";
    public const string StopButtonName = "Stop button";
    public const string LeaveButtonName = "Leave button";
    public const string OtherLeftName = "Other player left";
    public const string ResultBackButtonName = "Result back button";
    public const string OtherLeftBackButtonName = "Other left back button";
    public const string DeployHintName = "Deploy hint";
    public const int DefaultPort = 7777;

    private static readonly Vector2 s_barSize = new(340f, 26f);

    public static (Canvas Screen, Canvas Connection) Build()
    {
        var screen = UiBuilder.Canvas(CanvasName, sortingOrder: 0);
        var root = screen.Transform;
        BuildStrength(root);
        BuildGold(root);
        BuildTroops(root);
        BuildBomb(root);
        BuildWarnings(root);
        BuildKills(root);
        BuildTouchButtons(root);
        BuildResult(root);
        BuildOtherLeft(root);
        var connection = UiBuilder.Canvas(ConnectionCanvasName, sortingOrder: 40);
        BuildConnection(connection.Transform);
        return (screen, connection);
    }

    private static void BuildStrength(Transform root)
    {
        foreach (var (side, x, caption) in (ReadOnlySpan<(string, float, string)>)[("Left", -220f, "YOUR CASTLES"), ("Right", 220f, "OPPONENT'S CASTLES")])
        {
            var back = Panel(root, side + " castle strength", Style.BarBack, Top, new Vector2(x, -18f), new Vector2(s_barSize.X + 8f, 64f));
            back.RaycastTarget = false;
            Label(back.Transform, "Caption", caption, Style.SmallSize, Color.White, Top, new Vector2(0f, -2f), new Vector2(s_barSize.X, 24f));
            var bar = Picture(back.Transform, side + " castle strength bar", null, Color.White, Bottom, new Vector2(0f, 6f), s_barSize);
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillOrigin = side == "Left" ? FillOrigin.Left : FillOrigin.Right;
            bar.FillAmount = 1f;
            var text = Label(back.Transform, side + " castle strength text", "", Style.SmallSize, Color.White, Bottom, new Vector2(0f, 6f), s_barSize);
            text.Wrap = false;
        }
    }

    private static void BuildGold(Transform root)
    {
        var back = Panel(root, "Gold", Style.BarBack, TopLeft, new Vector2(16f, -18f), new Vector2(250f, 64f));
        back.RaycastTarget = false;
        Picture(back.Transform, "Coin", IconSprites.Coin, Color.White, Left, new Vector2(8f, 0f), new Vector2(44f, 44f));
        var bar = Picture(back.Transform, "Gold bar", null, Style.Accent, Left, new Vector2(60f, -14f), new Vector2(176f, 10f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        Label(back.Transform, "Gold text", "0", Style.BodySize, Style.Accent, Left, new Vector2(60f, 8f), new Vector2(176f, 34f), TextAnchor.MiddleLeft);
        Label(root, DeployHintName, "Press PLACE, then click your half of the field to deploy the chosen troop.", Style.SmallSize, Color.White, Bottom, new Vector2(0f, 138f), new Vector2(900f, 26f));
    }

    private static void BuildTroops(Transform root)
    {
        var bar = Panel(root, "Troop bar", Style.Panel, Bottom, new Vector2(0f, 8f), new Vector2(820f, 124f));
        var buttons = Element(bar.Transform, CharacterManagerMultiplayer.TroopButtonsName, Centre, Vector2.Zero, new Vector2(800f, 112f));
        buttons.SceneObject.AddComponent(new StackLayout { Spacing = 10f, Padding = 4f });
    }

    private static void BuildBomb(Transform root)
    {
        var bomb = Button(root, CharacterManagerMultiplayer.BombButtonName, null, "BOMB", Style.Danger, BottomRight, new Vector2(-18f, 74f), new Vector2(150f, 56f));
        var loading = Picture(bomb.Transform, CharacterManagerMultiplayer.LoadingBarName, null, CharacterManagerMultiplayer.ChargingColour, Bottom, new Vector2(0f, -10f), new Vector2(140f, 8f));
        loading.Type = ImageType.Filled;
        loading.FillMethod = FillMethod.Horizontal;
        Button(root, CharacterManagerMultiplayer.SelectionButtonName, BuiltInSprites.CursorSelect, "SELECT", Style.Button, BottomRight, new Vector2(-18f, 12f), new Vector2(150f, 56f));
    }

    private static void BuildWarnings(Transform root)
    {
        Warning(root, CharacterManagerMultiplayer.GoldWarningName, "Not enough gold");
        Warning(root, CharacterManagerMultiplayer.DeployWarning1Name, "Deploy on your own half (right of the line)");
        Warning(root, CharacterManagerMultiplayer.DeployWarning2Name, "Deploy on your own half (left of the line)");
    }

    private static void Warning(Transform root, string name, string message)
    {
        var panel = Panel(root, name, new Color(0.55f, 0.1f, 0.08f, 0.9f), Centre, new Vector2(0f, 120f), new Vector2(620f, 56f));
        panel.RaycastTarget = false;
        FillLabel(panel.Transform, "Text", message, Style.BodySize, Color.White, 12f);
    }

    private static void BuildKills(Transform root)
    {
        var list = Element(root, CharacterManagerMultiplayer.KillsListName, TopRight, new Vector2(-180f, -96f), new Vector2(340f, 300f));
        list.SceneObject.AddComponent(new StackLayout { Vertical = true, Spacing = 4f });
    }

    private static void BuildTouchButtons(Transform root)
    {
        var panel = Layer(root, MobileMultiplayer.ButtonsName);
        var pad = Element(panel.Transform, "Camera arrows", Left, new Vector2(16f, 30f), new Vector2(170f, 170f));
        foreach (var (direction, sprite, offset) in (ReadOnlySpan<(string, string, Vector2)>)[
            ("left", BuiltInSprites.ArrowLeft, new Vector2(-1f, 0f)), ("right", BuiltInSprites.ArrowRight, new Vector2(1f, 0f)),
            ("up", BuiltInSprites.ArrowUp, new Vector2(0f, 1f)), ("down", BuiltInSprites.ArrowDown, new Vector2(0f, -1f))])
        {
            var arrow = Panel(pad.Transform, "Arrow " + direction, Style.Touch, Centre, offset * 58f, new Vector2(54f, 54f));
            Picture(arrow.Transform, "Icon", sprite, Color.White, Centre, Vector2.Zero, new Vector2(40f, 40f));
            arrow.SceneObject.AddComponent(new EventTrigger());
        }
        Button(panel.Transform, MobileMultiplayer.DeployUnitsButtonName, Screens.ScreenSprites.Deploy, "PLACE", Color.White, Right, new Vector2(-18f, 60f), new Vector2(150f, 56f), textColor: Style.Ink);
        Button(panel.Transform, MobileMultiplayer.SwitchSelectionModeButtonName, IconSprites.SelectUnits, "MODE", Color.White, Right, new Vector2(-18f, -4f), new Vector2(150f, 56f), textColor: Style.Ink);
    }

    private static void BuildResult(Transform root)
    {
        var panel = Panel(root, GameManagerMultiplayer.BattleResultName, GameManagerMultiplayer.VictoryColour, Centre, Vector2.Zero, new Vector2(620f, 420f));
        panel.SceneObject.AddComponent(new CanvasGroup());
        var p = panel.Transform;
        Label(p, GameManagerMultiplayer.ResultTitleName, "", Style.TitleSize, Color.White, Top, new Vector2(0f, -24f), new Vector2(560f, 80f));
        Row(p, "Battle time", GameManagerMultiplayer.DurationName, 100f);
        Row(p, "Enemies killed", GameManagerMultiplayer.KilledEnemiesName, 40f);
        Row(p, "Own units lost", GameManagerMultiplayer.KilledAlliesName, -20f);
        Button(p, ResultBackButtonName, null, "BACK TO MENU", Style.Button, Bottom, new Vector2(0f, 28f), new Vector2(300f, 64f));
    }

    private static void Row(Transform panel, string caption, string valueName, float y)
    {
        Label(panel, caption, caption, Style.BodySize, Color.White, Centre, new Vector2(-110f, y), new Vector2(280f, 44f), TextAnchor.MiddleLeft);
        Label(panel, valueName, "", Style.BodySize, Color.White, Centre, new Vector2(150f, y), new Vector2(200f, 44f), TextAnchor.MiddleRight);
    }

    private static void BuildOtherLeft(Transform root)
    {
        var panel = Panel(root, OtherLeftName, Style.Panel, Centre, Vector2.Zero, new Vector2(620f, 260f));
        Label(panel.Transform, "Message", "The other player left the battle.", Style.BodySize, Color.White, Top, new Vector2(0f, -50f), new Vector2(560f, 60f));
        Button(panel.Transform, OtherLeftBackButtonName, null, "BACK TO MENU", Style.Button, Bottom, new Vector2(0f, 30f), new Vector2(300f, 64f));
        panel.SceneObject.SetActive(false);
    }

    private static void BuildConnection(Transform root)
    {
        var panel = Cover(root, GameManagerMultiplayer.ConnectionName, new Color(0.06f, 0.09f, 0.16f, 1f));
        panel.SceneObject.AddComponent(new CanvasGroup());
        var p = panel.Transform;
        Label(p, "Title", "TWO PLAYERS", Style.TitleSize, Style.Accent, Top, new Vector2(0f, -40f), new Vector2(900f, 80f));
        Label(p, StatusName, MultiplayerSession.IdleStatus, Style.BodySize, Color.White, Top, new Vector2(0f, -130f), new Vector2(1100f, 44f));

        var menu = Element(p, MenuName, Centre, new Vector2(0f, -30f), new Vector2(900f, 360f)).Transform;
        var hostBox = Panel(menu, "Host", Style.Panel, Left, new Vector2(0f, 0f), new Vector2(420f, 300f));
        Label(hostBox.Transform, "Caption", "HOST A BATTLE", Style.ButtonSize, Color.White, Top, new Vector2(0f, -18f), new Vector2(380f, 44f));
        Label(hostBox.Transform, "Port caption", "Port", Style.SmallSize, Color.White, Top, new Vector2(-130f, -86f), new Vector2(100f, 30f), TextAnchor.MiddleLeft);
        var port = UiBuilder.InputField(hostBox.Transform, HostPortName, "7777", DefaultPort.ToString(System.Globalization.CultureInfo.InvariantCulture));
        port.RectTransform.Place(Top, new Vector2(40f, -86f), new Vector2(220f, 44f));
        port.AllowedCharacters = "0123456789";
        port.CharacterLimit = 5;
        Button(hostBox.Transform, HostButtonName, null, "HOST", Style.Good, Bottom, new Vector2(0f, 28f), new Vector2(300f, 64f), textColor: Style.Ink);

        var joinBox = Panel(menu, "Join", Style.Panel, Right, new Vector2(0f, 0f), new Vector2(420f, 300f));
        Label(joinBox.Transform, "Caption", "JOIN A BATTLE", Style.ButtonSize, Color.White, Top, new Vector2(0f, -18f), new Vector2(380f, 44f));
        Label(joinBox.Transform, "Address caption", "Address", Style.SmallSize, Color.White, Top, new Vector2(-130f, -86f), new Vector2(100f, 30f), TextAnchor.MiddleLeft);
        var address = UiBuilder.InputField(joinBox.Transform, JoinAddressName, "192.168.1.20", "127.0.0.1");
        address.RectTransform.Place(Top, new Vector2(40f, -86f), new Vector2(220f, 44f));
        address.AllowedCharacters = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ.-:";
        address.CharacterLimit = 253;
        Label(joinBox.Transform, "Port caption", "Port", Style.SmallSize, Color.White, Top, new Vector2(-130f, -142f), new Vector2(100f, 30f), TextAnchor.MiddleLeft);
        var joinPort = UiBuilder.InputField(joinBox.Transform, JoinPortName, "7777", DefaultPort.ToString(System.Globalization.CultureInfo.InvariantCulture));
        joinPort.RectTransform.Place(Top, new Vector2(40f, -142f), new Vector2(220f, 44f));
        joinPort.AllowedCharacters = "0123456789";
        joinPort.CharacterLimit = 5;
        Button(joinBox.Transform, JoinButtonName, null, "JOIN", Style.Good, Bottom, new Vector2(0f, 28f), new Vector2(300f, 64f), textColor: Style.Ink);

        Button(p, StopButtonName, null, "STOP", Style.Danger, Bottom, new Vector2(-170f, 40f), new Vector2(300f, 64f));
        Button(p, LeaveButtonName, null, "BACK", Style.Button, Bottom, new Vector2(170f, 40f), new Vector2(300f, 64f));
    }
}
