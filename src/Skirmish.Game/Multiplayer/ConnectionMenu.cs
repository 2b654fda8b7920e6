using System.Globalization;
using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Multiplayer;

/// <summary>
/// The connection menu of the two-player scene: host on a port, join an address and port, stop, and the status
/// line. The battle hides it once both players are present and shows it again on the way back to the menu.
/// </summary>
public sealed class ConnectionMenu : Behaviour
{
    public const string MapSceneName = Screens.Map.MapScreenController.MapSceneName;

    private static readonly RuntimeLocal<bool> s_visible = new(true);
    private static readonly RuntimeLocal<ConnectionMenu?> s_instance = new((ConnectionMenu?)null);

    public SceneObject? menu;
    public InputField? hostPort;
    public InputField? joinAddress;
    public InputField? joinPort;
    public Text? status;
    public Button? hostButton;
    public Button? joinButton;
    public Button? stopButton;
    public SceneObject? otherPlayerLeft;

    [NonCopied] private string? _shownStatus;

    internal static void ResetStatics()
    {
        s_visible.ResetAll();
        s_instance.ResetAll();
    }

    /// <summary>Shows the menu (now, and in the next two-player scene).</summary>
    public static void Show()
    {
        s_visible.Value = true;
        s_instance.Value.OrNull()?.menu.OrNull()?.SetActive(true);
    }

    public static void Hide()
    {
        s_visible.Value = false;
        s_instance.Value.OrNull()?.menu.OrNull()?.SetActive(false);
    }

    public static bool IsShown => s_visible.Value;

    /// <summary>Stops hosting at the end of the match.</summary>
    public static void StopHosting() => MultiplayerSession.Current.StopHosting();

    /// <summary>Back to the menu: shows it and reloads the scene.</summary>
    public static void BackToMenu()
    {
        Show();
        Scene.Load(Scene.ActiveName);
    }

    protected override void OnStart()
    {
        s_instance.Value = this;
        var session = MultiplayerSession.Current;
        // A fresh scene is a fresh match: whatever ran before it has ended.
        session.Stop();
        CharacterManagerMultiplayer.selectionMode = false;
        MobileMultiplayer.deployMode = false;
        MobileMultiplayer.selectionModeMove = false;
        MobileMultiplayer.camEnabled = true;
        menu.OrNull()?.SetActive(s_visible.Value);
        if (MultiplayerSession.TakeRequest() is { } start)
        {
            if (start.HostPort is { } port) session.Host(port);
            else if (start.JoinAddress is { } address) session.Join(address, start.JoinPort);
        }
    }

    // Leaving the scene, by any way out, leaves the match: the other player is told.
    protected override void OnDestroy()
    {
        if (!ReferenceEquals(s_instance.Value, this)) return;
        s_instance.Value = null;
        MultiplayerSession.Current.Stop();
    }

    protected override void OnUpdate()
    {
        var session = MultiplayerSession.Current;
        session.Update();
        if (!ReferenceEquals(session.Status, _shownStatus))
        {
            _shownStatus = session.Status;
            if (status.IsAlive()) status.Content = session.Status;
        }
        var running = session.IsRunning;
        if (hostButton.IsAlive()) hostButton.Interactable = !running;
        if (joinButton.IsAlive()) joinButton.Interactable = !running;
        if (stopButton.IsAlive()) stopButton.Interactable = running;
        if (otherPlayerLeft.IsAlive() && otherPlayerLeft.ActiveSelf != session.OtherPlayerLeft)
        {
            otherPlayerLeft.SetActive(session.OtherPlayerLeft);
            if (session.OtherPlayerLeft) Time.TimeScale = 0f;
        }
    }

    public void OnButtonHost()
    {
        if (!TryPort(hostPort?.Content, allowAny: true, out var port))
        {
            MultiplayerSession.Current.Tell("Enter a port from 0 to 65535 to host on (0 picks a free one).");
            return;
        }
        MultiplayerSession.Current.Host(port);
    }

    public void OnButtonJoin()
    {
        var address = joinAddress?.Content.Trim() ?? "";
        if (address.Length == 0)
        {
            MultiplayerSession.Current.Tell("Enter the host's address to join.");
            return;
        }
        if (!TryPort(joinPort?.Content, allowAny: false, out var port))
        {
            MultiplayerSession.Current.Tell("Enter the host's port, from 1 to 65535.");
            return;
        }
        MultiplayerSession.Current.Join(address, port);
    }

    public void OnButtonStop() => MultiplayerSession.Current.Stop();

    /// <summary>Leaves the two-player battle for the campaign map.</summary>
    public void OnButtonLeave()
    {
        MultiplayerSession.Current.Stop();
        Time.TimeScale = 1f;
        Scene.Load(MapSceneName);
    }

    public void OnButtonBackToMenu() => BackToMenu();

    private static bool TryPort(string? text, bool allowAny, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port <= 65535 && (port > 0 || allowAny);
}
