/*
 * Sets up one player's army manager and holds the state its frame and host methods share: gold,
 * bomb charge, chosen troop, drag rectangle and scene references. OnStart looks up scene objects
 * by name, starts the gold income and, for the local player, wires the buttons. Clicks then change
 * the state through selectUnit, placeBomb and selectCharacters, and the per-frame code acts on it.
 * The host's copy of the joining player keeps its own gold and charge, against which that player's
 * commands are checked. Managers stay in the Live list while enabled, so a dying unit can reach
 * them.
 */
using System.Globalization;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Networking;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Multiplayer;

/// <summary>
/// One player's army manager in the two-player battle, on that player's networked object. The local player's
/// copy reads input, earns gold, deploys, drops the bomb and selects units with a rectangle; the host's copy of
/// each player's object runs that player's commands; the kill counters live on the host player's object.
/// </summary>
public sealed partial class CharacterManagerMultiplayer : NetworkBehaviour
{
    /// <summary>
    /// OnStart looks objects up by these names. Renaming one in the scene without changing it here
    /// leaves its field null and that display or button idle.
    /// </summary>
    public const string KillsListName = "Kills list";
    public const string SelectionButtonName = "Character selection button";
    public const string TargetName = "target";
    public const string TroopButtonsName = "Character buttons";
    public const string GoldWarningName = "gold warning";
    public const string LoadingBarName = "Loading bar";
    public const string BombButtonName = "Bomb button";
    public const string BombRangeName = "Bomb range";
    public const string GoldBarName = "Gold bar";
    public const string GoldTextName = "Gold text";
    public const string DeployWarning1Name = "Unit deploy warning 1";
    public const string DeployWarning2Name = "Unit deploy warning 2";

    /// <summary>Height above the field at which the bomb's range light hangs.</summary>
    public const float BombRangeHeight = 75f;

    /// <summary>No deploy click of either side is taken this near the middle line.</summary>
    public const float MiddleStrip = 2f;

    public static readonly Color ChargingColour = new(1f, 0f, 0f, 1f);
    public static readonly Color ChargedColour = new(0f, 1f, 1f, 1f);
    public static readonly Color UnaffordableTint = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>
    /// State shared by the managers and units of a device. A value added here must be reset in
    /// ResetStatics too, or it outlives the reset.
    /// </summary>
    private static readonly RuntimeLocal<SceneObject?> s_target = new((SceneObject?)null);
    private static readonly RuntimeLocal<bool> s_selectionMode = new(false);
    private static readonly RuntimeLocal<List<CharacterManagerMultiplayer>> s_live = new(static () => new List<CharacterManagerMultiplayer>());

    /// <summary>
    /// The language runs this once, before the first static method call or instance, so calling the
    /// empty EnsureRegistered is enough to register the handlers.
    /// </summary>
    static CharacterManagerMultiplayer()
    {
        MultiplayerMessaging.Register<CharacterManagerMultiplayer, CmdSpawnUnit>(static (m, msg) => m.OnCmdSpawnUnit(msg.Position, msg.TroopIndex));
        MultiplayerMessaging.Register<CharacterManagerMultiplayer, CmdSpawnExplosion>(static (m, msg) => m.OnCmdSpawnExplosion(msg.Position));
        MultiplayerMessaging.Register<CharacterManagerMultiplayer, CmdEnemyUnitKilled>(static (m, _) => m.OnCmdEnemyUnitKilledFromClient());
        MultiplayerMessaging.Register<CharacterManagerMultiplayer, RpcAddTags>(static (m, msg) => OnRpcAddTags(msg));
        MultiplayerMessaging.Register<CharacterManagerMultiplayer, RpcEnemyUnitKilled>(static (m, msg) => m.OnRpcEnemyUnitKilled(msg.Tag, msg.UnitType));
        MultiplayerMessaging.RegisterClass(MultiplayerClasses.CharacterManagerMultiplayer);
    }

    /// <summary>Runs the class's registration with the network layer (once per process).</summary>
    public static void EnsureRegistered() { }

    public BoxStyle? rectangleStyle;
    public SceneObject? newUnitEffect;
    /// <summary>
    /// The normal pointer; cursorTexture1 replaces it while selection mode is on.
    /// </summary>
    public string? cursorTexture;
    public string? cursorTexture1;
    public bool highlightSelectedButton = true;
    public Color buttonHighlight = new(1f, 0.85f, 0.2f, 1f);
    public SceneObject? button;
    public float bombLoadingSpeed = 0.05f;
    /// <summary>
    /// Serves both as the spot angle of the range light and as twice the radius of the explosion.
    /// </summary>
    public float BombRange = 30f;
    public SceneObject? bombExplosion;
    public SceneObject? killLabel;
    public bool ownHalfOnly = true;
    public float maxGold = 500f;
    /// <summary>
    /// Seconds between two payments of addGold: with the defaults, going from 150 to 500 takes 70
    /// payments.
    /// </summary>
    public float addGoldTime = 1f;
    public int addGold = 5;
    public List<troop> troops = new();
    /// <summary>
    /// For the joining player this exists on the player's device and again on the host. Both start
    /// from this value, grow through AddGold and are charged separately.
    /// </summary>
    public float gold = 150f;

    /// <summary>The move-target marker, the scene object "target".</summary>
    public static SceneObject? target
    {
        get => s_target.Value;
        set => s_target.Value = value;
    }

    [NonCopied] public Vector2 dragStart;
    [NonCopied] public Vector2 dragEnd;
    [NonCopied] public bool boxVisible;
    [NonCopied] public bool dragActive;
    /// <summary>
    /// Refilled each frame by OnUpdate on the local copy. An entry may be dead by the time it is
    /// used, so its users test IsAlive.
    /// </summary>
    [NonCopied] public List<SceneObject> ownUnits = new();
    [NonCopied] public int selectedTroopIndex;
    [NonCopied] public SceneObject? goldWarning;
    [NonCopied] public SceneObject? troopButtonsPanel;
    [NonCopied] public SceneObject? selectionButton;
    [NonCopied] public Image? goldBar;
    [NonCopied] public Text? goldText;
    [NonCopied] public SceneObject? bombLoadingBar;
    [NonCopied] public SceneObject? bombButton;
    /// <summary>
    /// 0 is empty and 1 is full; dropping a bomb sets it back to 0.
    /// </summary>
    [NonCopied] public float bombCharge;
    [NonCopied] public bool bombArmed;
    [NonCopied] public SceneObject? bombRangeMarker;
    [NonCopied] public SceneObject? deployWarning1;
    [NonCopied] public SceneObject? deployWarning2;

    /// <summary>The rectangle-selection mode of this device.</summary>
    public static bool selectionMode
    {
        get => s_selectionMode.Value;
        set => s_selectionMode.Value = value;
    }

    /// <summary>
    /// Decides whose units count as own and whose as victims, and whether a kill goes straight to
    /// all devices or as a command.
    /// </summary>
    [NonCopied] public bool host;
    [NonCopied] public SceneObject? killsList;
    [NonCopied] public int player1kills;
    [NonCopied] public int player2kills;

    /// <summary>The managers of this device's scene, for the dying unit's kill report.</summary>
    internal static List<CharacterManagerMultiplayer> Live => s_live.Value;

    /// <summary>Puts this device's statics back to their values at program start.</summary>
    internal static void ResetStatics()
    {
        s_target.ResetAll();
        s_selectionMode.ResetAll();
        s_live.ResetAll();
    }

    /// <summary>This copy belongs to the player of this device.</summary>
    public bool IsLocal => IsLocalPlayer;

    /// <summary>The host's copy of the joining player's object: it keeps the host's own account of that player.</summary>
    private bool KeepsAccount => IsServer && !IsLocal;

    /// <summary>
    /// A dying unit walks this list to report the kill, so a disabled manager has to leave it
    /// again.
    /// </summary>
    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    protected override void OnStart()
    {
        // Looked up on all copies, because a kill message shows its label through whichever copy
        // receives it.
        killsList = Scene.Find(KillsListName);
        // Same delay and interval as the local call below, so the host's count grows in step with
        // the player's own.
        if (KeepsAccount) InvokeRepeating(nameof(AddGold), 1f, addGoldTime);
        // What follows touches this device's screen, cursor and buttons, so the other copies must
        // stop here.
        if (!IsLocal) return;
        selectionButton = Scene.Find(SelectionButtonName);
        target = Scene.Find(TargetName);
        target?.SetActive(false);
        UiCursor.Set(cursorTexture, Vector2.Zero);
        troopButtonsPanel = Scene.Find(TroopButtonsName);
        BuildTroopButtons();
        goldWarning = Scene.Find(GoldWarningName);
        goldWarning?.SetActive(false);
        InvokeRepeating(nameof(AddGold), 1f, addGoldTime);
        bombLoadingBar = Scene.Find(LoadingBarName);
        bombButton = Scene.Find(BombButtonName);
        bombRangeMarker = Scene.Find(BombRangeName);
        bombRangeMarker?.SetActive(false);
        bombArmed = false;
        goldBar = Scene.Find(GoldBarName)?.GetComponent<Image>();
        goldText = Scene.Find(GoldTextName)?.GetComponent<Text>();
        deployWarning1 = Scene.Find(DeployWarning1Name);
        deployWarning1?.SetActive(false);
        deployWarning2 = Scene.Find(DeployWarning2Name);
        deployWarning2?.SetActive(false);
        bombButton?.GetComponent<Button>()?.OnClick.AddListener(placeBomb);
        selectionButton?.GetComponent<Button>()?.OnClick.AddListener(selectCharacters);
    }

    private void BuildTroopButtons()
    {
        if (button is null || troopButtonsPanel is null) return;
        for (var i = 0; i < troops.Count; i++)
        {
            var t = troops[i];
            var copy = Cloner.Clone(button);
            copy.Transform.SetParent(troopButtonsPanel.Transform, keepWorldPose: false);
            // The index travels in the name: the listener below parses a copy of it, since i
            // itself would have reached troops.Count by the time of a click.
            copy.Name = i.ToString(CultureInfo.InvariantCulture);
            var outline = copy.GetComponent<Outline>();
            if (outline is not null)
            {
                outline.EffectColor = buttonHighlight;
                // The first button is outlined because selectedTroopIndex starts at 0.
                outline.Enabled = i == 0 && highlightSelectedButton;
            }
            var image = copy.GetComponent<Image>();
            if (image is not null) image.Sprite = t.buttonImage;
            var b = copy.GetComponent<Button>();
            var name = copy.Name;
            b?.OnClick.AddListener(() => selectUnit(int.Parse(name, NumberStyles.Integer, CultureInfo.InvariantCulture)));
            var text = copy.GetComponentInChildren<Text>(includeInactive: true);
            // Damage and lives are read from the troop's template, so the button shows what a new
            // unit starts with.
            var unit = t.deployableTroops?.GetComponentInChildren<CharacterMultiplayer>(includeInactive: true);
            if (text is not null && unit is not null) text.Content = TroopButtonText(t.troopCosts, unit.damage, unit.lives);
            // ShowGold tints this button and selectUnit clears its outline. It is null when the
            // copy has no Button, which both allow for.
            t.button = b;
        }
    }

    /// <summary>The text of a troop button: price, then damage and lives on lines of their own.</summary>
    public static string TroopButtonText(int price, float damage, float lives) =>
        "Price: " + price.ToString(CultureInfo.InvariantCulture)
        + "\n Damage: " + damage.ToString(CultureInfo.InvariantCulture)
        + "\n Lives: " + lives.ToString(CultureInfo.InvariantCulture);

    public void selectUnit(int index)
    {
        if (highlightSelectedButton)
        {
            foreach (var t in troops)
            {
                var outline = t.button.IsAlive() ? t.button.GetComponent<Outline>() : null;
                if (outline is not null) outline.Enabled = false;
            }
            // The highlight follows the event system's selected object, not the index. A call from
            // anywhere but a button click would change the troop without moving the outline to its
            // button.
            var current = EventSystem.Current.CurrentSelected?.GetComponent<Outline>();
            if (current is not null) current.Enabled = true;
        }
        selectedTroopIndex = index;
    }

    /// <summary>The gold trickle: a repeating call while both players are present.</summary>
    public void AddGold()
    {
        // Other copies of a player's object keep no account, so a call there does nothing.
        if (!IsLocal && !KeepsAccount) return;
        if (!GameManagerMultiplayer.BothPlayersPresent) return;
        // The last payment is cut to fit: 498 plus 5 becomes 500.
        if (gold < maxGold) gold = MathF.Min(gold + addGold, maxGold);
    }

    /// <summary>Arms the bomb: the next click on the field drops it.</summary>
    public void placeBomb() => bombArmed = true;

    /// <summary>Switches rectangle-selection mode on or off.</summary>
    public void selectCharacters()
    {
        // The flag flips first and the rest follows its new value. While it is on, Click deploys
        // nothing and a press can start the selection drag.
        selectionMode = !selectionMode;
        var image = selectionButton.OrNull()?.GetComponent<Image>();
        var mobile = Scene.Find(MobileMultiplayer.ObjectName)?.GetComponent<MobileMultiplayer>();
        if (selectionMode)
        {
            if (image is not null) image.Color = ChargingColour;
            UiCursor.Set(cursorTexture1, Vector2.Zero);
            if (mobile is not null)
            {
                // Deploying and selecting both use a press on the field, so deploy mode is ended
                // and the camera switched off while selection mode lasts.
                if (MobileMultiplayer.deployMode) mobile.toggleDeployMode();
                MobileMultiplayer.camEnabled = false;
            }
            return;
        }
        if (image is not null) image.Color = Color.White;
        UiCursor.Set(cursorTexture, Vector2.Zero);
        // Leaving the mode drops the selection, so later move clicks give these units no orders.
        foreach (var unit in ownUnits)
        {
            var u = unit.IsAlive() ? unit.GetComponent<CharacterMultiplayer>() : null;
            if (u is not null) u.selected = false;
        }
        target.OrNull()?.SetActive(false);
        if (mobile is not null) MobileMultiplayer.camEnabled = true;
    }

    /// <summary>The kill report of a unit dying on the host.</summary>
    public void enemyUnitKilled(string tag, string unitType)
    {
        // The host sends the kill straight to the devices, where OnRpcEnemyUnitKilled counts it;
        // without the host flag it has to go out as a command.
        if (host) CallRpcEnemyUnitKilled(tag, unitType);
        else CallCmdEnemyUnitKilled(tag, unitType);
    }
}
