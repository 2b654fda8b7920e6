using System.Globalization;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Diagnostics;
using Skirmish.Engine.Input;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Platform;
using Skirmish.Engine.Timing;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.Screens;
using Skirmish.Game.Services;
using Skirmish.Game.State;
using Skirmish.Game.Visuals;
using Skirmish.Game.Visuals.Cameras;

namespace Skirmish.Game.Battle.Control;

/// <summary>
/// Runs one campaign battle in the battle scene: prepares the game state when the scene starts, lets the
/// player set up an army, starts the battle on play (loading the level's enemy army and an ally army),
/// watches for victory or defeat, advances the level on a victory and reloads the scene for the next
/// battle. Also pause and resume. The special player modes live in <see cref="SpecialModeSwitch"/>, the
/// analytics milestones in <see cref="BattleMilestones"/>. Each frame it runs the routine of its current phase.
/// </summary>
public sealed class GameController : Behaviour
{

    public const float OrderAttackDelay = 0.22f;
    public const float OutcomeGraceSeconds = 1f;
    public const float ResultPanelDelay = 2f;
    public const float VictoryReloadDelay = 5f;
    public const float DefeatReloadDelay = 2.5f;
    public const float NewFeaturesBadgeDelay = 0.01f;

    /// <summary>Camera pitch while spectating, degrees.</summary>
    public const float SpectatorPitch = BattlefieldPart.SpectatorPitch;

    public static GameController? Instance => Slot.Current;

    internal static readonly InstanceSlot<GameController> Slot = new();

    public Inertia? _inertia;
    public MoveCamera? _moveCamera;

    /// <summary>The sniper and rocket rigs, switched on by their modes.</summary>
    public SceneObject? _sniperMode;
    public SceneObject? _rocketMode;

    /// <summary>Title, button and message of the notice shown when play is pressed without troops (the screen's texts).</summary>
    public string _textBattleSimulator = "";
    public string _textOK = "";
    public string _textPleaseAddMoreUnits = "";

    /// <summary>The healing mode's component while that mode is on.</summary>
    public HealingBuffController? healingBuff;

    [NonCopied] private Action battleTick;
    [NonCopied] private readonly Action _tickBeforeBattle;
    [NonCopied] private readonly Action _watchBattleOutcome;
    [NonCopied] private readonly Action _tickAfterVictory;
    [NonCopied] private readonly Action _tickAfterDefeat;
    [NonCopied] private float battleTime;
    [NonCopied] private readonly SpecialModeSwitch _modes;

    public GameController()
    {
        _modes = new SpecialModeSwitch(this);
        _tickBeforeBattle = TickBeforeBattle;
        _watchBattleOutcome = WatchBattleOutcome;
        _tickAfterVictory = TickAfterVictory;
        _tickAfterDefeat = TickAfterDefeat;
        battleTick = _tickBeforeBattle;
    }

    /// <summary>True once the battle has run more than 1 s.</summary>
    public bool Game1SecPassed { get; private set; }

    public float BattleTime => battleTime;

    /// <summary>Play was pressed and no result has come yet.</summary>
    public bool InBattle => battleTick == _watchBattleOutcome;

    public bool BeforeBattle => battleTick == _tickBeforeBattle;

    public bool AfterVictory => battleTick == _tickAfterVictory;

    public bool AfterDefeat => battleTick == _tickAfterDefeat;

    protected override void OnStart()
    {
        GameModel.AssignEasyMode();
        BattleMilestones.Begun(GameModel.Level);
        Slot.Take(this);
        Time.TimeScale = 1f;
        GameModel.ResetBattleState();
        AnalyticsIntegration.Init();
        UnitsRegistry.Init();
        battleTick = _tickBeforeBattle;
        BattleHooks.Game1SecPassed = static () => Instance.OrNull() is { Game1SecPassed: true };
        GameModel.RaiseBattleStarted();
        Application.ScreenMaySleep = false;
        Invoke(nameof(ShowNewFeaturesBadge), NewFeaturesBadgeDelay);
    }

    protected override void OnDestroy() => Slot.Release(this);

    protected override void OnUpdate() => battleTick();

    public void ShowNewFeaturesBadge() => GameUI.Instance.OrNull()?.NewFeaturesImg.OrNull()?.SetActive(GameModel.HasAddedFeatures());

    // ---- Phases. ----

    private void TickBeforeBattle() => GameUI.Instance.OrNull()?.UpdateGold();

    private void WatchBattleOutcome()
    {
        battleTime += Time.DeltaTime;
        if (battleTime <= OutcomeGraceSeconds) return;
        Game1SecPassed = true;
        // A battle started from the campaign map ends by its mission's objectives.
        if (Manager.IsMissionBattle) return;
        if (GameModel.EnemyUnitTransforms.Count == 0 || (Application.IsDevelopmentEditor && GameInput.GetKeyDown(Key.V)))
        {
            Win();
            return;
        }
        if (GameModel.PlayerTroops.Count == 0) SetYouLost();
    }

    private void Win()
    {
        GameModel.RaiseVictory();
        Invoke(nameof(SetVictoryUI), ResultPanelDelay);
        GameModel.RaiseVictoryLate();
        Invoke(nameof(ReloadLevel), VictoryReloadDelay);
        InterstitialIntegration.AllowShowInterstitial = true;
        GameModel.Level += 1;
        BattleMilestones.Advanced(GameModel.HasAddedFeatures(), GameModel.Level);
        battleTick = _tickAfterVictory;
    }

    private void TickAfterVictory() { }

    private void TickAfterDefeat() { }

    /// <summary>The battle is lost: the defeat panel comes after 2 s and the same level again after 2.5 s.</summary>
    public void SetYouLost()
    {
        Time.TimeScale = 1f;
        InterstitialIntegration.AllowShowInterstitial = true;
        Invoke(nameof(SetYouLostUI), ResultPanelDelay);
        Invoke(nameof(ReloadLevel), DefeatReloadDelay);
        GameModel.RaiseDefeat();
        battleTick = _tickAfterDefeat;
    }

    public void SetVictoryUI()
    {
        InterstitialIntegration.AllowShowInterstitial = true;
        GameSounds.Instance.OrNull()?.PlayVictorySound();
        GameUI.Instance.OrNull()?.SetVictoryUI();
        BattleMilestones.Completed(GameModel.Level);
    }

    public void SetYouLostUI()
    {
        InterstitialIntegration.AllowShowInterstitial = true;
        BattleMilestones.Failed(GameModel.Level);
        GameUI.Instance.OrNull()?.SetYouLostUI();
    }

    /// <summary>
    /// Loads the battle scene afresh, keeping the music playing across the load. A battle scene that plays
    /// itself ("Game.Demo") comes back as itself, so its battles follow one another.
    /// </summary>
    public void ReloadLevel()
    {
        var music = Scene.Find(CreateMusic.MusicName);
        music?.Transform.SetParent(null, keepWorldPose: true);
        Scene.Load(Scene.ActiveName);
    }

    // ---- Buttons. ----

    /// <summary>The play button: refuses without troops, else brings in the armies and starts the battle.</summary>
    public void OnBattlePlay()
    {
        if (!BeforeBattle) return;
        if (GameModel.PlayerTroops.Count == 0)
        {
            NotificationHelper.ShowNotification(_textBattleSimulator, _textPleaseAddMoreUnits, _textOK);
            return;
        }
        // Covered only once the battle is sure to start: a refused play leaves the screen as it was.
        GameUI.Instance.OrNull()?.SetBlackLoadingTemp();
        var level = GameModel.Level;
        ResourceSpawner.SpawnFromResources(ResourcePaths.EnemyArmyPrefix + Decimal(EnemyArmyNumber(level)), Vector3.Zero);
        ResourceSpawner.SpawnFromResources(ResourcePaths.AllyArmyPrefix + Decimal(AllyArmyNumber(level)), Vector3.Zero);
        GameUI.Instance.OrNull()?.SetBattleUI();
        FormationButtonsVisuals.Instance.OrNull()?.HideButtons();
        Invoke(nameof(OrderArmiesToAttack), OrderAttackDelay);
        SetCameraEnabled(true);
        battleTick = _watchBattleOutcome;
    }

    /// <summary>The enemy army of a level; from level 22 on one of 22 to 25, by successive coin flips.</summary>
    public static int EnemyArmyNumber(int level)
    {
        if (level < 22) return level;
        if (Flip()) return 23;
        if (Flip()) return 24;
        if (Flip()) return 25;
        return 22;
    }

    /// <summary>The ally army of a level: 0, or up to 3 at higher levels by successive coin flips.</summary>
    public static int AllyArmyNumber(int level)
    {
        if (level < 7 || !Flip()) return 0;
        if (level < 11 || !Flip()) return 1;
        if (level < 16 || !Flip()) return 2;
        return 3;
    }

    private static bool Flip() => GameRandom.Value > 0.5f;

    public void OrderArmiesToAttack()
    {
        GameModel.SetPlayerOrderAttack();
        GameModel.SetEnemyOrderAttack();
    }

    public void OnRestart()
    {
        GameUI.Instance.OrNull()?.SetBlackOverlay();
        BattleMilestones.Restarted(GameModel.Level);
        ReloadLevel();
    }

    public void OnButtonPause()
    {
        Time.TimeScale = 0f;
        SetCameraEnabled(false);
        GameUI.Instance.OrNull()?.SetPausedUI();
    }

    public void OnButtonResume()
    {
        Time.TimeScale = 1f;
        SetCameraEnabled(true);
        GameUI.Instance.OrNull()?.SetBattleUI();
    }

    private void SetCameraEnabled(bool enabled)
    {
        if (_inertia.IsAlive()) _inertia.Enabled = enabled;
        if (_moveCamera.IsAlive()) _moveCamera.Enabled = enabled;
    }

    /// <summary>Clears the army placed before play and gives its gold back.</summary>
    public void ClearPlayerCharacters()
    {
        var troops = GameModel.PlayerTroops;
        for (var i = troops.Count - 1; i >= 0; i--)
        {
            var unit = troops[i];
            troops.RemoveAt(i);
            if (unit.IsAlive()) Destroy(unit.SceneObject);
        }
        FormationButtonsVisuals.Instance.OrNull()?.RestartButtons();
        GameModel.ComputeStartingGold();
        Log.Debug(" GameModel.PlayerTroops = " + Decimal(troops.Count));
    }

    // ---- Special modes. ----

    public void OnButtonPremiumMode(PremiumMode mode)
    {
        if (!InBattle) return;
        Log.Debug("OnButtonPremiumMode " + mode);
        _modes.Enter(mode);
    }

    /// <summary>Back from a special mode to watching the battle.</summary>
    public void OnButtonBackToSpectatorMode() => _modes.BackToSpectator();

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
