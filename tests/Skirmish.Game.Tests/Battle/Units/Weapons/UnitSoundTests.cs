/*
 * Counts how often sound groups play while units fight, shoot, dig or die and while an arrow
 * lands. The constructor puts a sound hub into the scene before any unit exists, and Plays then
 * adds up the play counts of a group's audio sources. Exact counts catch a sound played twice as
 * well as one left out.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Game.Audio;
using Skirmish.Game.Battle.Control.Gold;
using Skirmish.Game.Battle.Units;

namespace Skirmish.Game.Tests.Battle.Units.Weapons;

public sealed class UnitSoundTests : WeaponsFixture
{
    private readonly GameSounds _hub;

    public UnitSoundTests()
    {
        _hub = Scene.Add(GameSoundsBuilder.BuildHub()).GetComponent<GameSounds>()!;
        Step();
    }

    private static int Plays(SoundsGroup? group) => group!._audioSource.Sum(s => s.PlayCount);

    [Fact]
    public void Sword_swings_and_deaths_are_heard_through_the_hub()
    {
        var player = Place(UnitType.Knight, Vector3.Zero, Side.Player);
        var enemy = Place(UnitType.Knight, new Vector3(2.5f, 0f, 0f), Side.Enemy);
        // Enough lives that the player's knight outlasts the fight; its own death would spoil the
        // count of exactly one splat below.
        player.lives = 10_000f;
        Step(3);
        OrderBothToAttack();
        StepUntil(() => enemy.IsDead, 30f, "the enemy dies");
        Assert.True(Plays(_hub._swordSounds) > 0);
        Assert.Equal(1, Plays(_hub._splatSounds));
    }

    [Fact]
    public void A_gunman_shot_plays_its_weapon_and_a_simple_units_death_splats()
    {
        var gunman = Place(UnitType.TerrorAK47, Vector3.Zero, Side.Player);
        Step(30);
        // The shot is forced directly, so the count does not depend on a target or on attack
        // timing.
        gunman.GetComponent<Skirmish.Game.Battle.Units.Weapons.archer>()!.ForceShootParticles();
        Assert.Equal(1, Plays(_hub.RifleGroup(RifleSoundType.AK47)));

        var goblin = PlaceSimple(UnitType.Goblin, new Vector3(20f, 0f, 0f), Side.Enemy);
        Step();
        goblin.lives = 0f;
        Step();
        Assert.Equal(1, Plays(_hub._splatSounds));
    }

    [Fact]
    public void A_miner_is_heard_digging_from_its_own_sounds()
    {
        Resources.Instantiate(ResourcePaths.GoldPile, new Vector3(2f, 0f, 0f));
        Step();
        var miner = PlaceSimple(UnitType.GoldMiner, Vector3.Zero, Side.Player);
        StepSeconds(3f);
        Assert.True(Plays(miner._goldMiningSounds) > 0);
        Assert.Equal(0, Plays(_hub._swordSounds));
    }

    [Fact]
    public void Each_arrow_impact_plays_the_explosion()
    {
        // Starting just 0.1 above the ground, the arrow lands and is gone within the two frames
        // stepped.
        var arrow = Resources.Instantiate(ResourcePaths.Arrow, new Vector3(0f, 0.1f, 0f));
        Step(2);
        Assert.False(arrow.IsAlive());
        Assert.Equal(1, Plays(_hub._explosion));
    }
}
