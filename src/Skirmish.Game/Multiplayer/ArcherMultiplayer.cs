using System.Collections;
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Networking;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Timing;
using Skirmish.Game.Battle.Units.Weapons;

namespace Skirmish.Game.Multiplayer;

/// <summary>
/// Makes a two-player unit shoot: once per attack cycle the copy that owns the unit asks the host for an
/// arrow; the host creates it on every device and names it to every copy, and each device pushes its own copy
/// of the arrow with the launch force. The damage itself is the unit's continuous damage.
/// </summary>
public sealed class ArcherMultiplayer : NetworkBehaviour
{
    public const float ShotCycleSeconds = 0.5f;

    /// <summary>Commands bunch up in transit: the host takes two shots this close together as one cycle.</summary>
    public const float ShotCycleTolerance = 0.8f;

    static ArcherMultiplayer()
    {
        MultiplayerMessaging.Register<ArcherMultiplayer, CmdShoot>(static (a, m) => a.OnCmdShootFromClient(m.Rotation));
        MultiplayerMessaging.Register<ArcherMultiplayer, RpcAssignArrow>(static (a, m) => a.OnRpcAssignArrow(m.Arrow));
        MultiplayerMessaging.RegisterClass(MultiplayerClasses.ArcherMultiplayer);
    }

    public static void EnsureRegistered() { }

    public SceneObject? arrow;
    public Transform? arrowSpawner;
    public SceneObject? animationArrow;
    [NonCopied] public bool shooting;
    [NonCopied] public bool launchPending;
    [NonCopied] public SceneObject? lastArrow;
    [NonCopied] public float aimDistance;
    [NonCopied] public Animator? animator;

    [NonCopied] private CharacterMultiplayer? _unit;
    [NonCopied] private float _lastAcceptedShot = float.NegativeInfinity;

    protected override void OnCreate() => animator = GetComponent<Animator>();

    protected override void OnStart() => _unit = GetComponent<CharacterMultiplayer>();

    protected override void OnUpdate()
    {
        var fraction = 0f;
        if (animator.IsAlive())
        {
            var t = animator.GetCurrentStateInfo(0).NormalizedTime;
            fraction = t - MathF.Floor(t);
            if (animator.HasBool(CharacterMultiplayer.AttackingParameter) && animator.GetBool(CharacterMultiplayer.AttackingParameter)
                && fraction >= 0.95f && !shooting)
                StartRoutine(ArcherShotRoutine());
        }
        var show = fraction > 0.25f && fraction < 0.95f;
        if (animationArrow.IsAlive() && animationArrow.ActiveSelf != show) animationArrow.SetActive(show);
    }

    private IEnumerator ArcherShotRoutine()
    {
        shooting = true;
        // Only the copy that owns the unit asks: another copy's command would be refused by the host.
        if (HasAuthority)
        {
            CallCmdShoot(arrowSpawner.IsAlive() ? arrowSpawner.Rotation : Transform.Rotation);
            // A client pushes the arrow once the host has named it.
            if (IsServer) launchPending = true;
        }
        yield return Wait.Seconds(ShotCycleSeconds);
        shooting = false;
    }

    public void CallCmdShoot(Quaternion rotation) => MultiplayerMessaging.SendCommand(this, new CmdShoot(rotation), m => Shoot(m.Rotation));

    public void CallRpcAssignArrow(SceneObject? shot) => MultiplayerMessaging.SendRpc(this, new RpcAssignArrow(shot?.GetComponent<NetworkIdentity>()));

    private void OnCmdShootFromClient(Quaternion rotation)
    {
        if (!float.IsFinite(rotation.X) || !float.IsFinite(rotation.Y) || !float.IsFinite(rotation.Z) || !float.IsFinite(rotation.W) || rotation.LengthSquared() < 1e-6f)
        {
            MultiplayerGuard.Refuse(this, "shot", "a rotation that is not a number");
            return;
        }
        if (Time.TimeSinceLevelLoad - _lastAcceptedShot < ShotCycleSeconds * ShotCycleTolerance)
        {
            MultiplayerGuard.Refuse(this, "shot", "more than one shot in a cycle");
            return;
        }
        _lastAcceptedShot = Time.TimeSinceLevelLoad;
        Shoot(Quaternion.Normalize(rotation));
    }

    /// <summary>The host creates the arrow on every device and names it to every copy of the unit.</summary>
    private void Shoot(Quaternion rotation)
    {
        if (arrow is null) return;
        var position = arrowSpawner.IsAlive() ? arrowSpawner.Position : Transform.Position;
        var shot = Scene.Instantiate(arrow, position, rotation);
        lastArrow = shot;
        Network?.Spawn(shot);
        CallRpcAssignArrow(shot);
    }

    private void OnRpcAssignArrow(NetworkIdentity? shot)
    {
        var obj = shot.IsAlive() ? shot.SceneObject : null;
        if (ReferenceEquals(obj, lastArrow)) return;
        lastArrow = obj;
        if (obj is not null) launchPending = true;
    }

    protected override void OnLateUpdate()
    {
        if (!launchPending) return;
        if (!lastArrow.IsAlive() || !arrowSpawner.IsAlive()) return;
        Vector3 aim;
        if (_unit is not null && _unit.currentTarget.IsAlive()) aim = _unit.currentTarget.Position;
        else if (_unit is not null) aim = _unit.castleAttackPosition;
        else return;
        var force = ArrowLaunch.Force(Transform.Position, Transform.Rotation, aim, out aimDistance);
        lastArrow.GetComponent<Rigidbody>()?.AddForce(force, ForceMode.Force);
        launchPending = false;
    }
}
