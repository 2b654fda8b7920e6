/*
 * Carries out deployments, bomb drops and kill counting with the host as the authority. A client's
 * request arrives in an OnCmd method, which checks it against the host's own data and either
 * refuses it or passes it to DeployOnHost or ExplodeOnHost. Results go out to the devices as
 * messages handled by the OnRpc methods, which tag a new unit or count a kill. The Call methods at
 * the end send these messages, and the class's static constructor registers their handlers.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.Networking;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Multiplayer;

/// <summary>What the host does for either player: deploying, the bomb, tagging new units and counting kills.</summary>
public sealed partial class CharacterManagerMultiplayer
{
    /// <summary>Creates a troop's unit for this object's player, on every device, with that player's authority.</summary>
    private void DeployOnHost(Vector3 position, int troopIndex)
    {
        // A bad index or a troop without a template creates nothing, and the caller is not told.
        if (troopIndex < 0 || troopIndex >= troops.Count || troops[troopIndex].deployableTroops is not { } template) return;
        var unit = Scene.Instantiate(template, position, template.Transform.LocalRotation);
        // The tag message carries the unit's NetworkIdentity, so the unit is spawned on the
        // network before that message is sent.
        Network?.Spawn(unit, Identity?.ConnectionToClient);
        // This runs on the host, where the local object is player 1's and the other one player
        // 2's.
        var side = IsLocal ? MultiplayerSide.Player1 : MultiplayerSide.Player2;
        CallRpcAddTags(unit.GetComponent<NetworkIdentity>(), side.UnitTag, side.AttackTag, side.AttackCastleTag, side.Colour);
        if (newUnitEffect is not null) MultiplayerSpawning.SpawnIfNetworked(Scene.Instantiate(newUnitEffect, position, Quaternion.Identity));
    }

    /// <summary>A deploy asked for by the joining player; the host checks it against its own account first.</summary>
    private void OnCmdSpawnUnit(Vector3 position, int troopIndex)
    {
        // The index is tested first because the price lookup below uses it, and the refusals all
        // come before any gold is taken.
        if (troopIndex < 0 || troopIndex >= troops.Count)
        {
            MultiplayerGuard.Refuse(this, "deploy", $"troop {troopIndex} does not exist");
            return;
        }
        if (!MultiplayerGuard.IsFinite(position))
        {
            MultiplayerGuard.Refuse(this, "deploy", "a point that is not a number");
            return;
        }
        if (!MultiplayerField.IsOnGround(position))
        {
            MultiplayerGuard.Refuse(this, "deploy", "a point off the battle ground");
            return;
        }
        if (ownHalfOnly && !OnOwnHalf(Transform.Position.X, position.X))
        {
            MultiplayerGuard.Refuse(this, "deploy", "a point on the other player's half");
            return;
        }
        var price = troops[troopIndex].troopCosts;
        if (KeepsAccount)
        {
            if (gold < price)
            {
                MultiplayerGuard.Refuse(this, "deploy", "a troop the player cannot pay for");
                return;
            }
            // The joining player's device lowers its own figure in Click; this is the host's
            // separate count, which decides whether the next deploy is granted.
            gold -= price;
        }
        DeployOnHost(position, troopIndex);
    }

    private void DropBomb(Vector3 point)
    {
        // A bomb hits the other side's units, so the host's own bomb looks for Player2Unit and a
        // client's command for Player1Unit.
        if (host) ExplodeOnHost(point, Tags.Player2Unit);
        else CallCmdSpawnExplosion(point);
        bombArmed = false;
        bombCharge = 0f;
        bombRangeMarker.OrNull()?.SetActive(false);
    }

    private void OnCmdSpawnExplosion(Vector3 point)
    {
        if (!MultiplayerGuard.IsFinite(point))
        {
            MultiplayerGuard.Refuse(this, "bomb", "a point that is not a number");
            return;
        }
        if (KeepsAccount)
        {
            // The charge tested is this copy's, filled by ChargeBomb on the host. It goes back to
            // 0 below, so a second command has to wait for a full charge.
            if (bombCharge < 1f)
            {
                MultiplayerGuard.Refuse(this, "bomb", "a bomb that is not charged");
                return;
            }
            bombCharge = 0f;
        }
        ExplodeOnHost(point, Tags.Player1Unit);
    }

    [NonCopied] private readonly List<SceneObject> _bombVictims = new();

    private void ExplodeOnHost(Vector3 point, string victimTag)
    {
        if (bombExplosion is not null) MultiplayerSpawning.SpawnIfNetworked(Scene.Instantiate(bombExplosion, point, Quaternion.Identity));
        _bombVictims.Clear();
        Runtime.Current.World.FindAllWithTag(victimTag, _bombVictims);
        // BombRange is a diameter: 30 kills within 15, and a unit at exactly 15 is still hit.
        var radius = BombRange * 0.5f;
        foreach (var victim in _bombVictims)
        {
            if (!victim.IsAlive() || Vector3.Distance(victim.Transform.Position, point) > radius) continue;
            var unit = victim.GetComponent<CharacterMultiplayer>();
            // Setting lives to 0 is enough: the unit's own HostStep finds it below 1 and calls
            // Die, which reports the kill.
            if (unit is not null) unit.lives = 0f;
        }
    }

    // Deaths are decided on the host: a client has no kill to report.
    private void OnCmdEnemyUnitKilledFromClient() => MultiplayerGuard.Refuse(this, "kill report", "kills are counted on the host");

    private static void OnRpcAddTags(RpcAddTags message)
    {
        var unit = message.Unit;
        if (!unit.IsAlive()) return;
        // Selection, targeting and the bomb find units by this tag, so it has to be set on all
        // devices and not just on the host.
        unit.SceneObject.Tag = message.Tag;
        var u = unit.SceneObject.GetComponentInChildren<CharacterMultiplayer>(includeInactive: true);
        if (u is null) return;
        u.attackTag = message.AttackTag;
        u.attackCastleTag = message.AttackCastleTag;
        var fill = u.healthBarFill.OrNull()?.GetComponent<Image>();
        if (fill is not null) fill.Color = message.Colour;
    }

    private void OnRpcEnemyUnitKilled(string tag, string unitType)
    {
        // The tag is the dead unit's, so the other player scores. The label appears on the
        // scorer's device: a dead Player2Unit shows it where host is true.
        switch (tag)
        {
            case Tags.Player1Unit:
                if (!host) ShowKillLabel(unitType);
                player2kills++;
                break;
            case Tags.Player2Unit:
                if (host) ShowKillLabel(unitType);
                player1kills++;
                break;
        }
    }

    private void ShowKillLabel(string unitType)
    {
        if (killLabel is null || !killsList.IsAlive()) return;
        var label = Cloner.Clone(killLabel);
        label.Transform.SetParent(killsList.Transform, keepWorldPose: false);
        var text = label.GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null) text.Content = KillLabelText(unitType);
    }

    /// <summary>
    /// For example, "archer" gives "ENEMY ARCHER KILLED", and null counts as an empty name.
    /// </summary>
    public static string KillLabelText(string unitType) => "ENEMY " + (unitType ?? "").ToUpperInvariant() + " KILLED";

    // ---- Messages. ----

    public void CallCmdSpawnUnit(Vector3 position, int troopIndex) =>
        MultiplayerMessaging.SendCommand(this, new CmdSpawnUnit(position, troopIndex), m => DeployOnHost(m.Position, m.TroopIndex));

    public void CallCmdSpawnExplosion(Vector3 position) =>
        MultiplayerMessaging.SendCommand(this, new CmdSpawnExplosion(position), m => ExplodeOnHost(m.Position, Tags.Player1Unit));

    /// <summary>
    /// The registered handler for this command refuses it; the lambda passed here instead hands the
    /// kill on to CallRpcEnemyUnitKilled.
    /// </summary>
    public void CallCmdEnemyUnitKilled(string tag, string unitType) =>
        MultiplayerMessaging.SendCommand(this, new CmdEnemyUnitKilled(tag, unitType), m => CallRpcEnemyUnitKilled(m.Tag, m.UnitType));

    /// <summary>
    /// The identity may be null when the unit carries none; OnRpcAddTags then returns without
    /// tagging anything.
    /// </summary>
    public void CallRpcAddTags(NetworkIdentity? unit, string tag, string attackTag, string attackCastleTag, Color colour) =>
        MultiplayerMessaging.SendRpc(this, new RpcAddTags(unit, tag, attackTag, attackCastleTag, colour));

    public void CallRpcEnemyUnitKilled(string tag, string unitType) => MultiplayerMessaging.SendRpc(this, new RpcEnemyUnitKilled(tag, unitType));
}
