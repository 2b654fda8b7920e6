/*
 * Tests the parts fixed to units and weapons: spinning blades with their whirr and blood, the
 * agent radius that widens in an attack, the mesh that turns bloody and the holder that picks a
 * weapon model. The unit tests set IsAttacking by hand, step simulated time and read the
 * component's own fields, so no real fight is needed. Many checks fall inside a fade or a delay,
 * so the step lengths and the components' timings have to be changed together.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Battle.Units;
using Skirmish.Game.Battle.Units.Attachments;
using Skirmish.Game.Battle.Units.Weapons;
using Skirmish.Game.Tests.Battle.Units.Weapons;

namespace Skirmish.Game.Tests.Battle.Units.Attachments;

public sealed class AttachmentTests : WeaponsFixture
{
    private static SpikesRotateOnAttack Blades(Character unit) => unit.GetComponentInChildren<SpikesRotateOnAttack>()!;

    [Fact]
    public void Blades_spin_while_the_unit_attacks_and_the_whirr_fades_in_and_out()
    {
        var unit = Place(UnitType.SpikyZombie, Vector3.Zero, Side.Player);
        Step();
        var blades = Blades(unit);
        var audio = blades._audioSource!;
        var rest = blades.Transform.LocalRotation;
        unit.IsAttacking = true;
        StepSeconds(0.1f);
        Assert.True(blades.Spinning);
        Assert.NotEqual(rest, blades.Transform.LocalRotation);
        // Caught partway through the fade: after 0.1 s the whirr is audible but far from full, and
        // half a second later it must have reached its maximum.
        Assert.InRange(audio.Volume, 0.1f, 0.25f);
        StepSeconds(0.5f);
        Assert.True(audio.Volume >= blades._maxVolme);
        // One more frame of spin, then it stops and the whirr fades.
        unit.IsAttacking = false;
        StepSeconds(0.1f);
        Assert.False(blades.Spinning);
        // Taken once the blades have stopped, so that any later turn would show as a difference.
        var turned = blades.Transform.LocalRotation;
        StepSeconds(0.2f);
        Assert.Equal(turned, blades.Transform.LocalRotation);
        // The fade must take off more than 0.4 within about 0.3 s of the attack's end.
        Assert.True(audio.Volume < blades._maxVolme - 0.4f);
    }

    [Fact]
    public void Splats_come_only_at_full_whirr_with_blood_from_the_targets_template()
    {
        var unit = Place(UnitType.SpikyZombie, Vector3.Zero, Side.Player);
        var target = Place(UnitType.Knight, new Vector3(2f, 0f, 0f), Side.Enemy);
        var blood = EffectOf("Target blood");
        // The blood template is set on the target and not on the attacker, and its name is what
        // the count below looks for.
        target._bloodPrefab = blood;
        Step();
        var blades = Blades(unit);
        unit.currentTarget = target.Transform;
        unit.IsAttacking = true;
        StepSeconds(3f);
        // The whirr may need up to 0.6 s to fill, which leaves about 2.4 s; at the longest
        // interval of 0.9 s that is still two splats.
        Assert.True(Scene.FindAllOfType<Skirmish.Game.Battle.Effects.EffectLifetime>().Count(e => e.SceneObject.Name == "Target blood") >= 2);
        Assert.InRange(blades.splatInterval, 0.4f, 0.9f);

        var silent = Place(UnitType.SpikyZombie, new Vector3(-10f, 0f, 0f), Side.Player);
        Step();
        var quiet = Blades(silent);
        // Without a source the whirr can never reach full volume, so the blades spin but the splat
        // timer must not move from zero.
        quiet._audioSource = null;
        silent.currentTarget = target.Transform;
        silent.IsAttacking = true;
        StepSeconds(3f);
        Assert.True(quiet.Spinning);
        Assert.Equal(0f, quiet.splatTimer);
    }

    private static SceneObject EffectOf(string name)
    {
        var o = new SceneObject(name);
        // Ten seconds outlast the 3 s attack, so the first splats still exist when they are
        // counted.
        o.AddComponent(new Skirmish.Game.Battle.Effects.EffectLifetime { Seconds = 10f });
        return o;
    }

    [Fact]
    public void A_short_attack_leaves_the_wide_radius_on_once_the_delay_has_passed()
    {
        var unit = Place(UnitType.Golem, Vector3.Zero, Side.Player);
        Step();
        var widen = unit.GetComponent<SetAgentRadiusOnAttack>()!;
        var agent = unit.GetComponent<NavAgent>()!;
        Assert.Equal(widen._radiusNormal, agent.Radius);
        unit.IsAttacking = true;
        StepSeconds(0.2f);
        unit.IsAttacking = false;
        StepSeconds(0.1f);
        Assert.Equal(widen._radiusNormal, agent.Radius);
        // The attack lasted only 0.2 s, yet its end does not cancel the pending change: the radius
        // is normal at 0.3 s and wide by 0.6 s, so the delay ends between the two.
        StepSeconds(0.3f);
        Assert.Equal(widen._radiusAttack, agent.Radius);
        // The next attack's end puts it back.
        unit.IsAttacking = true;
        StepSeconds(0.1f);
        unit.IsAttacking = false;
        // A single step is enough, since going back to the normal radius has no delay.
        Step();
        Assert.Equal(widen._radiusNormal, agent.Radius);
    }

    [Fact]
    public void A_bloody_mesh_starts_clean_and_stays_bloody()
    {
        var weapon = Resources.Instantiate(WeaponModelTemplates.PathOf("Axe"), Vector3.Zero);
        Step();
        var bloody = weapon.GetComponentInChildren<BloodyMesh>()!;
        var renderer = bloody._meshFilter!;
        Assert.Same(bloody._mesh, renderer.Mesh);
        bloody.SetBloody();
        Assert.Same(bloody._meshBloody, renderer.Mesh);
        // The bloody mesh has to carry vertex colours, or the swap would have no blood to show.
        Assert.NotNull(renderer.Mesh.Colors);
    }

    [Fact]
    public void A_holder_gets_one_of_its_models_scaled_and_turned_its_way_and_carries_it()
    {
        var holder = Scene.Create("Holder");
        holder.Transform.Position = new Vector3(3f, 1f, 0f);
        holder.Transform.EulerAngles = new Vector3(0f, 40f, 0f);
        var model = new SceneObject("Stick");
        model.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        // The multiplier works on the model's own scale and does not replace it: (1, 2, 1) times 2
        // gives (2, 4, 2).
        var dressing = new AddRandomMeleeWeaponPrefabs { _prefabs = [model], _scaleMultiplier = 2f };
        var sub = new SceneObject("Holder child", holder.Transform);
        sub.AddComponent(dressing);
        // No step comes before this, so the model must be there as soon as the component is
        // attached.
        var weapon = Assert.Single(sub.Transform.Children).SceneObject;
        Assert.Equal("Stick", weapon.Name);
        Assert.Equal(new Vector3(2f, 4f, 2f), weapon.Transform.LocalScale);
        // No turn of its own means that it takes on the holder's 40 degrees.
        Assert.Equal(Quaternion.Identity, weapon.Transform.LocalRotation);
        // Moving the outer holder shows that the weapon hangs in the tree and was not just placed
        // at the same spot.
        holder.Transform.Position += new Vector3(0f, 0f, 5f);
        AssertNear(sub.Transform.Position, weapon.Transform.Position, 1e-4f);
    }

    [Fact]
    public void A_holder_listed_without_models_stays_empty()
    {
        var holder = Scene.Create("Holder");
        holder.AddComponent(new AddRandomMeleeWeaponPrefabs());
        Step();
        Assert.Empty(holder.Transform.Children);
        AssertNoProblemsLogged();
    }

    [Fact]
    public void Units_of_a_weapon_type_carry_a_random_model_in_place_of_the_figures_own()
    {
        var seen = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            var unit = Place(UnitType.Zombie0Weapon, new Vector3(-30f + 5f * i, 0f, 0f), Side.Player);
            var dressing = unit.GetComponentInChildren<AddRandomMeleeWeaponPrefabs>()!;
            // Picked by its BloodyMesh, since the holder may have other children that are not
            // weapons.
            var weapon = Assert.Single(dressing.Transform.Children, c => c.SceneObject.GetComponentInChildren<BloodyMesh>() is not null).SceneObject;
            seen.Add(weapon.Name);
            // The figure's own weapon meshes stay on the holder but are switched off, or two
            // weapons would be drawn at once.
            Assert.All(dressing.SceneObject.GetComponents<MeshRenderer>(), r => Assert.False(r.Enabled));
        }
        // Twelve units make a false failure unlikely: with just two equally likely models, all
        // twelve would match about once in 2048 runs.
        Assert.True(seen.Count >= 2, "different units, different weapons");
    }
}
