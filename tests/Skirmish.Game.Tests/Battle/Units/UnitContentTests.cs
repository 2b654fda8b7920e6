/*
 * Checks that the unit table, the catalogue of prices and the prefab templates agree with one
 * another. UnitTable gives a type's figures and kind, UnitsRegistry its price and template path,
 * and Resources.Load the template whose components have to repeat the table's figures. One theory
 * walks the templates type by type, and the remaining tests compare rows among themselves, for
 * price against strength, size, reach and gold. The catalogue is static, so the tests that read
 * its prices call UnitsRegistry.Init first.
 */
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Content;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Battle.Units.Simple;

namespace Skirmish.Game.Tests.Battle.Units;

public sealed class UnitContentTests : BattleFixture
{
    /// <summary>
    /// The types that have to shoot from range and crouch. The list is kept by hand, so a new
    /// gunman is held to those rules only once it is added here.
    /// </summary>
    private static readonly UnitType[] s_gunmen =
    [
        UnitType.Rifleman, UnitType.ScifiRifleman, UnitType.AlienRifleman, UnitType.TerrorPistolA, UnitType.TerrorSVD, UnitType.TerrorAK47,
        UnitType.TerrorMP5K, UnitType.TerrorMAC10, UnitType.TerrorAKSU, UnitType.TerrorShotgunA, UnitType.TerrorShotgunB,
        UnitType.TerrorM249, UnitType.ArmyShotgunB, UnitType.ArmyM4,
    ];

    public static TheoryData<UnitType> AllTemplateTypes()
    {
        // Skeleton and ShieldKnightLight stay in the data although the catalogue has no row for
        // them, so PrefabPathOf has to answer for them as well.
        var data = new TheoryData<UnitType>();
        foreach (var t in Enum.GetValues<UnitType>())
            if (t != UnitType.Random) data.Add(t);
        return data;
    }

    /// <summary>
    /// Lives times damage per second, so a unit with 100 lives and 10 damage is worth 1000. Two
    /// such units have twice the lives and twice the damage, hence four times the worth, which is
    /// why prices are squared before they are compared with it.
    /// </summary>
    private static float Worth(UnitStats s) => s.Lives * s.Dps;

    [Fact]
    public void Every_catalogue_type_the_skeleton_and_the_light_shield_knight_have_one_row()
    {
        UnitsRegistry.Init();
        foreach (var type in UnitsRegistry.UnitsInfo.Keys) Assert.True(UnitTable.Has(type), type.ToString());
        Assert.True(UnitTable.Has(UnitType.Skeleton));
        Assert.True(UnitTable.Has(UnitType.ShieldKnightLight));
        Assert.False(UnitTable.Has(UnitType.Random));
        // The catalogue's types plus the two named above make 77 different types. With exactly 77
        // rows, no type can have a second one.
        Assert.Equal(77, UnitTable.File.Units.Count);
        // Rows have to stand in the order of the enum's numeric values, so a new row goes in at
        // its type's place and not at the end.
        Assert.Equal(UnitTable.File.Units.OrderBy(r => r.Type).Select(r => r.Type), UnitTable.File.Units.Select(r => r.Type));
    }

    [Theory]
    [MemberData(nameof(AllTemplateTypes))]
    public void Each_template_carries_the_parts_a_unit_needs(UnitType type)
    {
        var template = Resources.Load(UnitsRegistry.PrefabPathOf(type));
        Assert.NotNull(template);
        var row = UnitTable.Get(type);
        // The row's kind decides which of the two unit components is read below; the other one is
        // null.
        var simple = row.Kind == UnitKind.Simple;
        // One unit component of the row's kind, never both.
        var unit = template.GetComponent<Character>();
        var simpleUnit = template.GetComponent<CharacterAAA>();
        Assert.Equal(simple, simpleUnit is not null);
        Assert.Equal(simple, unit is null);
        Assert.Equal(row.Lives, simple ? simpleUnit!.lives : unit!.lives);
        Assert.Equal(row.Dps, simple ? simpleUnit!.damage : unit!.damage);
        Assert.Equal(row.Reach, simple ? simpleUnit!.minAttackDistance : unit!.minAttackDistance);

        var healthbar = template.Transform.Find("Health/Healthbar")!.SceneObject;
        Assert.Equal(CanvasRenderMode.WorldSpace, healthbar.GetComponent<Canvas>()!.RenderMode);
        Assert.NotNull(healthbar.GetComponent<Slider>());
        Assert.NotNull(template.Transform.Find("selected object"));
        // Compared both ways: a dust child on a template whose row does not ask for dust fails
        // too.
        Assert.Equal(row.Dust, template.Transform.Find("dust") is not null);

        var clips = template.GetComponent<ClipPlayer>()!;
        // The rig may sit on an inactive child, hence the wider search. It has to hold the very
        // clip player found on the root, or the pose would follow clips that nobody plays.
        Assert.Same(clips, template.GetComponentInChildren<PoseRig>(includeInactive: true)!.Clips);
        Assert.Equal("Attacking", clips.DefaultClip!.Name);
        // The simple kind uses fixed clip names, while a Character names its clips in its own
        // fields. The grenade and crouched reload clips are demanded only from units whose flags
        // allow those actions.
        var names = simple
            ? ["Idle", "Running", "Attacking"]
            : new[] { unit!.IDLE, unit.RUNNING, unit.ATTACKING, unit.RELOAD, unit.DEATH, unit.CROUCH_IDLE, unit.CROUCH_SHOOT }
                .Concat(unit._canThrowGrenade ? [unit.THROW_GRENADE] : [])
                .Concat(unit._canCrouch ? [unit.CROUCH_RELOAD] : []);
        foreach (var name in names)
        {
            // An empty name is passed over, so a Character may go without that clip.
            if (name.Length > 0) Assert.True(clips.GetClip(name) is not null, $"{type} lacks clip {name}");
        }
        foreach (var clip in clips.Clips)
        {
            // The simple kind starts its attack clip once and goes on attacking.
            var loops = clip.Name is "Idle" or "Running" or "CrouchIdle" || (simple && clip.Name == "Attacking");
            // The match is exact and goes by the clip's literal name, so a clip called anything
            // else, such as a reload or death clip, must play once and stop. A Character's attack
            // clip must not loop either.
            Assert.Equal(loops, clip.IsLooping);
            Assert.True(clip.Pose != PoseKind.None);
        }

        var collider = template.GetComponent<CapsuleCollider>()!;
        Assert.True(collider.IsTrigger);
        Assert.Equal(Layers.Default, template.Layer);
        Assert.True(template.GetComponent<Rigidbody>()!.IsKinematic);
        var agent = template.GetComponent<NavAgent>()!;
        // The agent is off in the template, so a fresh copy does not navigate until something
        // enables it.
        Assert.False(agent.Enabled);
        Assert.Equal(row.Speed, agent.Speed);
        // The stopping distance must be strictly smaller than the reach. A unit that halted at or
        // beyond its reach could stand before its target without being able to strike it.
        Assert.True(agent.StoppingDistance < row.Reach, $"{type} stops within its reach");
        if (simple)
        {
            Assert.Same(clips, simpleUnit!._animation);
            Assert.Equal(row.Gold, simpleUnit._goldCollector);
            Assert.NotNull(simpleUnit.dieParticles);
            if (row.Summons) Assert.NotNull(simpleUnit.skeleton);
            // The checks below read the Character component, which is null for the simple kind.
            return;
        }
        Assert.Equal(type, unit!.UnitType);
        Assert.Same(clips, unit._animation);
        // The ragdoll prefab has to be present exactly when the row's death is a ragdoll; the
        // skeleton below is checked only in one direction.
        Assert.Equal(row.Death == UnitDeath.Ragdoll, unit._ragdollPrefab is not null);
        if (row.Summons) Assert.NotNull(unit.skeleton);
    }

    /// <summary>
    /// Ranged units and gold collectors are left out, because lives times damage counts neither
    /// reach nor earnings. Types of equal price are averaged first, so a weak one may be balanced
    /// by a strong one at the same price.
    /// </summary>
    [Fact]
    public void Price_buys_strength()
    {
        UnitsRegistry.Init();
        // Fighting strength grows with the square of the number bought: worth per price squared stays within a band.
        var melee = UnitsRegistry.UnitsInfo
            .Where(p => !UnitTable.Get(p.Key).Ranged && !UnitTable.Get(p.Key).Gold)
            .Select(p => (p.Value.Cost, Worth(UnitTable.Get(p.Key))))
            .GroupBy(x => x.Cost)
            .Select(g => (Cost: g.Key, Worth: g.Average(x => x.Item2)))
            .OrderBy(x => x.Cost)
            .ToArray();
        for (var i = 1; i < melee.Length; i++) Assert.True(melee[i].Worth > melee[i - 1].Worth, $"{melee[i].Cost} is worth more than {melee[i - 1].Cost}");
        // At a price of 30 the square is 900, so the average worth has to lie between 450 and
        // 1350.
        foreach (var (cost, worth) in melee) Assert.InRange(worth / (cost * cost), 0.5, 1.5);
    }

    [Fact]
    public void A_giant_is_big_strong_and_slow_a_goblin_cheap_and_weak_a_gunman_shoots_from_range()
    {
        var giant = UnitTable.Get(UnitType.Giant);
        var knight = UnitTable.Get(UnitType.Knight);
        var goblin = UnitTable.Get(UnitType.Goblin);
        Assert.True(giant.Scale >= 2f && giant.Lives > 4f * knight.Lives && giant.Dps > knight.Dps && giant.Speed < knight.Speed);
        Assert.True(goblin.Scale < 1f && goblin.Lives < knight.Lives && Worth(goblin) < Worth(knight));
        foreach (var type in s_gunmen)
        {
            var row = UnitTable.Get(type);
            Assert.True(row.Ranged && row.Reach >= 12f && row.Crouch, type.ToString());
        }
        // Both bounds are allowed. Melee reach ends at 6 and a gunman's starts at 12, so the two
        // groups cannot overlap.
        Assert.All(UnitTable.File.Units.Where(r => !r.Ranged), r => Assert.InRange(r.Reach, 2f, 6f));
    }

    /// <summary>
    /// The gold mark is held twice, in the table row and on the template's component, and both have
    /// to be set.
    /// </summary>
    [Fact]
    public void Gold_miners_are_marked_as_the_simple_kind_and_collect_gold()
    {
        foreach (var type in new[] { UnitType.GoldMiner, UnitType.GoldMinerAlien })
        {
            var row = UnitTable.Get(type);
            Assert.Equal(UnitKind.Simple, row.Kind);
            Assert.True(row.Gold);
            Assert.True(Resources.Load(UnitsRegistry.PrefabPathOf(type))!.GetComponent<CharacterAAA>()!._goldCollector);
        }
    }

    [Fact]
    public void Damage_factors_are_read_as_a_type_map()
    {
        // The factor keys are type names in the JSON and become enum keys. The row gives only a
        // type and its factors, so the other fields may be left out.
        var table = UnitTable.Parse("""{"clipSets":{},"units":[{"type":"Pyro","factors":{"Zombie0":1.5,"Golem":0.5}}]}""");
        var row = Assert.Single(table.Units);
        Assert.Equal(1.5f, row.Factors![UnitType.Zombie0]);
        Assert.Equal(0.5f, row.Factors[UnitType.Golem]);
        // Types and factors are parallel arrays, paired by position.
        var factors = new UnitDamageFactors([UnitType.Zombie0], [1.5f]);
        Assert.True(factors.ContainsKey(UnitType.Zombie0));
        // A type without an entry gets the neutral factor 1, so damage against it is unchanged.
        Assert.Equal(1f, factors.FactorFor(UnitType.Knight));
    }
}
