using System.Globalization;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Simple;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Screens;
using Skirmish.Game.State;
using Skirmish.Game.Visuals.Castles;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// The player's army manager: the battle's troop list, the selected troop, and the two ways gold turns
/// into units: deployment on a formation spot before the battle, and the training queue whose units
/// come out of the castle gate. It shows the gold notices, marks the troop buttons and switches the
/// unit-selection mode through <see cref="GoldNotices"/>, <see cref="TroopButtonMarks"/> and
/// <see cref="UnitSelectionMode"/>.
/// </summary>
public sealed class CharacterManager : Behaviour
{
    public const string UnitsParentName = "Characters";


    /// <summary>Deployed units turn to face the enemy's side.</summary>
    public const float DeployYaw = 90f;

    /// <summary>Units stand at twice their template's size on the field, as every spawner places them.</summary>
    public const float FieldScale = 2f;

    public static readonly Color UnaffordableTint = new(0.7f, 0.7f, 0.7f, 1f);
    public static readonly Color SelectionModeTint = Color.Red;

    public static CharacterManager? Instance => Slot.Current;

    internal static readonly InstanceSlot<CharacterManager> Slot = new();

    /// <summary>Taps select units instead of moving the camera.</summary>
    public static bool selectionMode;

    /// <summary>Move-target marker; nothing in the single-player battle sets it.</summary>
    public static SceneObject? target;

    /// <summary>Particle template created where a new unit appears.</summary>
    public SceneObject? newUnitEffect;

    /// <summary>Pointer sprites in normal and in selection mode.</summary>
    public string? cursorTexture;
    public string? cursorTexture1;

    public bool highlightSelectedButton;

    public List<Troop> troops = new();

    public List<int> buildQueue = new();
    public List<Slider?> characterBuildSliders = new();
    public List<buttonStats?> characterButtonStatsList = new();

    /// <summary>Raised when the selected troop may have changed; the troop buttons listen.</summary>
    public UnitSelectedHandler? UnitSelectAction;

    // Found by name when the scene is put together; looked up again at start if still missing.
    internal SceneObject? selectionButton;
    internal SceneObject? addedGoldText;
    internal SceneObject? goldWarning;

    [NonCopied] private int selectedTroop;
    [NonCopied] private SceneObject? unitsParent;
    [NonCopied] private bool bombArmed;
    [NonCopied] private Action buildStep;
    [NonCopied] private readonly Action _buildIdle;
    [NonCopied] private readonly Action _buildTick;
    [NonCopied] private int troopInBuild;
    [NonCopied] private float buildTimeLeft;
    [NonCopied] private float buildTimeTotal;

    public CharacterManager()
    {
        _buildIdle = BuildIdle;
        _buildTick = BuildTick;
        buildStep = _buildIdle;
    }

    public int SelectedUnit => selectedTroop;

    /// <summary>Share of the current training done; not a number before the first training.</summary>
    public float CurrentBuildProgress => 1f - buildTimeLeft / buildTimeTotal;

    /// <summary>A training is counting down.</summary>
    public bool IsTraining => buildStep == _buildTick;

    public bool BombArmed => bombArmed;

    protected override void OnCreate()
    {
        unitsParent = Scene.Create(UnitsParentName);
        if (!selectionButton.IsAlive()) selectionButton = Scene.Find(BattleScreenNames.CharacterSelectionButton);
    }

    protected override void OnStart()
    {
        GameModel.SetPlayerOrderDefend();
        Slot.Take(this);
        // A mode left on in the last battle would greet this one with a red button and a dead camera.
        selectionMode = false;
        target = null;
        buildQueue = new List<int>();
        characterBuildSliders = new List<Slider?>();
        characterButtonStatsList = new List<buttonStats?>();
        FillButtonLists();
        buildStep = _buildIdle;
        UiCursor.Set(cursorTexture, Vector2.Zero);
        if (!selectionButton.IsAlive()) selectionButton = Scene.Find(BattleScreenNames.CharacterSelectionButton);
        if (!addedGoldText.IsAlive()) addedGoldText = Scene.Find(BattleScreenNames.AddedGoldText);
        if (!goldWarning.IsAlive()) goldWarning = Scene.Find(BattleScreenNames.GoldWarning);
        goldWarning?.SetActive(false);
        addedGoldText?.SetActive(false);
        bombArmed = false;
        selectedTroop = 0;
        OnUnitSelectInvoke();
    }

    protected override void OnDestroy() => Slot.Release(this);

    /// <summary>Runs the training countdown: the queue's driver.</summary>
    protected override void OnUpdate() => buildStep();

    /// <summary>One badge and one build slider per troop, taken from the troop's button.</summary>
    private void FillButtonLists()
    {
        foreach (var troop in troops)
        {
            var button = troop.button.OrNull()?.SceneObject;
            characterButtonStatsList.Add(button?.GetComponentInChildren<buttonStats>(includeInactive: true) ?? button?.GetComponentInParent<buttonStats>());
            characterBuildSliders.Add(button?.GetComponentInChildren<Slider>(includeInactive: true));
        }
    }

    // ---- Selection. ----

    public void OnSelectUnit(int index)
    {
        selectedTroop = index;
        OnUnitSelectInvoke();
    }

    public void OnUnitSelectInvoke() => UnitSelectAction?.Invoke();

    public int GetUnitPrice(int index) => TroopAt(index)?.troopCosts ?? 0;

    /// <summary>The queue handler of a troop button: marks it, selects the troop and queues it.</summary>
    public void selectUnit(int index)
    {
        if (highlightSelectedButton) HighlightPressedButton();
        selectedTroop = index;
        AddCharacterToBuildQueue(index);
        OnUnitSelectInvoke();
    }

    private void HighlightPressedButton()
    {
        var count = ActiveTroopCount;
        for (var i = 0; i < count; i++)
        {
            var outline = troops[i].button.OrNull()?.GetComponent<Outline>();
            if (outline is not null) outline.Enabled = false;
        }
        var pressed = EventSystem.HasCurrent ? EventSystem.Current.CurrentSelected : null;
        var own = pressed.OrNull()?.GetComponent<Outline>();
        if (own is not null) own.Enabled = true;
    }

    // ---- Deployment on a formation spot. ----

    /// <summary>Places the selected troop on <paramref name="spot"/> and charges its cost.</summary>
    public void SpawnCharacter(SceneObject spot)
    {
        if (Manager.gameOver || !spot.IsAlive()) return;
        if (Deploy(spot.Transform.Position)) spot.SetActive(false);
    }

    /// <summary>Place mode: deploys the selected troop on a point of the field, as on a spot, and says whether it did.</summary>
    public bool SpawnCharacterAt(Vector3 point) => !Manager.gameOver && !DeployedThisFrame && Deploy(point);

    /// <summary>A troop was placed this frame: the tap that placed it on a spot must not place another beside it.</summary>
    public bool DeployedThisFrame => _lastDeployFrame == Time.FrameCount;

    [NonCopied] private int _lastDeployFrame = -1;

    private bool Deploy(Vector3 at)
    {
        var troop = TroopAt(selectedTroop);
        if (troop?.deployableTroops is not { } template) return false;
        if (GameModel.Gold < troop.troopCosts)
        {
            StartRoutine(GoldNotices.ShowWarning(goldWarning));
            return false;
        }
        if (!Manager.victory) GameSounds.Instance.OrNull()?.PlaySoldierReadySound(0.9f + 0.2f * GameRandom.Value);
        Log.Debug("CharacterManager spawn unit " + selectedTroop.ToString(CultureInfo.InvariantCulture));
        var unit = Scene.Instantiate(template, at, template.Transform.LocalRotation);
        // The formation is the point of the set-up: the troop stands on its spot until the battle's first order.
        unit.GetComponent<IBattleUnit>()?.HoldUntilOrdered();
        SpawnEffect(at);
        unit.Transform.LocalScale *= FieldScale * (1f + (0.2f * GameRandom.Value - 0.1f));
        unit.Transform.Rotation = WorldAxes.Euler(0f, DeployYaw, 0f);
        unit.Tag = Tags.PlayerUnit;
        GiveGate(unit);
        GameModel.RegisterPlayerUnit(unit.Transform);
        GameModel.Gold -= troop.troopCosts;
        unit.Layer = Layers.IgnoreRaycast;
        _lastDeployFrame = Time.FrameCount;
        return true;
    }

    /// <summary>Places the selected troop at the player castle's gate; it was paid for when queued.</summary>
    public void SpawnCharacter()
    {
        if (Manager.gameOver) return;
        var troop = TroopAt(selectedTroop);
        var gate = PlayerCastleVisuals.Instance.OrNull()?.GatePosPlayer.OrNull();
        if (troop?.deployableTroops is not { } template || gate is null) return;
        if (!Manager.victory) PlayReadySound(selectedTroop);
        var at = gate.Transform.Position;
        var unit = Scene.Instantiate(template, at, template.Transform.LocalRotation);
        SpawnEffect(at);
        if (unitsParent.IsAlive()) unit.Transform.SetParent(unitsParent.Transform, keepWorldPose: true);
        unit.Transform.LocalScale *= selectedTroop == 9 ? 1.7f : FieldScale;
        SliderAt(troopInBuild)?.SceneObject.SetActive(false);
        unit.Tag = Tags.PlayerUnit;
        GiveGate(unit);
        GameModel.RegisterPlayerUnit(unit.Transform);
    }

    private static void PlayReadySound(int troop)
    {
        var sounds = GameSounds.Instance.OrNull();
        if (sounds is null) return;
        switch (troop)
        {
            case 7: sounds.PlayWizardReadySound(); break;
            case 6: sounds.PlayRobotReadySound(); break;
            default: sounds.PlaySoldierReadySound(troop switch { 0 => 1.2f, 4 => 0.7f, _ => 1f }); break;
        }
    }

    // Miners bring their loads to the castle gate, however they were raised; without a gate they stop after one bucket.
    private static void GiveGate(SceneObject unit) =>
        unit.GetComponent<IBattleUnit>()?.SetResourceGatePosition(PlayerCastleVisuals.Instance.OrNull()?.GatePosPlayer.OrNull()?.Transform);

    private void SpawnEffect(Vector3 at)
    {
        if (newUnitEffect is not null) Scene.Instantiate(newUnitEffect, at, Quaternion.Identity);
    }

    // ---- The training queue. ----

    /// <summary>Pays for a troop and queues it for training.</summary>
    public void AddCharacterToBuildQueue(int index)
    {
        if (GameModel.SelectedMissionIndex == 0 && GameModel.Level == 0)
        {
            if (index == 1) TutorialController.TrainedSoldiers++;
            else if (index == 0) TutorialController.TrainedGoldMiners++;
        }
        GameSounds.Instance.OrNull()?.PlayButtonSound();
        var troop = TroopAt(selectedTroop);
        if (troop is null || TroopAt(index) is null) return;
        if (GameModel.Gold < troop.troopCosts)
        {
            StartRoutine(GoldNotices.ShowWarning(goldWarning));
            return;
        }
        GameModel.Gold -= troop.troopCosts;
        buildQueue.Add(index);
        if (buildStep == _buildIdle) StartNextBuild();
        RefreshQueueBadges();
        RefreshButtonTints();
    }

    private void StartNextBuild()
    {
        troopInBuild = buildQueue[0];
        buildTimeLeft = buildTimeTotal = troops[troopInBuild].buildTime;
        buildStep = _buildTick;
        foreach (var slider in characterBuildSliders)
            slider.OrNull()?.SceneObject.SetActive(false);
        SliderAt(troopInBuild)?.SceneObject.SetActive(true);
        RefreshQueueBadges();
    }

    private void BuildIdle() { }

    private void BuildTick()
    {
        buildTimeLeft -= Time.DeltaTime;
        if (!(buildTimeLeft < 0f)) return;
        selectedTroop = buildQueue[0];
        SpawnCharacter();
        buildQueue.RemoveAt(0);
        if (buildQueue.Count == 0) buildStep = _buildIdle;
        else StartNextBuild();
        RefreshQueueBadges();
        RefreshButtonTints();
    }

    private void RefreshQueueBadges() => TroopButtonMarks.RefreshQueueBadges(characterButtonStatsList, buildQueue, ActiveTroopCount);

    private void RefreshButtonTints() => TroopButtonMarks.RefreshTints(troops, buildQueue, ActiveTroopCount);

    // ---- Gold. ----

    /// <summary>Adds (or, when negative, takes) gold; with <paramref name="showEffect"/> the amount shows briefly.</summary>
    public void AddGold(int amount, bool showEffect)
    {
        GameModel.Gold += amount;
        RefreshButtonTints();
        if (showEffect) StartRoutine(GoldNotices.ShowAdded(addedGoldText, amount));
    }

    // ---- Unit selection and the bomb. ----

    /// <summary>Switches unit-selection mode on or off.</summary>
    public void selectCharacters()
    {
        selectionMode = !selectionMode;
        UnitSelectionMode.Apply(this, selectionMode);
    }

    public void placeBomb() => bombArmed = true;

    // ---- Helpers. ----

    /// <summary>Troops the mission offers: its troop-type count, never more than the list holds.</summary>
    private int ActiveTroopCount => Math.Min(GameModel.LocationInfo?.UnitTypeCount ?? troops.Count, troops.Count);

    private Troop? TroopAt(int index) => index >= 0 && index < troops.Count ? troops[index] : null;

    private Slider? SliderAt(int index) =>
        index >= 0 && index < characterBuildSliders.Count ? characterBuildSliders[index].OrNull() : null;
}
