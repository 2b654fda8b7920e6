/*
 * Exercises each player's army manager through the same clicks, keys and button methods a player
 * would use, with host and client running side by side. A test usually deploys through TwoDevices,
 * steps a few frames for the network, then compares what the two devices hold. Scene lookups and
 * the manager lists are static and follow the current runtime, so they are read inside OnHost,
 * OnClient or On. Many cases run once per side, with the host as player 1 on negative x and the
 * client as player 2 on positive x.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Mathematics;
using Skirmish.Engine.UI;
using Skirmish.Game.Multiplayer;

namespace Skirmish.Game.Tests.Multiplayer;

/// <summary>Each player's army manager on two devices: deploying, gold, tags, the bomb and the kill feed.</summary>
public sealed class TwoPlayerArmyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each starts with a freshly
    /// connected match.
    /// </summary>
    private readonly TwoDevices _d = new();

    public void Dispose() => _d.Dispose();

    private Runtime Device(bool host) => host ? _d.Host : _d.Client;

    /// <summary>
    /// Searches the current runtime only; make the intended device current before calling it.
    /// </summary>
    private static List<SceneObject> Units(string tag) => Scene.FindAllWithTag(tag);

    /// <summary>
    /// Each row gives whether the host clicks, the x of the click, whether a unit appears, and the
    /// warning expected, null for none.
    /// </summary>
    public static TheoryData<bool, float, bool, string?> Clicks => new()
    {
        // The host plays the left half, the joining player the right; the middle strip takes nobody.
        { true, -40f, true, null },
        { true, 40f, false, CharacterManagerMultiplayer.DeployWarning2Name },
        { true, -1f, false, CharacterManagerMultiplayer.DeployWarning2Name },
        { false, 40f, true, null },
        { false, -40f, false, CharacterManagerMultiplayer.DeployWarning1Name },
        { false, 1f, false, CharacterManagerMultiplayer.DeployWarning1Name },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_deploy_click_places_a_unit_only_on_the_own_half_and_warns_on_the_other(bool host, float x, bool deployed, string? warning)
    {
        var device = Device(host);
        var tag = host ? Tags.Player1Unit : Tags.Player2Unit;
        var goldBefore = On(device, () => TwoDevices.LocalManager().gold);
        _d.Deploy(device, 0, new Vector3(x, 0f, 5f));
        _d.Step(3);
        // Counted on both devices, since a refused click must not leave a unit on either and an
        // accepted one must reach the other.
        Assert.Equal(deployed ? 1 : 0, _d.OnHost(() => Units(tag).Count));
        Assert.Equal(deployed ? 1 : 0, _d.OnClient(() => Units(tag).Count));
        var price = On(device, () => TwoDevices.LocalManager().troops[0].troopCosts);
        Assert.Equal(deployed ? goldBefore - price : goldBefore, On(device, () => TwoDevices.LocalManager().gold), 3);
        On(device, () =>
        {
            // Exactly the expected warning may be found in the scene; with a null warning neither
            // name matches, so both must be absent.
            foreach (var name in new[] { CharacterManagerMultiplayer.DeployWarning1Name, CharacterManagerMultiplayer.DeployWarning2Name })
                Assert.Equal(name == warning, Scene.Find(name) is not null);
            return 0;
        });
    }

    /// <summary>
    /// The limit itself is excluded: for a player at -10 the point -2.01 is accepted and -2
    /// refused, mirrored at 2.01 and 2. A player at 0 is refused even at -40 and 40.
    /// </summary>
    [Theory]
    [InlineData(-10f, -40f, true)]
    [InlineData(-10f, -2.01f, true)]
    [InlineData(-10f, -2f, false)]
    [InlineData(-10f, 0f, false)]
    [InlineData(-10f, 40f, false)]
    [InlineData(10f, 2f, false)]
    [InlineData(10f, 2.01f, true)]
    [InlineData(10f, -40f, false)]
    [InlineData(0f, -40f, false)]
    [InlineData(0f, 40f, false)]
    public void The_own_half_ends_two_metres_short_of_the_middle_and_a_player_on_the_middle_has_none(float playerX, float pointX, bool own) =>
        Assert.Equal(own, CharacterManagerMultiplayer.OnOwnHalf(playerX, pointX));

    /// <summary>
    /// Leaves the device current afterwards, so later static lookups address it until another call
    /// switches. Blocks without a result return 0 to fit the signature.
    /// </summary>
    private static T On<T>(Runtime device, Func<T> action)
    {
        device.MakeCurrent();
        return action();
    }

    [Fact]
    public void Too_little_gold_shows_the_gold_warning_for_two_seconds_and_deploys_nothing()
    {
        _d.OnClient(() => TwoDevices.LocalManager().gold = 10f);
        // The point lies on the client's own half, so gold is the only reason left to refuse it.
        _d.Deploy(_d.Client, 1, new Vector3(40f, 0f, 0f));
        _d.Step(3);
        Assert.Empty(_d.OnHost(() => Units(Tags.Player2Unit)));
        Assert.NotNull(_d.OnClient(() => Scene.Find(CharacterManagerMultiplayer.GoldWarningName)));
        Assert.Null(_d.OnClient(() => Scene.Find(CharacterManagerMultiplayer.DeployWarning1Name)));
        // About 126 frames, enough to outlast the two seconds the warning stays up.
        _d.StepSeconds(2.1f);
        Assert.Null(_d.OnClient(() => Scene.Find(CharacterManagerMultiplayer.GoldWarningName)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_unit_carries_its_sides_tags_and_health_bar_colour_on_both_devices(bool host)
    {
        // The expected tags and colour come from the side table, and both devices are compared
        // against the same entry.
        var side = host ? MultiplayerSide.Player1 : MultiplayerSide.Player2;
        _d.Deploy(Device(host), 0, new Vector3(host ? -40f : 40f, 0f, 0f));
        _d.Step(3);
        foreach (var device in new[] { _d.Host, _d.Client })
        {
            device.MakeCurrent();
            var unit = Assert.Single(Units(side.UnitTag)).GetComponent<CharacterMultiplayer>()!;
            Assert.Equal(side.AttackTag, unit.attackTag);
            Assert.Equal(side.AttackCastleTag, unit.attackCastleTag);
            Assert.Equal(side.Colour, unit.healthBarFill!.GetComponent<Image>()!.Color);
            // Compares the material instance, not its look: the first filled renderer slot must
            // share the one material kept for that tag on this device.
            Assert.Same(MultiplayerUnitLook.MaterialOf(side.UnitTag), unit.SceneObject.GetComponentInChildren<MultiplayerUnitLook>()!._renderers.First(r => r is not null)!.SharedMaterial);
        }
        // Only the deploying player's device can give it orders.
        Assert.Equal(host, _d.OnHost(() => Units(side.UnitTag)[0].GetComponent<CharacterMultiplayer>()!.HasAuthority));
        Assert.Equal(!host, _d.OnClient(() => Units(side.UnitTag)[0].GetComponent<CharacterMultiplayer>()!.HasAuthority));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_charged_bomb_kills_the_other_sides_units_within_half_its_range_in_three_dimensions(bool host)
    {
        // Three enemies of the bomber: one well inside the reach, one just inside it in height, one outside.
        var victims = host ? _d.Client : _d.Host;
        // The victims are deployed by their own player, so they must stand on that player's half:
        // 40 when the host bombs, -40 when the client does.
        var x = host ? 40f : -40f;
        for (var i = 0; i < 3; i++) _d.Deploy(victims, 0, new Vector3(x, 0f, i * 4f));
        _d.Step(2);
        var victimTag = host ? Tags.Player2Unit : Tags.Player1Unit;
        // Half of BombRange is the reach being tested; the positions below are built from it
        // instead of a fixed number.
        var radius = _d.OnHost(() => TwoDevices.LocalManager().BombRange * 0.5f);
        _d.OnHost(() =>
        {
            // Sorting by z gives the three units a fixed order before they are moved, as the
            // search by tag promises none here.
            var units = Units(victimTag).OrderBy(u => u.Transform.Position.Z).ToArray();
            // Stopped agents stay where they are put while the bomber's clicks take further
            // frames.
            foreach (var u in units) u.GetComponent<Skirmish.Engine.Navigation.NavAgent>()!.IsStopped = true;
            units[0].Transform.Position = new Vector3(x, 0f, 0f);
            units[1].Transform.Position = new Vector3(x, radius, 0f);
            // Only half a metre beyond the reach, so a bomb with a noticeably larger radius would
            // kill this unit too.
            units[2].Transform.Position = new Vector3(x, 0f, radius + 0.5f);
        });
        var bomber = Device(host);
        On(bomber, () =>
        {
            var m = TwoDevices.LocalManager();
            // A full charge lets placeBomb arm the bomb; the click on the field below then drops
            // it.
            m.bombCharge = 1f;
            m.placeBomb();
            return 0;
        });
        // The host keeps its own copy of the joining player's manager, found there as the
        // opponent, and its charge is filled as well.
        if (!host) _d.OnHost(() => TwoDevices.OpponentManager().bombCharge = 1f);
        _d.ClickField(bomber, new Vector3(x, 0f, 0f));
        _d.Step(3);
        var left = _d.OnHost(() => Units(victimTag));
        Assert.Single(left);
        // The z coordinate identifies the survivor: the two units within reach were both placed at
        // z 0.
        Assert.True(left[0].Transform.Position.Z > radius, "the unit outside the reach survives");
        On(bomber, () =>
        {
            var m = TwoDevices.LocalManager();
            Assert.False(m.bombArmed);
            Assert.True(m.bombCharge < 0.1f);
            return 0;
        });
    }

    [Fact]
    public void A_kill_is_counted_on_both_devices_and_labelled_only_on_the_killers_screen()
    {
        _d.Deploy(_d.Client, 4, new Vector3(40f, 0f, 0f));
        _d.Step(2);
        // Emptying the lives on the host stands in for a fight, so the kill happens at a known
        // moment.
        _d.OnHost(() => Units(Tags.Player2Unit)[0].GetComponent<CharacterMultiplayer>()!.lives = 0f);
        _d.Step(4);
        foreach (var device in new[] { _d.Host, _d.Client })
        {
            device.MakeCurrent();
            // Picks the same player's manager on both devices: on the host the one flagged as
            // host, on the client the one that is not local. Single fails if more than one fits.
            var hostObject = CharacterManagerMultiplayer.Live.Single(m => m.host || (!m.IsLocal && device == _d.Client));
            Assert.Equal(1, hostObject.player1kills);
            Assert.Equal(0, hostObject.player2kills);
            Assert.Empty(Units(Tags.Player2Unit));
        }
        var hostLabels = _d.OnHost(() => Scene.Find(CharacterManagerMultiplayer.KillsListName)!.Transform.Children.Select(c => c.SceneObject.GetComponentInChildren<Text>()!.Content).ToArray());
        Assert.Equal(["ENEMY GIANT KILLED"], hostLabels);
        // The client lost the unit, so its own list must stay empty although the counter did
        // arrive.
        Assert.Empty(_d.OnClient(() => Scene.Find(CharacterManagerMultiplayer.KillsListName)!.Transform.Children));
    }

    [Fact]
    public void Gold_trickles_in_up_to_the_cap_and_the_buttons_grey_out_what_cannot_be_paid()
    {
        _d.OnHost(() =>
        {
            var m = TwoDevices.LocalManager();
            // Starting one below the cap lets two seconds of income reach it, and the exact
            // comparison afterwards shows that it is not exceeded.
            m.gold = m.maxGold - 1f;
        });
        _d.StepSeconds(2f);
        _d.OnHost(() =>
        {
            var m = TwoDevices.LocalManager();
            Assert.Equal(m.maxGold, m.gold);
            // An amount between two prices: 40 pays for troop 0 but not for troop 1, so one button
            // stays white and the other is tinted.
            m.gold = 40f;
        });
        _d.Step(2);
        _d.OnHost(() =>
        {
            var m = TwoDevices.LocalManager();
            Assert.Equal(Color.White, m.troops[0].button!.GetComponent<Image>()!.Color);
            Assert.Equal(CharacterManagerMultiplayer.UnaffordableTint, m.troops[1].button!.GetComponent<Image>()!.Color);
            Assert.Equal("40", Scene.Find(CharacterManagerMultiplayer.GoldTextName)!.GetComponent<Text>()!.Content);
        });
    }

    [Fact]
    public void A_selection_rectangle_selects_the_own_units_inside_it_and_x_deselects_them()
    {
        _d.Deploy(_d.Host, 0, new Vector3(-40f, 0f, 0f));
        _d.Deploy(_d.Client, 0, new Vector3(40f, 0f, 0f));
        _d.Step(2);
        // Deploying switched deploy mode on, so selecting is chosen before the drag starts.
        _d.OnHost(() => TwoDevices.LocalManager().selectCharacters());
        var unitAt = _d.OnHost(() => TwoDevices.ScreenPointOf(Units(Tags.Player1Unit)[0].Transform.Position));
        var input = _d.Host.Input;
        // The drag runs from 60 pixels below and left of the unit to 60 above and right, a square
        // of 120 pixels around it.
        input.SetMousePosition(unitAt - new Vector2(60f, 60f));
        input.SetMouseButton(0, true);
        // The press needs frames of its own at the first corner before the pointer moves, or the
        // rectangle would have no start there.
        _d.Step(2);
        input.SetMousePosition(unitAt + new Vector2(60f, 60f));
        _d.Step(2);
        _d.OnHost(() =>
        {
            Assert.True(TwoDevices.LocalManager().boxVisible);
            Assert.True(Units(Tags.Player1Unit)[0].GetComponent<CharacterMultiplayer>()!.selected);
        });
        input.SetMouseButton(0, false);
        _d.Step(2);
        Assert.False(_d.OnHost(() => TwoDevices.LocalManager().boxVisible));
        // The key is held over two frames so that the game sees it pressed before it is released.
        input.SetKey(Skirmish.Engine.Input.Key.X, true);
        _d.Step(2);
        input.SetKey(Skirmish.Engine.Input.Key.X, false);
        Assert.False(_d.OnHost(() => Units(Tags.Player1Unit)[0].GetComponent<CharacterMultiplayer>()!.selected));
    }
}
