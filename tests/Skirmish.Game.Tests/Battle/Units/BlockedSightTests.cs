using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle.Units;

/// <summary>A shooter within reach of a target it cannot see for a wall walks on until it can, then shoots.</summary>
public sealed class BlockedSightTests : BattleFixture
{
    public static TheoryData<UnitType, float, float, float> Layouts => new()
    {
        // shooter, target's distance, wall's distance from the shooter, wall's width (it stands across the line)
        { UnitType.Archer, 20f, 10f, 14f },
        { UnitType.Archer, 15f, 5f, 12f },
        { UnitType.Rifleman, 22f, 16f, 16f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_shooter_behind_a_wall_walks_round_it_and_shoots_its_target(UnitType type, float targetDistance, float wallDistance, float wallWidth)
    {
        Wall(new Vector3(wallDistance, 0f, 0f), new Vector3(1f, 12f, wallWidth));
        var target = Scene.Create("Target");
        target.Transform.Position = new Vector3(targetDistance, 0f, 0f);
        GameModel.EnemyUnitObjects.Add(target);
        var shooter = Place(type, Vector3.Zero, Side.Player, yaw: 90f);
        Step(3);
        GameModel.SetPlayerOrderAttack();

        StepUntil(() => shooter._debugText == "ActionAttacking", 30f, "the shooter shoots its target");
        Assert.Same(target.Transform, shooter.currentTarget);
        Assert.True(shooter._canSeeOpponent);
        Assert.True(Vector3.Distance(shooter.Transform.Position, target.Transform.Position) < shooter.minAttackDistance);
        // Shooting, it halts at its reach again rather than walking up to the target.
        Assert.Equal(shooter.defaultStoppingDistance, shooter.agent!.StoppingDistance);
        AssertNoProblemsLogged();
    }

    private static void Wall(Vector3 at, Vector3 size)
    {
        var wall = Scene.Create("Wall");
        wall.Transform.Position = at;
        wall.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        wall.AddComponent(new NavObstacle { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
    }
}
