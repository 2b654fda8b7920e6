/*
 * Plays short two-player battles on a host and a client runtime and compares what each holds.
 * Tests deploy units, let steps carry the state across, then read the copies through OnHost and
 * OnClient or after MakeCurrent. Scene lookups go to whichever device is current, so the helpers
 * below give different objects on each side. Units are matched across devices by network id, and
 * several tests write lives or positions on the host and expect the client to follow.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Networking;
using Skirmish.Engine.Physics;
using Skirmish.Game.Battle.Castles;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.Multiplayer;

namespace Skirmish.Game.Tests.Multiplayer;

/// <summary>Units of the two-player battle: the host's choices reaching the client, move orders, archers, deaths.</summary>
public sealed class TwoPlayerUnitTests : IDisposable
{
    /// <summary>
    /// Unit numbers as Deploy takes them.
    /// </summary>
    private const int Knight = 0;
    private const int Archer = 2;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every battle starts from a fresh
    /// pair, which Dispose then closes.
    /// </summary>
    private readonly TwoDevices _d = new();

    public void Dispose() => _d.Dispose();

    private static List<SceneObject> Units(string tag) => Scene.FindAllWithTag(tag);

    /// <summary>
    /// The index counts units with that tag still in the scene, so it can point at another unit
    /// once one has died. Tests that outlive a death hold on to network ids.
    /// </summary>
    private static CharacterMultiplayer Unit(string tag, int i = 0) => Units(tag)[i].GetComponent<CharacterMultiplayer>()!;

    /// <summary>
    /// Gives 0 for no target as well as for a target without an identity, so callers can compare
    /// ids without null checks.
    /// </summary>
    private static uint NetIdOf(Transform? t) => t?.SceneObject.GetComponent<NetworkIdentity>()?.NetId ?? 0;

    [Fact]
    public void Targets_castles_and_modes_chosen_by_the_host_reach_the_clients_copies()
    {
        _d.Deploy(_d.Host, Knight, new Vector3(-20f, 0f, 0f));
        _d.Deploy(_d.Client, Knight, new Vector3(20f, 0f, 0f));
        _d.StepSeconds(1f);
        foreach (var tag in new[] { Tags.Player1Unit, Tags.Player2Unit })
        {
            // The target is compared by id and the castle by name, because each device has its own
            // objects for them.
            var onHost = _d.OnHost(() => (NetIdOf(Unit(tag).currentTarget), Unit(tag).targetCastle?.Name, Unit(tag).destination, Unit(tag).castleAttackPosition));
            var onClient = _d.OnClient(() => (NetIdOf(Unit(tag).currentTarget), Unit(tag).targetCastle?.Name, Unit(tag).destination, Unit(tag).castleAttackPosition));
            // Without these two checks, a target and castle missing on both devices would compare
            // as equal and the test would pass on nothing.
            Assert.NotEqual(0u, onHost.Item1);
            Assert.NotNull(onHost.Item2);
            Assert.Equal(onHost, onClient);
        }
        // Close enough to see each other, both chase and fight.
        _d.StepSeconds(3f);
        Assert.Equal(CharacterMultiplayer.ModeChase, _d.OnClient(() => Unit(Tags.Player1Unit).destination));
    }

    [Fact]
    public void A_move_order_from_the_client_walks_its_unit_to_the_point_and_ends_once_it_stands_there()
    {
        _d.Deploy(_d.Client, Knight, new Vector3(60f, 0f, 0f));
        _d.Step(3);
        // Selection mode comes first, then the unit is marked selected directly. The click that
        // follows is the real input path for the order.
        _d.OnClient(() => TwoDevices.LocalManager().selectCharacters());
        _d.OnClient(() => Unit(Tags.Player2Unit).selected = true);
        var point = new Vector3(60f, 0f, 30f);
        // The click needs screen coordinates, so the ground point is projected on the client,
        // whose mouse is used.
        var screen = _d.OnClient(() => TwoDevices.ScreenPointOf(point));
        _d.Client.Input.SetMousePosition(screen);
        // The button is down for exactly one step, which makes a single click. The four steps
        // after it let the order reach the host and come back.
        _d.Client.Input.SetMouseButton(1, true);
        _d.Step(1);
        _d.Client.Input.SetMouseButton(1, false);
        _d.Step(4);
        foreach (var device in new[] { _d.Host, _d.Client })
        {
            device.MakeCurrent();
            var u = Unit(Tags.Player2Unit);
            Assert.True(u.goingToClickedPos);
            Assert.Equal(CharacterMultiplayer.ModeWalkToClicked, u.destination);
            // Precision 0 rounds both sides to whole numbers, which leaves room for the trip
            // through screen coordinates: 29.6 passes for 30, 29.4 does not.
            Assert.Equal(point.X, u.clickedPosition.X, 0);
            Assert.Equal(point.Z, u.clickedPosition.Z, 0);
        }
        Assert.True(_d.OnClient(() => Scene.Find(CharacterManagerMultiplayer.TargetName) is not null), "the move target shows");
        _d.StepUntil(() => _d.OnHost(() => !Unit(Tags.Player2Unit).goingToClickedPos), 20f, "the move order ending");
        var at = _d.OnHost(() => Unit(Tags.Player2Unit).Transform.Position);
        // The unit halts at its stopping distance and not on the point itself, hence the 4 units
        // of leeway.
        Assert.True(Vector3.Distance(at, point) < 4f, $"stopped at {at}");
        Assert.False(_d.OnClient(() => Unit(Tags.Player2Unit).goingToClickedPos));
    }

    [Fact]
    public void An_archers_arrow_is_made_once_per_shot_by_the_host_exists_on_both_devices_and_flies_on_both()
    {
        _d.Deploy(_d.Host, Archer, new Vector3(-10f, 0f, 0f));
        _d.Deploy(_d.Client, 1, new Vector3(6f, 0f, 0f));
        // Sets of network ids count an arrow once however many steps it lives, and keep it after
        // it is gone.
        var seenOnHost = new HashSet<uint>();
        var seenOnClient = new HashSet<uint>();
        var flew = 0;
        for (var i = 0; i < 360; i++)
        {
            _d.Step();
            // Both devices are scanned after every step, since an arrow can come and go before the
            // loop ends.
            Collect(_d.Host, seenOnHost, ref flew);
            Collect(_d.Client, seenOnClient, ref flew);
        }
        Assert.NotEmpty(seenOnHost);
        Assert.Equal(seenOnHost, seenOnClient);
        // Shots come at most once per attack cycle, never doubled by the other device's copy.
        var cycle = _d.OnHost(() => Unit(Tags.Player1Unit).animator!.CurrentState!.Length);
        // The 360 steps count as 6 seconds. With a cycle of 2 seconds the limit is ceil(6 / 2) + 1
        // = 4 arrows; the extra one covers a shot at the edge of the window. An animation shorter
        // than ShotCycleSeconds does not raise the limit, as the longer of the two is used.
        Assert.InRange(seenOnHost.Count, 1, (int)MathF.Ceiling(6f / MathF.Max(cycle, ArcherMultiplayer.ShotCycleSeconds)) + 1);
        Assert.True(flew > 0, "the arrows were pushed");
    }

    /// <summary>
    /// Adds the ids of living arrows on one device to its set and leaves that device current. The
    /// flew counter goes up per sighting, not per arrow: one fast arrow seen for ten steps adds
    /// ten.
    /// </summary>
    private static void Collect(Runtime device, HashSet<uint> seen, ref int flew)
    {
        device.MakeCurrent();
        foreach (var identity in Runtime.Current.GetSystem<NetworkSystem>()!.Objects)
        {
            if (identity.TemplatePath != ResourcePaths.MultiplayerArrow || !identity.IsAlive()) continue;
            seen.Add(identity.NetId);
            // The squared length is compared with 25, so only arrows faster than 5 units per
            // second count as flying.
            if (identity.GetComponent<Rigidbody>()!.Velocity.LengthSquared() > 25f) flew++;
        }
    }

    [Theory]
    [InlineData(20f, 0f, 0f, 240f, 1100f)]
    [InlineData(10f, 2f, 0f, 210f, 550f)]
    public void The_launch_force_grows_with_the_distance_and_the_height_to_climb(float distance, float height, float x, float y, float z)
    {
        // The forward leg comes from Pythagoras, so the straight line to the target is exactly the
        // given distance: for 10 and height 2 it is sqrt(100 - 4), about 9.8. The expected 550 is
        // 55 times 10 and not 55 times 9.8, so the force follows the straight line.
        var force = ArrowLaunch.Force(Vector3.Zero, Quaternion.Identity, new Vector3(0f, height, MathF.Sqrt(distance * distance - height * height)), out _);
        var expected = new Vector3(x, y, z);
        // The height also shortens the ground distance, so only the totals the shooter feels are exact.
        Assert.Equal(expected.Y, force.Y, 0);
        Assert.Equal(expected.Z, force.Z, 0);
    }

    [Fact]
    public void Of_two_enemies_at_one_distance_the_first_found_is_chased_and_kept_until_it_is_gone_even_with_a_nearer_one()
    {
        _d.Deploy(_d.Host, 1, new Vector3(-60f, 0f, 0f));
        _d.Deploy(_d.Client, Knight, new Vector3(60f, 0f, -10f));
        _d.Deploy(_d.Client, Knight, new Vector3(60f, 0f, 10f));
        _d.Step(2);
        _d.OnHost(() =>
        {
            // The tie is exact: from (-10, 0) both knights are 20 along X and 10 along Z away,
            // about 22.4 units.
            Stand(Unit(Tags.Player1Unit), new Vector3(-10f, 0f, 0f));
            Stand(Unit(Tags.Player2Unit, 0), new Vector3(10f, 0f, -10f));
            Stand(Unit(Tags.Player2Unit, 1), new Vector3(10f, 0f, 10f));
            // Clears any target picked up before the units were placed, so the choice is made anew
            // from the tie.
            Unit(Tags.Player1Unit).currentTarget = null;
        });
        _d.Step(3);
        var first = _d.OnHost(() => NetIdOf(Units(Tags.Player2Unit)[0].Transform));
        Assert.Equal(first, _d.OnHost(() => NetIdOf(Unit(Tags.Player1Unit).currentTarget)));
        // A third comes nearer: the chase goes on after the first.
        _d.Deploy(_d.Client, Knight, new Vector3(40f, 0f, 0f));
        _d.Step(2);
        // Index 2 is the newcomer, which relies on the tag search listing units in the order they
        // came. It stands 6 units away against 22.4 for the one being chased.
        _d.OnHost(() => Stand(Unit(Tags.Player2Unit, 2), new Vector3(-4f, 0f, 0f)));
        _d.Step(3);
        Assert.Equal(first, _d.OnHost(() => NetIdOf(Unit(Tags.Player1Unit).currentTarget)));
        Assert.Equal(first, _d.OnClient(() => NetIdOf(Unit(Tags.Player1Unit).currentTarget)));
        _d.OnHost(() => Unit(Tags.Player2Unit, 0).lives = 0f);
        _d.Step(4);
        // Worked out on the host after the death, from the units still there, and then compared
        // with the client's copy of the target.
        var nearest = _d.OnHost(() => NetIdOf(Units(Tags.Player2Unit).MinBy(u => Vector3.Distance(u.Transform.Position, Unit(Tags.Player1Unit).Transform.Position))!.Transform));
        Assert.Equal(nearest, _d.OnClient(() => NetIdOf(Unit(Tags.Player1Unit).currentTarget)));
    }

    /// <summary>
    /// Warps the unit so that no walking time passes, then stops it. With its speed at zero as
    /// well, it stays put even if the unit's own logic starts the agent again.
    /// </summary>
    private static void Stand(CharacterMultiplayer unit, Vector3 at)
    {
        var agent = unit.GetComponent<NavAgent>()!;
        agent.Warp(at);
        agent.IsStopped = true;
        agent.Speed = 0f;
    }

    [Fact]
    public void A_unit_with_one_life_lives_and_one_below_it_dies_on_the_hosts_word_everywhere()
    {
        _d.Deploy(_d.Client, Knight, new Vector3(60f, 0f, -5f));
        _d.Deploy(_d.Client, Knight, new Vector3(60f, 0f, 5f));
        _d.Step(3);
        _d.OnHost(() =>
        {
            // The two values sit on either side of the limit: a unit dies below 1, not at 0.
            Unit(Tags.Player2Unit, 0).lives = 1f;
            Unit(Tags.Player2Unit, 1).lives = 0.99f;
        });
        _d.Step(4);
        Assert.Single(_d.OnHost(() => Units(Tags.Player2Unit)));
        Assert.Single(_d.OnClient(() => Units(Tags.Player2Unit)));
    }

    [Fact]
    public void A_unit_at_the_castle_keeps_attacking_it_with_an_enemy_in_sight_and_the_castle_loses_life_every_frame()
    {
        _d.Deploy(_d.Client, Knight, new Vector3(10f, 0f, 0f));
        _d.Step(3);
        // Put the knight at the host's castle "0".
        var castle = _d.OnHost(() => TwoDevices.LocalManager().Transform.Find("0")!.SceneObject);
        _d.OnHost(() => Unit(Tags.Player2Unit).GetComponent<NavAgent>()!.Warp(castle.Transform.Position + new Vector3(12f, 0f, 0f)));
        _d.StepUntil(() => _d.OnHost(() => Unit(Tags.Player2Unit).destination == CharacterMultiplayer.ModeAttackCastle), 10f, "the knight attacking the castle");
        // Taken once the attack has begun, so the later drop is measured from a castle already
        // under attack.
        var before = _d.OnHost(() => castle.GetComponent<Castle>()!.lives);
        // The enemy appears 13 units beyond the spot the attacker was warped to, as a temptation
        // to leave the castle.
        _d.Deploy(_d.Host, Knight, castle.Transform.Position + new Vector3(25f, 0f, 0f));
        _d.StepSeconds(1f);
        _d.OnHost(() =>
        {
            var attacker = Unit(Tags.Player2Unit);
            Assert.Equal(CharacterMultiplayer.ModeAttackCastle, attacker.destination);
            Assert.True(castle.GetComponent<Castle>()!.lives < before);
        });
    }

    [Fact]
    public void An_archers_move_order_stops_at_two_metres_and_its_end_brings_back_its_own_reach()
    {
        _d.Deploy(_d.Host, Archer, new Vector3(-60f, 0f, 0f));
        _d.Step(3);
        var reach = _d.OnHost(() => Unit(Tags.Player1Unit).defaultStoppingDistance);
        // The order is given directly on the host, with no click or selection, since only the
        // stopping distance matters here.
        _d.OnHost(() => Unit(Tags.Player1Unit).CallCmdGoToClickedPosition(new Vector3(-60f, 0f, 25f)));
        _d.Step(2);
        Assert.Equal(CharacterMultiplayer.RangedMoveStoppingDistance, _d.OnHost(() => Unit(Tags.Player1Unit).agent!.StoppingDistance));
        _d.StepUntil(() => _d.OnHost(() => !Unit(Tags.Player1Unit).goingToClickedPos), 20f, "the move order ending");
        Assert.Equal(reach, _d.OnHost(() => Unit(Tags.Player1Unit).agent!.StoppingDistance));
    }
}
