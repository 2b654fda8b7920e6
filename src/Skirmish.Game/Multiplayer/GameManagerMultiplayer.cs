/*
 * Runs the battle from the local player's object, while the other player's copy only tags its own
 * side. Set-up picks a side from the number of live objects, tags the castles and colours the
 * flags, and OnStart then finds the scene's UI by name. Each frame holds time still until two
 * objects are live, then fades the connection panel, sums castle lives by tag and shows them. When
 * a side reaches zero the host sends the result, and each receiving device passes it to its local
 * object's endBattle, after which the panel fades in and time stops.
 */
using System.Globalization;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Networking;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Castles;

namespace Skirmish.Game.Multiplayer;

/// <summary>
/// The match flow of the two-player battle, on each player's object: sides, castle tags and flag colours, the
/// wait for both players, the connection panel's fade, both sides' castle strength, the battle time and the
/// result, which the host decides and every device shows once.
/// </summary>
public sealed class GameManagerMultiplayer : NetworkBehaviour
{
    public const string LeftStrengthTextName = "Left castle strength text";
    public const string RightStrengthTextName = "Right castle strength text";
    public const string LeftStrengthBarName = "Left castle strength bar";
    public const string RightStrengthBarName = "Right castle strength bar";
    public const string ConnectionName = "Connection";
    public const string BattleResultName = "Battle result";
    public const string ResultTitleName = "result title";
    public const string DurationName = "duration";
    public const string KilledEnemiesName = "killed enemies";
    public const string KilledAlliesName = "killed allies";
    public const string DefeatTitle = "DEFEAT";
    public const string VictoryTitle = "VICTORY";

    public static readonly Color DefeatColour = new(0.9f, 0.2f, 0.2f, 0.95f);
    public static readonly Color VictoryColour = new(0f, 0.7f, 0.8f, 0.95f);
    public static readonly Color Player1Colour = MultiplayerSide.Player1.Colour;
    public static readonly Color Player2Colour = MultiplayerSide.Player2.Colour;

    private static readonly RuntimeLocal<SceneObject?> s_connectionPanel = new((SceneObject?)null);
    private static readonly RuntimeLocal<bool> s_battleEnded = new(false);
    private static readonly RuntimeLocal<List<GameManagerMultiplayer>> s_live = new(static () => new List<GameManagerMultiplayer>());

    /// <summary>
    /// Alpha change per unit of Time.DeltaTime for both panels: at 0.5, a full fade takes 2
    /// seconds.
    /// </summary>
    public float fadespeed = 0.5f;
    public SceneObject? cam;
    [NonCopied] public SceneObject? leftStrengthText;
    [NonCopied] public SceneObject? rightStrengthText;
    [NonCopied] public SceneObject? leftStrengthBar;
    [NonCopied] public SceneObject? rightStrengthBar;
    /// <summary>
    /// Strength that counts as a full bar, taken once in OnStart; the two Lives fields are summed
    /// again on each battle frame.
    /// </summary>
    [NonCopied] public float p1CastleFull;
    [NonCopied] public float p2CastleFull;
    [NonCopied] public float p1CastleLives;
    [NonCopied] public float p2CastleLives;

    /// <summary>"Connection", the panel shown while connecting.</summary>
    public static SceneObject? connectionPanel
    {
        get => s_connectionPanel.Value;
        set => s_connectionPanel.Value = value;
    }

    /// <summary>
    /// True from the frame the connection panel starts to fade until it is hidden, so time and the
    /// menu are switched only once.
    /// </summary>
    [NonCopied] public bool connectionFading;
    [NonCopied] public float connectionAlpha;

    /// <summary>The result has been shown on this device.</summary>
    public static bool battleEnded
    {
        get => s_battleEnded.Value;
        set => s_battleEnded.Value = value;
    }

    [NonCopied] public SceneObject? resultPanel;
    [NonCopied] public SceneObject? resultTitle;
    [NonCopied] public Text? durationText;
    [NonCopied] public Text? killedEnemiesText;
    [NonCopied] public Text? killedAlliesText;
    [NonCopied] public float battleTimer;

    [NonCopied] private readonly List<SceneObject> _castles = new();
    [NonCopied] private readonly List<SceneObject> _flags = new();
    [NonCopied] private bool _localSetUp;
    /// <summary>
    /// NaN differs from every number, so the first comparison in ShowStrength always fails and the
    /// text is written even for 0.
    /// </summary>
    [NonCopied] private float _shownLeft = float.NaN;
    [NonCopied] private float _shownRight = float.NaN;

    static GameManagerMultiplayer()
    {
        // The result call is bound to its handler here, in the static constructor, so it is in
        // place before any instance exists.
        MultiplayerMessaging.Register<GameManagerMultiplayer, RpcEndBattle>(static (g, m) => g.OnRpcEndBattle(m));
        MultiplayerMessaging.RegisterClass(MultiplayerClasses.GameManagerMultiplayer);
    }

    /// <summary>
    /// Empty on purpose: calling it makes the runtime run the static constructor, which does the
    /// registering.
    /// </summary>
    public static void EnsureRegistered() { }

    /// <summary>How many match-flow objects this device's scene holds: two once both players are present.</summary>
    public static int Count => s_live.Value.Count;

    public static bool BothPlayersPresent => Count == 2;

    internal static void ResetStatics()
    {
        s_connectionPanel.ResetAll();
        s_battleEnded.ResetAll();
        s_live.ResetAll();
    }

    /// <summary>
    /// Cached component, looked up again once the held one is no longer alive.
    /// </summary>
    [NonCopied] private CharacterManagerMultiplayer? _manager;

    // The army manager beside it on the player object.
    private CharacterManagerMultiplayer? Manager => _manager.IsAlive() ? _manager : _manager = GetComponent<CharacterManagerMultiplayer>();

    private bool IsLocal => IsLocalPlayer;

    protected override void OnEnable()
    {
        // The check keeps an object from being listed twice, which would make one player count as
        // two.
        if (!s_live.Value.Contains(this)) s_live.Value.Add(this);
    }

    /// <summary>
    /// Leaving the list lowers Count, so the next update of the local object stops time again.
    /// </summary>
    protected override void OnDisable() => s_live.Value.Remove(this);

    /// <summary>The local player's object is set up: sides, castle tags and flags, and its camera.</summary>
    private void SetUpLocalPlayer()
    {
        // A second run would count the players afresh and could give this object the other side.
        if (_localSetUp) return;
        _localSetUp = true;
        // The touch controls find the local player's manager by this name.
        SceneObject.Name = MobileMultiplayer.ManagerObjectName;
        // Counts this object whether or not OnEnable has listed it yet: alone gives 1 and Player1,
        // beside another gives 2 and Player2.
        var count = Count + (s_live.Value.Contains(this) ? 0 : 1);
        if (count == 2) TagSide(MultiplayerSide.Player2);
        else
        {
            TagSide(MultiplayerSide.Player1);
            // This flag marks the Player1 side; the strength display and the result use it to tell
            // own values from the other player's.
            if (Manager is { } manager) manager.host = true;
        }
        // Only the local player's camera is switched on here, and OnRpcEndBattle relies on the
        // main camera belonging to that player's object.
        cam?.SetActive(true);
    }

    private void TagSide(MultiplayerSide side)
    {
        foreach (var child in Transform.Children)
        {
            // The camera is also a child but must not carry a castle tag.
            if (child.SceneObject.GetComponent<Camera>() is not null) continue;
            child.SceneObject.Tag = side.CastleTag;
        }
        ColourFlags(side.Colour);
    }

    /// <summary>
    /// Recolours the flags standing on the same side of x = 0 as this object; a flag or player at
    /// exactly 0 matches neither half.
    /// </summary>
    private void ColourFlags(Color colour)
    {
        var x = Transform.Position.X;
        _flags.Clear();
        Runtime.Current.World.FindAllWithTag(Tags.Flag, _flags);
        foreach (var flag in _flags)
        {
            var fx = flag.Transform.Position.X;
            if (!((fx < 0f && x < 0f) || (fx > 0f && x > 0f))) continue;
            var renderer = flag.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            if (renderer is not null) renderer.Material.Color = colour;
        }
    }

    protected override void OnStartLocalPlayer() => SetUpLocalPlayer();

    protected override void OnStart()
    {
        // The player on the negative x side is turned half round about the vertical axis.
        Transform.LocalEulerAngles = Transform.Position.X < 0f ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
        if (!IsLocal)
        {
            // The other player's copy takes whichever side is still free: if a Player1 castle is
            // already tagged it becomes Player2, otherwise Player1. This needs the local object to
            // have been tagged first.
            TagSide(Scene.FindWithTag(Tags.Player1Castle) is not null ? MultiplayerSide.Player2 : MultiplayerSide.Player1);
            return;
        }
        leftStrengthText = Scene.Find(LeftStrengthTextName);
        rightStrengthText = Scene.Find(RightStrengthTextName);
        leftStrengthBar = Scene.Find(LeftStrengthBarName);
        rightStrengthBar = Scene.Find(RightStrengthBarName);
        connectionPanel = Scene.Find(ConnectionName);
        resultPanel = Scene.Find(BattleResultName);
        // Its texts first: hidden objects are not found by name.
        resultTitle = Scene.Find(ResultTitleName);
        durationText = Scene.Find(DurationName)?.GetComponent<Text>();
        killedEnemiesText = Scene.Find(KilledEnemiesName)?.GetComponent<Text>();
        killedAlliesText = Scene.Find(KilledAlliesName)?.GetComponent<Text>();
        // Hidden only after the lookups above, and shown again by endBattle.
        resultPanel?.SetActive(false);
        connectionAlpha = connectionPanel?.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
        // The flag is static and outlives a scene reload, so a new match has to clear it or its
        // result would never show.
        battleEnded = false;
        SumCastleLives();
        p1CastleFull = p2CastleFull = p1CastleLives;
    }

    private void SumCastleLives()
    {
        p2CastleLives = SumLives(Tags.Player2Castle);
        p1CastleLives = SumLives(Tags.Player1Castle);
    }

    /// <summary>
    /// Adds up the positive lives of the castles with the tag. Lives below zero are left out so
    /// they cannot reduce the rest: 100 and -20 give 100. No matching castle gives 0, the same as
    /// all destroyed.
    /// </summary>
    private float SumLives(string tag)
    {
        _castles.Clear();
        Runtime.Current.World.FindAllWithTag(tag, _castles);
        var sum = 0f;
        foreach (var c in _castles)
        {
            var castle = c.GetComponent<Castle>();
            if (castle is not null && castle.lives > 0f) sum += castle.lives;
        }
        return sum;
    }

    protected override void OnUpdate()
    {
        if (!IsLocal) return;
        if (BothPlayersPresent)
        {
            // The timer stops with the result, and its value on the host is the duration both
            // devices are sent.
            if (!battleEnded) battleTimer += Time.DeltaTime;
            FadeConnectionPanel();
            SumCastleLives();
            ShowStrength();
            // Uses the sums taken just above. The condition stays true on later frames, so the
            // call can be sent again; endBattle ignores the repeats.
            if (IsServer && (p1CastleLives <= 0f || p2CastleLives <= 0f) && Manager is { } m)
                CallRpcEndBattle(p1CastleLives, p2CastleLives, battleTimer, m.player1kills, m.player2kills);
        }
        else
        {
            Time.TimeScale = 0f;
        }
        FadeInResult();
    }

    private void FadeConnectionPanel()
    {
        var panel = connectionPanel;
        if (!panel.IsAlive()) return;
        // An active panel that is not yet fading means the battle is just starting: time, stopped
        // while waiting, runs again. Once the panel is hidden this cannot be true, so the start
        // does not repeat.
        if (panel.ActiveSelf && !connectionFading)
        {
            Time.TimeScale = 1f;
            connectionFading = true;
            ConnectionMenu.Hide();
        }
        if (!connectionFading) return;
        if (connectionAlpha > 0f)
        {
            connectionAlpha -= Time.DeltaTime * fadespeed;
            var group = panel.GetComponent<CanvasGroup>();
            if (group is not null) group.Alpha = connectionAlpha;
        }
        // Tested apart from the step above, so the panel is hidden in the same frame its alpha
        // reaches zero.
        if (connectionAlpha <= 0f)
        {
            connectionFading = false;
            panel.SetActive(false);
        }
    }

    /// <summary>
    /// Puts the viewer's own castles on the left: the host sees Player1 there, the other player
    /// sees Player2. Texts change only with their value, while bars are set on each call.
    /// </summary>
    private void ShowStrength()
    {
        var isHost = Manager?.host == true;
        var left = isHost ? p1CastleLives : p2CastleLives;
        var right = isHost ? p2CastleLives : p1CastleLives;
        if (left != _shownLeft)
        {
            _shownLeft = left;
            SetText(leftStrengthText, left);
        }
        if (right != _shownRight)
        {
            _shownRight = right;
            SetText(rightStrengthText, right);
        }
        SetBar(leftStrengthBar, isHost ? Fill(p1CastleLives, p1CastleFull) : Fill(p2CastleLives, p2CastleFull), isHost ? Player1Colour : Player2Colour);
        SetBar(rightStrengthBar, isHost ? Fill(p2CastleLives, p2CastleFull) : Fill(p1CastleLives, p1CastleFull), isHost ? Player2Colour : Player1Colour);
    }

    /// <summary>
    /// A full strength of 0 gives an empty bar instead of a division by zero; 150 of 600 gives
    /// 0.25.
    /// </summary>
    private static float Fill(float lives, float full) => full > 0f ? lives / full : 0f;

    /// <summary>Castle strength as shown: cut to a whole number.</summary>
    public static string StrengthText(float total) => ((int)MathF.Truncate(total)).ToString(CultureInfo.InvariantCulture);

    private static void SetText(SceneObject? holder, float total)
    {
        var text = holder.OrNull()?.GetComponent<Text>();
        if (text is not null) text.Content = StrengthText(total);
    }

    private static void SetBar(SceneObject? holder, float fill, Color colour)
    {
        var image = holder.OrNull()?.GetComponent<Image>();
        if (image is null) return;
        image.FillAmount = fill;
        image.Color = colour;
    }

    /// <summary>
    /// Raises the result panel's alpha from the 0 set by endBattle. Without a CanvasGroup the alpha
    /// counts as 1, so time stops at once.
    /// </summary>
    private void FadeInResult()
    {
        if (!battleEnded || !resultPanel.IsAlive()) return;
        var group = resultPanel.GetComponent<CanvasGroup>();
        var alpha = group?.Alpha ?? 1f;
        if (alpha < 1f)
        {
            alpha = MathF.Min(1f, alpha + Time.DeltaTime * fadespeed);
            if (group is not null) group.Alpha = alpha;
        }
        // Time already stopped means this step is done, which keeps it from running on each later
        // frame. The host stops hosting only here, once its own panel is fully shown.
        if (alpha >= 1f && Time.TimeScale != 0f)
        {
            Time.TimeScale = 0f;
            if (IsServer) ConnectionMenu.StopHosting();
        }
    }

    /// <summary>Shows the battle's result on this device, once.</summary>
    public void endBattle(float p1, float p2, float duration, int p1Kills, int p2Kills)
    {
        // Repeated calls stop here, as do calls on the other player's copy, which never looked up
        // the UI.
        if (battleEnded || !IsLocal) return;
        var group = resultPanel.OrNull()?.GetComponent<CanvasGroup>();
        if (group is not null) group.Alpha = 0f;
        var isHost = Manager?.host == true;
        var own = isHost ? p1 : p2;
        var other = isHost ? p2 : p1;
        var title = resultTitle.OrNull()?.GetComponent<Text>();
        var panelImage = resultPanel.OrNull()?.GetComponent<Image>();
        // The viewer's own loss is tested first, so if both sides are at 0 both devices show the
        // defeat title.
        if (own <= 0f)
        {
            if (title is not null) title.Content = DefeatTitle;
            if (panelImage is not null) panelImage.Color = DefeatColour;
        }
        else if (other <= 0f)
        {
            if (title is not null) title.Content = VictoryTitle;
            if (panelImage is not null) panelImage.Color = VictoryColour;
        }
        // Each player's kills are the other's losses: with 5 for Player1 and 3 for Player2, the
        // host reads 5 enemies and 3 allies, and the other player the reverse.
        if (killedEnemiesText.IsAlive()) killedEnemiesText.Content = (isHost ? p1Kills : p2Kills).ToString(CultureInfo.InvariantCulture);
        if (killedAlliesText.IsAlive()) killedAlliesText.Content = (isHost ? p2Kills : p1Kills).ToString(CultureInfo.InvariantCulture);
        if (durationText.IsAlive()) durationText.Content = DurationText(duration);
        resultPanel.OrNull()?.SetActive(true);
        // Set last; it stops the battle timer and lets FadeInResult start.
        battleEnded = true;
    }

    /// <summary>A duration as the result shows it: one digit after the point, then "s".</summary>
    public static string DurationText(float seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture) + "s";

    /// <summary>Back to the connection menu: shows it again and reloads the scene.</summary>
    public void backToMenu()
    {
        // Must come before the load: the flag it sets is what the new scene's menu reads when it
        // starts.
        ConnectionMenu.Show();
        Scene.Load(Scene.ActiveName);
    }

    /// <summary>
    /// The call may arrive on the host player's object, which is not local on the other device, so
    /// the local one is found through the main camera's root. Without a main camera nothing is
    /// shown.
    /// </summary>
    private void OnRpcEndBattle(RpcEndBattle m)
    {
        var local = Camera.Main?.Transform.Root.SceneObject.GetComponent<GameManagerMultiplayer>();
        local?.endBattle(m.Player1CastleLives, m.Player2CastleLives, m.Duration, m.Player1Kills, m.Player2Kills);
    }

    /// <summary>
    /// Arguments go in Player1, Player2 order whoever is viewing; endBattle sorts them into own and
    /// other on each device.
    /// </summary>
    public void CallRpcEndBattle(float p1, float p2, float duration, int p1Kills, int p2Kills) =>
        MultiplayerMessaging.SendRpc(this, new RpcEndBattle(p1, p2, duration, p1Kills, p2Kills));
}
