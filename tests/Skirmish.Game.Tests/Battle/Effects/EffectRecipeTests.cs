/*
 * Holds the effects found in templates, units and the test scene against what EffectBuilder makes
 * from their recipes. Each test builds the effect afresh, takes the placed object from
 * EffectPlaces, a unit template or the scene, and passes both to AssertSame. That comparison runs
 * from the recipe's side only, so most tests also compare emitter counts to catch extras in the
 * template. Unit templates are walked recursively, with the dust adjusted to the unit before it is
 * compared.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Particles;
using Skirmish.Game.Battle.Control;
using Skirmish.Game.Battle.Effects;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Content;
using Skirmish.Game.Battle.Units.Shared;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.Scenes;
using Skirmish.Game.Tests.Battle.Units;

namespace Skirmish.Game.Tests.Battle.Effects;

/// <summary>
/// Every effect the templates carry is the one its recipe builds: the same objects, placed and turned the
/// same, with emitters equal setting by setting, and no emitter in a template that no recipe accounts for.
/// </summary>
public sealed class EffectRecipeTests : BattleFixture
{
    private static EffectBuilder Effects => EffectBuilder.Shared;

    public static TheoryData<string, string> Standalone() => Rows(EffectPlaces.Standalone);

    public static TheoryData<string, string> OnTemplates() => Rows(EffectPlaces.OnTemplates);

    [Fact]
    public void The_catalog_holds_exactly_the_effects_the_game_names()
    {
        // Reads the names by reflection, so a new name constant without an effect file, or a file
        // without a constant, fails here. Both sides are sorted ordinally because only the set
        // matters.
        var named = typeof(EffectNames).GetFields().Select(f => (string)f.GetValue(null)!).Order(StringComparer.Ordinal);

        Assert.Equal(named, Effects.Catalog.Effects.Select(e => e.Name).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Standalone))]
    public void A_standalone_effect_is_its_recipe(string source, string effect)
    {
        var placed = EffectPlaces.Template(source);
        var built = Effects.Build(effect);

        Assert.Equal(built.Name, placed.Name);
        Assert.True(EmitterSettings.Close(built.Transform.LocalRotation, placed.Transform.LocalRotation));
        // An effect without a lifetime gives null on both sides and passes; a lifetime on just one
        // side fails.
        Assert.Equal(built.GetComponent<EffectLifetime>()?.Seconds, placed.GetComponent<EffectLifetime>()?.Seconds);
        AssertSame(built, placed, effect);
        // AssertSame looks only for what the recipe built, so an extra emitter in the template
        // shows up only in this count.
        Assert.Equal(EffectPlaces.EmittersIn(built), EffectPlaces.EmittersIn(placed));
    }

    [Theory]
    [MemberData(nameof(OnTemplates))]
    public void An_effect_on_a_template_is_its_recipe(string source, string effect)
    {
        var placed = EffectPlaces.Template(source);

        // The effect sits on a root that belongs to the template, so it is built on a bare holder,
        // and the root's own name and rotation are not compared.
        AssertSame(BuiltOnHolder(effect), placed, effect);
        Assert.Equal(Effects.Catalog.Find(effect)!.Emitters.Count, EffectPlaces.EmittersIn(placed));
    }

    [Theory]
    [MemberData(nameof(UnitContentTests.AllTemplateTypes), MemberType = typeof(UnitContentTests))]
    public void Every_effect_on_a_unit_and_its_projectile_is_its_recipe(UnitType type)
    {
        var template = Resources.Load(UnitsRegistry.PrefabPathOf(type))!;
        var row = UnitTable.Get(type);
        var shot = WeaponDressing.ShotOf(row);

        var matched = MatchUnitEffects(template.Transform, shot);

        // An emitter on an object that OnUnit does not know is never matched, so the total falls
        // short: three in the template with two matched fails.
        Assert.Equal(EffectPlaces.EmittersIn(template), matched);
        if (template.GetComponent<archer>()?.arrow is { } projectile)
        {
            // Any shot other than an arrow or a laser is expected to leave the bullet trail.
            var trail = shot switch { ShotKind.Arrow => EffectNames.ArrowTrail, ShotKind.Laser => EffectNames.LaserTrail, _ => EffectNames.BulletTrail };
            AssertSame(BuiltOnHolder(trail), projectile, trail);
            Assert.Equal(1, EffectPlaces.EmittersIn(projectile));
        }
    }

    [Fact]
    public void The_test_scene_fire_and_smoke_are_their_recipes()
    {
        Runtime.LoadScene(TestScene.Name);
        Step();

        foreach (var (name, effect) in EffectPlaces.InTestScene) AssertSame(BuiltOnHolder(effect), Scene.Find(name)!, effect);
    }

    [Fact]
    public void Dust_rises_from_under_the_whole_unit_behind_it()
    {
        // The recipe's radius is meant for a unit of radius 1 and is scaled by the real one, so a
        // unit of radius 0.5 gets half of it.
        var recipeRadius = Effects.Catalog.Find(EffectNames.Dust)!.Emitters[0].Shape!.Radius!.Value;
        var rows = UnitTable.File.Units.Where(r => r.Dust).ToList();
        // With no dusty units the loop below would pass without checking anything.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var dust = Resources.Load(UnitsRegistry.PrefabPathOf(row.Type))!.Transform.Find(UnitParts.DustName)!;
            // The dust stands one unit radius behind the middle, at negative Z, so negating its Z
            // gives the radius back.
            var unitRadius = -dust.LocalPosition.Z;
            Assert.True(unitRadius > 0f, row.Type.ToString());
            Assert.Equal(0.05f, dust.LocalPosition.Y);
            Assert.Equal(recipeRadius * unitRadius, dust.SceneObject.GetComponent<ParticleEmitter>()!.Shape.Radius, 5);
        }
    }

    [Fact]
    public void The_healing_shower_spreads_over_the_healed_area()
    {
        var shower = Effects.Build(EffectNames.HealingBuff).Transform.Find("Shower")!.SceneObject.GetComponent<ParticleEmitter>()!;

        // A square reaching 0.8 of the heal radius each way from the middle.
        Assert.Equal(HealingBuffController.HealRadius * 1.6f, shower.Shape.BoxSize.X, 4);
        Assert.Equal(HealingBuffController.HealRadius * 1.6f, shower.Shape.BoxSize.Y, 4);
    }

    // Walks a unit's objects; each one named as an effect's must be that effect. Returns the emitters matched.
    private int MatchUnitEffects(Transform parent, ShotKind shot)
    {
        var matched = 0;
        foreach (var child in parent.Children)
        {
            if (EffectPlaces.OnUnit(child.SceneObject.Name, shot) is { } effect)
            {
                var recipe = Effects.Catalog.Find(effect)!;
                // An effect that names no object goes on the object the template made for it.
                var holder = recipe.Emitters[0].Object is null ? child.SceneObject : parent.SceneObject;
                // When the recipe names its object, AddTo creates a child of that name under the
                // holder. The comparison therefore starts from the parent, where the template's
                // child of the same name is found.
                var built = BuiltOnHolder(effect);
                if (effect == EffectNames.Dust) FitDust(built, child.SceneObject);
                AssertSame(built, holder, effect);
                matched += recipe.Emitters.Count;
            }
            // Goes below matched objects as well, since effects may sit at any depth.
            matched += MatchUnitEffects(child, shot);
        }
        return matched;
    }

    // The unit builder sizes the dust to the unit; that, and only that, is not in the recipe.
    private static void FitDust(SceneObject built, SceneObject placed)
    {
        // Copies the placed radius and position onto the built dust, so AssertSame cannot see an
        // error in those two. Dust_rises_from_under_the_whole_unit_behind_it checks the radius,
        // height and distance instead.
        var dust = built.Transform.Find(UnitParts.DustName)!;
        var emitter = dust.SceneObject.GetComponent<ParticleEmitter>()!;
        emitter.Shape = emitter.Shape with { Radius = placed.GetComponent<ParticleEmitter>()!.Shape.Radius };
        dust.LocalPosition = placed.Transform.LocalPosition;
    }

    private static SceneObject BuiltOnHolder(string effect)
    {
        var holder = new SceneObject("Holder");
        Effects.AddTo(holder.Transform, effect);
        return holder;
    }

    // The emitters the recipe put on built (on it and on its children) against those of the template's object.
    private static void AssertSame(SceneObject built, SceneObject placed, string effect)
    {
        // Differences are gathered and reported together, so one run shows every setting that is
        // off.
        var differences = new List<string>();
        Compare(built, placed, effect, differences);
        // Covers the holder's direct children, paired by name. Their position and rotation are
        // compared here, whereas the holder's own are left to the caller.
        foreach (var child in built.Transform.Children)
        {
            var name = child.SceneObject.Name;
            var match = placed.Transform.Find(name);
            if (match is null)
            {
                differences.Add($"{effect}: no object \"{name}\"");
                continue;
            }
            if (!EmitterSettings.Close(child.LocalPosition, match.LocalPosition)) differences.Add($"{effect}/{name}: at {child.LocalPosition} but {match.LocalPosition}");
            if (!EmitterSettings.Close(child.LocalRotation, match.LocalRotation)) differences.Add($"{effect}/{name}: turned {child.LocalEulerAngles} but {match.LocalEulerAngles}");
            Compare(child.SceneObject, match.SceneObject, $"{effect}/{name}", differences);
        }
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    private static void Compare(SceneObject built, SceneObject placed, string at, List<string> differences)
    {
        var expected = built.GetComponent<ParticleEmitter>();
        var actual = placed.GetComponent<ParticleEmitter>();
        // The recipe puts nothing on this object, so there is nothing to compare; an emitter the
        // template has here is left to the callers' counts.
        if (expected is null) return;
        if (actual is null) differences.Add($"{at}: no emitter");
        else differences.AddRange(EmitterSettings.Differences(expected, actual, at));
    }

    private static TheoryData<string, string> Rows((string, string)[] rows)
    {
        var data = new TheoryData<string, string>();
        foreach (var (source, effect) in rows) data.Add(source, effect);
        return data;
    }
}
