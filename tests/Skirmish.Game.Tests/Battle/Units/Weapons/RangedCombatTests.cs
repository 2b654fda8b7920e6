/*
 * Sets three shooters of one type against a single enemy knight and lets them fight for up to a
 * minute of game time. Each frame the test samples the live arrows into dictionaries keyed by
 * arrow, because an arrow may be gone by the time the fight ends. The assertions afterwards read
 * those records to show that the kill came from a distance and by arcing shots.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Content;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.State;
using Skirmish.Game.Tests.Battle;

namespace Skirmish.Game.Tests.Battle.Units.Weapons;

public sealed class RangedCombatTests : BattleFixture
{
    [Theory]
    [InlineData(UnitType.Archer)]
    [InlineData(UnitType.Rifleman)]
    [InlineData(UnitType.ScifiRifleman)]
    [InlineData(UnitType.TerrorShotgunA)]
    [InlineData(UnitType.TerrorSVD)]
    public void Shooters_kill_from_range_with_projectiles_that_fly_and_hit(UnitType type)
    {
        var row = UnitTable.Get(type);
        // Midway between Stop and Reach: with 10 and 14 the shooters start 12 from the target,
        // which stands at the origin.
        var range = (row.Stop + row.Reach) * 0.5f;
        // Half of all attack starts show no attack clip (and so no shot): three shooters make sure some do.
        var shooters = new List<Character>();
        for (var i = 0; i < 3; i++) shooters.Add(Place(type, new Vector3(-range, 0f, -3f + 3f * i), Side.Player, yaw: 90f));
        var target = Place(UnitType.Knight, Vector3.Zero, Side.Enemy, yaw: -90f);
        target.lives = 400f;
        Step(2);
        // The target stands where it is put: no order and no stuck rule for it.
        target.CancelInvoke("KillIfStuck");
        GameModel.SetPlayerOrderAttack();
        var start = new Dictionary<Arrow, Vector3>();
        var peak = new Dictionary<Arrow, float>();
        var reach = new Dictionary<Arrow, float>();
        var stuck = new HashSet<Arrow>();
        for (var f = 0; f < 60 * 60 && target.lives >= 1f; f++)
        {
            Step();
            foreach (var arrow in Scene.FindAllOfType<Arrow>())
            {
                var at = arrow.Transform.Position;
                // TryAdd succeeds only on the first sighting, so the launch point is kept and
                // never overwritten by later frames.
                if (start.TryAdd(arrow, at)) reach[arrow] = 0f;
                peak[arrow] = MathF.Max(peak.GetValueOrDefault(arrow, float.MinValue), at.Y);
                // Distance is measured along X alone, the axis from shooters to target, so the
                // shooters' spread along Z does not count.
                reach[arrow] = MathF.Max(reach[arrow], MathF.Abs(at.X - start[arrow].X));
                if (arrow.Transform.Parent == target.Transform) stuck.Add(arrow);
            }
        }
        Assert.True(target.lives < 1f, $"{type} killed its target");
        Assert.All(shooters, s => Assert.True(Vector3.Distance(s.Transform.Position, target.Transform.Position) > row.Stop - 1f, "from range"));
        Assert.True(peak.Count >= 3, $"{type} fired {peak.Count} shots: more than the first");
        // They arc: up from the launch point, then down onto the target's distance.
        Assert.Contains(peak.Keys, a => peak[a] > start[a].Y + 0.2f && reach[a] > MathF.Abs(start[a].X) * 0.8f);
        if (type == UnitType.Archer) Assert.NotEmpty(stuck);
        AssertNoProblemsLogged();
    }
}
