using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Particles;
using Skirmish.Game.Battle.Effects;
using Skirmish.Game.Battle.Effects.Recipes;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Content;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.Scenes;

namespace Skirmish.Game.Tests.Battle.Effects;

/// <summary>
/// Every effect the templates carry is the one its recipe builds: the same objects, placed and turned the
/// same, with emitters equal setting by setting, and no emitter in a template that no recipe accounts for.
/// </summary>
public sealed class EffectRecipeTests : BattleFixture
{
    private static EffectBuilder Effects => EffectBuilder.Shared;

    public static TheoryData<string, string> Standalone() => Rows(TodayEffects.Standalone);

    public static TheoryData<string, string> OnTemplates() => Rows(TodayEffects.OnTemplates);

    [Fact]
    public void The_catalog_holds_exactly_the_effects_the_game_names()
    {
        var named = typeof(EffectNames).GetFields().Select(f => (string)f.GetValue(null)!).Order(StringComparer.Ordinal);

        Assert.Equal(named, Effects.Catalog.Effects.Select(e => e.Name).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Standalone))]
    public void A_standalone_effect_is_its_recipe(string source, string effect)
    {
        var today = TodayEffects.Template(source);
        var built = Effects.Build(effect);

        Assert.Equal(built.Name, today.Name);
        Assert.True(EmitterSettings.Close(built.Transform.LocalRotation, today.Transform.LocalRotation));
        Assert.Equal(built.GetComponent<EffectLifetime>()?.Seconds, today.GetComponent<EffectLifetime>()?.Seconds);
        AssertSame(built, today, effect);
        Assert.Equal(TodayEffects.EmittersIn(built), TodayEffects.EmittersIn(today));
    }

    [Theory]
    [MemberData(nameof(OnTemplates))]
    public void An_effect_on_a_template_is_its_recipe(string source, string effect)
    {
        var today = TodayEffects.Template(source);

        AssertSame(BuiltOnHolder(effect), today, effect);
        Assert.Equal(Effects.Catalog.Find(effect)!.Emitters.Count, TodayEffects.EmittersIn(today));
    }

    [Theory]
    [MemberData(nameof(UnitContentTests.AllTemplateTypes), MemberType = typeof(UnitContentTests))]
    public void Every_effect_on_a_unit_and_its_projectile_is_its_recipe(UnitType type)
    {
        var template = Resources.Load(UnitsRegistry.PrefabPathOf(type))!;
        var row = UnitTable.Get(type);
        var shot = WeaponDressing.ShotOf(row);

        var matched = MatchUnitEffects(template.Transform, shot);

        Assert.Equal(TodayEffects.EmittersIn(template), matched);
        if (template.GetComponent<archer>()?.arrow is { } projectile)
        {
            var trail = shot switch { ShotKind.Arrow => EffectNames.ArrowTrail, ShotKind.Laser => EffectNames.LaserTrail, _ => EffectNames.BulletTrail };
            AssertSame(BuiltOnHolder(trail), projectile, trail);
            Assert.Equal(1, TodayEffects.EmittersIn(projectile));
        }
    }

    [Fact]
    public void The_test_scene_fire_and_smoke_are_their_recipes()
    {
        Runtime.LoadScene(TestScene.Name);
        Step();

        foreach (var (name, effect) in TodayEffects.InTestScene) AssertSame(BuiltOnHolder(effect), Scene.Find(name)!, effect);
    }

    [Fact]
    public void Dust_takes_the_unit_s_radius_behind_the_unit()
    {
        var checkedAny = false;
        foreach (var row in UnitTable.File.Units.Where(r => r.Dust))
        {
            var dust = Resources.Load(UnitsRegistry.PrefabPathOf(row.Type))!.Transform.Find(UnitParts.DustName)!;
            var radius = dust.SceneObject.GetComponent<ParticleEmitter>()!.Shape.Radius;
            Assert.True(radius > 0f, row.Type.ToString());
            Assert.Equal(new Vector3(0f, 0.05f, -radius), dust.LocalPosition);
            checkedAny = true;
        }
        Assert.True(checkedAny);
    }

    // Walks a unit's objects; each one named as an effect's must be that effect. Returns the emitters matched.
    private int MatchUnitEffects(Transform parent, ShotKind shot)
    {
        var matched = 0;
        foreach (var child in parent.Children)
        {
            if (TodayEffects.OnUnit(child.SceneObject.Name, shot) is { } effect)
            {
                var recipe = Effects.Catalog.Find(effect)!;
                // An effect that names no object goes on the object the template made for it.
                var holder = recipe.Emitters[0].Object is null ? child.SceneObject : parent.SceneObject;
                var built = BuiltOnHolder(effect);
                if (effect == EffectNames.Dust) FitDust(built, child.SceneObject);
                AssertSame(built, holder, effect);
                matched += recipe.Emitters.Count;
            }
            matched += MatchUnitEffects(child, shot);
        }
        return matched;
    }

    // The unit builder sizes the dust to the unit; that, and only that, is not in the recipe.
    private static void FitDust(SceneObject built, SceneObject today)
    {
        var dust = built.Transform.Find(UnitParts.DustName)!;
        var emitter = dust.SceneObject.GetComponent<ParticleEmitter>()!;
        emitter.Shape = emitter.Shape with { Radius = today.GetComponent<ParticleEmitter>()!.Shape.Radius };
        dust.LocalPosition = today.Transform.LocalPosition;
    }

    private static SceneObject BuiltOnHolder(string effect)
    {
        var holder = new SceneObject("Holder");
        Effects.AddTo(holder.Transform, effect);
        return holder;
    }

    // The emitters the recipe put on built (on it and on its children) against those on today's object.
    private static void AssertSame(SceneObject built, SceneObject today, string effect)
    {
        var differences = new List<string>();
        Compare(built, today, effect, differences);
        foreach (var child in built.Transform.Children)
        {
            var name = child.SceneObject.Name;
            var match = today.Transform.Find(name);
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

    private static void Compare(SceneObject built, SceneObject today, string at, List<string> differences)
    {
        var expected = built.GetComponent<ParticleEmitter>();
        var actual = today.GetComponent<ParticleEmitter>();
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
