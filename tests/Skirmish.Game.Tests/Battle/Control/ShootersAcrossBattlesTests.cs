using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Control;

/// <summary>
/// Battle after battle with one kind of shooter, the scene reloaded in between as Restart does: shots are
/// made ready as the shooters come and are reused from the battles before, so each must still leave from a
/// shooter and every battle must still end.
/// </summary>
public sealed class ShootersAcrossBattlesTests : BattleSceneFixture
{
    private const int Battles = 3;

    // A shot that leaves farther than this from every shooter starts where some earlier shot ended.
    private const float MuzzleReach = 4f;

    [Theory]
    [InlineData("Archer")]
    [InlineData("TerrorPistolA")]
    [InlineData("Rifleman")]
    [InlineData("TerrorM249")]
    public void Every_shot_leaves_from_a_shooter_and_every_battle_ends(string troopName)
    {
        for (var battle = 0; battle < Battles; battle++)
        {
            OpenBattle(12);
            var troop = Army.troops.FindIndex(t => t.deployableTroops?.Name == troopName);
            Assert.True(troop >= 0, troopName);
            Deploy(troop, 6);
            PressPlay();
            var flying = new HashSet<Arrow>(ReferenceEqualityComparer.Instance);
            var shooters = new List<Vector3>();
            var shots = 0;
            StepUntil(() =>
            {
                shots += CheckNewShots(flying, shooters, battle);
                return shots > 0 && (GameModel.PlayerTroops.Count == 0 || GameModel.EnemyUnitTransforms.Count == 0);
            }, 300f, $"battle {battle + 1} with {troopName} ends after shots were fired");
        }
    }

    /// <summary>Checks the shots that came out since the last frame; returns how many there were.</summary>
    private static int CheckNewShots(HashSet<Arrow> flying, List<Vector3> shooters, int battle)
    {
        // A shooter that fell in the frame it fired is where it stood the frame before.
        foreach (var shooter in Scene.FindAllOfType<archer>()) shooters.Add(shooter.Transform.Position);
        var now = Scene.FindAllOfType<Arrow>();
        var fresh = 0;
        foreach (var shot in now)
        {
            if (flying.Contains(shot)) continue;
            fresh++;
            var at = shot.Transform.Position;
            var nearest = float.PositiveInfinity;
            foreach (var shooter in shooters) nearest = MathF.Min(nearest, Vector3.Distance(shooter, at));
            Assert.True(nearest <= MuzzleReach, $"battle {battle + 1}: a shot came out at {at}, {nearest:0.0} m from the nearest shooter");
        }
        shooters.Clear();
        foreach (var shooter in Scene.FindAllOfType<archer>()) shooters.Add(shooter.Transform.Position);
        flying.Clear();
        foreach (var shot in now) flying.Add(shot);
        return fresh;
    }
}
