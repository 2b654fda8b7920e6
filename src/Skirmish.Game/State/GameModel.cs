using System.Globalization;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Storage;

namespace Skirmish.Game.State;

/// <summary>
/// The game's one process-wide state: battle gold, the armies' standing orders, the battle events, the
/// registries of live units and scene objects, the current mission and a few mode values. It outlives
/// scene loads; only the stored accessors below reach the stored settings, and they read and write them
/// on every call.
/// </summary>
public static class GameModel
{
    // ---- Stored-settings keys. ----
    public const string LevelKey = "LEVEL";
    public const string FirstLaunchKey = "FIRST_LAUNCH";
    public const string FirstMissionPressedKey = "FIRST_MISSION_PRESSED";
    public const string TutorialFinishedKey = "TUTORIAL_FINISHED";
    public const string PlayerColorKey = "PLAYER_COLOR";
    public const string PlayerColorSetKey = "PLAYER_COLOR_SET";
    public const string TabShownKeyPrefix = "TAB_SHOWN";
    public const string AddedFeaturesKey = "ADDED_FEATURES";
    public const string EasyModeKey = "EASY_MODE";
    public const string EasyModeSetKey = "EASY_MODE_SET";

    public const int DefaultLevel = 1;
    public const int StartingGoldBase = 400;
    public const int StartingGoldPerLevel = 44;
    public const int StartingGoldLimit = 1250;

    // ---- Fields, in their documented order. ----
    public static int Gold;
    public static ArmyOrder PlayerOrder;
    public static ArmyOrder EnemyOrder;
    public static readonly GameEvent PlayerArmyChanged = new();
    public static readonly GameEvent PlayerAttackOrdered = new();
    public static readonly GameEvent PlayerDefendOrdered = new();
    public static readonly GameEvent VictoryLate = new();
    public static readonly GameEvent EnemyArmyChanged = new();
    public static readonly GameEvent EnemyAttackOrdered = new();
    public static readonly GameEvent EnemyDefendOrdered = new();
    public static readonly GameEvent Defeat = new();
    public static readonly GameEvent LocationPressed = new();
    public static readonly GameEvent Victory = new();
    public static readonly GameEvent BattleStarted = new();

    // Empty (not absent) before the first reset, so early readers and writers never meet a null list.
    public static List<IGoldResource> GoldResources = new();
    public static List<ICoverSpot> CoverSpots = new();
    public static List<Transform> MarkerTransforms = new();
    public static List<Transform> PlayerTroops = new();
    public static List<SceneObject> PlayerUnitObjects = new();
    public static List<Transform> GoldMiners = new();
    public static List<Transform> EnemyUnitTransforms = new();
    public static List<SceneObject> EnemyUnitObjects = new();
    public static List<SceneObject> FriendlyObjects = new();

    /// <summary>The mission being played; null until the campaign map starts one.</summary>
    public static LocationInfo? LocationInfo;

    /// <summary>Sprite name of the chosen opponent's emblem; null keeps the scene's own sprite.</summary>
    public static string? EnemyHouseSprite;

    public static int SelectedMissionIndex;
    public static int EnemyColor;
    public static BackgroundType CurrentBackground;
    public static float LastRecoilTime;
    public static float SpecialModeStartTime;
    public static bool SpecialModeActive;
    public static readonly int EasyAssistFirstThreshold = 1;
    public static readonly int EasyAssistSecondThreshold = 2;
    public static bool EasyModeActive;
    public static readonly int GoldLevelCap = 55;

    // ---- Battle state. ----

    public static void ComputeStartingGold()
    {
        var level = GetLevel();
        var bonus = HasAddedFeatures() && level >= 24 ? 12 * Math.Clamp(level, 1, 50) + 300 : 0;
        var gold = StartingGoldBase + StartingGoldPerLevel * Math.Min(level, GoldLevelCap) + bonus;
        Gold = Math.Min(gold, StartingGoldLimit);
    }

    /// <summary>Start of a campaign battle: starting gold, mode values, player order and fresh registries.</summary>
    public static void ResetBattleState()
    {
        ComputeStartingGold();
        SpecialModeActive = false;
        LastRecoilTime = 0f;
        SpecialModeStartTime = 0f;
        PlayerOrder = ArmyOrder.Defend;
        GoldResources = new();
        MarkerTransforms = new();
        PlayerTroops = new();
        GoldMiners = new();
        EnemyUnitTransforms = new();
        PlayerUnitObjects = new();
        EnemyUnitObjects = new();
        FriendlyObjects = new();
        CoverSpots = new();
    }

    /// <summary>
    /// At every campaign battle start, before the reset: puts the installation once, at even odds, into the
    /// easy or the normal group, copies the group into <see cref="EasyModeActive"/> and clears the added features.
    /// </summary>
    public static void AssignEasyMode()
    {
        if (!IsEasyModeSet())
        {
            SetEasyMode(GameRandom.Value > 0.5f);
            SetEasyModeSet(true);
        }
        EasyModeActive = IsEasyMode();
        SetAddedFeatures(false);
    }

    // ---- Orders and notifications. ----

    public static void SetPlayerOrderDefend()
    {
        PlayerOrder = ArmyOrder.Defend;
        PlayerArmyChanged.Raise();
        PlayerDefendOrdered.Raise();
    }

    public static void SetPlayerOrderAttack()
    {
        PlayerOrder = ArmyOrder.Attack;
        PlayerArmyChanged.Raise();
        PlayerAttackOrdered.Raise();
    }

    public static void SetEnemyOrderDefend()
    {
        EnemyOrder = ArmyOrder.Defend;
        EnemyArmyChanged.Raise();
        EnemyDefendOrdered.Raise();
    }

    public static void SetEnemyOrderAttack()
    {
        EnemyOrder = ArmyOrder.Attack;
        EnemyArmyChanged.Raise();
        EnemyAttackOrdered.Raise();
    }

    public static void RaiseVictory() => Victory.Raise();

    public static void RaiseVictoryLate()
    {
        PlayerArmyChanged.Raise();
        VictoryLate.Raise();
    }

    public static void RaiseDefeat()
    {
        EnemyArmyChanged.Raise();
        Defeat.Raise();
    }

    public static void RaiseBattleStarted() => BattleStarted.Raise();

    public static void RaiseLocationPressed() => LocationPressed.Raise();

    // ---- Registries. Operations on a unit that is not listed change nothing. ----

    public static void RegisterPlayerUnit(Transform unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        PlayerTroops.Add(unit);
        FriendlyObjects.Add(unit.SceneObject);
        PlayerUnitObjects.Add(unit.SceneObject);
    }

    public static void UnregisterPlayerUnit(Transform? unit)
    {
        if (unit is null) return;
        PlayerTroops.Remove(unit);
        FriendlyObjects.Remove(unit.SceneObject);
        PlayerUnitObjects.Remove(unit.SceneObject);
    }

    public static void RegisterEnemyUnit(Transform unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        EnemyUnitTransforms.Add(unit);
        EnemyUnitObjects.Add(unit.SceneObject);
    }

    public static void UnregisterEnemyUnit(Transform? unit)
    {
        if (unit is null) return;
        EnemyUnitTransforms.Remove(unit);
        EnemyUnitObjects.Remove(unit.SceneObject);
    }

    public static void AddFriendlyObject(Transform unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        FriendlyObjects.Add(unit.SceneObject);
    }

    public static void RemoveFriendlyObject(Transform? unit)
    {
        if (unit is null) return;
        FriendlyObjects.Remove(unit.SceneObject);
    }

    // ---- Stored progress and flags. ----

    /// <summary>The campaign battle counter, which the map also uses as its zone index.</summary>
    public static int Level
    {
        get => GetLevel();
        set => SetLevel(value);
    }

    public static int GetLevel() => StoredSettings.GetInt(LevelKey, DefaultLevel);

    public static void SetLevel(int level) => StoredSettings.SetInt(LevelKey, level);

    public static bool IsFirstLaunch() => PrefsX.GetBool(FirstLaunchKey, true);

    public static void SetFirstLaunch(bool value) => PrefsX.SetBool(FirstLaunchKey, value);

    public static void SetFirstMissionPressed(bool value) => PrefsX.SetBool(FirstMissionPressedKey, value);

    public static bool IsTutorialFinished() => PrefsX.GetBool(TutorialFinishedKey, false);

    public static void SetTutorialFinished(bool value) => PrefsX.SetBool(TutorialFinishedKey, value);

    public static int GetPlayerColor() => StoredSettings.GetInt(PlayerColorKey, 0);

    public static void SetPlayerColor(int color) => StoredSettings.SetInt(PlayerColorKey, color);

    public static bool IsPlayerColorSet() => PrefsX.GetBool(PlayerColorSetKey, false);

    public static void SetPlayerColorSet(bool value) => PrefsX.SetBool(PlayerColorSetKey, value);

    public static bool IsTabShown(int index) => PrefsX.GetBool(TabShownKey(index), false);

    public static void SetTabShown(int index, bool value) => PrefsX.SetBool(TabShownKey(index), value);

    public static bool HasAddedFeatures() => PrefsX.GetBool(AddedFeaturesKey, false);

    public static void SetAddedFeatures(bool value) => PrefsX.SetBool(AddedFeaturesKey, value);

    public static bool IsEasyMode() => PrefsX.GetBool(EasyModeKey, false);

    public static void SetEasyMode(bool value) => PrefsX.SetBool(EasyModeKey, value);

    public static bool IsEasyModeSet() => PrefsX.GetBool(EasyModeSetKey, false);

    public static void SetEasyModeSet(bool value) => PrefsX.SetBool(EasyModeSetKey, value);

    public static string TabShownKey(int index) => TabShownKeyPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Back to the state of a fresh process (tests; the game itself never calls it).</summary>
    internal static void ResetToProcessStart()
    {
        Gold = 0;
        PlayerOrder = ArmyOrder.Defend;
        EnemyOrder = ArmyOrder.Defend;
        foreach (var e in AllEvents()) e.Clear();
        GoldResources = new();
        CoverSpots = new();
        MarkerTransforms = new();
        PlayerTroops = new();
        PlayerUnitObjects = new();
        GoldMiners = new();
        EnemyUnitTransforms = new();
        EnemyUnitObjects = new();
        FriendlyObjects = new();
        LocationInfo = null;
        EnemyHouseSprite = null;
        SelectedMissionIndex = 0;
        EnemyColor = 0;
        CurrentBackground = BackgroundType.Forest;
        LastRecoilTime = 0f;
        SpecialModeStartTime = 0f;
        SpecialModeActive = false;
        EasyModeActive = false;
    }

    private static GameEvent[] AllEvents() =>
    [
        PlayerArmyChanged, PlayerAttackOrdered, PlayerDefendOrdered, VictoryLate, EnemyArmyChanged,
        EnemyAttackOrdered, EnemyDefendOrdered, Defeat, LocationPressed, Victory, BattleStarted,
    ];
}
