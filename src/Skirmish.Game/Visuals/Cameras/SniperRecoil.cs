using Skirmish.Engine;
using Skirmish.Engine.Timing;
using Skirmish.Game.State;

namespace Skirmish.Game.Visuals.Cameras;

/// <summary>
/// One shot's kick of the battle camera, added to the firing rig at each shot: a short rise that speeds
/// up, then a slow sink, then it removes itself. The camera adds <see cref="AddedHeight"/> to its height.
/// </summary>
public sealed class SniperRecoil : Behaviour
{
    public const float KickLift = 3f;
    public const float SettleSink = -0.05f;
    public const float KickSpeedFactor = 2f;
    public const float SettleSpeedFactor = 1.5f;

    /// <summary>
    /// The camera's extra vertical movement for the current frame; 0 while no recoil runs. Shared by every
    /// running recoil: each one's start resets it and each adds its own steps.
    /// </summary>
    public static float AddedHeight;

    [NonCopied] private Action currentAction;
    [NonCopied] private readonly Action _kickStep;
    [NonCopied] private readonly Action _settleStep;
    [NonCopied] private readonly Action _idleStep;

    private float phaseTimer;

    public float kickDuration = 0.1f;
    public float settleDuration = 0.6f;
    public float speedFactor = 1f;

    public SniperRecoil()
    {
        _kickStep = KickStep;
        _settleStep = SettleStep;
        _idleStep = IdleStep;
        currentAction = _idleStep;
    }

    public bool Kicking => currentAction == _kickStep;

    public bool Settling => currentAction == _settleStep;

    public float PhaseTimer => phaseTimer;

    protected override void OnStart()
    {
        GameModel.LastRecoilTime = Time.TimeSinceLevelLoad;
        StartKick();
    }

    protected override void OnUpdate()
    {
        // Leaving the mode ends the kick: a lift left behind would carry the camera up in the next mode.
        if (!GameModel.SpecialModeActive) EndRecoil();
        else currentAction();
    }

    // The sniper's rig is switched off when the player goes back to watching.
    protected override void OnDisable() => EndRecoil();

    private void EndRecoil()
    {
        if (currentAction == _idleStep) return;
        FinishRecoil();
        Destroy(this);
    }

    private void StartKick()
    {
        currentAction = _kickStep;
        AddedHeight = 0f;
        speedFactor = KickSpeedFactor;
        phaseTimer = 0f;
    }

    private void KickStep()
    {
        var dt = Time.DeltaTime;
        phaseTimer += dt;
        AddedHeight += dt * KickLift * speedFactor;
        speedFactor -= dt;
        if (phaseTimer > kickDuration) StartSettle();
    }

    private void StartSettle()
    {
        currentAction = _settleStep;
        AddedHeight = 0f;
        speedFactor = SettleSpeedFactor;
        phaseTimer = 0f;
    }

    private void SettleStep()
    {
        phaseTimer += Time.DeltaTime;
        AddedHeight += Time.DeltaTime * SettleSink * speedFactor;
        if (phaseTimer > settleDuration) EndRecoil();
    }

    private void FinishRecoil()
    {
        currentAction = _idleStep;
        phaseTimer = 0f;
        AddedHeight = 0f;
        speedFactor = 1f;
    }

    private void IdleStep() { }
}
