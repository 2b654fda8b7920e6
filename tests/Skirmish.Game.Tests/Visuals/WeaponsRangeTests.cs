/*
 * Runs the weapons range for 120 steps, then checks where its castle anchors stand and that its
 * one gold miner is bound to the player's gate. The castles are reached through their static
 * instances, so the scene must be loaded before they are read.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Simple;
using Skirmish.Game.Scenes;
using Skirmish.Game.Visuals;
using Skirmish.Game.Visuals.Castles;

namespace Skirmish.Game.Tests.Visuals;

public sealed class WeaponsRangeTests : GameFixture
{
    public WeaponsRangeTests() => GameSetup.Register(Runtime);

    [Fact]
    public void The_range_has_its_anchors_and_its_miner_delivers_to_the_player_gate()
    {
        Runtime.LoadScene(WeaponsRange.Name);
        Step(120);

        var player = PlayerCastleVisuals.Instance!;
        var enemy = EnemyCastleVisuals.Instance!;
        Assert.Equal(new Vector3(-40f, 0f, 0f), player.DefensePosPlayer!.Position);
        Assert.Equal(new Vector3(-30f, 0f, -14f), player.GatePosPlayer!.Position);
        Assert.Equal(new Vector3(40f, 0f, 0f), enemy.DefensePosOpponent!.Position);
        // The range has no camera bounds and no enemy gate.
        Assert.Null(player.CameraMinX);
        Assert.Null(enemy.GatePosEnemy);
        Assert.Null(enemy.CameraMaxX);

        // Single throws unless the range holds exactly one gold miner.
        var miner = Scene.FindAllOfType<CharacterAAA>().Single(u => u.UnitType == UnitType.GoldMiner);
        Assert.Same(player.GatePosPlayer.Transform, miner.resourceGate);
    }
}
