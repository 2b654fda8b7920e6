using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.State;

namespace Skirmish.Game.Tests.Battle;

/// <summary>Under steady fire, once the first shots have made their copies, a frame allocates next to nothing.</summary>
public sealed class RangedFrameAllocationTests : BattleFixture
{
    private const long BytesPerFrame = 128;

    private static readonly UnitType[] s_shooters = [UnitType.Archer, UnitType.Rifleman, UnitType.TerrorAK47, UnitType.ArmyM4, UnitType.TerrorPistolA, UnitType.TerrorShotgunB];

    private const long OpeningBytesPerFrame = 1536;

    // A placed shooter's own copy is about 29 KB; its shots and hit effects would add some 40 KB more.
    private const long SecondBattleBytesPerShooter = 45_000;

    [Fact]
    public void Steady_frames_under_fire_allocate_less_than_a_kilobyte_each()
    {
        PlaceShooters();
        Step(15);
        OrderBothToAttack();
        // Long enough for every kind of shot, hit and trail to have lived and come back.
        StepSeconds(30f);
        var before = Runtime.World.LiveObjectCount;

        const int frames = 1200;
        var (bytes, shots) = StepUnderFire(frames);

        Assert.True(shots > 100, $"only {shots} shots seen in flight");
        Assert.Equal(36, GameModel.PlayerUnitObjects.Count + GameModel.EnemyUnitObjects.Count);
        Assert.InRange(Runtime.World.LiveObjectCount, before / 2, before * 2);
        Assert.True(bytes / frames < BytesPerFrame, $"{bytes / frames} bytes a frame");
    }

    // The first volleys are the ones that would make a new copy of nearly every shot: the shooters make
    // what they can have out at once as they enter the field.
    [Fact]
    public void The_opening_volleys_allocate_less_than_one_and_a_half_kilobytes_a_frame()
    {
        PlaceShooters();
        Step(15);
        OrderBothToAttack();
        const int frames = 600;
        var (bytes, shots) = StepUnderFire(frames);
        Assert.True(shots > 50, $"only {shots} shots seen in flight");
        Assert.True(bytes / frames < OpeningBytesPerFrame, $"{bytes / frames} bytes a frame");
    }

    // A shooter counts on its shots while it is on the field and gives them back when it goes: the next
    // battle's shooters find them made, and placing one costs little more than the unit itself.
    [Fact]
    public void A_second_battles_shooters_reuse_the_shots_the_first_made()
    {
        PlaceShooters();
        Step(15);
        OrderBothToAttack();
        StepSeconds(3f);
        var first = Scene.FindAllOfType<Arrow>().Count;
        Assert.True(first > 0, "the first battle fired");

        Runtime.LoadScene(FieldScene);
        UnitsRegistry.Init();
        Step();
        var start = GC.GetAllocatedBytesForCurrentThread();
        PlaceShooters();
        var perShooter = (GC.GetAllocatedBytesForCurrentThread() - start) / 36;
        Assert.True(perShooter < SecondBattleBytesPerShooter, $"{perShooter} bytes a shooter");
    }

    // The bytes the frames allocate, and the shots in flight counted every twentieth frame.
    private (long Bytes, int Shots) StepUnderFire(int frames)
    {
        var shots = 0;
        long bytes = 0;
        for (var i = 0; i < frames; i++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - start;
            if (i % 20 == 0) shots += Scene.FindAllOfType<Arrow>().Count;
        }
        return (bytes, shots);
    }

    private void PlaceShooters()
    {
        for (var i = 0; i < 18; i++)
        {
            var type = s_shooters[i % s_shooters.Length];
            var z = -27f + i * 3f;
            Place(type, new Vector3(-14f, 0f, z), Side.Player, yaw: 90f).lives = 1e6f;
            Place(type, new Vector3(14f, 0f, z), Side.Enemy, yaw: -90f).lives = 1e6f;
        }
    }
}
