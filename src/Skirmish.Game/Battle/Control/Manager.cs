using System.Collections;
using System.Globalization;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Platform;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Simple;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Screens.SettingsMenu;
using Skirmish.Game.State;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// The mission side of a battle: builds the mission's battlefield (backdrop and both castles), shows its
/// objective, trickles gold to the player and, in a mission started from the campaign map, decides game
/// over and victory by the objectives and returns to the map (or the outro after the last missions).
/// Entered without a mission, it supplies the default record and leaves the end of the battle to the
/// campaign controller. Both sides' castle strength, which the objectives read, is summed and shown by
/// <see cref="CastleStrength"/>.
/// </summary>
public sealed class Manager : Behaviour
{

    public const string MapScene = "Map";
    public const string OutroScene = "Outro0";


    public const float FirstGoldGiftSeconds = 30f;
    public const float GameOverToMapSeconds = 3f;
    public const float VictoryPanelSeconds = 1.4f;
    public const float VictoryToSceneSeconds = 4f;

    /// <summary>Enemy units killed in this battle.</summary>
    public static int enemiesKilled;

    /// <summary>The player lost.</summary>
    public static bool gameOver;

    /// <summary>The mission is won; an enemy castle whose fall wins also sets it.</summary>
    public static bool victory;

    /// <summary>The start panel.</summary>
    public static SceneObject? StartMenu;

    public static Manager? Instance => Slot.Current;

    internal static readonly InstanceSlot<Manager> Slot = new();

    // The record made when the battle is entered without a mission: a campaign battle.
    private static LocationInfo? s_defaultRecord;

    public bool destroyCastle;
    public int killEnemies;
    public int timeSeconds;

    /// <summary>Alpha per second at which the start panel fades.</summary>
    public float fadespeed = 1.5f;

    public SceneObject? Minimap;

    // Panels and labels, found by name (when the scene is put together, or at start).
    internal SceneObject? gameOverPanel;
    internal SceneObject? victoryPanel;
    internal SceneObject? gamePanel;
    internal SceneObject? startPanel;
    internal SceneObject? characterPanel;
    internal SceneObject? unitsToggleButton;
    internal SceneObject? minimapToggleButton;
    internal SceneObject? unitsLabel;
    internal SceneObject? playerCastleText;
    internal SceneObject? enemyCastleText;
    internal SceneObject? playerCastleBar;
    internal SceneObject? enemyCastleBar;
    internal SceneObject? missionPanel;

    [NonCopied] private bool startPanelFading;
    [NonCopied] private float startPanelAlpha;
    [NonCopied] private bool minimapShown;
    [NonCopied] private readonly CastleStrength _castles = new();
    [NonCopied] private float missionTime;
    [NonCopied] private float goldTimer = FirstGoldGiftSeconds;
    [NonCopied] private bool victoryHandled;
    [NonCopied] private bool gameOverHandled;
    [NonCopied] private bool startPanelDone;

    // What the labels show now, so that a label is written only when its value changes.
    [NonCopied] private readonly List<SceneObject> _tagged = new();
    [NonCopied] private (int Players, int Enemies, int Selected) _shownUnits = (-1, -1, -1);

    /// <summary>
    /// The battle was started from the campaign map with a mission record: the objectives decide its end.
    /// Otherwise it is a campaign battle, whose end belongs to the campaign controller.
    /// </summary>
    public static bool IsMissionBattle => GameModel.LocationInfo is { } info && !ReferenceEquals(info, s_defaultRecord);

    public float PlayerCastleLives => _castles.PlayerLives;

    public float EnemyCastleLives => _castles.EnemyLives;

    public float MissionTime => missionTime;

    internal static void ForgetDefaultRecord() => s_defaultRecord = null;

    /// <summary>The record of a battle entered without a mission.</summary>
    public static LocationInfo CreateDefaultRecord() => new(0, 0, 0, 0, "0_1", "Default", 6, 600, false);

    protected override void OnStart()
    {
        Slot.Take(this);
        UnitsRegistry.Init();
        var info = GameModel.LocationInfo;
        if (info is null)
        {
            info = s_defaultRecord = CreateDefaultRecord();
            GameModel.LocationInfo = info;
        }
        Log.Debug("GameModel.LocationInfo.BackgroundIndex = " + Decimal(info.BackgroundIndex));
        SpawnAtOrigin(ResourcePaths.BackgroundPrefix + Decimal(info.BackgroundIndex));
        SpawnAtOrigin(ResourcePaths.EnemyCastlePrefix + Decimal(info.EnemyCastleIndex));
        SpawnAtOrigin(ResourcePaths.PlayerCastlePrefix + Decimal(info.PlayerCastleIndex));

        characterPanel ??= Scene.Find(BattleScreenNames.CharacterPanel);
        unitsToggleButton ??= Scene.Find(BattleScreenNames.UnitsToggle);
        minimapToggleButton ??= Scene.Find(BattleScreenNames.MinimapToggle);
        unitsLabel ??= Scene.Find(BattleScreenNames.UnitsLabel);
        playerCastleText ??= Scene.Find(BattleScreenNames.PlayerCastleText);
        enemyCastleText ??= Scene.Find(BattleScreenNames.EnemyCastleText);
        playerCastleBar ??= Scene.Find(BattleScreenNames.PlayerCastleBar);
        enemyCastleBar ??= Scene.Find(BattleScreenNames.EnemyCastleBar);

        Time.TimeScale = 0f;
        startPanel ??= Scene.Find(BattleScreenNames.StartPanel);
        gameOverPanel ??= Scene.Find(BattleScreenNames.GameOverPanel);
        victoryPanel ??= Scene.Find(BattleScreenNames.VictoryPanel);
        gamePanel ??= Scene.Find(BattleScreenNames.GamePanel);
        StartMenu = startPanel;
        startPanel.OrNull()?.SetActive(true);
        gameOverPanel.OrNull()?.SetActive(false);
        victoryPanel.OrNull()?.SetActive(false);
        gamePanel.OrNull()?.SetActive(false);

        gameOver = false;
        victory = false;
        enemiesKilled = 0;
        startPanelAlpha = StartPanelImage()?.Color.A ?? 0f;

        _castles.Begin(playerCastleText, enemyCastleText, playerCastleBar, enemyCastleBar);

        missionPanel ??= Scene.Find(BattleScreenNames.Mission);
        var missionText = missionPanel.OrNull()?.Transform.FindDeep(BattleScreenNames.MissionText)?.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (missionText is not null) missionText.Content = ObjectiveText(destroyCastle, killEnemies, timeSeconds);
        missionPanel.OrNull()?.SetActive(false);

        missionTime = 0f;
        startGame();
    }

    protected override void OnDestroy() => Slot.Release(this);

    private static void SpawnAtOrigin(string path)
    {
        // A missing piece of the battlefield is logged; the rest of the battle still starts.
        if (!Resources.Exists(path))
        {
            Log.Error($"Resource not found: \"{path}\"");
            return;
        }
        ResourceSpawner.SpawnFromResources(path, Vector3.Zero);
    }

    /// <summary>What the mission panel says of the objectives.</summary>
    public static string ObjectiveText(bool destroyCastle, int killEnemies, int timeSeconds)
    {
        if (destroyCastle) return "Destroy castle of the opponent";
        var kills = killEnemies >= 1;
        var time = timeSeconds >= 1;
        if (kills && !time) return "Kill " + Decimal(killEnemies) + " enemies.";
        if (time && !kills) return "Battle at least " + Decimal(timeSeconds) + " seconds.";
        if (kills) return "- Kill " + Decimal(killEnemies) + " enemies. \n- Battle at least " + Decimal(timeSeconds) + " seconds.";
        return "No mission";
    }

    /// <summary>Starts the battle behind the start panel, which then fades out.</summary>
    public void startGame()
    {
        if (startPanel.IsAlive())
        {
            foreach (var child in startPanel.Transform.Children) child.SceneObject.SetActive(false);
        }
        Time.TimeScale = 1f;
        startPanelFading = true;
    }

    protected override void OnUpdate()
    {
        GoldTrickle();
        _castles.Sum();
        _castles.Show();
        missionTime += Time.DeltaTime;
        if (_castles.PlayerLives <= 0f) gameOver = true;
        if (!victory && ObjectivesMet()) victory = true;
        if (IsMissionBattle)
        {
            if (gameOver && !gameOverHandled && !IsShown(gameOverPanel)) BeginGameOver();
            if (victory && !victoryHandled && !IsShown(victoryPanel)) BeginVictory();
        }
        FadeStartPanel();
        ShowMinimap();
        ShowUnitCounts();
    }

    private void GoldTrickle()
    {
        goldTimer -= Time.DeltaTime;
        if (goldTimer >= 0f || GameModel.MarkerTransforms.Count != 0) return;
        CharacterManager.Instance.OrNull()?.AddGold(GameRandom.RangeInclusive(5, 9), false);
        goldTimer = GameRandom.RangeInclusive(5, 10);
    }

    private bool ObjectivesMet()
    {
        if (_castles.EnemyLives <= 0f && destroyCastle) return true;
        var killsMet = killEnemies >= 1 && enemiesKilled >= killEnemies;
        var timeMet = timeSeconds >= 1 && missionTime > timeSeconds;
        if (killsMet && timeMet) return true;
        if (timeMet && killEnemies <= 0) return true;
        return killsMet && timeSeconds <= 0;
    }

    private void BeginGameOver()
    {
        gameOverHandled = true;
        gamePanel.OrNull()?.SetActive(false);
        gameOverPanel.OrNull()?.SetActive(true);
        // Real seconds: a surrender stops the battle's clock, and the way back must not wait for it.
        StartRoutine(LoadMapAfterGameOver());
    }

    private IEnumerator LoadMapAfterGameOver()
    {
        yield return Wait.RealSeconds(GameOverToMapSeconds);
        LoadMapScene();
    }

    private void BeginVictory()
    {
        victoryHandled = true;
        if (IsTutorialMission) GameModel.SetTutorialFinished(true);
        Invoke(nameof(ShowVictoryPanel), VictoryPanelSeconds);
    }

    public void ShowVictoryPanel()
    {
        gamePanel.OrNull()?.SetActive(false);
        victoryPanel.OrNull()?.SetActive(true);
        var info = GameModel.LocationInfo;
        info?.SetCompleted(true);
        info?.LogCompletedOnce();
        GameSounds.Instance.OrNull()?.PlayVictorySound();
        if (GameModel.SelectedMissionIndex >= 5 && GameModel.Level == 3) Invoke(nameof(LoadOutro), VictoryToSceneSeconds);
        else Invoke(nameof(LoadMapScene), VictoryToSceneSeconds);
    }

    public void LoadMapScene() => LoadScene(MapScene);

    public void LoadOutro() => LoadScene(OutroScene);

    private static void LoadScene(string name)
    {
        // The next scene starts with its clock running, even when the battle's was stopped.
        Time.TimeScale = 1f;
        Scene.Load(name);
    }

    private void FadeStartPanel()
    {
        if (startPanelFading && startPanelAlpha > 0f)
        {
            startPanelAlpha -= Time.DeltaTime * fadespeed;
            var image = StartPanelImage();
            if (image is not null) image.Color = image.Color with { A = startPanelAlpha };
            return;
        }
        if (startPanelAlpha > 0f || startPanelDone) return;
        startPanelFading = false;
        startPanel.OrNull()?.SetActive(false);
        if (!IsTutorialMission) gamePanel.OrNull()?.SetActive(true);
        startPanelDone = true;
    }

    private void ShowMinimap()
    {
        if (!Minimap.IsAlive()) return;
        var wanted = minimapShown && !IsShown(startPanel) && !IsShown(Settings.settingsMenuStatic) && !IsShown(gameOverPanel) && !IsShown(victoryPanel);
        if (Minimap.ActiveSelf != wanted) Minimap.SetActive(wanted);
    }

    private void ShowUnitCounts()
    {
        if (!unitsLabel.IsAlive()) return;
        Runtime.Current.World.FindAllWithTag(Tags.PlayerUnit, _tagged);
        var players = _tagged.Count;
        var selected = 0;
        foreach (var o in _tagged)
            if (o.GetComponent<Character>() is { selected: true } || o.GetComponent<CharacterAAA>() is { selected: true }) selected++;
        _tagged.Clear();
        Runtime.Current.World.FindAllWithTag(Tags.EnemyUnit, _tagged);
        var enemies = _tagged.Count;
        _tagged.Clear();
        var counts = (players, enemies, selected);
        if (counts == _shownUnits) return;
        _shownUnits = counts;
        SetText(unitsLabel, "Player Units: " + Decimal(players) + "  |  Enemy Units: " + Decimal(enemies) + "  |  Selected Units: " + Decimal(selected));
    }

    // ---- Buttons. ----

    /// <summary>Gives up the battle: it stops, and the game-over panel leads back.</summary>
    public void surrender()
    {
        Time.TimeScale = 0f;
        gameOver = true;
        // A campaign battle has no way back of its own here: it ends as a lost campaign battle.
        if (!IsMissionBattle) GameController.Instance.OrNull()?.SetYouLost();
    }

    public void endGame() => Application.Quit();

    public void showHideUnits()
    {
        if (!characterPanel.IsAlive()) return;
        var shown = !characterPanel.ActiveSelf;
        characterPanel.SetActive(shown);
        SetText(unitsToggleButton, shown ? "-" : "+");
    }

    public void showHideMinimap()
    {
        minimapShown = !minimapShown;
        SetText(minimapToggleButton, minimapShown ? "-" : "+");
    }

    public void openMissionPanel() => missionPanel.OrNull()?.SetActive(true);

    // ---- Helpers. ----

    // Only the tutorial itself: a campaign battle at level 0 shows its panel like any other.
    private static bool IsTutorialMission => TutorialController.IsTutorialMission;

    private static bool IsShown(SceneObject? panel) => panel.IsAlive() && panel.ActiveInHierarchy;

    private Image? StartPanelImage() => startPanel.OrNull()?.GetComponent<Image>();

    private static void SetText(SceneObject? holder, string content)
    {
        var text = holder.OrNull()?.GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null) text.Content = content;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
