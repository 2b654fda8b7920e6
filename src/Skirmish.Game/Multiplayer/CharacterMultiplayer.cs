/*
 * Drives one unit on each device that holds a copy of it: walking, turning, attack animation,
 * health display and damage. OnUpdate acts out the mode held in destination, then reads a possible
 * move click, and on the host ends with HostStep, which chooses the target, the castle and the
 * next mode. These decisions travel as messages whose OnRpc handlers set the fields MoveByMode
 * reads. A move click becomes a command to the host, which sets goingToClickedPos and holds back
 * new chases and castle attacks until EndMoveOrderWhenStill ends the order. Lives fall on each
 * copy separately, and the host's figure decides death.
 */
using System.Globalization;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Input;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Networking;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Timing;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.Scenes.Battle;

namespace Skirmish.Game.Multiplayer;

/// <summary>
/// A unit of the two-player battle, on both devices. Every device moves it by its mode and applies its damage
/// to its own copies; the host alone picks targets, castles and modes, ends move orders and decides deaths,
/// and tells the clients through calls to all clients and the synchronised variables.
/// </summary>
public sealed class CharacterMultiplayer : CharacterMultiplayerState
{
    public const string AttackingParameter = "Attacking";
    public const string CameraChildName = "Camera";
    public const string MobileMultiplayerObjectName = MobileMultiplayer.ObjectName;
    public const string Untagged = SceneObject.Untagged;

    /// <summary>A ranged unit walking to a clicked point stops this near it.</summary>
    public const float RangedMoveStoppingDistance = 2f;

    /// <summary>
    /// The starting mode, in which MoveByMode does nothing; sent as a message it leaves the current
    /// mode in place.
    /// </summary>
    public const int ModeNone = 0;
    public const int ModeChase = 1;
    public const int ModeWalkToCastle = 2;
    public const int ModeWalkToClicked = 3;
    public const int ModeAttackCastle = 4;

    /// <summary>
    /// Runs before the first static method call or instance, which lets the empty EnsureRegistered
    /// trigger it. A new message type needs its handler registered here.
    /// </summary>
    static CharacterMultiplayer()
    {
        MultiplayerMessaging.Register<CharacterMultiplayer, CmdGoToClickedPosition>(static (u, m) => u.OnCmdGoToClickedPosition(m.Position));
        MultiplayerMessaging.Register<CharacterMultiplayer, RpcSetClosestCastle>(static (u, m) => u.OnRpcSetClosestCastle(m.CastleAttackPosition, m.CastleIndex));
        MultiplayerMessaging.Register<CharacterMultiplayer, RpcSetCurrentTarget>(static (u, m) => u.OnRpcSetCurrentTarget(m.Target));
        MultiplayerMessaging.Register<CharacterMultiplayer, RpcChangeDestination>(static (u, m) => u.OnRpcChangeDestination(m.Mode));
        MultiplayerMessaging.Register<CharacterMultiplayer, RpcSetAnimation>(static (u, m) => u.OnRpcSetAnimation(m.ParameterName, m.Value));
        MultiplayerMessaging.Register<CharacterMultiplayer, RpcResumeAgent>(static (u, _) => u.OnRpcResumeAgent());
        MultiplayerMessaging.RegisterClass(MultiplayerClasses.CharacterMultiplayer);
    }

    /// <summary>Runs the class's registration with the network layer (once per process).</summary>
    public static void EnsureRegistered() { }

    /// <summary>
    /// The value held when OnStart runs becomes the full length of the health bar, so a different
    /// starting value must be set before then.
    /// </summary>
    public float lives = 100f;
    /// <summary>
    /// Lives taken per second from a unit or castle: 10 wears down 100 lives in 10 seconds.
    /// </summary>
    public float damage = 10f;
    /// <summary>
    /// A target nearer than this is chased; striking it takes the agent's stopping distance, which
    /// is a separate value.
    /// </summary>
    public float minAttackDistance = 12f;
    /// <summary>
    /// Added to the castle's size: 3 with a size of 2 lets the unit attack from 5 away.
    /// </summary>
    public float castleStoppingDistance = 3f;
    public SceneObject? dieParticles;
    public string unitType = "";
    public SceneObject? healthBarFill;
    /// <summary>
    /// Tags of the enemy units and castles to search for; OnRpcAddTags fills them in after the
    /// spawn.
    /// </summary>
    public string attackTag = Untagged;
    public string attackCastleTag = Untagged;
    [NonCopied] public bool selected;
    [NonCopied] public Transform? currentTarget;
    [NonCopied] public Vector3 castleAttackPosition;
    [NonCopied] public NavAgent? agent;
    [NonCopied] public List<SceneObject> candidateTargets = new();
    [NonCopied] public SceneObject? healthRoot;
    [NonCopied] public SceneObject? healthBar;
    [NonCopied] public SceneObject? selectionMarker;
    /// <summary>
    /// Kept so that OnRpcResumeAgent can undo the distance a move order gives ranged units.
    /// </summary>
    [NonCopied] public float defaultStoppingDistance;
    [NonCopied] public SceneObject? targetCastle;
    [NonCopied] public Animator? animator;
    [NonCopied] public int destination;

    [NonCopied] private Slider? _healthSlider;
    /// <summary>
    /// Scratch list shared by ChooseCastle and OnRpcSetClosestCastle; both clear it before
    /// searching.
    /// </summary>
    [NonCopied] private readonly List<SceneObject> _castles = new();

    /// <summary>The castle component of <see cref="targetCastle"/>, when it still stands.</summary>
    private Castle? TargetCastle => targetCastle.IsAlive() ? targetCastle.GetComponent<Castle>() : null;

    private bool CarriesRangedController => GetComponent<archer>() is not null || GetComponent<ArcherMultiplayer>() is not null;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        selected = false;
        goingToClickedPos = false;
        agent = GetComponent<NavAgent>();
        healthRoot = Transform.Find(UnitParts.HealthName)?.SceneObject;
        healthBar = healthRoot?.Transform.Find(UnitParts.HealthbarName)?.SceneObject;
        selectionMarker = Transform.Find(UnitParts.SelectionName)?.SceneObject;
        selectionMarker?.SetActive(false);
        _healthSlider = healthBar?.GetComponent<Slider>();
        if (_healthSlider is not null) _healthSlider.MaxValue = lives;
        defaultStoppingDistance = agent?.StoppingDistance ?? 0f;
    }

    protected override void OnUpdate()
    {
        ShowHealth();
        MoveByMode();
        MoveClick();
        // The host decides after moving, so a mode chosen now is acted on from the next frame.
        if (IsServer) HostStep();
    }

    private void ShowHealth()
    {
        if (healthRoot.IsAlive()) UnitParts.FaceAwayFromCamera(healthRoot, Transform.Position);
        if (_healthSlider.IsAlive()) _healthSlider.Value = lives;
        if (selectionMarker.IsAlive() && selectionMarker.ActiveSelf != selected) selectionMarker.SetActive(selected);
    }

    private void MoveByMode()
    {
        switch (destination)
        {
            case ModeChase:
                if (!currentTarget.IsAlive() || goingToClickedPos) return;
                // This is the position the host writes in HostStep, not that of the local copy, so
                // the devices head for the same point.
                agent.OrNull()?.SetDestination(currentTargetPosition);
                var reach = agent.IsAlive() ? agent.StoppingDistance : 0f;
                if (Vector3.Distance(currentTargetPosition, Transform.Position) <= reach)
                {
                    TurnTo(currentTarget.Position);
                    SetAttacking(true);
                    var victim = currentTarget.SceneObject.GetComponent<CharacterMultiplayer>();
                    // Scaled by time so that damage does not depend on the frame rate: at damage
                    // 10, a frame of 0.02 seconds takes 0.2 lives.
                    if (victim is not null) victim.lives -= Time.DeltaTime * damage;
                }
                return;
            case ModeWalkToCastle:
                if (agent.IsAlive())
                {
                    agent.SetDestination(castleAttackPosition);
                    // An earlier castle attack may have stopped the agent, and it would not walk
                    // again without this.
                    agent.IsStopped = false;
                }
                SetAttacking(false);
                return;
            case ModeWalkToClicked:
                agent.OrNull()?.SetDestination(clickedPosition);
                SetAttacking(false);
                return;
            case ModeAttackCastle:
                // A fallen castle leaves the unit idle in this mode until ChooseCastle on the host
                // names another or the mode changes.
                if (TargetCastle is not { } castle) return;
                if (Vector3.Distance(Transform.Position, castleAttackPosition) <= castleStoppingDistance + castle.size)
                {
                    if (agent.IsAlive()) agent.IsStopped = true;
                    SetAttacking(true);
                }
                TurnTo(castle.Transform.Position);
                // CastleTest measured the distance before choosing this mode. The test above
                // governs halting and animation, while damage runs as long as the mode lasts.
                castle.lives -= Time.DeltaTime * damage;
                return;
        }
    }

    private void TurnTo(Vector3 point)
    {
        var own = Transform.Position;
        // Using the unit's own height keeps it upright. A point within about 0.0001 of the unit
        // gives no direction to look in and is skipped.
        var flat = new Vector3(point.X, own.Y, point.Z);
        if (Vector3.DistanceSquared(flat, own) > 1e-8f) Transform.LookAt(flat);
    }

    private void SetAttacking(bool value)
    {
        if (animator.IsAlive() && animator.HasBool(AttackingParameter)) animator.SetBool(AttackingParameter, value);
    }

    private bool IsAttacking => animator.IsAlive() && animator.HasBool(AttackingParameter) && animator.GetBool(AttackingParameter);

    // ---- The move click of a selected unit. ----

    private void MoveClick()
    {
        // The selection is made on the owning player's device, so the copy on the other device
        // stops here.
        if (!selected || !MoveClickFired()) return;
        var camera = Camera.Main;
        if (camera is null) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(GameInput.MousePosition), out var hit)) return;
        if (!hit.SceneObject.CompareTag(Tags.BattleGround)) return;
        var marker = CharacterManagerMultiplayer.target;
        if (marker.IsAlive())
        {
            marker.Transform.Position = hit.Point;
            marker.SetActive(true);
        }
        CallCmdGoToClickedPosition(hit.Point);
    }

    private static bool MoveClickFired()
    {
        // The right button works where the TouchControls object is absent. A left press needs one
        // of the two touch objects in the scene and its move mode switched on.
        if (GameInput.GetMouseButtonDown(1) && Scene.Find(BattleScreenNames.TouchControls) is null) return true;
        if (!GameInput.GetMouseButtonDown(0)) return false;
        if (Mobile.selectionModeMove && Scene.Find(BattleScreenNames.TouchControls) is not null) return true;
        return MobileMultiplayer.selectionModeMove && Scene.Find(MobileMultiplayerObjectName) is not null;
    }

    // ---- The host's step. ----

    private void HostStep()
    {
        ChooseTarget();
        // MoveByMode chases by this value, so it is refreshed before a mode is chosen and keeps
        // its last value once the target is gone.
        if (currentTarget.IsAlive()) currentTargetPosition = currentTarget.Position;
        ChooseCastle();
        // A player's order outranks fighting: while it runs, no chase or castle mode is chosen.
        if (goingToClickedPos)
        {
            EndMoveOrderWhenStill();
        }
        else if (currentTarget.IsAlive() && Vector3.Distance(currentTarget.Position, Transform.Position) < minAttackDistance && destination != ModeAttackCastle)
        {
            // Sent on a change of mode, so an ongoing chase does not cost a message every frame.
            if (destination != ModeChase) CallRpcChangeDestination(ModeChase);
            var reach = agent.IsAlive() ? agent.StoppingDistance : 0f;
            // The target has moved out of reach, so the strike animation stops while the unit
            // catches up.
            if (Vector3.Distance(currentTarget.Position, Transform.Position) > reach && IsAttacking) CallRpcSetAnimation(AttackingParameter, false);
        }
        else
        {
            CastleTest();
        }
        // Below 1 already counts as dead: a unit with 0.6 lives left dies here.
        if (lives < 1f) Die();
    }

    private void ChooseTarget()
    {
        candidateTargets.Clear();
        Runtime.Current.World.FindAllWithTag(attackTag, candidateTargets);
        var best = float.PositiveInfinity;
        var position = Transform.Position;
        foreach (var candidate in candidateTargets)
        {
            var d = Vector3.Distance(candidate.Transform.Position, position);
            if (!(d < best) || !candidate.IsAlive()) continue;
            best = d;
            // A living target is kept even when another enemy comes nearer; a message goes out
            // while there is none. An enemy without an identity is sent as 0.
            if (!currentTarget.IsAlive()) CallRpcSetCurrentTarget(candidate.GetComponent<NetworkIdentity>()?.NetId ?? 0);
        }
    }

    private void ChooseCastle()
    {
        if (TargetCastle is not null) return;
        _castles.Clear();
        Runtime.Current.World.FindAllWithTag(attackCastleTag, _castles);
        SceneObject? nearest = null;
        var best = float.PositiveInfinity;
        var position = Transform.Position;
        foreach (var castle in _castles)
        {
            // A castle is announced by its number, so one without a number cannot be chosen.
            if (!int.TryParse(castle.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) continue;
            var d = Vector3.Distance(castle.Transform.Position, position);
            if (d < best)
            {
                best = d;
                nearest = castle;
            }
        }
        if (nearest is null) return;
        // Set here as well as through the message, so the host's copy has its castle even before
        // the handler has run.
        targetCastle = nearest;
        // Sent after the loop has ended, because the handler clears the same _castles list that
        // the loop walks.
        CallRpcSetClosestCastle(nearest.Transform.Position, int.Parse(nearest.Name, NumberStyles.Integer, CultureInfo.InvariantCulture));
    }

    private void EndMoveOrderWhenStill()
    {
        // The extra 1 allows for an agent that halts a little short: a ranged unit under a move
        // order stops at 2 and counts as near below 3.
        var near = agent.IsAlive() && Vector3.Distance(Transform.Position, clickedPosition) < agent.StoppingDistance + 1f;
        var still = !agent.IsAlive() || agent.Velocity == Vector3.Zero;
        // In selection mode the unit must have arrived; outside it, standing still anywhere ends
        // the order. Without an agent near is false, so the order then ends when selection mode is
        // off.
        if ((near || !CharacterManagerMultiplayer.selectionMode) && still) CallRpcResumeAgent();
    }

    private void CastleTest()
    {
        var castle = TargetCastle;
        // Without a standing castle the result is ModeWalkToCastle, with the last known
        // castleAttackPosition as the goal.
        var mode = castle is not null && Vector3.Distance(Transform.Position, castleAttackPosition) <= castleStoppingDistance + castle.size
            ? ModeAttackCastle
            : ModeWalkToCastle;
        if (mode != destination) CallRpcChangeDestination(mode);
    }

    private void Die()
    {
        if (dieParticles is not null)
        {
            var effect = Scene.Instantiate(dieParticles, Transform.Position + WorldAxes.Up * 2f, Transform.Rotation);
            MultiplayerSpawning.SpawnIfNetworked(effect);
        }
        // An active camera below a manager marks it as the one to report, which keeps managers
        // without one from counting the same kill.
        foreach (var manager in CharacterManagerMultiplayer.Live)
        {
            var camera = manager.Transform.Find(CameraChildName)?.SceneObject;
            if (camera is not null && camera.ActiveInHierarchy) manager.enemyUnitKilled(SceneObject.Tag, unitType);
        }
        // Destroyed last, since the position, tag and unit type are read above.
        Network?.Destroy(SceneObject);
    }

    // ---- Messages. ----

    public void CallCmdGoToClickedPosition(Vector3 point) =>
        MultiplayerMessaging.SendCommand(this, new CmdGoToClickedPosition(point), m => OnCmdGoToClickedPosition(m.Position));

    public void CallRpcSetClosestCastle(Vector3 position, int index) => MultiplayerMessaging.SendRpc(this, new RpcSetClosestCastle(position, index));

    public void CallRpcSetCurrentTarget(uint netId) => MultiplayerMessaging.SendRpc(this, new RpcSetCurrentTarget(netId));

    public void CallRpcChangeDestination(int mode) => MultiplayerMessaging.SendRpc(this, new RpcChangeDestination(mode));

    public void CallRpcSetAnimation(string name, bool value) => MultiplayerMessaging.SendRpc(this, new RpcSetAnimation(name, value));

    public void CallRpcResumeAgent() => MultiplayerMessaging.SendRpc(this, default(RpcResumeAgent));

    /// <summary>The move order, run on the host.</summary>
    private void OnCmdGoToClickedPosition(Vector3 point)
    {
        if (!MultiplayerGuard.IsFinite(point))
        {
            MultiplayerGuard.Refuse(this, "move order", "a point that is not a number");
            return;
        }
        // Both fields are set before the mode changes, because ModeWalkToClicked steers by
        // clickedPosition and HostStep ends the order by it.
        goingToClickedPos = true;
        clickedPosition = point;
        CallRpcChangeDestination(ModeWalkToClicked);
        // Ranged units stop far from their targets; a move order should take them to the point.
        if (CarriesRangedController && agent.IsAlive()) agent.StoppingDistance = RangedMoveStoppingDistance;
        if (IsAttacking) CallRpcSetAnimation(AttackingParameter, false);
    }

    private void OnRpcChangeDestination(int mode)
    {
        // ModeNone changes no mode, but the message still releases a stopped agent.
        if (mode != ModeNone) destination = mode;
        if (agent.IsAlive()) agent.IsStopped = false;
    }

    private void OnRpcSetAnimation(string name, bool value)
    {
        if (string.IsNullOrEmpty(name) || !animator.IsAlive()) return;
        if (animator.HasBool(name)) animator.SetBool(name, value);
    }

    private void OnRpcSetCurrentTarget(uint netId)
    {
        var found = Network?.FindLocalObject(netId);
        // An id this device cannot find leaves the earlier target in place.
        if (found is not null) currentTarget = found.Transform;
    }

    private void OnRpcSetClosestCastle(Vector3 position, int index)
    {
        castleAttackPosition = position;
        // The enemy castles follow from the unit's own tag, so OnRpcAddTags must have run first;
        // with another tag just the position is taken over.
        var opposing = SceneObject.Tag switch
        {
            Tags.Player1Unit => Tags.Player2Castle,
            Tags.Player2Unit => Tags.Player1Castle,
            _ => null,
        };
        if (opposing is null) return;
        // Castles are matched by name: index 3 looks for an object called "3".
        var name = index.ToString(CultureInfo.InvariantCulture);
        _castles.Clear();
        Runtime.Current.World.FindAllWithTag(opposing, _castles);
        foreach (var castle in _castles)
            if (castle.Name == name) targetCastle = castle;
    }

    private void OnRpcResumeAgent()
    {
        // With the order cleared, HostStep chooses a mode again on its next run; until that
        // message arrives, destination still holds ModeWalkToClicked.
        goingToClickedPos = false;
        if (!agent.IsAlive()) return;
        agent.StoppingDistance = defaultStoppingDistance;
        agent.IsStopped = false;
    }
}
