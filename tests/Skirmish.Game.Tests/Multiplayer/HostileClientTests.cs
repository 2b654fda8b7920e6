/*
 * Joins two devices in one match and has the client call its command methods directly, with
 * arguments a fair player would not send. A command reaches the host during the steps that follow,
 * so a test prepares the host's account, sends from the client, steps, and then reads the host.
 * Scene and manager lookups run inside OnHost or OnClient, which choose the device they answer
 * for. Refusal is judged by the host's counts, gold and flags, and for repeated offences also by
 * the log and the lost connection.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Networking;
using Skirmish.Game.Multiplayer;

namespace Skirmish.Game.Tests.Multiplayer;

/// <summary>
/// A joining player whose game sends what a fair one never would. The host checks every command against its
/// own account and rules; a refused command changes nothing there.
/// </summary>
public sealed class HostileClientTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so gold, charge
    /// and refusals from one do not carry into the next.
    /// </summary>
    private readonly TwoDevices _d = new();

    public void Dispose() => _d.Dispose();

    private static List<SceneObject> Units(string tag) => Scene.FindAllWithTag(tag);

    /// <summary>What the host holds that a command could change.</summary>
    private (int P1, int P2, float Gold, float Charge, int Kills1, int Kills2, int Objects) HostState() => _d.OnHost(() =>
    {
        // On the host, the opponent's manager is its copy of the joining player, so gold and bomb
        // charge are read there. The kill counts come from the host's own manager.
        var account = TwoDevices.OpponentManager();
        var own = TwoDevices.LocalManager();
        return (Units(Tags.Player1Unit).Count, Units(Tags.Player2Unit).Count, account.gold, account.bombCharge,
            own.player1kills, own.player2kills, Runtime.Current.GetSystem<NetworkSystem>()!.Objects.Count);
    });

    /// <summary>
    /// The troop rows use a point on the client's own half, and the point rows use troop 0, so the
    /// troop and the point are not wrong together.
    /// </summary>
    public static TheoryData<string, float, float, int> Deploys => new()
    {
        { "a troop before the list", 40f, 0f, -1 },
        { "a troop after the list", 40f, 0f, 99 },
        { "a point that is not a number", float.NaN, 0f, 0 },
        { "an infinite point", float.PositiveInfinity, 0f, 0 },
        { "a point off the battle ground", 400f, 0f, 0 },
        { "a point beyond the ground's side", 40f, 300f, 0 },
        { "a point on the host's half", -40f, 0f, 0 },
        { "a point on the middle strip", 1f, 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(Deploys))]
    public void A_deploy_the_rules_forbid_is_refused_and_changes_nothing_on_the_host(string what, float x, float z, int troop)
    {
        _d.OnHost(() => TwoDevices.OpponentManager().gold = 100f);
        var before = HostState();
        _d.OnClient(() => TwoDevices.LocalManager().CallCmdSpawnUnit(new Vector3(x, 0f, z), troop));
        _d.Step(4);
        var after = HostState();
        Assert.True(before.P2 == after.P2 && before.Objects == after.Objects, what);
        // Gold trickles in while the devices step, so the account may have grown; a drop would
        // mean the refused troop was paid for.
        Assert.True(after.Gold >= before.Gold, $"{what}: the account was charged");
    }

    [Fact]
    public void Deploys_the_player_cannot_pay_for_by_the_hosts_own_account_are_refused()
    {
        // The client says it is rich; the host's account of it holds only what the trickle gave.
        _d.OnHost(() => TwoDevices.OpponentManager().gold = 200f);
        _d.OnClient(() =>
        {
            var m = TwoDevices.LocalManager();
            m.gold = 10000f;
            for (var i = 0; i < 5; i++) m.CallCmdSpawnUnit(new Vector3(40f, 0f, i * 3f), 4);
        });
        _d.Step(4);
        // One deploy out of 200 leaves 50 to 60, so the troop costs about 150 and the rest cannot
        // pay for a second. The span above 50 leaves room for the trickle.
        Assert.Equal(1, _d.OnHost(() => Units(Tags.Player2Unit).Count));
        Assert.InRange(_d.OnHost(() => TwoDevices.OpponentManager().gold), 50f, 60f);
    }

    [Fact]
    public void A_bomb_the_host_has_not_seen_charged_is_refused_and_one_it_has_is_dropped_once()
    {
        _d.Deploy(_d.Host, 4, new Vector3(-40f, 0f, 0f));
        _d.Step(2);
        _d.OnHost(() => TwoDevices.OpponentManager().bombCharge = 0.5f);
        _d.OnClient(() => TwoDevices.LocalManager().CallCmdSpawnExplosion(new Vector3(-40f, 0f, 0f)));
        _d.Step(4);
        // With half a charge the bomb is refused, so the host's unit at the target point still
        // stands.
        Assert.Single(_d.OnHost(() => Units(Tags.Player1Unit)));
        _d.OnHost(() => TwoDevices.OpponentManager().bombCharge = 1f);
        _d.OnClient(() =>
        {
            // Both bombs are sent before the host steps again, so the second arrives when the
            // first has already spent the charge.
            TwoDevices.LocalManager().CallCmdSpawnExplosion(new Vector3(-40f, 0f, 0f));
            TwoDevices.LocalManager().CallCmdSpawnExplosion(new Vector3(-40f, 0f, 0f));
        });
        _d.Step(4);
        Assert.Empty(_d.OnHost(() => Units(Tags.Player1Unit)));
        Assert.True(_d.OnHost(() => TwoDevices.OpponentManager().bombCharge) < 0.1f, "the second bomb found no charge");
    }

    [Fact]
    public void A_kill_reported_by_the_client_is_refused_since_deaths_are_decided_on_the_host()
    {
        var before = HostState();
        _d.OnClient(() => TwoDevices.LocalManager().CallCmdEnemyUnitKilled(Tags.Player1Unit, "Knight"));
        _d.Step(4);
        var after = HostState();
        // Gold and charge are left out of the comparison, because gold grows between the two
        // readings without any command.
        Assert.Equal((before.P1, before.P2, before.Kills1, before.Kills2, before.Objects), (after.P1, after.P2, after.Kills1, after.Kills2, after.Objects));
        Assert.Equal(0, _d.OnClient(() => TwoDevices.OpponentManager().player2kills));
    }

    [Fact]
    public void Move_orders_only_reach_the_clients_own_units_and_only_with_a_point_that_is_a_number()
    {
        _d.Deploy(_d.Host, 0, new Vector3(-40f, 0f, 0f));
        _d.Deploy(_d.Client, 0, new Vector3(40f, 0f, 0f));
        _d.Step(2);
        _d.OnClient(() =>
        {
            // This order has a good point but names the host's unit; the next names the client's
            // own unit but has a bad point. Each is therefore refused for a different reason.
            Units(Tags.Player1Unit)[0].GetComponent<CharacterMultiplayer>()!.CallCmdGoToClickedPosition(new Vector3(-40f, 0f, 30f));
            Units(Tags.Player2Unit)[0].GetComponent<CharacterMultiplayer>()!.CallCmdGoToClickedPosition(new Vector3(float.NaN, 0f, 0f));
        });
        _d.Step(4);
        _d.OnHost(() =>
        {
            Assert.False(Units(Tags.Player1Unit)[0].GetComponent<CharacterMultiplayer>()!.goingToClickedPos);
            Assert.False(Units(Tags.Player2Unit)[0].GetComponent<CharacterMultiplayer>()!.goingToClickedPos);
        });
    }

    [Fact]
    public void A_client_that_keeps_asking_for_what_is_refused_is_logged_once_per_kind_and_disconnected()
    {
        var limit = _d.OnHost(() => MultiplayerSession.Current.Network.Settings.MaxRefusals);
        _d.OnClient(() =>
        {
            var m = TwoDevices.LocalManager();
            // Counting up to and including the limit sends one command more than the host
            // tolerates: a limit of 10 would give 11.
            for (var i = 0; i <= limit; i++) m.CallCmdSpawnUnit(new Vector3(-40f, 0f, 0f), 0);
        });
        _d.StepUntil(() => _d.OnHost(() => MultiplayerSession.Current.OtherPlayerLeft), 5f, "the host dropping the client");
        Assert.Empty(_d.OnHost(() => Units(Tags.Player2Unit)));
        var lines = Skirmish.Engine.Diagnostics.Log.Recent().Count(l => l.Message.Contains("the other player's half", StringComparison.Ordinal));
        Assert.Equal(1, lines);
    }

    [Fact]
    public void An_archer_asking_for_two_arrows_in_one_shot_cycle_gets_one()
    {
        _d.Deploy(_d.Client, 2, new Vector3(40f, 0f, 0f));
        _d.Step(2);
        var before = HostState().Objects;
        _d.OnClient(() =>
        {
            var archer = Units(Tags.Player2Unit)[0].GetComponent<ArcherMultiplayer>()!;
            archer.CallCmdShoot(Quaternion.Identity);
            archer.CallCmdShoot(Quaternion.Identity);
            archer.CallCmdShoot(new Quaternion(float.NaN, 0f, 0f, 1f));
        });
        _d.Step(2);
        // The shot that is not a number adds nothing either, so three requests raise the object
        // count by one arrow.
        Assert.Equal(before + 1, HostState().Objects);
    }
}
